using System.Numerics;

namespace FrameWork;

/// <summary>
/// Helpers shared by screens, dialogs, games and backgrounds. The members that need the engine's
/// object tree, clock or input (delayed actions, pictures, touch, screen fitting) live in further
/// parts of this class next to the engine code they use.
/// </summary>
public static partial class Utils
{
    /// <summary>
    /// The one source of randomness: an integer in [min, max), the upper end excluded. It draws from
    /// the current world's generator (the game screens seed that one); without a world a thread-safe
    /// <see cref="System.Random"/> serves.
    /// </summary>
    internal static Func<int, int, int> RandomRange = static (min, max) =>
        Engine.Core.World.Current is { } world ? world.Random.Range(min, max) : Random.Shared.Next(min, max);

    /// <summary>A random integer in [<paramref name="minValue"/>, <paramref name="maxValue"/>).</summary>
    public static int GetRandomNumber(int minValue, int maxValue) => RandomRange(minValue, maxValue);

    /// <summary>A new list with the elements of <paramref name="list"/> in random order; the input is left as it was.</summary>
    public static List<T> RandomSort<T>(List<T> list)
    {
        var rest = new List<T>(list);
        var result = new List<T>(list.Count);
        for (int i = 0; i < list.Count; i++)
        {
            T picked = rest[RandomRange(0, rest.Count)];
            result.Add(picked);
            rest.Remove(picked);
        }
        return result;
    }

    /// <summary>A new list with the integers of <paramref name="a"/> in random order; <paramref name="a"/> is emptied.</summary>
    public static List<int> ShuffList(List<int> a)
    {
        int count = a.Count;
        var result = new List<int>(count);
        while (result.Count < count)
        {
            int picked = a[RandomRange(0, a.Count)];
            result.Add(picked);
            a.Remove(picked);
        }
        return result;
    }

    /// <summary><paramref name="elementCnt"/> distinct indexes out of 0..<paramref name="listCnt"/>-1, in random order.</summary>
    public static List<int> SelectElementFromList(int listCnt, int elementCnt)
    {
        List<int> shuffled = ShuffList(Enumerable.Range(0, listCnt).ToList());
        return shuffled.GetRange(0, elementCnt);
    }

    /// <summary>
    /// Angle in degrees (-180..180) of the vector <paramref name="from_"/> - <paramref name="to_"/>,
    /// negative below the x axis; NaN for equal points.
    /// </summary>
    public static float GetAngle_360With2Pos(Vector2 from_, Vector2 to_)
    {
        Vector2 v = from_ - to_;
        // Rounding can push the cosine a hair past ±1, where the arc cosine would give NaN.
        float cos = Math.Clamp(v.X / v.Length(), -1f, 1f);
        float angle = MathF.Acos(cos) * 180f / MathF.PI;
        return v.Y < 0 ? -angle : angle;
    }

    /// <summary>True when x, y and z each differ by less than <paramref name="offset"/>.</summary>
    public static bool IsVectorEquals(Vector3 a, Vector3 b, float offset) =>
        MathF.Abs(a.X - b.X) < offset && MathF.Abs(a.Y - b.Y) < offset && MathF.Abs(a.Z - b.Z) < offset;
}
