using Engine.Rendering;

namespace Engine.Raylib.Window;

/// <summary>
/// Decides whether a frame is drawn: when its draw list differs from the last one drawn, when the
/// window changed size or focus, and at least every <see cref="RefreshSeconds"/> (so a window that
/// another one uncovered does not stay blank for long). Every other frame keeps the picture on screen.
/// </summary>
public sealed class RedrawPolicy
{
    public const double DefaultRefreshSeconds = 1.0;

    private readonly DrawListChanges _changes = new();
    private int _width = -1, _height = -1;
    private bool _focused;
    private double _lastDrawn = double.NegativeInfinity;

    public double RefreshSeconds { get; set; } = DefaultRefreshSeconds;

    /// <summary>Draws every frame, changed or not (to measure what skipping saves).</summary>
    public bool DrawEveryFrame { get; set; }

    /// <param name="force">Draw whatever the rest says (a frame that is read back).</param>
    /// <param name="now">Seconds on any steady clock.</param>
    public bool ShouldDraw(IReadOnlyList<DrawCommand> commands, int width, int height, bool focused, double now, bool force = false)
    {
        bool changed = _changes.Changed(commands);
        bool window = width != _width || height != _height || focused != _focused;
        if (!(force || changed || window || DrawEveryFrame || now - _lastDrawn >= RefreshSeconds)) return false;
        (_width, _height, _focused, _lastDrawn) = (width, height, focused, now);
        return true;
    }
}
