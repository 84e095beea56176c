/*
 * Drives the game PST06, in which a piece is dragged left through a slit between two bricks, with
 * a scripted pointer in a test host. Start loads the game at a level and score; Pass and IntoBrick
 * give finger offsets that win or lose an attempt, and DragBy turns them into a press, moves and a
 * release. AssertAttempt then checks that a fresh attempt stands ready at the expected level. A
 * decided attempt is replaced at once, while its verdict still shows, so tests keep the old
 * piece's node before dragging and read game.wire again afterwards.
 */
using System.Numerics;
using Core.Testing;
using Engine.Core;
using Engine.Physics;
using Engine.Testing;
using Engine.UI;
using Games.Pst;
using Games.Tests.Common;

namespace Games.Tests.Pst;

public sealed class PST06Tests
{
    /// <summary>For the contract table: a pass moves the level up, a touch of a brick down.</summary>
    public sealed class Driver : GameDriver
    {
        public override string Code => "PST06";

        public override bool PlayUp(GameHost host)
        {
            // Pass is worked out from the piece's present place, so it needs a loaded game, while
            // IntoBrick below uses fixed offsets.
            DragBy(host, Pass(host.LoadedGame!.GetComponent<PST06>()!));
            return true;
        }

        public override bool PlayDown(GameHost host)
        {
            DragBy(host, IntoBrick(up: true));
            return true;
        }
    }

    private readonly GameHost host = new(GameCatalog.RegisterAll);

    /// <summary>
    /// The level picks the bricks, the piece and the points, so it must be set before the load.
    /// </summary>
    private PST06 Start(int level = 0, int score = 0)
    {
        (host.Game.gameLevel, host.Game.gameScore) = (level, score);
        var game = host.Load("PST06").GetComponent<PST06>()!;
        host.Step();
        return game;
    }

    private static PST06Item Piece(PST06 game) => game.wire!.GetComponent<PST06Item>()!;

    private static Vector2 At(Node node) => new(node.Transform.LocalPosition.X, node.Transform.LocalPosition.Y);

    /// <summary>Steps of 50 to the left along the slit until the piece is past the pass line.</summary>
    private static List<Vector2> Pass(PST06 game)
    {
        var item = Piece(game);
        // The pass counts from the piece's right edge, hence the added half width. With a piece
        // 200 wide and a brick 100 wide the centre starts at 200 and the line is at -60, so the
        // edge has 300 + 60 = 360 to go: 7.2 steps, rounded up to 8, and one more to end clearly
        // beyond the line.
        int steps = (int)MathF.Ceiling((At(game.wire!).X + item.itemWidth / 2 - item.winPostionX) / 50) + 1;
        // Steps of 50 stay under the 100 at which the game ignores a move.
        return [.. Enumerable.Range(1, steps).Select(k => new Vector2(-50 * k, 0))];
    }

    /// <summary>Into the slit by 50, then 30 up or down: the piece's edge goes into a brick.</summary>
    private static List<Vector2> IntoBrick(bool up) => [new(-50, 0), new(-50, up ? 30 : -30)];

    /// <summary>Presses the piece at its centre, moves the finger by each offset (one frame each), and lets go a few frames later.</summary>
    private static void DragBy(GameHost host, IEnumerable<Vector2> offsets)
    {
        var game = host.LoadedGame!.GetComponent<PST06>()!;
        // Taken once, before the press: the offsets are distances from this point and not from the
        // previous finger position, so [-50, -100] moves 100 in total.
        Vector2 start = ScriptedPointer.CenterOf(game.wire!);
        host.Engine.Pointer.Press(start);
        host.Step();
        host.Engine.Pointer.DragAlong(offsets.Select(o => start + o));
        host.Step(3); // the contact check runs on the fixed step
        host.Engine.Pointer.Release();
        host.Step();
    }

