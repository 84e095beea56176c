/*
 * Plays the tangram game through a simulated host, with taps and drags on the real pieces, and
 * checks verdicts, scores, levels, clocks and the state of the pieces. Start sets level and score,
 * loads the game and steps once; after that Place turns a piece and drags it, and Solve does so
 * for a whole solution. A solution is a list of places indexed by piece type minus one, with the
 * position in X and Y and the angle in Z. Time passes only when a test steps the host, so the
 * verdict delay has to be stepped through before a new figure can be expected.
 */
using System.Numerics;
using Core.Testing;
using Engine.Testing;
using Games.Tests.Common;
using Games.Vst;

namespace Games.Tests.Vst;

public sealed class VST02Tests
{
    /// <summary>For the contract table: the figure solved raises the level, a time-out lowers it.</summary>
    public sealed class Driver : GameDriver
    {
        public override string Code => "VST02";

        public override bool PlayUp(GameHost host)
        {
            Solve(host, Game(host), 0);
            host.StepSeconds(host.Options.VerdictDelay + 0.1);
            return true;
        }

        /// <summary>
        /// Nothing is placed, so the clock runs out; the further wait covers the same delay as
        /// after a solved figure.
        /// </summary>
        public override bool PlayDown(GameHost host)
        {
            host.StepSeconds(host.TurnClock + host.Options.VerdictDelay + 0.1);
            return true;
        }
    }

    /// <summary>
    /// Both tables are indexed by the zero-based level: seconds on the clock, and points for a
    /// solved figure.
    /// </summary>
    private static readonly int[] Clocks = [200, 180, 160, 140, 120];
    private static readonly int[] Scores = [400, 450, 500, 550, 600];

    /// <summary>
    /// xUnit builds a new instance of the class per test case, so no host state passes from one
    /// case to the next.
    /// </summary>
    private readonly GameHost host = new(GameCatalog.RegisterAll);

    /// <summary>
    /// Level and score must be set before the load, because the first turn takes its clock from the
    /// level.
    /// </summary>
    private VST02 Start(int level = 0, int score = 0)
    {
        (host.Game.gameLevel, host.Game.gameScore) = (level, score);
        host.Load("VST02");
        host.Step();
        return Game(host);
    }

    private static VST02 Game(GameHost host) => host.LoadedGame!.GetComponent<VST02>()!;

    private static VST02Item Piece(VST02 game, int type) => game.itemList[type - 1].GetComponent<VST02Item>()!;

    /// <summary>
    /// Reads the current figure, so a list fetched before a new turn starts belongs to the old
    /// figure.
    /// </summary>
    private static List<Vector3> Places(VST02 game, int solution) => game.TangramMatchInfoList[game.curBrickIdx].solutionSet[solution].pos;

    /// <summary>Turns the piece with its dot until it stands at <paramref name="angle"/>.</summary>
    private static void TurnTo(GameHost host, VST02Item piece, float angle)
    {
        // A tap lowers the rotation by 45 degrees, so the count comes from current minus wanted
        // angle, brought into 0 to 360. From 0 to 90 that is -90, then 270, so 6 taps; from 90 to
        // 45 it is 1 tap.
        int taps = (int)MathF.Round(((piece.Transform.LocalRotation - angle) % 360 + 360) % 360 / 45);
        for (int i = 0; i < taps; i++) host.Tap(piece.rotateBtn.Node);
    }

