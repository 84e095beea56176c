/*
 * Lets tests handle structs of any message type without naming their fields. Fill walks the
 * writable properties and asks Sample for a value of each type, and Sample calls Fill again for
 * nested records, so a record type that contained itself would never end. AssertSame walks the
 * same properties and compares presence as well as value, since an absent field and one holding
 * its default value are different on the wire.
 */
using System.Collections;
using System.Reflection;
using Sproto;

namespace Sproto.Tests;

/// <summary>Sets every field of a struct by reflection and compares structs field by field.</summary>
internal static class StructFiller
{
    // Inline, 4-byte and 8-byte integers, both signs.
    private static readonly long[] Integers = [0, 1, 32766, 32767, -1, int.MinValue, 1L << 31, long.MinValue, long.MaxValue, 5_000_000_000];

    /// <summary>
    /// Read-only properties are left out, as they can't be assigned.
    /// </summary>
    public static IEnumerable<PropertyInfo> Fields(Type type) =>
        type.GetProperties(BindingFlags.Public | BindingFlags.Instance).Where(p => p.CanWrite);

    /// <summary>
    /// Changes the struct it is given and returns that same object. Each field takes the next index
    /// after the seed, so neighbouring fields get different samples.
    /// </summary>
    public static T Fill<T>(T value, int seed = 0) where T : SprotoStruct
    {
        int i = seed;
        foreach (var field in Fields(value.GetType()))
        {
            field.SetValue(value, Sample(field.PropertyType, i++));
        }
        return value;
    }

    /// <summary>
    /// Upper-cases the first letter only: game1 is looked up as HasGame1, and notify_id as
    /// HasNotify_id.
    /// </summary>
    public static bool IsPresent(SprotoStruct value, PropertyInfo field) =>
        (bool)value.GetType().GetProperty("Has" + char.ToUpperInvariant(field.Name[0]) + field.Name[1..])!.GetValue(value)!;

    public static void AssertSame(object? expected, object? actual, string path = "")
    {
        switch (expected)
        {
            case SprotoStruct structure:
                Assert.IsType(structure.GetType(), actual);
                foreach (var field in Fields(structure.GetType()))
                {
                    // Presence is compared before the value, so a mismatch is reported by field
                    // path, such as .curTrainInfo.game1.
                    Assert.True(IsPresent(structure, field) == IsPresent((SprotoStruct)actual!, field), $"presence of {path}.{field.Name}");
                    AssertSame(field.GetValue(structure), field.GetValue(actual), $"{path}.{field.Name}");
                }
                break;
            case IList list:
                var other = Assert.IsAssignableFrom<IList>(actual);
                Assert.True(list.Count == other.Count, $"count of {path}");
                for (int i = 0; i < list.Count; i++)
                {
                    AssertSame(list[i], other[i], $"{path}[{i}]");
                }
                break;
            // Numbers, booleans, strings and null end here; an expected null matches only null.
            default:
                Assert.True(Equals(expected, actual), $"{path}: {expected} != {actual}");
                break;
        }
    }

    private static object Sample(Type type, int i)
    {
        if (type == typeof(long))
        {
            return Integers[i % Integers.Length];
        }
        if (type == typeof(bool))
        {
            return true;
        }
        if (type == typeof(string))
        {
            // Every third index gives an empty string, which must still count as present.
            return i % 3 == 0 ? "" : "训练 PST0" + i;
        }
        if (type == typeof(List<long>))
        {
            // The addition is done before the shift, so this is 2^40 or 2^41, which forces
            // eight-byte elements.
            return new List<long> { 7, -1, 1L << 40 + i % 2 };
        }
        // Must come after the List<long> case, because a long can't be cast to SprotoStruct.
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var list = (IList)Activator.CreateInstance(type)!;
            var element = type.GetGenericArguments()[0];
            list.Add(Fill((SprotoStruct)Activator.CreateInstance(element)!, i));
            list.Add(Fill((SprotoStruct)Activator.CreateInstance(element)!, i + 1));
            return list;
        }
        // Any type not matched above is taken for a nested record; another kind, such as int,
        // would fail in the cast.
        return Fill((SprotoStruct)Activator.CreateInstance(type)!, i);
    }
}
