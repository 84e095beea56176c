/*
 * Checks when trigger contacts between box colliders are reported. A Toucher on each node records
 * the names handed to it, and the tests move, turn or resize boxes and step the host so that
 * overlaps are looked for. A few frames are run each time, which also shows that a lasting overlap
 * is reported once.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Physics;

namespace Engine.Tests.Physics;

public class ContactTests
{
    private sealed class Toucher : Component, ITriggerContactHandler
    {
        public List<string> Touched { get; } = [];
        public void OnTriggerContactBegin(BoxCollider2D other) => Touched.Add(other.Node.Name);
    }

    [Fact]
    public void Both_sides_hear_once_when_boxes_start_to_overlap_and_rotation_counts()
    {
        var host = new EngineHost();
        var wire = host.World.CreateNode("wire");
        wire.Transform.AnchoredPosition = new Vector2(300, 0);
        wire.AddComponent<BoxCollider2D>().Size = new Vector2(200, 10);
        var wireSide = wire.AddComponent<Toucher>();
        var brick = host.World.CreateNode("Up");
        brick.Transform.AnchoredPosition = new Vector2(0, 60);
        brick.AddComponent<BoxCollider2D>().Size = new Vector2(100, 100);
        var brickSide = brick.AddComponent<Toucher>();

        // The wire's top is at 5 and the brick's bottom at 60 - 50 = 10.
        wire.Transform.AnchoredPosition = new Vector2(0, 0);   // flat, under the brick: 5 units of gap
        host.Step(3);
        Assert.Empty(wireSide.Touched);

        // At 30 degrees the wire's centre line is at 50 × tan 30°, about 28.9, where it passes the
        // brick's right side at x = 50, well above the bottom at 10.
        wire.Transform.LocalRotation = 30f;                    // turned, its end reaches into the brick
        host.Step(3);
        Assert.Equal(["Up"], wireSide.Touched);
        Assert.Equal(["wire"], brickSide.Touched);
    }

    [Theory]
    [InlineData(true, 1)]  // the box follows the brick's new, taller picture and meets the wire
    [InlineData(false, 0)] // a fixed box keeps its old size and misses it
    public void A_box_that_follows_its_rect_takes_the_new_size_of_its_picture(bool follows, int contacts)
    {
        var host = new EngineHost();
        var wire = host.World.CreateNode("wire");
        wire.AddComponent<BoxCollider2D>().Size = new Vector2(200, 10);
        var wireSide = wire.AddComponent<Toucher>();
        var brick = host.World.CreateNode("Up");
        brick.Transform.AnchoredPosition = new Vector2(0, 60);
        brick.Transform.Size = new Vector2(100, 100);
        var box = brick.AddComponent<BoxCollider2D>();
        // Copies the rect's size once; only FollowsRect decides whether later changes of the rect
        // reach the box.
        box.FitToRect();
        box.FollowsRect = follows;
        host.Step(3);
        Assert.Empty(wireSide.Touched);

        // The bottom of the picture drops from 10 to 60 - 60 = 0, below the wire's top at 5. A
        // fixed box still ends at 10.
        brick.Transform.Size = new Vector2(100, 120); // reaches 10 units below its centre's old reach
        host.Step(3);

        Assert.Equal(contacts, wireSide.Touched.Count);
    }
}