    /// <summary>Presses the piece away from its dot and drags it so that its pivot lands at <paramref name="to"/> (piece set coordinates).</summary>
    private static void DragTo(GameHost host, VST02Item piece, Vector2 to)
    {
        Vector2 c = VST02Figures.Centroid(piece.brickType);
        // The grab point lies 60% of the way from the centroid to the first corner, which keeps it
        // on the piece. It is passed through the piece's transform, so it follows the present
        // rotation.
        Vector2 local = VST02Figures.Unit * (c + 0.6f * (VST02Figures.Outlines[piece.brickType - 1][0] - c));
        Vector2 grab = piece.Transform.TransformPoint(local);
        Vector3 at = piece.Transform.LocalPosition;
        // The pointer travels as far as the pivot has to: with the pivot at (100, 50), the target
        // at (160, 20) and the grab at (110, 70), the drag ends at (170, 40).
        Vector2 end = grab + to - new Vector2(at.X, at.Y);
        host.Engine.Pointer.Press(grab);
        // The press gets a frame of its own, so that the piece is held before the pointer moves.
        host.Step();
        host.Engine.Pointer.DragAlong([Vector2.Lerp(grab, end, 0.5f), end]);
        host.Engine.Pointer.Release();
        host.Step();
    }

    /// <summary>
    /// The turn comes first, since a piece released at its place with a wrong angle stays loose.
    /// The offset shifts the release point away from the exact place.
    /// </summary>
    private static void Place(GameHost host, VST02Item piece, Vector3 place, Vector2 off = default)
    {
        TurnTo(host, piece, place.Z);
        DragTo(host, piece, new Vector2(place.X, place.Y) + off);
    }

    /// <summary>
    /// Fewer than seven pieces leave the figure unfinished. A repeated call for the same solution
    /// is harmless to pieces already fixed, so it can complete a partial one.
    /// </summary>
    private static void Solve(GameHost host, VST02 game, int solution, int pieces = 7)
    {
        var places = Places(game, solution);
        for (int type = 1; type <= pieces; type++) Place(host, Piece(game, type), places[type - 1]);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(2, 3)]
    [InlineData(3, 4)]
    [InlineData(4, 4)] // the fifth level stays fifth
    public void Solving_the_figure_scores_by_level_and_after_the_verdict_delay_a_new_figure_starts_one_level_up(int level, int next)
    {
        var game = Start(level, score: 30);
        Assert.Equal([Clocks[level]], host.TurnStarts);
        Assert.Equal(20, game.TangramMatchInfoList.Count);
        // Silhouette pictures are numbered from 1, whereas curBrickIdx counts from 0.
        Assert.Same(host.World.Resources.LoadTexture(VST02Pictures.SilhouettePath(game.curBrickIdx + 1)), game.rightTarget.GetComponent<Engine.UI.Image>()!.Sprite!.Texture);

        Solve(host, game, 0, pieces: 6);
        Assert.Empty(host.Verdicts);
        // The first six pieces are fixed by now, so only the seventh adds anything; the sound
        // count below would show a second match of the others.
        Solve(host, game, 0);

        Assert.Equal([true], host.Verdicts);
        Assert.Equal(30 + Scores[level], host.Game.gameScore);
        Assert.Empty(host.ScoreChanges); // the score goes with the judged turn
        // Seven sounds come from the pieces and the eighth from the finished figure.
        Assert.Equal(Enumerable.Repeat("correct", 7).Append("correct"), host.Audio.Played);
        Assert.All(game.itemList, n => Assert.True(n.GetComponent<VST02Item>()!.isCorrect));
        // A copy is needed because the game refills itemList for the next figure.
        var old = game.itemList.ToList();
        host.StepSeconds(host.Options.VerdictDelay + 0.1);

        Assert.Equal(next, host.Game.gameLevel);
        Assert.Equal([Clocks[level], Clocks[next]], host.TurnStarts);
        Assert.All(old, n => Assert.True(n.IsDestroyed));
        Assert.Equal(7, game.itemList.Count);
        Assert.Empty(game.correctSolution.id);
        Assert.All(game.itemList, n => Assert.Equal(VST02Layout.Starts[n.GetComponent<VST02Item>()!.brickType - 1], n.Transform.LocalPosition));
    }

