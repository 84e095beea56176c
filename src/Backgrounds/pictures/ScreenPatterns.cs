using System.Numerics;
using Engine.Rendering;
using Engine.Resources;

namespace Backgrounds.Pictures;

/// <summary>The patterns at the sizes that fill the screen (<see cref="PictureSizes"/>), each a repeating tile.
/// A size along which pictures are laid edge to edge is a whole number of periods, so the strip has no seam.</summary>
internal static class ScreenPatterns
{
    /// <summary>Vertical bars, which travel sideways.</summary>
    public static Texture2D VerticalBars(Color first, Color second, int bar, bool sine, bool reversed) =>
        PatternTiles.Grating(first, second, bar, vertical: true, sine, reversed,
            new Vector2(PatternTiles.RoundUp(PictureSizes.Width, 2 * bar), PictureSizes.Height));

    /// <summary>Horizontal bars, which travel up and down.</summary>
    public static Texture2D HorizontalBars(Color first, Color second, int bar, bool sine, bool reversed) =>
        PatternTiles.Grating(first, second, bar, vertical: false, sine, reversed,
            new Vector2(PictureSizes.Width, PatternTiles.RoundUp(PictureSizes.Height, 2 * bar)));

    /// <summary>Vertical bars on a square that covers the canvas at every angle.</summary>
    public static Texture2D TurningBars(Color first, Color second, int bar) =>
        PatternTiles.Grating(first, second, bar, vertical: true, sine: false, reversed: false,
            new Vector2(PatternTiles.RoundUp(PictureSizes.TurningSide, 2 * bar)));

    /// <summary>A checkerboard that fills the screen and travels either way.</summary>
    public static Texture2D Checks(Color first, Color second, int side, bool inverted) =>
        PatternTiles.Checkerboard(first, second, side, inverted,
            new Vector2(PatternTiles.RoundUp(PictureSizes.Width, 2 * side), PatternTiles.RoundUp(PictureSizes.Height, 2 * side)));

    /// <summary>A checkerboard on a square that covers the canvas at every angle.</summary>
    public static Texture2D TurningChecks(Color first, Color second, int side) =>
        PatternTiles.Checkerboard(first, second, side, inverted: false, new Vector2(PatternTiles.RoundUp(PictureSizes.TurningSide, 2 * side)));
}
