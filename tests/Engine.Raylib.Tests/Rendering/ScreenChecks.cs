using System.Numerics;
using Engine.Raylib.Rendering;
using Engine.Raylib.Tests.Window;
using Engine.Rendering;

namespace Engine.Raylib.Tests.Rendering;

/// <summary>Checks of regions of a screenshot of the test window, addressed in canvas units.</summary>
internal static class ScreenChecks
{
    public static readonly Letterbox Box = new(WindowFixture.Width, WindowFixture.Height, 2560, 1600);
    public const byte Grey = 128;

    /// <summary>Every pixel of a square of <paramref name="size"/> units (less a 2-pixel edge) is the colour.</summary>
    public static void AssertRegion(ScreenImage shot, Vector2 center, float size, (int, int, int) expected)
    {
        float half = size / 2 * Box.Scale - 2;
        var p = Box.CanvasToWindow(center);
        for (int y = (int)(p.Y - half); y <= (int)(p.Y + half); y++)
            for (int x = (int)(p.X - half); x <= (int)(p.X + half); x++)
                if (Rgb(shot, x, y) != expected) Assert.Fail($"pixel ({x}, {y}) is {Rgb(shot, x, y)}, expected {expected}");
    }

    /// <summary>A 45° turn of a green square of <paramref name="size"/>: its diagonals are green, its old corners background.</summary>
    public static void AssertDiamond(ScreenImage shot, Vector2 center, float size, (int, int, int) background)
    {
        float halfDiagonal = size / MathF.Sqrt(2);
        float corner = size * 0.45f;
        Assert.Equal((0, 255, 0), Rgb(shot, center));
        Assert.Equal((0, 255, 0), Rgb(shot, center + new Vector2(0, halfDiagonal - 8)));
        Assert.Equal((0, 255, 0), Rgb(shot, center + new Vector2(halfDiagonal - 8, 0)));
        Assert.Equal(background, Rgb(shot, center + new Vector2(corner, corner)));
        Assert.Equal(background, Rgb(shot, center + new Vector2(-corner, -corner)));
    }

    /// <summary>Along the middle row of a black and white grating every pixel is crisp and every inner bar half a period wide.</summary>
    public static void AssertGratingBars(ScreenImage shot, Vector2 center, float width, float period)
    {
        var left = Box.CanvasToWindow(center - new Vector2(width / 2, 0));
        var right = Box.CanvasToWindow(center + new Vector2(width / 2, 0));
        int y = (int)left.Y;
        var runs = new List<int>();
        int run = 0;
        int? colour = null;
        for (int x = (int)left.X + 2; x < (int)right.X - 2; x++)
        {
            var (r, g, b) = Rgb(shot, x, y);
            Assert.True(r == g && g == b && r is 0 or 255, $"pixel {x} is ({r}, {g}, {b}), not a crisp black or white");
            if (r != colour && colour is not null) { runs.Add(run); run = 0; }
            colour = r;
            run++;
        }
        var inner = runs.Skip(1).ToList();
        float bar = period / 2 * Box.Scale;
        Assert.True(inner.Count > width / period * 2 - 4, $"only {inner.Count} bars were found");
        Assert.All(inner, w => Assert.InRange(w, MathF.Floor(bar), MathF.Ceiling(bar)));
    }

    /// <summary>A text's ink lies inside its rectangle and there is plenty of it.</summary>
    public static void AssertInkInside(ScreenImage shot, Vector2 center, Vector2 size, (int, int, int) background)
    {
        var tl = Box.CanvasToWindow(center + new Vector2(-size.X, size.Y) / 2);
        var br = Box.CanvasToWindow(center + new Vector2(size.X, -size.Y) / 2);
        int inside = 0, outside = 0;
        for (int y = (int)tl.Y - 25; y < (int)br.Y + 25; y++)
            for (int x = (int)tl.X - 25; x < (int)br.X + 25; x++)
            {
                if (Rgb(shot, x, y) == background) continue;
                bool within = x >= tl.X - 1 && x <= br.X + 1 && y >= tl.Y - 1 && y <= br.Y + 1;
                if (within) inside++; else outside++;
            }
        Assert.Equal(0, outside);
        Assert.True(inside > 2000, $"only {inside} inked pixels");
    }

    public static (int, int, int) Rgb(ScreenImage shot, Vector2 canvas)
    {
        var p = Box.CanvasToWindow(canvas);
        return Rgb(shot, (int)p.X, (int)p.Y);
    }

    public static (int, int, int) Rgb(ScreenImage shot, int x, int y)
    {
        var (r, g, b, _) = shot.PixelAt(x, y);
        return (r, g, b);
    }
}
