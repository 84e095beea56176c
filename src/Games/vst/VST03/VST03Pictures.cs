/*
 * Draws the sequence memory's brick and board pictures with Painter and registers them under path
 * templates in Catalog. The game finds them by path: VST03 takes BoardPath for its level, and
 * VST03Item takes BrickPath for its colour and cell width. Both paths must come out exactly as the
 * templates in Catalog do, or the lookup names a picture that was not registered. Sizes and
 * positions come from VST03Levels, so a change to its tables moves bricks and slots together.
 */
using System.Numerics;
using Core.Pictures;
using Engine.Core;
using Engine.Rendering;
using Engine.Resources;

namespace Games.Vst;

/// <summary>
/// VST03's pictures. "VST03/VST03_" + colour + "_" + cell size: a brick that fills its cell but for a
/// small gap, with a light top band and an emblem of its own per colour (circle, triangle, square,
/// diamond, star), so the colours are told apart by shape too. "VST03/VST03_board_" + level (1..5):
/// the board of that level, one slot per cell laid out from the level's table, the same table that
/// places the bricks.
/// </summary>
public static class VST03Pictures
{
    private const string BrickTemplate = "VST03/VST03_{0}_{1}";
    private const string BoardTemplate = "VST03/VST03_board_{0}";
    private const int BoardMargin = 24;
    private const float BrickInset = 8;
    /// <summary>
    /// Smaller than BrickInset, so 2 pixels of slot stay visible on each side of a brick lying in
    /// it.
    /// </summary>
    private const float SlotInset = 6;

    /// <summary>
    /// Needs a key for each name in VST03Levels.Colours, because Brick indexes it directly and a
    /// missing key throws.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, Color> Colours = new Dictionary<string, Color>
    {
        ["blue"] = Color.FromBytes(52, 120, 220),
        ["green"] = Color.FromBytes(52, 176, 80),
        ["purple"] = Color.FromBytes(150, 82, 204),
        ["red"] = Color.FromBytes(226, 62, 68),
        ["yellow"] = Color.FromBytes(240, 190, 30),
    };

    public static readonly Color BoardColour = Color.FromBytes(214, 222, 232);
    public static readonly Color SlotColour = Color.FromBytes(186, 197, 212);
    private static readonly Color Emblem = Color.White.WithAlpha(0.85f);

    /// <summary>
    /// Bricks are registered for each pairing of colour and distinct cell size. Boards are numbered
    /// from 1 in their paths, hence the n - 1 to reach the level tables.
    /// </summary>
    public static PictureCatalog Catalog { get; } = new PictureCatalog("VST03")
        .Drawn(BrickTemplate, VST03Levels.Colours, VST03Levels.BrickSizes,
            static (_, size) => PictureSize.Square(size), static (colour, size) => Brick(colour, size))
        .Drawn(BoardTemplate, Enumerable.Range(1, VST03Levels.Sides.Count),
            static n => PictureSize.Square(BoardSide(n - 1)), static n => Board(n - 1));

    public static string BrickPath(string colour, int cellSize) => "VST03/VST03_" + colour + "_" + cellSize;

    /// <summary>The board picture of a level (index 0..4).</summary>
    public static string BoardPath(int level) => PictureCatalog.PathOf(BoardTemplate, level + 1);

    /// <summary>
    /// The cells plus a margin on both sides: level 0 gives 4 * 230 + 48 = 968.
    /// </summary>
    public static int BoardSide(int level) => VST03Levels.Sides[level] * VST03Levels.CellSizes[level] + 2 * BoardMargin;

    private static Texture2D Brick(string colour, int size)
    {
        Color body = Colours[colour];
        var box = new RectF(BrickInset, BrickInset, size - 2 * BrickInset, size - 2 * BrickInset);
        // Y grows upwards, so the band lies near the top. At size 230 it starts at about 162,
        // clear of the emblem, whose top is at 101.2 + 46 = 147.2.
        var band = new RectF(box.X + 10, box.Y + box.Height * 0.72f, box.Width - 20, box.Height * 0.16f);
        var painter = new Painter(size, size)
            .Fill(Shape.RoundedBox(box, size * 0.12f), body)
            .Fill(Shape.RoundedBox(band, band.Height / 2), Color.White.WithAlpha(0.35f));
        return painter.Fill(EmblemOf(colour, new Vector2(size / 2f, size * 0.44f), size * 0.2f), Emblem).ToTexture();
    }

    /// <summary>
    /// The last arm takes yellow and any other name, so a new colour without its own arm would
    /// share the star.
    /// </summary>
    private static Shape EmblemOf(string colour, Vector2 c, float r) => colour switch
    {
        "blue" => Shape.Disc(c, r),
        "green" => Shape.Polygon(c + new Vector2(0, r), c + new Vector2(-r * 0.95f, -r * 0.75f), c + new Vector2(r * 0.95f, -r * 0.75f)),
        "purple" => Shape.Box(new RectF(c.X - r * 0.8f, c.Y - r * 0.8f, r * 1.6f, r * 1.6f)),
        "red" => Shape.Polygon(c + new Vector2(0, r), c + new Vector2(-r, 0), c + new Vector2(0, -r), c + new Vector2(r, 0)),
        _ => Shape.Polygon(Star(c, r)),
    };

    private static Vector2[] Star(Vector2 c, float r) =>
        [.. Enumerable.Range(0, 10).Select(i =>
        {
            // Starts straight up and steps by 36°, so even points are tips and odd ones the
            // notches between them.
            float angle = MathF.PI / 2 + i * MathF.PI / 5;
            float radius = i % 2 == 0 ? r : r * 0.45f;
            return c + radius * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        })];

    private static Texture2D Board(int level)
    {
        int side = BoardSide(level), cells = VST03Levels.Sides[level], size = VST03Levels.CellSizes[level];
        var centre = new Vector2(side / 2f);
        var painter = new Painter(side, side).Fill(Shape.RoundedBox(new RectF(0, 0, side, side), 32), BoardColour);
        for (int x = 0; x < cells; x++)
        {
            for (int y = 0; y < cells; y++)
            {
                var at = VST03Levels.PositionOf(VST03Levels.Origins[level], size, x, y);
                // Cell positions are relative to the board's centre, so the centre is added and
                // half a cell taken off to reach the slot's corner. Level 0, cell (0, 0): 484 -
                // 345 - 115 + 6 = 30, the margin plus the inset.
                var slot = new RectF(centre.X + at.X - size / 2f + SlotInset, centre.Y + at.Y - size / 2f + SlotInset, size - 2 * SlotInset, size - 2 * SlotInset);
                painter.Fill(Shape.RoundedBox(slot, size * 0.12f), SlotColour);
            }
        }
        return painter.ToTexture();
    }
}
