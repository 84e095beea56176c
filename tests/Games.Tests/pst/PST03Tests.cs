/*
 * Plays PST03, where a finger paints the opaque pixels of a picture cyan and the turn is won once
 * few enough are left. The tests paint in two ways: ColourAllBut writes straight into the texture,
 * which triggers no judgement, and Stroke then moves a pointer over the picture so that the game
 * paints and runs its finish test. The painted texture is the very one the resource cache hands
 * out, so several tests check that it is released and loaded clean for the next turn. A turn
 * builds a new picture item, which is why the tests fetch it again through Item.
 */
using System.Numerics;
using Core.Testing;
using Engine.Rendering;
using Engine.Resources;
using Games.Pst;
using Games.Tests.Common;

namespace Games.Tests.Pst;

public sealed class PST03Tests
{
    /// <summary>For the contract table: a coloured picture moves the level up, a time-out down.</summary>
    public sealed class Driver : GameDriver
    {
        public override string Code => "PST03";

        public override bool PlayUp(GameHost host)
        {
            // Writing the texture judges nothing, so the picture is fully cyan here but not yet
            // won; the one-pixel stroke that follows makes the game test it.
            ColourAllBut(Item(host), 0);
            Stroke(host, Item(host), OpaquePixels(Item(host)).Take(1));
            return true;
        }

        public override bool PlayDown(GameHost host)
        {
            // One second more than the 120 s clock, so the time-out is sure to have been judged.
            host.StepSeconds(121);
            return true;
        }
    }

    private static readonly Color32 Cyan = new(0, 255, 255);

    private readonly GameHost host = new(GameCatalog.RegisterAll);

    /// <summary>
    /// Level and score are set before the load, so the first turn already begins with them.
    /// </summary>
    private PST03 Start(int level = 0, int score = 0)
    {
        (host.Game.gameLevel, host.Game.gameScore) = (level, score);
        var game = host.Load("PST03").GetComponent<PST03>()!;
        host.Step();
        return game;
    }

    /// <summary>
    /// Looked up afresh on each call, because an item kept from an earlier turn is no longer the
    /// one in play.
    /// </summary>
    private static PST03Item Item(GameHost host) => host.LoadedGame!.GetComponent<PST03>()!.item!.GetComponent<PST03Item>()!;

    /// <summary>The fully opaque pixels of the picture, as (x, y) from its lower left.</summary>
    private static List<(int X, int Y)> OpaquePixels(PST03Item item)
    {
        var texture = item.itemTexture!;
        var pixels = new List<(int, int)>();
        // Runs row by row from the bottom, so the middle entry of the list lies on a middle part
        // of the drawing. Half-transparent edge pixels are left out.
        for (int y = 0; y < texture.Height; y++)
            for (int x = 0; x < texture.Width; x++)
                if (texture.Row(y)[x].A == 255) pixels.Add((x, y));
        return pixels;
    }

    private static int CyanCount(Texture2D texture) => texture.Texels.ToArray().Count(c => c == Cyan);

    /// <summary>The opaque pixels in the finish test's order, column by column.</summary>
    private static List<(int X, int Y)> InScanOrder(PST03Item item) => [.. OpaquePixels(item).OrderBy(p => p.X).ThenBy(p => p.Y)];

    /// <summary>Paints every opaque pixel cyan except the last <paramref name="left"/> the finish test reaches, straight in the texture.</summary>
    private static void ColourAllBut(PST03Item item, int left)
    {
        // With 6000 opaque pixels and 100 to leave, the first 5900 in scan order turn cyan; the
        // uncoloured rest lies together at the end of the scan.
        var pixels = InScanOrder(item);
        foreach (var (x, y) in pixels.Take(pixels.Count - left)) item.itemTexture!.Row(y)[x] = Cyan;
    }

