/*
 * Draws the login screen's and dialogs' pictures from code, keyed by path. Register gives the
 * provider a factory for each one, and the pixel sizes come from the Sizes table. Plain rounded
 * shapes go to DialogPictures.RoundedPanel, bordered boxes to Frame, which blends two colours by
 * the signed distance from RoundedDistance, while Gradient and Eye compute their own pixels. Soft
 * edges come from clamping a distance to 0..1 over one pixel.
 */
using Engine.Rendering;
using Engine.Resources;
using Shell.Dialogs;

namespace Shell.Scenes;

/// <summary>The pictures of the start-up check, the login screen and their dialogs, drawn in code at
/// the sizes the layouts use them (rounded shapes are never stretched).</summary>
public static class LoadingScenePictures
{
    public const string Background = "LoadingScene/bg";
    public const string LoginPanel = "LoadingScene/panel";
    public const string PagePanel = "LoadingScene/page";
    public const string DialogPanel = "LoadingScene/dialog";
    public const string MainButton = "LoadingScene/button";
    public const string SmallButton = "LoadingScene/button_small";
    public const string GhostButton = "LoadingScene/button_ghost";
    public const string InputBox = "LoadingScene/input";
    /// <summary>The accent frame over an input box that has the focus; clear inside.</summary>
    public const string InputFocus = "LoadingScene/input_focus";
    public const string TickBox = "LoadingScene/tickbox";
    public const string TickDot = "LoadingScene/tickdot";
    public const string EyeOpen = "LoadingScene/eye_open";
    public const string EyeShut = "LoadingScene/eye_shut";
    public const string BarTrack = "LoadingScene/bar_track";
    public const string BarFill = "LoadingScene/bar_fill";

    public static readonly Color Accent = new(0.16f, 0.47f, 0.87f, 1f);
    public static readonly Color Ink = new(0.15f, 0.18f, 0.24f, 1f);
    public static readonly Color Muted = new(0.45f, 0.5f, 0.58f, 1f);
    private static readonly Color Line = new(0.78f, 0.82f, 0.88f, 1f);
    private static readonly Color Field = new(0.96f, 0.97f, 0.99f, 1f);
    private static readonly Color Sky = new(0.86f, 0.92f, 0.99f, 1f);

    /// <summary>Each path with its size, so a test can ask for every one.</summary>
    public static IReadOnlyDictionary<string, (int Width, int Height)> Sizes { get; } = new Dictionary<string, (int, int)>
    {
        // The gradient changes only from row to row, so a narrow strip is enough.
        [Background] = (16, 64),
        [LoginPanel] = (1160, 1180),
        [PagePanel] = (1900, 1300),
        [DialogPanel] = (1240, 720),
        [MainButton] = (800, 120),
        [SmallButton] = (380, 110),
        [GhostButton] = (380, 110),
        [InputBox] = (800, 120),
        [InputFocus] = (800, 120),
        [TickBox] = (56, 56),
        [TickDot] = (36, 36),
        [EyeOpen] = (72, 72),
        [EyeShut] = (72, 72),
        [BarTrack] = (1600, 36),
        [BarFill] = (1600, 36),
    };

    /// <summary>
    /// Each path used here must have an entry in Sizes. Rounded looks it up at once, so a missing
    /// one throws during registration; the lambdas look it up when they draw.
    /// </summary>
    public static void Register(GeneratorTextureProvider generators)
    {
        generators.Add(Background, static () => Gradient(Sizes[Background]));
        Rounded(generators, LoginPanel, 48, Color.White);
        Rounded(generators, PagePanel, 48, Color.White);
        Rounded(generators, DialogPanel, 48, Color.White);
        // Half the height of 120, which makes the ends full half circles. SmallButton (55 of 110)
        // and the bars (18 of 36) follow the same rule, so a new height needs a new radius.
        Rounded(generators, MainButton, 60, Accent);
        Rounded(generators, SmallButton, 55, Accent);
        generators.Add(GhostButton, static () => Frame(Sizes[GhostButton], 55, 4, Color.White, Accent));
        generators.Add(InputBox, static () => Frame(Sizes[InputBox], 24, 3, Field, Line));
        // Same size and radius as InputBox, so the frame lies exactly over the box's edge, and the
        // clear fill lets the box show through.
        generators.Add(InputFocus, static () => Frame(Sizes[InputFocus], 24, 4, Color.Clear, Accent));
        generators.Add(TickBox, static () => Frame(Sizes[TickBox], 12, 4, Color.White, Accent));
        Rounded(generators, TickDot, 8, Accent);
        generators.Add(EyeOpen, static () => Eye(shut: false));
        generators.Add(EyeShut, static () => Eye(shut: true));
        Rounded(generators, BarTrack, 18, Line);
        Rounded(generators, BarFill, 18, Accent);
    }

    private static void Rounded(GeneratorTextureProvider generators, string path, float radius, Color color)
    {
        var (w, h) = Sizes[path];
        generators.Add(path, () => DialogPictures.RoundedPanel(w, h, radius, color));
    }

