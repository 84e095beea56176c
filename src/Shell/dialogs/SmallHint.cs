using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Shell.Dialogs;

/// <summary>One toast: shows its message and goes 2 s of game time later, so a stopped game clock
/// keeps it on screen. A message longer than a line makes the toast taller by whole lines.</summary>
public sealed class SmallHint : Component
{
    public const float LifeSeconds = 2f;
    /// <summary>Taller than this many lines, the message is set smaller instead.</summary>
    public const int MaxLines = 6;
    public const float MinFontSize = 28f;

    public Text? hintText;
    /// <summary>The toast's panel, redrawn at the height the message needs.</summary>
    public Image? panel;

    protected override void Awake() => Transform.LocalScale = Vector3.One;

    public void InitInfo(string hint)
    {
        if (hintText is not null)
        {
            hintText.Content = hint;
            FitToText(hintText);
        }
        // By name, so the toast still goes if its layer is hidden meanwhile.
        CallLater(nameof(DestroySelf), LifeSeconds);
    }

    private void FitToText(Text text)
    {
        var layout = World.Services.TextLayout;
        // The label is stretched over the toast with a margin; the toast grows, the margin stays.
        float margin = Transform.Size.Y - text.Transform.Rect.Height;
        float width = text.Transform.Rect.Width;
        int lines = layout.Wrap(text.Content, text.FontSize, width).Count;
        while (lines > MaxLines && text.FontSize > MinFontSize)
        {
            text.FontSize = MathF.Max(MinFontSize, MathF.Floor(text.FontSize * 0.9f));
            lines = layout.Wrap(text.Content, text.FontSize, width).Count;
        }
        int height = Math.Max(DialogPictures.ToastHeight, (int)MathF.Ceiling(layout.BlockHeight(lines, text.FontSize) + margin));
        if (height == (int)Transform.Size.Y) return;
        Transform.Size = new Vector2(Transform.Size.X, height);
        if (panel is not null) panel.Sprite = World.Resources.LoadSprite(DialogPictures.ToastPanelFor(height), new Vector2(0.5f, 0.5f));
    }

    private void DestroySelf() => Node.Destroy();
}
