using Games.Common.Pairs;

namespace Games.Tests.Common.Pairs;

/// <summary>
/// Finds one way to join every pair of a puzzle with paths that cover the whole board, by depth-first
/// search: the pairs are drawn in order, each from its first dot; a step is undone as soon as the
/// path's head can no longer reach its dot, a later pair's dots are cut apart, or a region of free
/// cells is left that no unfinished path can enter.
/// </summary>
public static class PairsSolver
{
    private static readonly (int Dx, int Dy)[] s_steps = [(1, 0), (-1, 0), (0, 1), (0, -1)];

    /// <summary>Path i runs from dot 2i to dot 2i + 1; null when the puzzle has no complete solution.</summary>
    public static List<List<BrickPos>>? Solve(int side, IReadOnlyList<BrickPos> dots)
    {
        var owner = new int[side, side];
        for (int x = 0; x < side; x++)
            for (int y = 0; y < side; y++) owner[x, y] = -1;
        for (int i = 0; i < dots.Count; i++) owner[dots[i].X, dots[i].Y] = i / 2;
        var paths = new List<List<BrickPos>>();
        for (int pair = 0; pair < dots.Count / 2; pair++) paths.Add([]);
        var search = new Search(side, dots, owner, paths);
        paths[0].Add(dots[0]);
        return search.Extend(0) ? paths : null;
    }

    private sealed class Search(int side, IReadOnlyList<BrickPos> dots, int[,] owner, List<List<BrickPos>> paths)
    {
        private int covered = 1;

        public bool Extend(int pair)
        {
            List<BrickPos> path = paths[pair];
            BrickPos head = path[^1];
            if (head == dots[2 * pair + 1])
            {
                if (pair + 1 == paths.Count) return covered == side * side;
                paths[pair + 1].Add(dots[2 * pair + 2]);
                covered++;
                if (Extend(pair + 1)) return true;
                paths[pair + 1].Clear();
                covered--;
                return false;
            }
            foreach (var (dx, dy) in s_steps)
            {
                var next = new BrickPos(head.X + dx, head.Y + dy);
                if (!Inside(next)) continue;
                bool target = next == dots[2 * pair + 1];
                if (!target && (owner[next.X, next.Y] != -1 || dots.Contains(next))) continue;
                owner[next.X, next.Y] = pair;
                path.Add(next);
                covered++;
                if (StillSolvable(pair) && Extend(pair)) return true;
                covered--;
                path.RemoveAt(path.Count - 1);
                if (!target) owner[next.X, next.Y] = -1;
            }
            return false;
        }

        private bool Inside(BrickPos c) => c.X >= 0 && c.Y >= 0 && c.X < side && c.Y < side;

        private bool Free(BrickPos c) => owner[c.X, c.Y] == -1 && !dots.Contains(c);

        /// <summary>Each free region must touch an end that a path still has to leave from or reach, and every unfinished pair must still meet.</summary>
        private bool StillSolvable(int pair)
        {
            var ends = new List<(BrickPos From, BrickPos To)>();
            BrickPos head = paths[pair][^1];
            if (head != dots[2 * pair + 1]) ends.Add((head, dots[2 * pair + 1]));
            for (int p = pair + 1; p < paths.Count; p++) ends.Add((dots[2 * p], dots[2 * p + 1]));

            var region = new int[side, side];
            int regions = 0;
            var touched = new List<bool>();
            for (int x = 0; x < side; x++)
            {
                for (int y = 0; y < side; y++)
                {
                    if (region[x, y] != 0 || !Free(new BrickPos(x, y))) continue;
                    regions++;
                    touched.Add(false);
                    Fill(region, new BrickPos(x, y), regions);
                }
            }
            foreach (var (from, to) in ends)
            {
                var fromRegions = Bordering(region, from);
                var toRegions = Bordering(region, to);
                bool adjacent = Math.Abs(from.X - to.X) + Math.Abs(from.Y - to.Y) == 1;
                if (!adjacent && !fromRegions.Overlaps(toRegions)) return false;
                foreach (int r in fromRegions) touched[r - 1] = true;
            }
            return touched.All(t => t);
        }

        private void Fill(int[,] region, BrickPos start, int id)
        {
            var stack = new Stack<BrickPos>([start]);
            region[start.X, start.Y] = id;
            while (stack.TryPop(out var c))
            {
                foreach (var (dx, dy) in s_steps)
                {
                    var n = new BrickPos(c.X + dx, c.Y + dy);
                    if (Inside(n) && region[n.X, n.Y] == 0 && Free(n))
                    {
                        region[n.X, n.Y] = id;
                        stack.Push(n);
                    }
                }
            }
        }

        private HashSet<int> Bordering(int[,] region, BrickPos c)
        {
            var ids = new HashSet<int>();
            foreach (var (dx, dy) in s_steps)
            {
                var n = new BrickPos(c.X + dx, c.Y + dy);
                if (Inside(n) && region[n.X, n.Y] != 0) ids.Add(region[n.X, n.Y]);
            }
            return ids;
        }
    }
}