    private static Texture2D Gradient((int Width, int Height) size)
    {
        var tex = new Texture2D(size.Width, size.Height);
        for (int y = 0; y < size.Height; y++)
        {
            // Runs from 0 in the first row (white) to 1 in the last (Sky): with 64 rows, row 63
            // gives 63 / 63. The height must be at least 2, or this divides by zero.
            float t = y / (float)(size.Height - 1);
            var c = new Color(Lerp(1f, Sky.R, t), Lerp(1f, Sky.G, t), Lerp(1f, Sky.B, t), 1f);
            for (int x = 0; x < size.Width; x++) tex.SetPixel(x, y, c);
        }
        tex.Apply();
        return tex;
    }

    /// <summary>A rounded box filled with <paramref name="fill"/> inside a <paramref name="border"/>-pixel edge.</summary>
    private static Texture2D Frame((int Width, int Height) size, float radius, float border, Color fill, Color stroke)
    {
        var (w, h) = size;
        var tex = new Texture2D(w, h);
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                // Adding 0.5 samples the pixel's centre; d is negative inside the shape, 0 on its
                // edge and positive outside.
                float d = RoundedDistance(x + 0.5f - w / 2f, y + 0.5f - h / 2f, w / 2f, h / 2f, radius);
                float outer = Math.Clamp(0.5f - d, 0f, 1f);
                // The same ramp as outer, moved inwards by the border. With border 4, d = -2 gives
                // outer 1 and inner 0, pure stroke; d = -4 gives an even mix, and d = -10 pure
                // fill.
                float inner = Math.Clamp(-border + 0.5f - d, 0f, 1f);
                var c = Mix(stroke, fill, inner);
                // Edge coverage scales the alpha alone, so the colour keeps its tone where the
                // edge fades out.
                tex.SetPixel(x, y, outer > 0f ? c with { A = c.A * outer } : Color.Clear);
            }
        }
        tex.Apply();
        return tex;
    }

    /// <summary>The password eye: an outlined eye with its pupil, crossed out while the text is masked.</summary>
    private static Texture2D Eye(bool shut)
    {
        const int n = 72;
        var tex = new Texture2D(n, n);
        for (int y = 0; y < n; y++)
        {
            for (int x = 0; x < n; x++)
            {
                // Scales the offset so that the eye's outline becomes the unit circle: half-widths
                // of 32.4 pixels across and 18.72 down.
                float px = (x + 0.5f - n / 2f) / (n * 0.45f), py = (y + 0.5f - n / 2f) / (n * 0.26f);
                // Turned back into pixels with the vertical scale, so the line is thicker at the
                // left and right corners than at the top and bottom.
                float ring = MathF.Abs(MathF.Sqrt(px * px + py * py) - 1f) * n * 0.26f;
                float pupil = MathF.Sqrt(MathF.Pow(x + 0.5f - n / 2f, 2) + MathF.Pow(y + 0.5f - n / 2f, 2)) - 9f;
                // The larger value wins, so overlapping parts do not add up beyond 1. The pupil is
                // a disc of radius 9.
                float ink = MathF.Max(Math.Clamp(2.5f - ring, 0f, 1f), Math.Clamp(0.5f - pupil, 0f, 1f));
                if (shut)
                {
                    // Distance to the diagonal x = y. The stroke is solid up to 2 pixels from it
                    // and gone at 3; the test below limits it to x from 6 to 66, short of the
                    // picture's corners.
                    float slash = MathF.Abs((x - y) / MathF.Sqrt(2f));
                    if (MathF.Abs(x - n / 2f) < n * 0.42f) ink = MathF.Max(ink, Math.Clamp(3f - slash, 0f, 1f));
                }
                tex.SetPixel(x, y, ink > 0f ? Muted with { A = ink } : Color.Clear);
            }
        }
        tex.Apply();
        return tex;
    }

    /// <summary>
    /// Signed distance from a point, given relative to the centre, to a rounded box's edge. For 800
    /// x 120 with radius 24, the point (400, 0) has qx = 24 and qy = -36, giving 24 + 0 - 24 = 0,
    /// on the edge; the centre gives 0 - 36 - 24 = -60. The radius must not exceed half the shorter
    /// side.
    /// </summary>
    private static float RoundedDistance(float dx, float dy, float halfW, float halfH, float radius)
    {
        float qx = MathF.Abs(dx) - (halfW - radius), qy = MathF.Abs(dy) - (halfH - radius);
        float outside = MathF.Sqrt(MathF.Pow(MathF.Max(qx, 0f), 2) + MathF.Pow(MathF.Max(qy, 0f), 2));
        return outside + MathF.Min(MathF.Max(qx, qy), 0f) - radius;
    }

    /// <summary>
    /// Alpha is blended too, which is what turns a Color.Clear fill into a see-through middle.
    /// </summary>
    private static Color Mix(Color a, Color b, float t) =>
        new(Lerp(a.R, b.R, t), Lerp(a.G, b.G, t), Lerp(a.B, b.B, t), Lerp(a.A, b.A, t));

    /// <summary>
    /// Does not clamp t, so callers pass 0..1.
    /// </summary>
    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
