using System.Globalization;
using Core.Pictures;
using Engine.Core;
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

    /// <summary>Panels of more design units than this are painted at half their size.</summary>
    public const int LargePanelArea = 512 * 512;

    /// <summary>A filled rectangle with round corners, its edge smoothed over one pixel. A large panel is
    /// one colour but for its edge, so it is painted at half its size (see <see cref="PanelPixels"/>)
    /// and drawn stretched over its box: a quarter of the memory (a dialog's panel at full size holds 8
    /// to 15 MB, twice over once it is drawn), at the price of an edge smoothed over two pixels where a
    /// window shows the design size whole.</summary>
    public static Texture2D RoundedPanel(int width, int height, float radius, Color color)
    {
        var (w, h) = PanelPixels(width, height);
        float scale = w / (float)width;
        return new Painter(w, h).Fill(Shape.RoundedBox(new RectF(0, 0, w, h), radius * scale), color).ToTexture();
    }

    /// <summary>The pixels a panel of <paramref name="width"/> × <paramref name="height"/> units is painted with.</summary>
    public static (int Width, int Height) PanelPixels(int width, int height) =>
        width * height <= LargePanelArea ? (width, height) : ((width + 1) / 2, (height + 1) / 2);
}
