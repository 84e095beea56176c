namespace Backgrounds.Pictures;

/// <summary>
/// The parts of a picture path below a background's folder: "square_030_BkWh-V0" is shape "square",
/// acuity code "030", colours "BkWh" and variant "V0"; "circle_Bk-2200" has no acuity code.
/// </summary>
internal readonly record struct PicturePath(string Shape, string? Code, string Colors, string Variant)
{
    public static bool TryParse(string name, out PicturePath path)
    {
        path = default;
        int dash = name.LastIndexOf('-');
        if (dash <= 0) return false;
        var parts = name[..dash].Split('_');
        string variant = name[(dash + 1)..];
        switch (parts.Length)
        {
            case 2:
                path = new PicturePath(parts[0], null, parts[1], variant);
                return true;
            case 3:
                path = new PicturePath(parts[0], parts[1], parts[2], variant);
                return true;
            default:
                return false;
        }
    }

    /// <summary>The row of the acuity code, or -1.</summary>
    public int Row => Code is null ? -1 : VisionRows.RowOfCode(Code);

    /// <summary>The variant read as a size ("2200"), or 0.</summary>
    public int Size => int.TryParse(Variant, System.Globalization.NumberStyles.None, null, out int v) && v is > 0 and <= 4000 ? v : 0;
}
