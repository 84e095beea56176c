using System.Numerics;

namespace Games.Tv;

/// <summary>
/// What TV03's kinds show: five figures (one per group), each at three depths. A figure is a set of
/// strokes; the red and the blue copy stand apart by the kind's disparity, so through red-blue glasses
/// the three kinds of a group float at three depths and, without them, their copies sit differently
/// apart. The pictures are drawn from this data, so a kind and its picture cannot disagree.
/// </summary>
public static class TV03Figures
{
    public const int GroupCount = 5;

    /// <summary>The figure of each group, by group.</summary>
    public static readonly IReadOnlyList<string> Names = ["ring", "diamond", "star", "heart", "cross"];

    /// <summary>Blue copy's x minus red copy's, in pixels, by the kind's place in its group: in front, just behind, far behind.</summary>
    public static readonly IReadOnlyList<int> Disparities = [18, -16, -34];

    public static int GroupOf(int kind) => kind / 3;

    public static int DisparityOf(int kind) => Disparities[kind % 3];

    /// <summary>The figure's strokes as closed or open polylines, centred on the origin, y up, in pixels.</summary>
    public static IReadOnlyList<Vector2[]> Strokes(int group) => group switch
    {
        0 => [Regular(48, 0, 72)],
        1 => [[new(0, 52), new(40, 0), new(0, -52), new(-40, 0), new(0, 52)]],
        2 => [Star()],
        3 => [Heart()],
        _ => [[new(-38, -44), new(38, 44)], [new(-38, 44), new(38, -44)]],
    };

    private static Vector2[] Regular(float radius, float startDegrees, int sides)
    {
        var points = new Vector2[sides + 1];
        for (int i = 0; i <= sides; i++)
        {
            float a = (startDegrees + 360f * i / sides) * MathF.PI / 180f;
            points[i] = new Vector2(radius * MathF.Cos(a), radius * MathF.Sin(a));
        }
        return points;
    }

    private static Vector2[] Star()
    {
        var points = new Vector2[11];
        for (int i = 0; i <= 10; i++)
        {
            float a = (90f + 36f * i) * MathF.PI / 180f;
            float r = i % 2 == 0 ? 54 : 23;
            points[i] = new Vector2(r * MathF.Cos(a), r * MathF.Sin(a) - 4);
        }
        return points;
    }

    private static Vector2[] Heart()
    {
        var points = new Vector2[73];
        for (int i = 0; i <= 72; i++)
        {
            float t = 2 * MathF.PI * i / 72;
            float x = 16 * MathF.Pow(MathF.Sin(t), 3);
            float y = 13 * MathF.Cos(t) - 5 * MathF.Cos(2 * t) - 2 * MathF.Cos(3 * t) - MathF.Cos(4 * t);
            points[i] = new Vector2(x * 2.9f, y * 2.9f + 8);
        }
        return points;
    }
}
