/*
 * Checks when a redraw policy asks for a new picture. Frame fills in a default list, size and
 * focus, so each call states only what differs, and time is passed in rather than read from a
 * clock. The policy compares a frame with earlier ones, so the order of calls matters.
 */
using System.Numerics;
using Engine.Raylib.Rendering;
using Engine.Raylib.Window;
using Engine.Rendering;

namespace Engine.Raylib.Tests.Window;

public sealed class RedrawPolicyTests
{
    private static readonly DrawCommand[] Still = [DrawCommands.Quad(Vector2.Zero, new Vector2(100, 100), Color.Red)];
    private static readonly DrawCommand[] Moved = [DrawCommands.Quad(new Vector2(1, 0), new Vector2(100, 100), Color.Red)];

    private readonly RedrawPolicy _policy = new();

    private bool Frame(double now, DrawCommand[]? list = null, int width = 800, bool focused = true, bool force = false) =>
        _policy.ShouldDraw(list ?? Still, width, 600, focused, now, force);

    [Fact]
    public void A_still_frame_is_drawn_once_then_only_for_a_change_of_the_list_or_the_window_or_a_refresh()
    {
        double t = 0;
        double Next() => t += 1 / 60.0;
        // The entries are lambdas, so time advances and the policy is asked only when the
        // assertion below calls them, in array order. Moving one changes what the later ones are
        // compared with.
        var cases = new (string Case, bool Drawn, Func<bool> Frame)[]
        {
            ("the first frame", true, () => Frame(Next())),
            ("the same list", false, () => Frame(Next())),
            ("and again", false, () => Frame(Next())),
            ("a moved quad", true, () => Frame(Next(), Moved)),
            ("still moved", false, () => Frame(Next(), Moved)),
            ("a resized window", true, () => Frame(Next(), Moved, width: 1024)),
            ("focus lost", true, () => Frame(Next(), Moved, width: 1024, focused: false)),
            ("nothing new", false, () => Frame(Next(), Moved, width: 1024, focused: false)),
            ("a frame read back", true, () => Frame(Next(), Moved, width: 1024, focused: false, force: true)),
            ("just under the refresh time", false, () => Frame(t += RedrawPolicy.DefaultRefreshSeconds - 0.01, Moved, width: 1024, focused: false)),
            ("a refresh after a second undrawn", true, () => Frame(t += 0.02, Moved, width: 1024, focused: false)),
        };
        // The forced frame must restart the refresh timer. Counted from the focus change two
        // frames earlier, the "just under" case would be 2/60 - 0.01 s past the limit and would
        // draw.
        Assert.All(cases, c => Assert.True(c.Frame() == c.Drawn, c.Case));
    }

    [Fact]
    public void Drawing_every_frame_can_be_asked_for()
    {
        _policy.DrawEveryFrame = true;
        Assert.True(Frame(0));
        Assert.True(Frame(0.01));
    }
}
