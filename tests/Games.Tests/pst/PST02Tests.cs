/*
 * Plays the game in which a figure is drawn by dragging between two blinking dots, one segment
 * after another. Start loads the game, runs the first frame and, unless told otherwise, waits
 * until the first segment blinks, because a drag needs its ends to be due. The static helpers turn
 * a segment number into its two dots and drag between them, and Driver uses them for the contract
 * tests. The tests follow curTwinkleIdx, the lines drawn and the line under the finger, along with
 * score, sound and events.
 */
using System.Numerics;
using Core.Testing;
using Engine.Core;
using Engine.Testing;
using Engine.UI;
using Games.Pst;
using Games.Tests.Common;

namespace Games.Tests.Pst;

public sealed class PST02Tests
{
    /// <summary>For the contract table: the whole figure drawn moves the level up, a time-out down.</summary>
    public sealed class Driver : GameDriver
    {
        public override string Code => "PST02";

        public override bool PlayUp(GameHost host)
        {
            // The short margin makes sure that the first segment is blinking before the first
            // drag.
            host.StepSeconds(PST02.FirstBlinkSeconds + 0.05);
            DrawAll(host, host.LoadedGame!.GetComponent<PST02>()!);
            return true;
        }

        public override bool PlayDown(GameHost host)
        {
            host.StepSeconds(PST02.TurnSeconds + 0.1);
            return true;
        }
    }

    private readonly GameHost host = new(GameCatalog.RegisterAll);

    private PST02 Start(int level = 0, int score = 0, bool blinking = true) => Start(host, level, score, blinking);

    /// <summary>Loads the game; its first frame lays out the figure, and by default the first segment starts blinking.</summary>
    internal static PST02 Start(GameHost host, int level = 0, int score = 0, bool blinking = true)
    {
        (host.Game.gameLevel, host.Game.gameScore) = (level, score);
        // Level and score are set before the load, since the first turn starts from them.
        var game = host.Load("PST02").GetComponent<PST02>()!;
        host.Step();
        if (blinking) host.StepSeconds(PST02.FirstBlinkSeconds + 0.05);
        return game;
    }

    internal static PST02Item Item(Node dot) => dot.GetComponent<PST02Item>()!;
    /// <summary>
    /// The result is null where the figure has no dot, so the point must be one of the figure's
    /// own.
    /// </summary>
    internal static Node DotAt(PST02 game, Vector2 point) => game.GetItemWithPos((int)point.X, (int)point.Y)!;
    /// <summary>
    /// Points are stored in pairs, so segment 3 has its ends at indexes 6 and 7.
    /// </summary>
    internal static (Node From, Node To) Ends(PST02 game, int segment) => (DotAt(game, game.curMapPosList[2 * segment]), DotAt(game, game.curMapPosList[2 * segment + 1]));
    internal static List<Node> Blinking(PST02 game) => [.. game.itemList.Where(d => Item(d).isTwinkle)];
    internal static Vector2 At(Node node) => ScriptedPointer.CenterOf(node);

    /// <summary>Drags the segment due from one end onto the other (or back).</summary>
    internal static void Draw(GameHost host, PST02 game, bool reverse = false)
    {
        // Reads the index afresh on each call, so repeated calls draw the segments in turn.
        var (from, to) = Ends(game, game.curTwinkleIdx);
        if (reverse) (from, to) = (to, from);
        host.Drag(from.Name, [At(to)]);
    }

    /// <summary>
    /// Each drag has to move curTwinkleIdx on, or the loop would not end. It stops once the index
    /// reaches the segment count, for example 10 for a list of 20 points.
    /// </summary>
    internal static void DrawAll(GameHost host, PST02 game)
    {
        while (game.curTwinkleIdx < game.curMapPosList.Count / 2) Draw(host, game);
    }