    [Theory]
    [InlineData(0, 0)] // the first level stays first
    [InlineData(3, 2)]
    public void The_clock_running_out_lowers_the_level_and_starts_a_new_figure_without_a_verdict(int level, int next)
    {
        var game = Start(level, score: 50);
        // One fixed piece gives the time-out something to clear; without it the checks on
        // correctSolution and isCorrect would hold trivially.
        Place(host, Piece(game, 6), Places(game, 0)[5]);
        // No verdict delay is added here: the next figure starts as soon as the clock has run out.
        host.StepSeconds(Clocks[level] + 0.1);

        Assert.Empty(host.Verdicts);
        Assert.Equal(next, host.Game.gameLevel);
        Assert.Equal(50, host.Game.gameScore);
        Assert.Equal([Clocks[level], Clocks[next]], host.TurnStarts);
        Assert.Empty(game.correctSolution.id);
        Assert.All(game.itemList, n => Assert.False(n.GetComponent<VST02Item>()!.isCorrect));
    }

    [Fact]
    public void A_time_out_inside_the_verdict_delay_changes_nothing_and_a_figure_has_one_verdict()
    {
        var game = Start(level: 2);
        Solve(host, game, 0);
        // Both calls reach a figure that is already judged and must be ignored. A second judgement
        // would show as another verdict, a level other than 3 or a score other than 500.
        game.OnTimeOverEvent();
        game.CheckGameOver();
        host.StepSeconds(host.Options.VerdictDelay + 0.1);

        Assert.Equal([true], host.Verdicts);
        Assert.Equal(3, host.Game.gameLevel);
        Assert.Equal(500, host.Game.gameScore);
        Assert.Equal(2, host.TurnStarts.Count());
    }

    [Fact]
    public void A_retry_inside_the_verdict_delay_leaves_the_new_figure_to_its_own_verdict()
    {
        var game = Start();
        Solve(host, game, 0);
        host.Game.RetryOneGame("VST02");
        // Steps past the moment at which the solved figure's own callback was due; had it still
        // acted, a third turn start would be recorded.
        host.StepSeconds(host.Options.VerdictDelay + 0.1);

        Assert.Equal(2, host.TurnStarts.Count());
        Assert.False(game.IsJudged);
        Assert.All(game.itemList, n => Assert.False(n.GetComponent<VST02Item>()!.isCorrect));
    }

    [Theory]
    [InlineData(17, 0, true)]
    [InlineData(0, -17, true)]
    [InlineData(19, 0, false)] // beyond the 18-unit tolerance
    [InlineData(0, 19, false)]
    public void A_piece_released_within_the_tolerance_of_its_place_snaps_there_exactly_and_is_fixed(float dx, float dy, bool snaps)
    {
        var game = Start();
        var piece = Piece(game, 7);
        Vector3 place = Places(game, 0)[6];
        Place(host, piece, place, new Vector2(dx, dy));

        Vector3 at = piece.Transform.LocalPosition;
        Assert.Equal(snaps, piece.isCorrect);
        Assert.Equal(snaps ? new Vector2(place.X, place.Y) : new Vector2(place.X + dx, place.Y + dy), new Vector2(at.X, at.Y));
        Assert.Equal(snaps ? [7] : [], game.correctSolution.id);
        if (!snaps) return;
        Assert.Same(piece.Node, piece.Node.Parent!.Children[0]); // beneath the others
        // A fixed piece must ignore both its dot and a drag, so its position is compared again
        // afterwards.
        host.Tap(piece.rotateBtn.Node);
        DragTo(host, piece, new Vector2(0, 0));
        Assert.Equal(new Vector2(place.X, place.Y), new Vector2(piece.Transform.LocalPosition.X, piece.Transform.LocalPosition.Y));
        // Angles are compared modulo 180, so a half turn makes no difference: 200 and 20 both
        // leave 20.
        Assert.Equal(place.Z % 180, piece.Transform.LocalRotation % 180);
    }

