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

    public static IReadOnlyList<string> Paths { get; } = [ToastPanel];

    public static void Register(GeneratorTextureProvider generators) =>
        generators.Add(ToastPanel, static () => RoundedPanel(ToastWidth, ToastHeight, ToastRadius, ToastColor));

    /// <summary>A filled rectangle with round corners, its edge smoothed over one pixel.</summary>
    public static Texture2D RoundedPanel(int width, int height, float radius, Color color) =>
        new Painter(width, height).Fill(Shape.RoundedBox(new RectF(0, 0, width, height), radius), color).ToTexture();
}