    [Fact]
    public void A_turn_places_one_dot_per_point_of_its_figure_and_the_first_segment_blinks_0_2_s_later()
    {
        var game = Start(score: 30, blinking: false);

        // Distinct keeps the order of first appearance, and the dots must be created in that same
        // order. A point shared by several segments gets one dot.
        var points = game.curMapPosList.Distinct().ToList();
        Assert.Contains(game.pairPosList, f => ReferenceEquals(f, game.curMapPosList));
        Assert.Equal(points.Count, game.itemList.Count);
        Assert.Equal(points, game.itemList.Select(d => Item(d).curPos));
        // Figure rows count downwards while local y grows upwards: (1, 1) lands at (-400, 400) and
        // (5, 5) at the centre (0, 0).
        Assert.All(game.itemList, d => Assert.Equal(new Vector3(Item(d).curPos.X * 100 - 500, 500 - Item(d).curPos.Y * 100, 0), d.Transform.LocalPosition));
        Assert.Empty(Blinking(game));
        Assert.Equal([120], host.TurnStarts);
        Assert.Equal([new Upload(30, 0, UploadReason.Score)], host.Uploads);
        Assert.False(host.World.Input.MultiTouchEnabled);

        host.StepSeconds(PST02.FirstBlinkSeconds);
        var (from, to) = Ends(game, 0);
        // The item list may hold the two ends in either order, so the start dot is sorted to the
        // front before comparing.
        Assert.Equal([from, to], Blinking(game).OrderBy(d => d == from ? 0 : 1));
        Assert.Equal(0, game.curTwinkleIdx);
    }

    [Fact]
    public void An_end_due_cycles_its_four_pictures_entry_1_first_every_tenth_and_a_drawn_dot_keeps_entry_3()
    {
        const double frame = 1.0 / 64; // exact in binary, so the runs are exact too
        var game = Start(blinking: false);
        var (from, _) = Ends(game, 0);
        var pictures = Item(from).twinkleSprList.Select(s => s.Texture).ToList();
        Assert.Same(host.World.Resources.LoadTexture(PST02Pictures.Dot), from.GetComponent<Image>()!.Sprite!.Texture);
        var shown = new List<int>();
        // One second of frames covers the 0.2 s wait and about 0.8 s of blinking. At seven frames
        // a picture that is enough for the seven runs checked below.
        for (int i = 0; i < 64; i++)
        {
            host.Engine.Step(1, frame);
            // Frames before the blinking starts are left out, so the first entry is the first
            // blink picture.
            if (Item(from).isTwinkle) shown.Add(pictures.IndexOf(from.GetComponent<Image>()!.Sprite!.Texture));
        }
        var runs = new List<(int Picture, int Frames)>();
        foreach (int picture in shown)
        {
            if (runs.Count > 0 && runs[^1].Picture == picture) runs[^1] = (picture, runs[^1].Frames + 1);
            else runs.Add((picture, 1));
        }

        Assert.Equal([1, 2, 3, 0, 1, 2, 3], runs.Select(r => r.Picture).Take(7));
        Assert.All(runs.Skip(1).SkipLast(1), r => Assert.Equal(7, r.Frames)); // the first frame at or past 0.1 s
        Draw(host, game);
        // The next segment may start at an end of the drawn one, which then blinks again. Only
        // ends now at rest can show the drawn picture.
        var drawn = game.itemList.Where(d => !Item(d).isTwinkle && game.curMapPosList.Take(2).Contains(Item(d).curPos)).ToList();
        // Guards the check below, which would pass on an empty list.
        Assert.NotEmpty(drawn);
        Assert.All(drawn, d => Assert.Same(pictures[3], d.GetComponent<Image>()!.Sprite!.Texture));
    }

