using System.Numerics;
using Engine.Raylib.Text;

namespace Engine.Raylib.Window;

public sealed record WindowOptions
{
    public const int DefaultTargetFps = 60;

    public string Title { get; init; } = "Vision Trainer";
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 800;
    public bool Resizable { get; init; } = true;
    public string FontPath { get; init; } = TextRasterizer.DefaultFontPath;
    /// <summary>Named in the error when the font file is missing.</summary>
    public string FontSettingHint { get; init; } = "the font path setting";
    /// <summary>Frames per second to pace to; 0 runs as fast as the machine draws.</summary>
    public int TargetFps { get; init; } = DefaultTargetFps;
    /// <summary>The canvas size the program is designed for, in units.</summary>
    public Vector2 DesignCanvas { get; init; } = new(2560, 1600);
    /// <summary>The canvas takes the window's aspect (the design fitted on one axis, extended on the
    /// other) and follows resizes; off, the design canvas is letterboxed into the window.</summary>
    public bool CanvasFollowsWindow { get; init; } = true;
}
