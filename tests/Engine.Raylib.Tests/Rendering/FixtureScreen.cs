/*
 * Builds one list of draw commands covering plain, rotated, masked and tiled pictures and text,
 * and publishes the places and sizes by which checks find each part in a screenshot. Canvas units
 * have their origin in the middle and y pointing up. Build makes new textures on each call.
 */
using System.Numerics;
using Engine.Raylib.Rendering;
using Engine.Rendering;
using Engine.Resources;

namespace Engine.Raylib.Tests.Rendering;

/// <summary>The screen the window tests look at, with where each part of it lies in canvas units.</summary>
internal static class FixtureScreen
{
    public static readonly Color Background = new(0.5f, 0.5f, 0.5f);
    public static readonly Color Green = new(0, 1, 0);

    public static readonly Vector2 RedAt = new(-900, 500), BlueAt = new(-500, 500), RotatedAt = new(-100, 500);
    public static readonly Vector2 CornerAt = new(300, 500), LabelAt = new(800, 500), LabelSize = new(700, 200);
    public static readonly Vector2 MaskAt = new(-900, -100), GratingAt = new(0, -600);
    /// <summary>
    /// A period is one black and one white bar, so 80 units give bars of 40, which is 27 pixels at
    /// a canvas scale of 0.675.
    /// </summary>
    public const float PictureSize = 200, MaskSize = 300, GratingWidth = 1600, GratingPeriod = 80;
    public const string Label = "视觉训练";

    public static List<DrawCommand> Build()
    {
        var picture = new Vector2(PictureSize);
        // Order matters: the background comes first, and both masks are pushed before the square
        // they clip and popped after it. The second mask is 150 wide and moved 75 to the right, so
        // it spans x from -900 to -750. The grating's u runs to 1600 / 80 = 20, one repeat per
        // period.
        return
        [
            DrawCommands.Quad(Vector2.Zero, new Vector2(2560, 1600), Background),
            DrawCommands.Quad(RedAt, picture, Color.White, Solid(Color.Red)),
            DrawCommands.Quad(BlueAt, picture, Color.White, Solid(Color.Blue)),
            DrawCommands.Quad(RotatedAt, picture, Color.White, Solid(Green), degrees: 45),
            DrawCommands.Quad(CornerAt, picture, Color.White, BottomLeftRed()),
            DrawCommands.Text(Label, LabelAt, LabelSize, 120, Color.Black),
            // A green square seen through a circle, and of the circle only its right half.
            DrawCommands.PushMask(MaskAt, new Vector2(MaskSize), Circle()),
            DrawCommands.PushMask(MaskAt + new Vector2(MaskSize / 4, 0), new Vector2(MaskSize / 2, MaskSize)),
            DrawCommands.Quad(MaskAt, new Vector2(MaskSize * 2), Green),
            DrawCommands.PopMask(),
            DrawCommands.PopMask(),
            DrawCommands.Quad(GratingAt, new Vector2(GratingWidth, 200), Color.White, Grating(), uvMax: new Vector2(GratingWidth / GratingPeriod, 1)),
        ];
    }

    public static Texture2D Solid(Color c)
    {
        var t = new Texture2D(8, 8);
        for (int y = 0; y < 8; y++)
            for (int x = 0; x < 8; x++) t.SetPixel(x, y, c);
        return t;
    }

    /// <summary>Red in the bottom-left quarter only, to see that pixel rows go up the screen.</summary>
    private static Texture2D BottomLeftRed()
    {
        var t = Solid(Color.White);
        for (int y = 0; y < 4; y++)
            for (int x = 0; x < 4; x++) t.SetPixel(x, y, Color.Red);
        return t;
    }

    /// <summary>One black and one white texel, repeated.</summary>
    private static Texture2D Grating()
    {
        // Repeat is needed because the quad's u runs past 1.
        var t = new Texture2D(2, 1, repeat: true);
        t.SetPixel(0, 0, Color.Black);
        t.SetPixel(1, 0, Color.White);
        return t;
    }

    private static Texture2D Circle()
    {
        const int n = 64;
        var t = new Texture2D(n, n);
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                // Distances are taken from pixel centres, so the circle is symmetric: x = 0 gives
                // -31.5 and x = 63 gives 31.5.
                float dx = x + 0.5f - n / 2f, dy = y + 0.5f - n / 2f;
                // The limit is the radius squared, 32 * 32 = 1024. A corner pixel has 2 * 31.5 *
                // 31.5 = 1984.5 and stays clear.
                t.SetPixel(x, y, dx * dx + dy * dy <= n * n / 4f ? Color.White : Color.Clear);
            }
        return t;
    }
}