    [Theory]
    [InlineData(false)] // from the first end of the segment
    [InlineData(true)]  // from the second end onto the first
    public void A_drag_from_one_blinking_end_onto_the_other_draws_the_segment_and_the_next_one_blinks(bool reverse)
    {
        var game = Start(score: 20);
        var (from, to) = Ends(game, 0);
        Draw(host, game, reverse);

        Assert.Equal(30, host.Game.gameScore);
        Assert.Equal([20, 30], host.ScoreChanges);
        Assert.Equal(["correct"], host.Audio.Played);
        Assert.Equal(1, game.curTwinkleIdx);
        var line = Assert.Single(game.itemLineList);
        Assert.Null(game.curLine);
        Assert.False(game.haveTouch);
        // The line starts at the dot where the drag began, so a reversed drag swaps its ends.
        var (start, end) = reverse ? (to, from) : (from, to);
        Assert.Equal(start.Transform.LocalPosition, line.Transform.LocalPosition);
        // Dots and line are compared in local coordinates; z plays no part.
        Vector2 span = new Vector2(end.Transform.LocalPosition.X, end.Transform.LocalPosition.Y) - new Vector2(start.Transform.LocalPosition.X, start.Transform.LocalPosition.Y);
        // The line is a flat box whose width is the distance between the dots and whose height is
        // the thickness.
        Assert.Equal(span.Length(), line.Transform.Size.X, 0.01f);
        Assert.Equal(PST02Line.Thickness, line.Transform.Size.Y);
        // Turns the unit x vector by the line's angle in degrees and compares directions, not
        // angles, so that -90 and 270 count as the same.
        Assert.Equal(span / span.Length(), Vector2.Transform(Vector2.UnitX, Matrix3x2.CreateRotation(line.Transform.LocalRotation * MathF.PI / 180)), new Tolerance());
        Assert.Equal(0, line.SiblingIndex); // beneath the dots
        var (next1, next2) = Ends(game, 1);
        // Sets are compared because the order of the two ends does not matter here.
        Assert.Equal(new[] { next1, next2 }.ToHashSet(), Blinking(game).ToHashSet());
    }

    public static TheoryData<string> MissedReleases() => ["start", "resting", "empty"];

    [Theory]
    [MemberData(nameof(MissedReleases))]
    public void A_release_on_the_start_dot_a_resting_dot_or_empty_space_removes_the_line_and_costs_nothing(string where)
    {
        var game = Start(score: 20);
        var (from, to) = Ends(game, 0);
        // The start case lets go 10 pixels off the centre, still on the dot. The empty case looks
        // for the first lattice point without a dot and turns its place on the card into a pointer
        // position.
        Vector2 release = where switch
        {
            "start" => At(from) + new Vector2(10, 10),
            "resting" => At(game.itemList.First(d => !Item(d).isTwinkle)),
            _ => Enumerable.Range(1, 9).SelectMany(x => Enumerable.Range(1, 9), (x, y) => (x, y))
                .Where(p => game.GetItemWithPos(p.x, p.y) is null).Select(p => game.cardNode.Transform.TransformPoint(PST02.GetLocalPosWithPos(p.x, p.y))).First(),
        };
        // The finger passes over the right end before it goes on to the release point, so this
        // also shows that only the place of release counts.
        host.Drag(from.Name, [At(to), release]);

        Assert.Empty(game.itemLineList);
        Assert.Null(game.curLine);
        // A line whose removal is already requested counts as gone, even if it is still among the
        // children.
        Assert.DoesNotContain(game.cardNode.Children, c => c.Name == "PST02Line" && !c.IsDestroyRequested);
        // Only the starting score has been reported, so the miss caused no score change at all.
        Assert.Equal([20], host.ScoreChanges);
        Assert.Empty(host.Audio.Played);
        Assert.Equal(new[] { from, to }.ToHashSet(), Blinking(game).ToHashSet());
        Draw(host, game); // and the next drag is taken
        Assert.Equal(1, game.curTwinkleIdx);
    }

    [Fact]
    public void A_line_being_dragged_runs_from_its_dot_to_the_finger_even_pressed_at_the_dot_s_centre()
    {
        var game = Start();
        var (from, _) = Ends(game, 0);
        // The pointer is moved by hand here, because a full drag would release the line before it
        // could be inspected.
        host.Engine.Pointer.Press(from);
        host.Step();
        var line = game.curLine!;
        // Pressed at the centre, the line has no length and so no direction; dividing by that
        // length would give NaN.
        Assert.False(float.IsNaN(line.Transform.LocalRotation));
        Assert.Equal(0, line.Transform.Size.X);

        var finger = At(from) + new Vector2(0, 150);
        host.Engine.Pointer.MoveTo(finger);
        host.Step();
        Assert.Equal(150, line.Transform.Size.X, 0.01f);
        Assert.Equal(90, line.Transform.LocalRotation, 0.01f); // up the screen
        host.Engine.Pointer.Release();
        host.Step();
        Assert.True(line.IsDestroyRequested);
    }

    private sealed class Tolerance : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 1e-3f;
        /// <summary>
        /// Vectors that count as equal must have equal hashes, and close ones could hash apart. One
        /// shared value leaves the decision to Equals.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
