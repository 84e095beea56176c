/*
 * Holds the last text set in a property, null until SetText runs.
 */
using Engine.Platform;

namespace Engine.Testing;

public sealed class MemoryClipboard : IClipboard
{
    public string? Text { get; private set; }

    public void SetText(string text) => Text = text;
}
