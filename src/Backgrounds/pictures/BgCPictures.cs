using Engine.Resources;

namespace Backgrounds.Pictures;

/// <summary>
/// Background C's pictures, in red or blue with black ("Pl"), so that only one eye behind the red-blue
/// glasses sees the pattern. "BgC/square_" + code + "_" + colour + "Pl-" + variant: bars
/// <see cref="VisionRows.KValue"/> wide; "Vcycle" vertical bars that travel sideways, "Hcycle"
/// horizontal bars that travel up and down, "rotate" vertical bars on a square that covers the canvas
/// at every angle, "V0" / "V1" and "H0" / "H1" a grating and its contrast reversal.
/// "BgC/check_" + code + "_" + colour + "Pl-" + variant: checks <see cref="VisionRows.KValue"/> wide;
/// "cycle" travels, "rotate" turns, "0" / "1" a board and its pattern reversal. "BgC/circle_Rd-2200",
/// "BgC/circle_Bu-2200", "BgC/circle_Pl-2200": filled ring discs. "BgC/radial_" + code + "_Pl-0": black
/// spokes about the centre, transparent between them, turning over the rings. "BgC/cover_Pl-1600":
/// black with a round window, framing the rings.
/// </summary>
internal static class BgCPictures
{
    public const string Folder = "BgC/";
    public const string Cover = Folder + "cover_Pl-1600";

    /// <summary>Where the spokes are as wide as the rings, in canvas units from the centre.</summary>
    private const float SpokeRadius = 400;

    public static Texture2D? Make(string path)
    {
        if (!path.StartsWith(Folder, StringComparison.Ordinal) || !PicturePath.TryParse(path[Folder.Length..], out var p)) return null;
        switch (p.Shape)
        {
            case "circle" or "cover":
                return BgBPictures.RoundPicture(p);
            case "radial":
                if (p.Row < 0 || p.Colors != "Pl" || p.Variant != "0") return null;
                int spokes = Math.Max(4, (int)MathF.Round(2 * MathF.PI * SpokeRadius / (2 * VisionRows.KValue(p.Row))));
                return RoundPictures.Radial(Engine.Rendering.Color.Black, spokes, PictureSizes.RoundSide);
        }
        if (p.Row < 0 || !PatternColors.TryGetPair(p.Colors, out var first, out var second)) return null;
        int k = VisionRows.KValue(p.Row);
        return (p.Shape, p.Variant) switch
        {
            ("square", "Vcycle" or "V0") => ScreenPatterns.VerticalBars(first, second, k, sine: false, reversed: false),
            ("square", "V1") => ScreenPatterns.VerticalBars(first, second, k, sine: false, reversed: true),
            ("square", "Hcycle" or "H0") => ScreenPatterns.HorizontalBars(first, second, k, sine: false, reversed: false),
            ("square", "H1") => ScreenPatterns.HorizontalBars(first, second, k, sine: false, reversed: true),
            ("square", "rotate") => ScreenPatterns.TurningBars(first, second, k),
            ("check", "cycle" or "0") => ScreenPatterns.Checks(first, second, k, inverted: false),
            ("check", "1") => ScreenPatterns.Checks(first, second, k, inverted: true),
            ("check", "rotate") => ScreenPatterns.TurningChecks(first, second, k),
            _ => null,
        };
    }
}
