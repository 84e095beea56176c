namespace Games.Pst;

/// <summary>
/// The deal of one board of <see cref="PST04"/>, free of the engine: one design per place, every
/// design at least twice but the unique one, which occurs exactly once. <paramref name="range"/>
/// draws an integer in [min, max), the game's generator.
/// </summary>
public static class PST04Deal
{
    public const int ColourDraws = 40;
    public const int FillDraws = 30;

    /// <param name="cards">Places on the board.</param>
    /// <param name="colourCount">Colours of the deal.</param>
    /// <param name="sportModes">0: still only; 1: still and clockwise; 2: also anticlockwise.</param>
    public static (List<PST04CardInfo> Cards, PST04CardInfo Unique) Deal(
        int cards, int colourCount, int sportModes, IReadOnlyList<string> colours, IReadOnlyList<string> materials, Func<int, int, int> range)
    {
        var chosen = new List<string>(colourCount);
        for (int draw = 0; draw < ColourDraws && chosen.Count < colourCount; draw++)
        {
            string colour = colours[range(0, colours.Count)];
            if (!chosen.Contains(colour))
            {
                chosen.Add(colour);
            }
        }
        List<int> motions = [PST04CardInfo.Still, .. Enumerable.Range(1, sportModes)];
        int uniqueMotion = range(0, motions.Count);

        var list = new List<PST04CardInfo>(cards);
        PST04CardInfo? unique = null;
        for (int i = 0; i < motions.Count; i++)
        {
            PST04CardInfo design = Draw(motions[i]);
            list.Add(design);
            if (i == uniqueMotion)
            {
                unique = design;
            }
            else
            {
                list.Add(design);
            }
        }

        for (int draw = 0; draw < FillDraws && list.Count < cards; draw++)
        {
            PST04CardInfo design = Draw(motions[range(0, motions.Count)]);
            if (design == unique)
            {
                continue;
            }
            if (list.Contains(design))
            {
                list.Add(design);
            }
            else if (cards - list.Count >= 2)
            {
                list.Add(design);
                list.Add(design);
            }
            else
            {
                list.Add(FirstCopyable(list, unique!)!);
            }
        }
        Complete(list, cards, unique!, materials);
        return (list, unique!);

        PST04CardInfo Draw(int motion) => new(chosen[range(0, chosen.Count)], materials[range(0, materials.Count)], motion);
    }

    // A deal still short after its draws (the draws kept repeating the unique design): further
    // copies of a design already paired; with none yet, a pair that differs from the unique design
    // by its pattern alone.
    private static void Complete(List<PST04CardInfo> list, int cards, PST04CardInfo unique, IReadOnlyList<string> materials)
    {
        while (list.Count < cards)
        {
            if (FirstCopyable(list, unique) is { } copy)
            {
                list.Add(copy);
                continue;
            }
            string next = materials[(IndexOf(materials, unique.material) + 1) % materials.Count];
            var pair = unique with { material = next };
            list.Add(pair);
            list.Add(pair);
        }
    }

    private static PST04CardInfo? FirstCopyable(List<PST04CardInfo> list, PST04CardInfo unique) => list.FirstOrDefault(c => c != unique);

    private static int IndexOf(IReadOnlyList<string> list, string value)
    {
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] == value) return i;
        }
        return -1;
    }
}
