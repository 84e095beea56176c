using System.Numerics;
using Engine.Rendering;
using Engine.Resources;

namespace Render.Bench;

/// <summary>The busy screen's contents, shared by both ways of drawing it.</summary>
internal static class BusyPictures
{
    public const int Pictures = 200, Labels = 20;
    public const float PictureSize = 110, GratingPeriod = 40;

    public static Vector2 PictureAt(int i) => new((i % 20 - 9.5f) * 120, (i / 20 - 4.5f) * 150);
    public static Vector2 LabelAt(int i) => new(i % 4 * 600 - 900, i / 4 * 300 - 600);
    public static readonly Vector2 LabelSize = new(560, 120);
    public static string Label(int i) => $"标签 {i} 视觉训练 label";
    public static float Degrees(long frame, int i) => frame + i * 7;

    /// <summary>Each picture its own texture, so every one is a texture switch.</summary>
    public static Texture2D Picture(int seed)
    {
        var random = new Random(seed);
        var t = new Texture2D(64, 64);
        var c = new Color(random.NextSingle(), random.NextSingle(), random.NextSingle());
        for (int y = 0; y < 64; y++)
            for (int x = 0; x < 64; x++)
            {
                float dx = x - 31.5f, dy = y - 31.5f;
                t.SetPixel(x, y, dx * dx + dy * dy < 900 ? c : (x + y + seed) % 16 < 8 ? Color.Clear : Color.White);
            }
        return t;
    }

    /// <summary>One period of the grating; <paramref name="logicalSize"/> spreads it over the screen.</summary>
    public static Texture2D Grating(Vector2? logicalSize = null)
    {
        int n = (int)GratingPeriod;
        var t = new Texture2D(n, 1, repeat: true) { LogicalSize = logicalSize ?? new Vector2(n, 1) };
        for (int x = 0; x < n; x++) t.SetPixel(x, 0, x < n / 2 ? Color.Black : new Color(0.8f, 0.8f, 0.8f));
        return t;
    }
}
