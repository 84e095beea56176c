/*
 * Paints the target and the ten explosion frames in code and catalogues them by path. Explosion
 * turns a frame number into progress from 0 to 1, which drives the size and fading of its layers,
 * and Burst supplies the outline of the rays. VST08Bomb.LastFrame sets both the number of frames
 * and the pace, so the explosion reaches full size on the last frame whatever its value.
 */
using System.Globalization;
using System.Numerics;
using Core.Pictures;
using Engine.Core;
using Engine.Rendering;
using Engine.Resources;

namespace Games.Vst;

/// <summary>
/// VST08's pictures. "VST08/VST08_target": a red and white bull's-eye in a dark rim, which shows on
/// light and dark backgrounds alike. "VST08/VST08_expl_" + 0..9: the explosion, 0 the template's own
/// flash, then a fireball with a burst of rays that grows while its fire fades into smoke.
/// </summary>
public static class VST08Pictures
{
    public const string Target = "VST08/VST08_target";
    private const string ExplosionTemplate = "VST08/VST08_expl_{0}";

    public const int TargetSize = 200;
    public const int ExplosionSize = 320;

    public static readonly Color RimColour = Color.FromBytes(34, 34, 40);
    public static readonly Color RingRed = Color.FromBytes(224, 36, 36);
    public static readonly Color RingWhite = Color.FromBytes(250, 250, 250);

    private static readonly Color Flash = Color.FromBytes(255, 250, 220);
    private static readonly Color Fire = Color.FromBytes(255, 206, 48);
    private static readonly Color Flame = Color.FromBytes(255, 122, 24);
    private static readonly Color Ray = Color.FromBytes(226, 58, 20);
    private static readonly Color Smoke = Color.FromBytes(96, 92, 88);

    public static PictureCatalog Catalog { get; } = new PictureCatalog("VST08")
        .Drawn(Target, PictureSize.Square(TargetSize), TargetPicture)
        .Drawn(ExplosionTemplate, Enumerable.Range(0, VST08Bomb.LastFrame + 1),
            static _ => PictureSize.Square(ExplosionSize), Explosion);

    /// <summary>
    /// Must spell the same path as ExplosionTemplate, under which the frames are catalogued.
    /// </summary>
    public static string ExplosionPath(int frame) => "VST08/VST08_expl_" + frame.ToString(CultureInfo.InvariantCulture);

    private static Texture2D TargetPicture()
    {
        var c = new Vector2(TargetSize / 2f);
        var painter = new Painter(TargetSize, TargetSize).Fill(Shape.Disc(c, TargetSize / 2f), RimColour);
        // Largest first, as each disc covers the middle of the one before. Starting at 92 leaves 8
        // of the 100-unit rim visible, and the sixth disc makes the centre red.
        float[] radii = [92, 78, 60, 44, 26, 12];
        for (int i = 0; i < radii.Length; i++)
        {
            painter.Fill(Shape.Disc(c, radii[i]), i % 2 == 0 ? RingWhite : RingRed);
        }
        return painter.ToTexture();
    }

    private static Texture2D Explosion(int frame)
    {
        var c = new Vector2(ExplosionSize / 2f);
        float t = frame / (float)VST08Bomb.LastFrame;
        // Grows from 56 to 140. The rays reach 1.12 times that, 156.8 at the end, just inside the
        // picture's half-width of 160.
        float r = 56 + 84 * t;
        var painter = new Painter(ExplosionSize, ExplosionSize);
        if (frame > 2)
        {
            // Painted first, so the smoke lies under the fire and shows more as the layers above
            // turn transparent.
            painter.Fill(Shape.Disc(c, r * 1.05f), Smoke.WithAlpha(0.2f + 0.4f * t));
        }
        // Each frame turns the star by 0.21 radians, about 12° of the 30° between rays, so the
        // burst seems to spin.
        painter.Fill(Shape.Polygon(Burst(c, r * 0.55f, r * 1.12f, 12, frame * 0.21f)), Ray.WithAlpha(1 - 0.85f * t));
        painter.Fill(Shape.Disc(c, r * 0.8f), Flame.WithAlpha(1 - 0.7f * t));
        painter.Fill(Shape.Disc(c, r * (0.55f - 0.25f * t)), Fire.WithAlpha(1 - 0.8f * t));
        // The flash's share of r falls by 0.06 a frame, from 0.35 to 0.11 at frame 4; from frame 6
        // it would be negative.
        if (frame < 5)
        {
            painter.Fill(Shape.Disc(c, r * (0.35f - 0.06f * frame)), Flash);
        }
        return painter.ToTexture();
    }

    /// <summary>A star of <paramref name="points"/> rays between the two radii, turned by <paramref name="turn"/> radians.</summary>
    private static Vector2[] Burst(Vector2 c, float inner, float outer, int points, float turn) =>
        [.. Enumerable.Range(0, points * 2).Select(i =>
        {
            // Twice as many corners as rays, alternating outer and inner: 12 rays give 24 corners,
            // 15° apart.
            float angle = turn + i * MathF.PI / points;
            float radius = i % 2 == 0 ? outer : inner;
            return c + radius * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        })];
}
