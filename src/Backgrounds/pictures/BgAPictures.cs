using Engine.Resources;

namespace Backgrounds.Pictures;

/// <summary>
/// Background A's pictures, "BgA/" + shape + "_" + acuity code + "_" + colours + "-" + variant:
/// shape "square" (square-wave bars) or "sine" (sine-wave bars), bars half a wavelength
/// (<see cref="VisionRows.HalfWavelength"/>) wide, in the two colours named ("BkWh", "RdGn", "BuYe",
/// "BkRd", "BkGn", "BkYe"). Variants: "V0" vertical bars, "V1" the same with the colours swapped (a
/// contrast reversal), "H0" / "H1" horizontal bars, "Vcycle" / "Hcycle" the bars that travel across the
/// screen, "C0" the bars inside a disc that turns.
/// </summary>
internal static class BgAPictures
{
    public const string Folder = "BgA/";

    public static Texture2D? Make(string path)
    {
        if (!path.StartsWith(Folder, StringComparison.Ordinal) || !PicturePath.TryParse(path[Folder.Length..], out var p)) return null;
        if (p.Shape is not ("square" or "sine") || p.Row < 0 || !PatternColors.TryGetPair(p.Colors, out var first, out var second)) return null;
        bool sine = p.Shape == "sine";
        int bar = VisionRows.HalfWavelength(p.Row);
        return p.Variant switch
        {
            "V0" or "Vcycle" => ScreenPatterns.VerticalBars(first, second, bar, sine, reversed: false),
            "V1" => ScreenPatterns.VerticalBars(first, second, bar, sine, reversed: true),
            "H0" or "Hcycle" => ScreenPatterns.HorizontalBars(first, second, bar, sine, reversed: false),
            "H1" => ScreenPatterns.HorizontalBars(first, second, bar, sine, reversed: true),
            "C0" => RoundPictures.GratingDisc(first, second, bar, sine, PictureSizes.RoundSide),
            _ => null,
        };
    }
}