    private void AssertAttempt(PST06 game, int level)
    {
        string path = PST06Pictures.BrickPath(level);
        foreach (Node brick in new[] { game.upBrick, game.downBrick })
        {
            // Both bricks must show the very texture that the world's resources hold for this
            // level's path, not just one of equal size.
            Assert.Same(host.World.Resources.LoadTexture(path), brick.GetComponent<Image>()!.Sprite!.Texture);
            Assert.Equal(new Vector2(PST06Pictures.BrickWidths[level], PST06Pictures.BrickHeight), brick.Transform.Size);
            Assert.True(brick.GetComponent<BoxCollider2D>()!.FollowsRect);
        }
        Assert.Equal(PST06Pictures.BrickWidths[level], game.brickWidth);
        var item = Piece(game);
        Assert.False(item.isGameOver);
        Assert.Equal(PST06Pictures.WireWidths[level], item.itemWidth);
        // The centre lies half a width plus 100 to the right of the middle, which puts the left
        // edge at 100 whatever the piece's width. Narrower and wider pieces thus begin equally far
        // from the bricks' centre line.
        Assert.Equal(new Vector3(item.itemWidth / 2 + 100, 50, 0), game.wire!.Transform.LocalPosition);
        Assert.Equal(game.wireInitialLocalPosition, game.wire.Transform.LocalPosition);
        // The pass line lies 10 beyond the bricks' left edge, so the piece has to be wholly out of
        // the slit to win.
        Assert.Equal(-(game.brickWidth / 2 + 10), item.winPostionX);
        // A replaced piece may still be among the children until its destruction is carried out,
        // so pieces already marked for it are not counted.
        Assert.Single(host.LoadedGame!.Children, n => n.Name == "wire" && !n.IsDestroyRequested);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(4)]
    public void The_first_attempt_shows_the_level_s_bricks_and_piece_at_its_start_without_a_turn_clock(int level)
    {
        var game = Start(level, score: 70);
        AssertAttempt(game, level);
        Assert.Empty(host.TurnStarts);
        Assert.Equal([70], host.ScoreChanges);
        Assert.True(host.World.Input.MultiTouchEnabled);
        // Five minutes without input must not decide the attempt.
        host.StepSeconds(300);
        Assert.Empty(host.Verdicts); // no time limit
    }

    [Theory]
    [InlineData(0, 200, 1)] // the first level's score, one up
    [InlineData(2, 500, 3)]
    [InlineData(4, 800, 4)] // the fifth level stays
    public void A_pass_scores_the_level_s_value_moves_up_and_sets_up_the_next_attempt_at_once(int level, int points, int next)
    {
        var game = Start(level, score: 10);
        var old = game.wire!;
        DragBy(host, Pass(game));

        Assert.True(old.IsDestroyed);
        AssertAttempt(game, next);
        Assert.Equal(10 + points, host.Game.gameScore);
        Assert.Equal(next, host.Game.gameLevel);
        Assert.Equal([true], host.Verdicts);
        Assert.Equal([10, 10 + points], host.ScoreChanges);
        // The verdict's upload carries the new score together with the level after the move, not
        // the level that was played.
        Assert.Equal(new Upload(10 + points, next, UploadReason.Verdict), host.Uploads.Last());
    }

    [Theory]
    [InlineData(0, true, 0)] // the upper brick; the first level stays
    [InlineData(0, false, 0)] // the lower brick
    [InlineData(2, true, 1)]
    [InlineData(4, false, 3)]
    public void Touching_a_brick_moves_down_keeps_the_score_and_sets_up_a_new_piece(int level, bool up, int next)
    {
        var game = Start(level, score: 30);
        var old = game.wire!;
        // PST06PicturesTests limits the slit's spare height to 40, at most 20 on either side of a
        // centred piece, so 30 up or down reaches a brick at each level.
        DragBy(host, IntoBrick(up));

        Assert.True(old.IsDestroyed);
        AssertAttempt(game, next);
        Assert.Equal(30, host.Game.gameScore);
        Assert.Equal([false], host.Verdicts);
        Assert.Equal(next, host.Game.gameLevel);
    }

    [Fact]
    public void A_step_of_100_or_more_is_ignored_and_a_smaller_one_moves_the_piece_again()
    {
        var game = Start();
        Vector2 start = At(game.wire!);
        host.Engine.Pointer.Press(ScriptedPointer.CenterOf(game.wire!));
        host.Step();
        host.Engine.Pointer.DragAlong([ScriptedPointer.CenterOf(game.wire!) + new Vector2(-100, 0)]);
        Assert.Equal(start, At(game.wire!));
        // The finger goes back by 40, from -100 to -60, yet the piece must land 60 to the left of
        // its start. A step is therefore measured from the last accepted position; measured from
        // the ignored one it would push the piece 40 to the right.
        host.Engine.Pointer.DragAlong([ScriptedPointer.CenterOf(game.wire!) + new Vector2(-60, 0)]);
        Assert.Equal(start + new Vector2(-60, 0), At(game.wire!));
        host.Engine.Pointer.Release();
    }

    [Fact]
    public void The_piece_s_centre_never_leaves_the_canvas()
    {
        var game = Start();
        // Each step is about 98.5 long (90 across, 40 up), just under the ignored 100. Thirty of
        // them would carry the piece 2700 to the right, far past the edge at 1280.
        DragBy(host, Enumerable.Range(1, 30).Select(k => new Vector2(90 * k, 40 * k)));

        Vector2 at = At(game.wire!);
        // The centre must stop within one step of 90 of the right edge, which also shows that the
        // drag was followed that far.
        Assert.InRange(at.X, 1280 - 90, 1280);
        Assert.InRange(at.Y, 50, 800);
        Assert.Empty(host.Verdicts);
    }

