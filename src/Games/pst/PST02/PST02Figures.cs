using System.Numerics;

namespace Games.Pst;

/// <summary>
/// The 20 line figures of <see cref="PST02"/> on the 9 × 9 lattice (x from 1 at the left to 9, y from
/// 1 at the top to 9). A figure is its segments in drawing order, each written "xy-xy"; either end
/// may start the drag. The dots, the blinking ends and the lines drawn all come from these points.
/// </summary>
public static class PST02Figures
{
    private static readonly string[] Drawings =
    [
        // 1, a sailboat: flag, mast, two sails, hull, waves
        "51-82 82-52 51-52 52-54 54-57 54-27 27-57 54-77 77-57 27-17 77-97 97-88 88-28 28-17 19-29 39-49 59-69 79-89",
        // 2, a fish: body, tail, eye, gills, mouth, fin
        "15-33 33-53 53-63 63-75 75-67 67-57 57-37 37-15 75-93 93-97 97-75 34-44 44-35 35-34 53-57 63-67 15-25 57-68 68-67",
        // 3, a car: roof, windows, body, two wheels
        "33-63 63-75 33-25 75-95 15-25 95-97 15-17 17-27 47-67 87-97 27-38 38-47 47-36 36-27 67-78 78-87 87-76 76-67 25-75",
        // 4, a rocket: nose, body, fins, window, flame, a star
        "51-33 51-73 33-73 33-36 36-38 73-76 76-78 38-48 48-68 68-78 36-28 28-38 76-88 88-78 54-65 65-56 56-45 45-54 48-59 59-68 82-93 92-83",
        // 5, a cat's face: ears and head, eyes, nose, mouth, whiskers
        "23-21 21-43 43-63 63-81 81-83 83-87 87-69 69-49 49-27 27-23 34-44 44-45 45-35 35-34 64-74 74-75 75-65 65-64 46-66 66-57 57-46 57-58 15-36 95-76",
        // 6, a butterfly: body, antennae, four wings, spots
        "53-54 54-56 56-58 53-41 53-61 41-31 61-71 54-12 12-15 15-56 54-92 92-95 95-56 56-27 27-38 38-58 56-87 87-78 78-58 23-34 34-24 24-23 83-74 74-84 84-83 37-47 67-77",
        // 7, a castle: two towers with roofs and flags, the wall, the gate, windows
        "13-22 22-33 13-33 13-19 33-35 35-39 73-82 82-93 73-93 93-99 73-75 75-79 35-45 45-44 44-64 64-65 65-75 19-49 69-99 49-47 47-56 56-67 67-69 24-26 84-86 17-37 77-97 22-21 21-31 31-22 82-81 81-91 91-82",
        // 8, a flower in a pot: petals, stem, leaves, pot
        "42-62 62-64 64-44 44-42 42-51 51-62 62-73 73-64 64-55 55-44 44-33 33-42 55-56 56-57 56-35 35-46 46-56 56-75 75-66 66-56 37-57 57-77 37-39 77-79 39-79 38-78",
        // 9, an umbrella in the rain: canopy, scalloped edge, ribs, handle, drops
        "15-23 23-32 32-51 51-72 72-83 83-95 15-24 24-35 35-44 44-55 55-64 64-75 75-84 84-95 51-35 51-55 51-75 55-58 58-49 49-39 39-38 17-18 86-87 98-99",
        // 10, a steam engine: cab, window, roof, boiler, chimney, smoke, lamp, wheels, rail, coupler
        "13-33 33-37 37-17 17-13 14-24 24-25 25-15 12-32 12-13 32-33 34-64 64-67 67-37 44-42 42-52 52-54 41-61 71-91 65-75 75-76 76-66 27-38 38-29 29-18 18-27 57-68 68-59 59-48 48-57 19-99 67-87",
        // 11, a cup of tea: cup, handle, saucer, steam, tea, stripe, dashes
        "24-74 74-78 78-28 28-24 75-85 85-87 87-77 18-29 29-89 89-98 33-42 42-31 53-62 62-51 73-82 82-71 25-55 55-75 27-77 36-46 56-66",
        // 12, an hourglass: frame, glass, sand, handles
        "21-81 29-89 21-29 81-89 32-72 32-55 72-55 55-38 55-78 38-78 43-63 55-56 48-56 56-68 14-24 84-94",
        // 13, a spider's web: spokes, a ring, the broken outer thread
        "55-53 55-73 55-75 55-77 55-57 55-37 55-35 55-33 53-51 73-91 75-95 77-99 57-59 37-19 35-15 33-11 33-53 53-73 73-75 75-77 77-57 57-37 37-35 35-33 11-51 51-91 91-95 95-99 99-59",
        // 14, a gift: box, lid, ribbons, bow, a printed square
        "24-84 84-89 89-29 29-24 13-93 13-14 93-94 14-24 84-94 53-59 26-86 53-31 31-22 22-53 53-71 71-82 82-53 37-47 47-48 48-38 38-37",
        // 15, a fir tree
        "51-23 51-83 43-23 83-63 43-16 63-96 96-16 46-49 66-69 69-49",
        // 16, a kite: frame, spars, tail, wind
        "51-73 73-56 56-33 33-51 51-53 53-56 33-53 53-73 56-47 47-58 58-69 15-25 17-27 84-94",
        // 17, mountains: ground, two peaks, sun, a bird, a river
        "19-99 19-43 43-66 66-82 82-99 21-32 32-23 23-12 12-21 51-62 62-71 66-59 66-79",
        // 18, a star with sparkles
        "51-64 64-94 94-76 76-79 79-57 57-39 39-36 36-14 14-44 44-51 11-22 91-82 19-28 99-88",
        // 19, a house: roof, walls, two windows, door, floor
        "51-14 51-94 94-14 24-29 84-89 35-36 35-45 45-46 46-36 65-66 75-65 75-76 76-66 47-49 67-47 67-69 89-29",
        // 20, a cut gem: table, crown, girdle, pavilion facets, sparkles
        "32-72 72-94 94-59 59-14 14-32 14-34 34-54 54-74 74-94 32-54 54-72 34-59 54-59 74-59 11-22 91-82",
    ];

    /// <summary>Segments per figure, figure 1 first.</summary>
    public static IReadOnlyList<int> SegmentCounts { get; } = [18, 19, 19, 22, 24, 27, 33, 26, 24, 31, 21, 16, 29, 21, 10, 14, 13, 14, 17, 16];

    /// <summary>
    /// Every figure as its list of 2·s lattice points: points 2j and 2j + 1 are the ends of segment j.
    /// A new list each time, so a game may keep its own copy.
    /// </summary>
    public static List<List<Vector2>> Build() => [.. Drawings.Select(Parse)];

    private static List<Vector2> Parse(string drawing)
    {
        var points = new List<Vector2>();
        foreach (string segment in drawing.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (segment.Length != 5 || segment[2] != '-')
            {
                throw new FormatException($"'{segment}' is not a segment \"xy-xy\".");
            }
            points.Add(Point(segment[0], segment[1]));
            points.Add(Point(segment[3], segment[4]));
        }
        return points;
    }

    private static Vector2 Point(char x, char y)
    {
        if (x is < '1' or > '9' || y is < '1' or > '9')
        {
            throw new FormatException($"({x}, {y}) is off the 9 × 9 lattice.");
        }
        return new Vector2(x - '0', y - '0');
    }
}
