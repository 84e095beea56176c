using System.Globalization;

namespace Backgrounds;

/// <summary>
/// The sixteen acuity keys and the thirteen parameter rows that the three backgrounds share: row k
/// (0.1 is row 0, 0.9 row 11, every key from 1.0 up row 12) moves faster, turns faster and draws finer
/// the better the eye sees.
/// </summary>
public static class VisionRows
{
    public const int RowCount = 13;

    /// <summary>The keys in ascending order.</summary>
    public static readonly float[] Keys = [0.1f, 0.12f, 0.15f, 0.2f, 0.25f, 0.3f, 0.4f, 0.5f, 0.6f, 0.7f, 0.8f, 0.9f, 1.0f, 1.2f, 1.5f, 2.0f];

    public static int RowOfKey(float key) => Math.Min(Array.IndexOf(Keys, key), RowCount - 1);

    /// <summary>The acuity code naming the pictures: the key × 100 in three digits, "100" from 1.0 up.</summary>
    public static string Accuracy(int row) => row >= RowCount - 1 ? "100" : ((int)MathF.Round(Keys[row] * 100)).ToString("D3", CultureInfo.InvariantCulture);

    public static int Speed(int row) => 40 + 6 * row;
    public static int AngleSpeed(int row) => 6 + 2 * row;
    public static int HalfWavelength(int row) => 130 - 10 * row;
    public static int KValue(int row) => 156 - 12 * row;

    public static float NTime(int row) => row switch
    {
        0 => 1f,
        <= 4 => 0.5f,
        <= 6 => 0.35f,
        <= 10 => 0.25f,
        _ => 0.2f,
    };

    /// <summary>The row that an acuity code names, or -1 for a code that no row has.</summary>
    public static int RowOfCode(string code)
    {
        for (int r = 0; r < RowCount; r++) if (Accuracy(r) == code) return r;
        return -1;
    }

    /// <summary>
    /// The key whose row serves a vision value: the value itself when it is a key; 0 (and anything
    /// below the chart or not a number) as 0.1; a value between keys takes the key below it, so an
    /// eye is never stimulated finer than its measured acuity.
    /// </summary>
    public static float KeyFor(float vision)
    {
        float key = Keys[0];
        foreach (float k in Keys) if (k <= vision) key = k;
        return key;
    }
}
