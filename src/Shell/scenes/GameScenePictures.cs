/*
 * Registers the training screen's pictures under fixed paths, each with a factory that draws it at
 * a set pixel size. Mark computes both answer marks pixel by pixel from normalised stroke points,
 * with DistanceToSegment giving the soft line edges; the button and the clock panel come from
 * DialogPictures.RoundedPanel.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Resources;
using Shell.Dialogs;

namespace Shell.Scenes;

/// <summary>The training screen's own pictures, drawn in code: the right and wrong marks, the
/// settings button and the panel behind the clock.</summary>
public static class GameScenePictures
{
    public const string Correct = "GameScene/correct";
    public const string Wrong = "GameScene/wrong";
    public const string SettingButton = "GameScene/setting_btn";
    public const string ClockPanel = "GameScene/clock_panel";

    public const int MarkSize = 360;
    public const int ButtonWidth = 260, ButtonHeight = 120;
    public const int ClockWidth = 360, ClockHeight = 140;

    public static readonly Color CorrectColor = new(0.16f, 0.68f, 0.32f);
    public static readonly Color WrongColor = new(0.86f, 0.2f, 0.2f);
    public static readonly Color ButtonColor = new(0.18f, 0.42f, 0.78f, 0.92f);
    public static readonly Color PanelColor = new(0.06f, 0.08f, 0.12f, 0.72f);

    /// <summary>
    /// A new picture needs an entry here as well as in Register, since nothing ties the two
    /// together.
    /// </summary>
    public static IReadOnlyList<string> Paths { get; } = [Correct, Wrong, SettingButton, ClockPanel];

    public static void Register(GeneratorTextureProvider generators)
    {
        // The tick is one polyline whose corner has the lowest y, so y counts upwards. The cross
        // below needs two polylines, as a single one would also draw a line joining its diagonals.
        generators.Add(Correct, static () => Mark(CorrectColor, [[new(0.27f, 0.52f), new(0.44f, 0.33f), new(0.74f, 0.68f)]]));
        generators.Add(Wrong, static () => Mark(WrongColor, [[new(0.3f, 0.3f), new(0.7f, 0.7f)], [new(0.3f, 0.7f), new(0.7f, 0.3f)]]));
        generators.Add(SettingButton, static () => DialogPictures.RoundedPanel(ButtonWidth, ButtonHeight, ButtonHeight / 2f, ButtonColor));
        generators.Add(ClockPanel, static () => DialogPictures.RoundedPanel(ClockWidth, ClockHeight, 36, PanelColor));
    }

    /// <summary>A filled disc with white strokes along the polylines (points in 0..1 of the size).</summary>
    private static Texture2D Mark(Color disc, Vector2[][] strokes)
    {
        // Half the line's width, as it is compared with the distance to the line's middle: 360 *
        // 0.045 = 16.2, so strokes are about 32 pixels wide.
        const float stroke = MarkSize * 0.045f;
        var tex = new Texture2D(MarkSize, MarkSize);
        float radius = MarkSize / 2f - 2;
        var centre = new Vector2(MarkSize / 2f);
        for (int y = 0; y < MarkSize; y++)
        {
            for (int x = 0; x < MarkSize; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                // Coverage falls from 1 to 0 over one pixel at the rim: with radius 178 it is 1 up
                // to 177.5 from the centre and 0 from 178.5.
                float discCover = Math.Clamp(radius - Vector2.Distance(p, centre) + 0.5f, 0f, 1f);
                if (discCover <= 0f)
                {
                    tex.SetPixel(x, y, Color.Clear);
                    continue;
                }
                float nearest = float.MaxValue;
                foreach (var line in strokes)
                    for (int i = 1; i < line.Length; i++)
                        nearest = MathF.Min(nearest, DistanceToSegment(p, line[i - 1] * MarkSize, line[i] * MarkSize));
                float white = Math.Clamp(stroke - nearest + 0.5f, 0f, 1f);
                var c = new Color(
                    disc.R + (1 - disc.R) * white,
                    disc.G + (1 - disc.G) * white,
                    disc.B + (1 - disc.B) * white,
                    discCover);
                tex.SetPixel(x, y, c);
            }
        }
        tex.Apply();
        return tex;
    }

    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        Vector2 ab = b - a;
        // Clamping t keeps the nearest point between the ends, which rounds the stroke's caps and
        // joints. The points a and b must differ, or this divides zero by zero.
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }
}
