namespace Engine.Rendering;

/// <summary>
/// The measure of text in canvas units at a font size: what the renderer lays text out with, so a
/// box sized by it holds its text on screen. Lines are broken by <see cref="TextWrapper"/>.
/// </summary>
public interface ITextLayout
{
    /// <summary>Width of one line of text drawn at <paramref name="fontSize"/>.</summary>
    float MeasureLine(string line, float fontSize);

    /// <summary>Distance from one line's top to the next line's top.</summary>
    float LineHeight(float fontSize);
}

public static class TextLayoutExtensions
{
    /// <summary>The lines that the text takes in a box <paramref name="maxWidth"/> wide.</summary>
    public static List<string> Wrap(this ITextLayout layout, string text, float fontSize, float maxWidth) =>
        TextWrapper.Wrap(text, maxWidth, s => layout.MeasureLine(s, fontSize));

    /// <summary>Height of a block of <paramref name="lines"/> lines.</summary>
    public static float BlockHeight(this ITextLayout layout, int lines, float fontSize) => lines * layout.LineHeight(fontSize);
}