    [Fact]
    public void A_piece_at_its_place_but_turned_wrongly_stays_loose_and_the_dot_turns_it_45_degrees_clockwise_on_top()
    {
        var game = Start();
        var piece = Piece(game, 1);
        Vector3 place = Places(game, 0)[0];
        // Being 90 degrees too far means two taps short of the place: the first leaves the piece
        // loose, the second matches it without another drag.
        TurnTo(host, piece, place.Z + 90);
        DragTo(host, piece, new Vector2(place.X, place.Y));
        Assert.False(piece.isCorrect);

        host.Tap(piece.rotateBtn.Node);
        Assert.Equal(((place.Z + 45) % 360 + 360) % 360, piece.Transform.LocalRotation, 3);
        // The last child is drawn on top, the opposite end from a fixed piece, which becomes the
        // first child.
        Assert.Same(piece.Node, piece.Node.Parent!.Children[^1]);
        host.Tap(piece.rotateBtn.Node);
        Assert.True(piece.isCorrect); // the turn itself is matched
        Assert.Equal(["correct"], host.Audio.Played);
    }

    [Fact]
    public void The_pieces_of_a_pair_take_either_place_and_are_told_apart_by_the_order_of_placing()
    {
        var game = Start();
        var places = Places(game, 0);
        Place(host, Piece(game, 5), places[3]);
        Place(host, Piece(game, 2), places[0]);
        Place(host, Piece(game, 1), places[0]); // taken: stays loose
        Assert.False(Piece(game, 1).isCorrect);
        Place(host, Piece(game, 1), places[1]);
        Place(host, Piece(game, 4), places[4]);

        // Pieces 5, 2, 1 and 4 were fixed in that order. The first of a pair is recorded under the
        // lower number and the second under the higher, giving 4 and 1, then 2 and 5.
        Assert.Equal([4, 1, 2, 5], game.correctSolution.id);
        Assert.Equal([places[3], places[0], places[1], places[4]], game.correctSolution.pos);
    }

    [Fact]
    public void A_figure_with_several_solutions_is_solved_by_any_one_of_them_but_not_by_a_mix()
    {
        // The seed decides the figure, so seeds are tried until one opens with figure index 0;
        // First throws if none of the 200 does.
        int seed = Enumerable.Range(1, 200).First(s => FigureOf(s) == 0); // the square, four solutions
        var h = new GameHost(GameCatalog.RegisterAll, new GameHostOptions { Seed = seed });
        h.Load("VST02");
        h.Step();
        var game = Game(h);
        Assert.Equal(4, game.TangramMatchInfoList[0].solutionSet.Count);

        // Fixing the square at its place in solution index 2 narrows the choice to solutions that
        // share this place.
        Place(h, Piece(game, 6), Places(game, 2)[5]);
        Place(h, Piece(game, 7), Places(game, 0)[6]); // right for solution 1, which the square's place rules out
        Assert.False(Piece(game, 7).isCorrect);
        Solve(h, game, 2);
        Assert.Equal([true], h.Verdicts);

        static int FigureOf(int seed)
        {
            var h = new GameHost(GameCatalog.RegisterAll, new GameHostOptions { Seed = seed });
            h.Load("VST02");
            h.Step();
            return Game(h).curBrickIdx;
        }
    }

    [Fact]
    public void A_dragged_piece_stays_inside_the_effective_area()
    {
        var game = Start();
        var piece = Piece(game, 3);
        DragTo(host, piece, new Vector2(-5000, 5000));
        Vector3 at = piece.Transform.LocalPosition;
        Vector2 half = game.Transform.Size / 2 - new Vector2(260, 160);
        // The limit is half the game's size less the margins, measured from the game's centre;
        // subtracting the piece set's offset turns it into the coordinates of the piece's own
        // position.
        Assert.Equal(new Vector2(-half.X - VST02.PieceSetX, half.Y - VST02.PieceSetY), new Vector2(at.X, at.Y));
        Assert.False(piece.isTouch);
    }
}
