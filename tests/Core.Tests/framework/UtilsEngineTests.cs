/*
 * Exercises the Utils helpers that need a running engine: delayed actions, pictures, touches,
 * screen fit, random numbers and persistent nodes. Each test builds its own EngineHost, changes
 * its world and steps frames to let the engine react. The helpers keep state in statics, so these
 * are reset before and after every test, and the shared collection keeps other tests of that
 * collection from running alongside.
 */
using System.Numerics;
using Core.State;
using Engine.Hosting;
using Engine.Resources;
using Engine.UI;
using FrameWork;
using TestSupport;

namespace Core.Tests.Framework;

[Collection("statics")]
public sealed class UtilsEngineTests : IDisposable
{
    private readonly EngineHost host = new();

    public UtilsEngineTests()
    {
        Statics.Reset();
        // The only picture these tests can load; its 90 by 60 pixels are the sizes expected later.
        host.World.Resources.Generators.Add("T/pic", () => new Texture2D(90, 60));
    }

    public void Dispose() => Statics.Reset();

    private sealed class Runner : Engine.Core.Component;

    [Fact]
    public void A_delayed_action_runs_once_on_game_time_and_never_after_its_runner_is_gone()
    {
        var runner = host.World.CreateNode("Runner").AddComponent<Runner>();
        var other = host.World.CreateNode("Other").AddComponent<Runner>();
        int ran = 0, dropped = 0;
        runner.Run(Utils.DelayToInvokeDo(() => ran++, 0.5f));
        other.Run(Utils.DelayToInvokeDo(() => dropped++, 0.5f));
        // With the scale at 0 the ten steps add no game time, so the 0.5 second delay cannot run
        // out.
        host.World.Clock.TimeScale = 0;
        host.Step(10);
        Assert.Equal(0, ran);

        host.World.Clock.TimeScale = 1;
        // Destroyed before its delay is due. The ten steps of 0.1 then add one second, enough for
        // both actions had both runners lived.
        other.Node.Destroy();
        host.Step(10, 0.1);
        Assert.Equal((1, 0), (ran, dropped));
    }

    [Fact]
    public void Pictures_go_on_at_their_natural_size_with_the_pivot_each_helper_gives()
    {
        var node = host.World.CreateNode("Dot");
        var image = node.AddComponent<Image>();
        Utils.ChangeObjImageSpr(node, "T/pic");
        var made = Utils.CreateObjWithSpr("T/pic", "Made");

        // Changing an existing image gives pivot (0, 0), while a newly created object gets its
        // centre, (0.5, 0.5), and no parent.
        Assert.Equal((new Vector2(90, 60), Vector2.Zero), (node.Transform.Size, image.Sprite!.Pivot));
        Assert.Equal(("Made", (Engine.Core.Node?)null), (made.Name, made.Parent));
        Assert.Equal((new Vector2(90, 60), new Vector2(0.5f, 0.5f)), (made.Transform.Size, made.GetComponent<Image>()!.Sprite!.Pivot));
        Assert.Throws<MissingResourceException>(() => Utils.ChangeObjImageSpr(node, "T/none"));
    }

    [Fact]
    public void The_followed_finger_is_kept_until_a_call_names_another()
    {
        var canvas = host.World.CreateNode("Canvas");
        // Touch positions come out relative to the canvas: 150 - 100 = 50 across, and 20 stays 20.
        canvas.Transform.AnchoredPosition = new Vector2(100, 0);
        Utils.SetCanvasAndCamera(canvas.Transform);

        host.PointerDown(3, new Vector2(150, 20));
        host.Step();
        Assert.Equal(new Vector2(50, 20), Utils.GetTouchPosition());
        Assert.Equal(3, Utils.touchId);

        host.PointerUp(3, new Vector2(150, 20));
        host.PointerDown(4, new Vector2(300, 300));
        host.Step();
        host.Step();
        Assert.Equal(new Vector2(50, 20), Utils.GetTouchPosition()); // finger 3 is gone: the last position
        Assert.Equal(new Vector2(200, 300), Utils.GetTouchPosition(4));
    }

    /// <summary>
    /// Edges count as inside. The canvas reaches 100 right of centre and the object 5 left of its
    /// own, so x = 105 still touches; downwards the limit is 50 + 5 = 55.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 10f, 10f, true)] // in the middle
    [InlineData(105f, 0f, 10f, 10f, true)] // touching the right edge
    [InlineData(106f, 0f, 10f, 10f, false)] // just past it
    [InlineData(0f, -55f, 10f, 10f, true)] // touching the bottom edge
    [InlineData(0f, -56f, 10f, 10f, false)] // just below it
    public void On_screen_means_overlapping_the_canvas_size(float x, float y, float w, float h, bool expected)
    {
        // Constructing it makes it the Instance, which is how the canvas size gets to IsInScreen.
        var user = new UserManager { canvasWidth = 200, canvasHeight = 100 };
        Assert.Same(user, UserManager.Instance);
        Assert.Equal(expected, Utils.IsInScreen(new Vector3(x, y, 0), new Vector2(w, h)));
    }

    [Theory]
    [InlineData(2560f, 1600f, 1f)] // the design's shape
    [InlineData(2048f, 1536f, 0f)] // narrower
    [InlineData(1920f, 1080f, 1f)] // wider
    public void The_screen_adjustor_is_worked_out_once(float width, float height, float expected)
    {
        Utils.ScreenPixelSize = () => new Vector2(width, height);
        Assert.Equal(expected, Utils.GetMatchSceenAdjustor());
        // Swapping the sides shows that the first answer is kept: 2560 by 1600 turned round has
        // the ratio 0.625, which worked out afresh would give 0 instead of 1.
        Utils.ScreenPixelSize = () => new Vector2(height, width);
        Assert.Equal(expected, Utils.GetMatchSceenAdjustor());

        var match = host.World.CreateNode("Canvas").AddComponent<MatchScreen>();
        host.Step();
        Assert.Equal(expected, match.matchWidthOrHeight);
    }

    [Fact]
    public void Random_numbers_come_from_the_current_world()
    {
        host.World.Random.Seed(7);
        int[] first = [.. Enumerable.Range(0, 8).Select(_ => Utils.GetRandomNumber(0, 1000))];
        // Seeding again must replay the same eight numbers, which holds only if the helper draws
        // from this world's generator.
        host.World.Random.Seed(7);
        int[] again = [.. Enumerable.Range(0, 8).Select(_ => Utils.GetRandomNumber(0, 1000))];
        Assert.Equal(first, again);
    }

    [Fact]
    public void A_persistent_object_outlives_a_screen_change()
    {
        host.World.Screens.Register("Next", _ => { });
        var kept = host.World.CreateNode("Managers");
        kept.AddComponent<PersistentObject>();
        var gone = host.World.CreateNode("Screen");
        // Gives PersistentObject a frame to take effect before the screen changes.
        host.Step();
        host.World.Screens.LoadAsync("Next");
        host.Step(2);
        Assert.False(kept.IsDestroyed);
        Assert.True(gone.IsDestroyed);
    }
}
