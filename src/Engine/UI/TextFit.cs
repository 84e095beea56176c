using Engine.Rendering;

namespace Engine.UI;

/// <summary>How a text label's content lays out in its own box, by the world's text measure.</summary>
public static class TextFit
{
    /// <summary>The lines the label's content takes at its font size.</summary>
    public static List<string> Lines(Text text) =>
        text.SingleLine ? [text.Content] : text.World.Services.TextLayout.Wrap(text.Content, text.FontSize, text.Transform.Rect.Width);

    /// <summary>Whether every line is as wide as the box at most and the lines are as tall as it at most.</summary>
    public static bool Fits(Text text)
    {
        var layout = text.World.Services.TextLayout;
        var lines = Lines(text);
        var box = text.Transform.Rect;
        if (layout.BlockHeight(lines.Count, text.FontSize) > box.Height) return false;
        foreach (var line in lines) if (layout.MeasureLine(line, text.FontSize) > box.Width) return false;
        return true;
    }

    /// <summary>Lowers the font size a step at a time until the content fits, never below
    /// <paramref name="minFontSize"/>.</summary>
    public static void ShrinkToFit(Text text, float minFontSize)
    {
        while (text.FontSize > minFontSize && !Fits(text)) text.FontSize = MathF.Max(minFontSize, MathF.Floor(text.FontSize * 0.92f));
    }
}
