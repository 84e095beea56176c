using System.Globalization;
using Engine.Rendering;
using Engine.Resources;

namespace Shell.Dialogs;

/// <summary>The pictures of the toast layer and the overlays, drawn in code.</summary>
public static class DialogPictures
{
    public const string ToastPanel = "Dialogs/hint_toast";
    public const int ToastWidth = 1100;
    public const int ToastHeight = 140;
    public const int ToastRadius = 40;
    public static readonly Color ToastColor = new(0.08f, 0.08f, 0.1f, 0.8f);

    /// <summary>Taller toasts: the same panel at the height in the path's last part.</summary>
    public const string TallToastPrefix = "Dialogs/hint_toast/";
    public const int MaxToastHeight = 1600;
    /// <summary>The disconnect overlay's panel under its text.</summary>
    public const string OverlayPanel = "Dialogs/overlay_panel";
    public const int OverlayWidth = 1400;
    public const int OverlayHeight = 240;
    public static readonly Color OverlayColor = new(0.08f, 0.08f, 0.1f, 0.92f);

    public static IReadOnlyList<string> Paths { get; } = [ToastPanel, ToastPanelFor(ToastHeight + 60), ToastPanelFor(MaxToastHeight), OverlayPanel];

    public static void Register(GeneratorTextureProvider generators)
    {
        generators.Add(ToastPanel, static () => RoundedPanel(ToastWidth, ToastHeight, ToastRadius, ToastColor));
        generators.AddPrefix(TallToastPrefix, static path =>
            int.TryParse(path.AsSpan(TallToastPrefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out int h) && h > ToastHeight && h <= MaxToastHeight
                ? RoundedPanel(ToastWidth, h, ToastRadius, ToastColor)
                : null);
        generators.Add(OverlayPanel, static () => RoundedPanel(OverlayWidth, OverlayHeight, ToastRadius, OverlayColor));
    }

    /// <summary>The toast panel <paramref name="height"/> units tall (within the canvas).</summary>
    public static string ToastPanelFor(int height)
    {
        height = Math.Clamp(height, ToastHeight, MaxToastHeight);
        return height == ToastHeight ? ToastPanel : TallToastPrefix + height.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>A filled rectangle with round corners, its edge smoothed over one pixel.</summary>
    public static Texture2D RoundedPanel(int width, int height, float radius, Color color)
    {
        var tex = new Texture2D(width, height);
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                // Distance outside the rounded rectangle, measured from the pixel's centre.
                float dx = MathF.Max(MathF.Abs(x + 0.5f - width / 2f) - (width / 2f - radius), 0f);
                float dy = MathF.Max(MathF.Abs(y + 0.5f - height / 2f) - (height / 2f - radius), 0f);
                float coverage = Math.Clamp(radius - MathF.Sqrt(dx * dx + dy * dy) + 0.5f, 0f, 1f);
                tex.SetPixel(x, y, coverage > 0f ? color with { A = color.A * coverage } : Color.Clear);
            }
        }
        tex.Apply();
        return tex;
    }
}
