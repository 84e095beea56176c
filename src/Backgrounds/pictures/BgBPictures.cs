using Engine.Resources;

namespace Backgrounds.Pictures;

/// <summary>
/// Background B's pictures. "BgB/check_" + acuity code + "_" + colours + "-0": a checkerboard of squares
/// <see cref="VisionRows.KValue"/> wide in the two colours named ("BkWh", "RdGn", "BuYe", "BkRd",
/// "WhRd"); "-1" is the same board with the colours swapped (a pattern reversal). "BgB/circle_" + colour
/// + "-" + diameter: a filled disc of one colour ("Bk", "Wh", "Rd", "Gn", "Bu", "Ye"), the rings at 2200
/// and the mask circles at 720 and 600. "BgB/cover_Bk-1600": black with a round window, framing the rings.
/// </summary>
internal static class BgBPictures
{
    public const string Folder = "BgB/";
    public const string Cover = Folder + "cover_Bk-1600";

    public static Texture2D? Make(string path)
    {
        if (!path.StartsWith(Folder, StringComparison.Ordinal) || !PicturePath.TryParse(path[Folder.Length..], out var p)) return null;
        return p.Shape switch
        {
            "check" => Checkerboard(p),
            "circle" or "cover" => RoundPicture(p),
            _ => null,
        };
    }

    private static Texture2D? Checkerboard(PicturePath p)
    {
        if (p.Row < 0 || !PatternColors.TryGetPair(p.Colors, out var first, out var second)) return null;
        int side = VisionRows.KValue(p.Row);
        return p.Variant switch
        {
            "0" => ScreenPatterns.Checks(first, second, side, inverted: false),
            "1" => ScreenPatterns.Checks(first, second, side, inverted: true),
            _ => null,
        };
    }

    /// <summary>A disc or a porthole of one colour ("circle_Bk-2200", "cover_Pl-1600"); also serves background C.</summary>
    public static Texture2D? RoundPicture(PicturePath p)
    {
        if (p.Code is not null || p.Size == 0 || !PatternColors.TryGet(p.Colors, out var color)) return null;
        return p.Shape == "circle" ? RoundPictures.Disc(color, p.Size) : RoundPictures.Porthole(color, p.Size);
    }
}
