using Engine.Rendering;

namespace Engine.Raylib.Text;

/// <summary>A text as it is laid out: font size and box width in design units.</summary>
public readonly record struct TextBlock(string Text, float FontSize, float BoxWidth, TextAlign Align, bool SingleLine = false);