    /// <summary>One finger on the picture's pixels in turn, a frame each, then lifted.</summary>
    private static void Stroke(GameHost host, PST03Item item, IEnumerable<(int X, int Y)> pixels)
    {
        // The item's local origin is the picture's centre, so half the size is taken off and 0.5
        // added to hit the middle of the pixel: in a 600-wide picture pixel 0 maps to -299.5 and
        // pixel 599 to 299.5.
        var points = pixels.Select(p => item.Transform.TransformPoint(new Vector2(p.X - item.width / 2 + 0.5f, p.Y - item.height / 2 + 0.5f))).ToList();
        host.Engine.Pointer.Press(points[0]);
        host.Step();
        host.Engine.Pointer.DragAlong(points.Skip(1));
        // A quarter-unit nudge gives even a one-point stroke, for which the drag above is empty, a
        // movement while the finger is down.
        host.Engine.Pointer.MoveTo(points[^1] + new Vector2(0.25f, 0));
        host.Step();
        host.Engine.Pointer.Release();
        host.Step();
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(4)]
    public void Every_level_shows_an_unpainted_random_picture_centred_with_a_120_second_clock(int level)
    {
        var game = Start(level, score: 30);
        var item = Item(host);

        Assert.Equal([120], host.TurnStarts);
        Assert.Equal([30], host.ScoreChanges);
        Assert.InRange(item.PictureNumber, 1, 15);
        // The same instance as the cache holds, not a copy: painting the item paints the cached
        // picture.
        Assert.Same(host.World.Resources.LoadTexture(PST03Pictures.PathOf(item.PictureNumber)), item.itemTexture);
        Assert.Equal((600, 600), (item.width, item.height));
        Assert.Equal(Vector3.Zero, game.item!.Transform.LocalPosition);
        Assert.Equal(0, CyanCount(item.itemTexture!));
        Assert.Equal((7, 0.02f), (item.offsetSize, item.offsetCorrectPrecent));
    }

    [Fact]
    public void A_stroke_colours_only_the_line_and_a_stroke_off_the_line_colours_nothing()
    {
        Start();
        var item = Item(host);
        var texture = item.itemTexture!;
        // Counts any visible pixel, soft edges included, unlike OpaquePixels. Paint on a blank
        // pixel would make it visible and raise this number.
        int opaqueBefore = texture.Texels.ToArray().Count(c => c.A != 0);
        Stroke(host, item, [(2, 2), (40, 2), (2, 40)]); // the corner stays blank in every picture
        Assert.Equal(0, CyanCount(texture));

        var line = OpaquePixels(item);
        var start = line[line.Count / 2];
        Stroke(host, item, [start, (start.X + 1, start.Y)]);
        int cyan = CyanCount(texture);
        // At most 225 pixels, a square that reaches 7 to either side of its middle pixel: 2 × 7 +
        // 1 = 15.
        Assert.InRange(cyan, 1, 15 * 15);
        Assert.Equal(Cyan, texture.Row(start.Y)[start.X]);
        Assert.Equal(opaqueBefore, texture.Texels.ToArray().Count(c => c.A != 0)); // paint never leaves the line
        Assert.Empty(host.Verdicts);
    }

    [Theory]
    [InlineData(1, 100, 600, 2)]
    [InlineData(4, 0, 500, 4)] // the fifth level stays
    public void A_coloured_picture_wins_once_then_the_next_turn_starts_unpainted(int level, int score, int after, int next)
    {
        var game = Start(level, score);
        var item = Item(host);
        var painted = item.itemTexture!;
        string path = PST03Pictures.PathOf(item.PictureNumber);
        // One sixtieth is about 1.7 %, under the 2 % allowed: of 6000 pixels 100 stay uncoloured
        // where 120 may.
        ColourAllBut(item, OpaquePixels(item).Count / 60);
        Stroke(host, item, InScanOrder(item).TakeLast(1));

        Assert.Equal([true], host.Verdicts);
        // The win's 500 points and the level move are in place at the verdict, before its delay
        // has passed.
        Assert.Equal((after, next), (host.Game.gameScore, host.Game.gameLevel));
        // Inside the verdict delay: more colouring and the clock's end judge nothing again.
        Stroke(host, item, OpaquePixels(item).Take(2));
        game.OnTimeOverEvent();
        Assert.Equal([true], host.Verdicts);
        Assert.Equal((after, next), (host.Game.gameScore, host.Game.gameLevel));

        host.StepSeconds(1);
        Assert.True(painted.Released);
        // The old texture was painted in place, so the path must yield a new one; otherwise
        // drawing the same picture again would show it already coloured.
        Assert.NotSame(painted, host.World.Resources.LoadTexture(path));
        Assert.Equal(0, CyanCount(host.World.Resources.LoadTexture(path)));
        Assert.Equal(0, CyanCount(Item(host).itemTexture!));
        Assert.Equal([120, 120], host.TurnStarts);
        Assert.Equal((after, next), (host.Game.gameScore, host.Game.gameLevel));
    }

