using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Resources;
using FrameWork;

namespace Games.Tv;

/// <summary>
/// TV03's pictures: "TV03/TV03_item_NN", a kind's figure as a pure red and a pure blue copy on exact
/// transparency with hard edges (a filter must hide one copy from one eye; a soft edge would mix the
/// two), and "TV03/TV03_selected", the selection frame in black, which both eyes see.
/// </summary>
public static class TV03Pictures
{
    public const int ItemSize = 150;
    public const int FrameSize = 158;
    public const string ItemPrefix = "TV03/TV03_item_";
    public const string SelectedPath = "TV03/TV03_selected";
    public const int KindCount = TV03Figures.GroupCount * 3;
    private const float HalfStroke = 4f;
    private const int FrameWidth = 6;

    public static string PathOf(int kind) => ItemPrefix + Utils.Get2DigitsNumberStr(kind);

    public static void Register(World world)
    {
        for (int kind = 0; kind < KindCount; kind++)
        {
            int k = kind;
            world.Resources.Generators.Add(PathOf(k), () => Item(k));
        }
        world.Resources.Generators.Add(SelectedPath, Frame);
    }

    /// <summary>Where the copies overlap, blue is drawn over red: they meet only where the strokes run near level, which carries no depth.</summary>
    public static Texture2D Item(int kind)
    {
        IReadOnlyList<Vector2[]> strokes = TV03Figures.Strokes(TV03Figures.GroupOf(kind));
        float half = TV03Figures.DisparityOf(kind) / 2f;
        var texture = new Texture2D(ItemSize, ItemSize);
        var centre = new Vector2(ItemSize / 2f, ItemSize / 2f);
        for (int y = 0; y < ItemSize; y++)
        {
            for (int x = 0; x < ItemSize; x++)
            {
                Vector2 p = new Vector2(x + 0.5f, y + 0.5f) - centre;
                Color c = OnStroke(strokes, p - new Vector2(half, 0)) ? Color.Blue
                    : OnStroke(strokes, p + new Vector2(half, 0)) ? Color.Red
                    : Color.Clear;
                texture.SetPixel(x, y, c);
            }
        }
        texture.Apply();
        return texture;
    }

    private static Texture2D Frame()
    {
        var texture = new Texture2D(FrameSize, FrameSize);
        for (int y = 0; y < FrameSize; y++)
        {
            for (int x = 0; x < FrameSize; x++)
            {
                int edge = Math.Min(Math.Min(x, y), Math.Min(FrameSize - 1 - x, FrameSize - 1 - y));
                texture.SetPixel(x, y, edge < FrameWidth ? Color.Black : Color.Clear);
            }
        }
        texture.Apply();
        return texture;
    }

    private static bool OnStroke(IReadOnlyList<Vector2[]> strokes, Vector2 p)
    {
        foreach (Vector2[] line in strokes)
        {
            for (int i = 0; i + 1 < line.Length; i++)
            {
                if (DistanceToSegment(p, line[i], line[i + 1]) <= HalfStroke) return true;
            }
        }
        return false;
    }

    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        Vector2 ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + t * ab);
    }
}
