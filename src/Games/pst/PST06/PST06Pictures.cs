using System.Numerics;
using Core.Pictures;
using Engine.Core;
using Engine.Rendering;
using Engine.Resources;

namespace Games.Pst;

/// <summary>
/// PST06's pictures: the brick of each level "PST06/PST06_brick_L&lt;n&gt;" (a brick wall, wider at
/// higher levels: a longer slit to thread), the piece of each level "PST06/PST06_wire_L&lt;n&gt;" (a
/// steel rod, thicker at higher levels: less room in the slit) and the refresh button. The piece's
/// trigger box is its picture, so the picture is the rule: rod height against <see cref="SlitHeight"/>.
/// </summary>
public static class PST06Pictures
{
    /// <summary>The gap between the two bricks; the piece starts centred in it.</summary>
    public const float SlitHeight = 100;
    public const int BrickHeight = 520;
    public const int RefreshSize = 160;
    private const string BrickTemplate = "PST06/PST06_brick_L{0}";
    private const string WireTemplate = "PST06/PST06_wire_L{0}";
    public const string RefreshPath = "PST06/PST06_refresh";

    /// <summary>Brick widths by level index; all under 200 so that a piece starting 100 right of x = 0 is clear of them.</summary>
    public static readonly IReadOnlyList<int> BrickWidths = [120, 140, 160, 176, 190];
    /// <summary>The piece's width (its <c>itemWidth</c>) by level index.</summary>
    public static readonly IReadOnlyList<int> WireWidths = [360, 400, 440, 480, 520];
    /// <summary>The piece's height by level index: the room left in the slit shrinks from 40 to 12.</summary>
    public static readonly IReadOnlyList<int> WireHeights = [60, 70, 76, 82, 88];

    private static readonly Color Brick = Color.FromBytes(178, 74, 44);
    private static readonly Color Mortar = Color.FromBytes(226, 214, 190);
    private static readonly Color Steel = Color.FromBytes(150, 160, 172);
    private static readonly Color SteelDark = Color.FromBytes(70, 78, 90);
    private static readonly Color SteelLight = Color.FromBytes(222, 228, 236);

    public static PictureCatalog Catalog { get; } = new PictureCatalog("PST06")
        .Drawn(BrickTemplate, Enumerable.Range(1, 5), static n => new PictureSize(BrickWidths[n - 1], BrickHeight), static n => BrickWall(BrickWidths[n - 1]))
        .Drawn(WireTemplate, Enumerable.Range(1, 5), static n => new PictureSize(WireWidths[n - 1], WireHeights[n - 1]), static n => Wire(WireWidths[n - 1], WireHeights[n - 1]))
        .Drawn(RefreshPath, PictureSize.Square(RefreshSize), Refresh);

    public static string BrickPath(int levelIndex) => PictureCatalog.PathOf(BrickTemplate, levelIndex + 1);

    public static string WirePath(int levelIndex) => PictureCatalog.PathOf(WireTemplate, levelIndex + 1);

    // Mortar fills the whole box, so the wall's edge is its box: what looks touched is touched.
    private static Texture2D BrickWall(int width)
    {
        const int course = 40, joint = 6, brickLength = 80;
        using var painter = new Painter(width, BrickHeight, PaintEdges.Hard);
        painter.Fill(Shape.Box(new RectF(0, 0, width, BrickHeight)), Mortar);
        for (int row = 0; row * course < BrickHeight; row++)
        {
            float y = row * course + joint / 2f;
            float shift = row % 2 == 0 ? 0 : -brickLength / 2f;
            for (float x = shift; x < width; x += brickLength)
            {
                float left = Math.Max(x + joint / 2f, 0), right = Math.Min(x + brickLength - joint / 2f, width);
                if (right > left) painter.Fill(Shape.Box(new RectF(left, y, right - left, course - joint)), Brick);
            }
        }
        return painter.ToTexture();
    }

    // A rod with rounded ends, dark rim, a light streak along its top and a twist of dark bands.
    private static Texture2D Wire(int width, int height)
    {
        float r = height / 2f;
        using var painter = new Painter(width, height);
        painter.Fill(Shape.RoundedBox(new RectF(0, 0, width, height), r), SteelDark)
            .Fill(Shape.RoundedBox(new RectF(4, 4, width - 8, height - 8), r - 4), Steel)
            .Fill(Shape.RoundedBox(new RectF(r, height * 0.62f, width - 2 * r, height * 0.14f), height * 0.07f), SteelLight);
        for (float x = r + 20; x < width - r - 10; x += 36)
        {
            painter.Fill(Shape.Segment(new Vector2(x, 6), new Vector2(x + 14, height - 6), 5), SteelDark);
        }
        return painter.ToTexture();
    }

    // A white arrow three quarters round on a green disc.
    private static Texture2D Refresh()
    {
        var centre = new Vector2(RefreshSize / 2f);
        const float radius = 42;
        var arc = Enumerable.Range(0, 28).Select(i => (90f + 10f * i) * MathF.PI / 180f)
            .Select(a => centre + radius * new Vector2(MathF.Cos(a), MathF.Sin(a))).ToArray();
        float end = 90f * MathF.PI / 180f;
        var tip = centre + radius * new Vector2(MathF.Cos(end), MathF.Sin(end));
        var along = new Vector2(MathF.Sin(end), -MathF.Cos(end));
        var outward = new Vector2(MathF.Cos(end), MathF.Sin(end));
        using var painter = new Painter(RefreshSize, RefreshSize);
        return painter
            .Fill(Shape.Disc(centre, RefreshSize / 2f - 3), Color.FromBytes(46, 150, 90))
            .Fill(Shape.Stroke(arc, 15, LineEnds.Butt), Color.White)
            .Fill(Shape.Polygon(tip + along * 26, tip + outward * 20 - along * 2, tip - outward * 20 - along * 2), Color.White)
            .ToTexture();
    }
}