    [Fact]
    public void Too_much_left_uncoloured_is_no_win()
    {
        Start();
        var item = Item(host);
        // One fortieth is 2.5 %, just over the limit: of 6000 pixels 150 stay uncoloured where 120
        // may.
        ColourAllBut(item, OpaquePixels(item).Count / 40);
        Stroke(host, item, InScanOrder(item).Take(1)); // colours a few of the already coloured ones
        Assert.Empty(host.Verdicts);
    }

    [Fact]
    public void A_picture_under_two_percent_uncoloured_wins_wherever_the_uncoloured_pixels_stand()
    {
        Start();
        var item = Item(host);
        var pixels = InScanOrder(item);
        // The uncoloured ones are the first the finish test reaches, well over 2 % of its first 800.
        foreach (var (x, y) in pixels.Skip(pixels.Count / 60)) item.itemTexture!.Row(y)[x] = Cyan;
        // The last pixel of the scan is already cyan, so this stroke sets off the finish test far
        // from the uncoloured ones.
        Stroke(host, item, pixels.TakeLast(1));
        Assert.Equal([true], host.Verdicts);
    }

    [Theory]
    [InlineData(2, 1)]
    [InlineData(0, 0)] // the first level stays
    public void A_time_out_keeps_the_score_moves_down_once_and_a_new_picture_follows(int level, int next)
    {
        Start(level, score: 40);
        var first = Item(host);
        host.StepSeconds(120.2);
        // Here a time-out is a verdict of its own, a wrong one, and the next picture waits for the
        // verdict delay.
        Assert.Equal([false], host.Verdicts);
        Assert.Equal((40, next), (host.Game.gameScore, host.Game.gameLevel));
        host.StepSeconds(1);
        Assert.Single(host.Verdicts);
        Assert.NotSame(first, Item(host));
        Assert.Equal([120, 120], host.TurnStarts);
    }

    [Fact]
    public void No_finger_is_captured_while_the_settings_dialog_is_shown()
    {
        Start();
        var item = Item(host);
        host.Game.isShowSetting = true;
        var line = OpaquePixels(item);
        // The same mapping as in Stroke, with 300 as half the picture's size. It is done by hand
        // because fingerID must be read while the finger is still down, and Stroke lifts it before
        // returning.
        host.Engine.Pointer.Press(item.Transform.TransformPoint(new Vector2(line[0].X - 300 + 0.5f, line[0].Y - 300 + 0.5f)));
        host.Step();
        Assert.Equal(-1, item.fingerID);
        host.Engine.Pointer.Release();
        host.Step();
    }

    [Fact]
    public void A_retry_for_its_code_builds_a_fresh_turn_and_its_exit_releases_its_pictures()
    {
        var game = Start();
        var item = Item(host);
        var texture = item.itemTexture!;
        string path = PST03Pictures.PathOf(item.PictureNumber);
        // A retry that names another game must leave this turn alone.
        host.Game.RetryOneGame("PST01");
        Assert.Same(item, Item(host));

        host.Game.RetryOneGame("PST03");
        host.Step();
        Assert.True(texture.Released);
        Assert.NotSame(item, Item(host));
        Assert.Equal([120, 120], host.TurnStarts);

        host.Game.ExitOneGame("PST03");
        host.Step();
        Assert.True(game.Node.IsDestroyed);
        // Goes through every picture number, since the first turn and the retried one may have
        // loaded different pictures.
        Assert.DoesNotContain(Enumerable.Range(1, PST03Pictures.Count), n => host.World.Resources.IsLoaded(PST03Pictures.PathOf(n)));
    }
}
