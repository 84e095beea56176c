using System.Globalization;
using Engine.Core;
using Engine.Rendering;
using Engine.Resources;

namespace Games.Pst;

/// <summary>
/// The dots "PST01/PST01_L&lt;n&gt;_&lt;colour&gt;": a round dot, smaller at each level (the game trains fine
/// aim), anti-aliased on transparent (1, 1, 1, 0) pixels, well inside the 138-unit lattice.
/// </summary>
public static class PST01Pictures
{
    private const string Prefix = "PST01/PST01_L";
    private const int Subsamples = 4;

    /// <summary>Diameter in pixels (= canvas units) of the dot of level n, at index n - 1.</summary>
    public static readonly IReadOnlyList<int> DotSizes = [96, 84, 72, 60, 48];

    public static readonly IReadOnlyDictionary<string, Color> Colours = new Dictionary<string, Color>
    {
        ["red"] = Color.Red,
        ["yellow"] = Color.FromBytes(255, 217, 0),
        ["purple"] = Color.FromBytes(153, 51, 217),
        ["blue"] = Color.Blue,
    };

    public static string PathOf(int level, string colour) => Prefix + level.ToString(CultureInfo.InvariantCulture) + "_" + colour;

    public static void Register(World world) => world.Resources.Generators.AddPrefix(Prefix, Make);

    private static Texture2D? Make(string path)
    {
        string rest = path[Prefix.Length..];
        int cut = rest.IndexOf('_');
        if (cut < 0
            || !int.TryParse(rest.AsSpan(0, cut), NumberStyles.None, CultureInfo.InvariantCulture, out int level)
            || level < 1 || level > DotSizes.Count
            || !Colours.TryGetValue(rest[(cut + 1)..], out Color colour))
        {
            return null;
        }
        return Dot(DotSizes[level - 1], colour);
    }

    // Coverage by sub-pixel samples gives the soft edge; the colour stays pure, only alpha fades.
    private static Texture2D Dot(int size, Color colour)
    {
        var texture = new Texture2D(size, size);
        float radius = size / 2f;
        var empty = Color.Clear;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                int inside = 0;
                for (int sy = 0; sy < Subsamples; sy++)
                {
                    for (int sx = 0; sx < Subsamples; sx++)
                    {
                        float dx = x + (sx + 0.5f) / Subsamples - radius;
                        float dy = y + (sy + 0.5f) / Subsamples - radius;
                        if (dx * dx + dy * dy <= radius * radius) inside++;
                    }
                }
                float coverage = inside / (float)(Subsamples * Subsamples);
                texture.SetPixel(x, y, coverage == 0 ? empty : colour with { A = coverage });
            }
        }
        texture.Apply();
        return texture;
    }
}