    [Fact]
    public void The_refresh_button_brings_the_piece_back_without_deciding_the_attempt()
    {
        var game = Start();
        var piece = game.wire!;
        // Two steps into the slit, too few to pass and without touching a brick, so the attempt is
        // still open when the button is tapped.
        DragBy(host, [new(-50, 0), new(-100, 0)]);
        Assert.NotEqual(game.wireInitialLocalPosition, piece.Transform.LocalPosition);
        host.Tap("refreshBtn");

        Assert.Same(piece, game.wire);
        Assert.Equal(game.wireInitialLocalPosition, piece.Transform.LocalPosition);
        Assert.Empty(host.Verdicts);
        DragBy(host, Pass(game)); // and it still plays
        Assert.Equal([true], host.Verdicts);
    }

    // Each attempt is judged once: the decided piece takes no more drags or contacts, and the next
    // attempt, set up while the verdict still shows, is judged on its own.
    [Fact]
    public void Two_attempts_inside_one_verdict_delay_are_judged_once_each_and_keep_their_own_marks()
    {
        var game = Start(1, score: 0);
        var judgedAt = new List<double>();
        // Notes when each verdict falls, so that the end of the first one's delay can be found
        // further down.
        host.Game.OnOneCountOverEvent += (_, _) => judgedAt.Add(host.World.Clock.Time);
        Node Mark(string name) => host.Canvas.Children.Single(n => n.Name == name);
        var first = game.wire!;
        Vector2 start = ScriptedPointer.CenterOf(first);
        host.Engine.Pointer.Press(start);
        host.Step();
        host.Engine.Pointer.DragAlong(Pass(game).Select(o => start + o));
        // The verdict comes during the drag, with the finger still down; the moves that follow
        // test what the same finger can do to a decided piece.
        Assert.Equal([true], host.Verdicts);
        // The same finger on into the upper brick's column: the decided piece is gone and takes nothing.
        host.Engine.Pointer.DragAlong([start + new Vector2(-560, 60), start + new Vector2(-620, 120)]);
        host.Engine.Step(2);
        host.Engine.Pointer.Release();
        Assert.Equal([true], host.Verdicts);
        Assert.True(first.IsDestroyed);
        var second = game.wire!;
        Assert.Equal(game.wireInitialLocalPosition, second.Transform.LocalPosition);

        start = ScriptedPointer.CenterOf(second); // inside the first verdict's delay, frame by frame
        host.Engine.Pointer.Press(start);
        host.Engine.Step();
        host.Engine.Pointer.DragAlong(IntoBrick(up: true).Select(o => start + o));
        host.Engine.Step(3);
        host.Engine.Pointer.Release();
        Assert.Equal([true, false], host.Verdicts);
        Assert.True(Mark("wrongLabel").ActiveSelf && !Mark("correctLabel").ActiveSelf);
        while (host.World.Clock.Time < judgedAt[0] + host.Options.VerdictDelay + 0.05) host.Step();
        // Guards the test itself: if the second delay had ended too, the mark check below would
        // say nothing about the first delay.
        Assert.True(host.World.Clock.Time < judgedAt[1] + host.Options.VerdictDelay); // inside the second's delay
        Assert.True(Mark("wrongLabel").ActiveSelf, "the first verdict's delay took the second one's mark away");
        host.StepSeconds(host.Options.VerdictDelay);

        Assert.False(Mark("wrongLabel").ActiveSelf);
        Assert.Equal([true, false], host.Verdicts);
        // The points rise by 150 a level, from 200 at the first to 500 at the third, so the pass
        // at level 1 brings 350; the touched brick takes nothing away.
        Assert.Equal(350, host.Game.gameScore);
        Assert.Equal([(1, 2), (2, 1)], host.LevelMoves.Skip(1)); // after the start's own move to 1
        Assert.Single(host.LoadedGame!.Children, n => n.Name == "wire");
        AssertAttempt(game, 1);
    }

    [Fact]
    public void A_retry_sets_up_a_new_attempt_at_the_level_it_holds()
    {
        var game = Start(3, score: 10);
        var old = game.wire!;
        // A small drag leaves the piece off its start, so the retry has something to undo.
        DragBy(host, [new(-50, 0)]);
        host.Game.RetryOneGame("PST06");
        host.Step();

        Assert.True(old.IsDestroyed);
        AssertAttempt(game, 3);
        Assert.Equal(10, host.Game.gameScore);
        Assert.Empty(host.Verdicts);
    }
}
