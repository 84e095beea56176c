/*
 * Decides whether a tangram piece snaps to a place in the current figure. CheckMatchInfo walks the
 * figure's solutions in order, skips those that disagree with the pieces already fixed, and hands
 * the first fit to OneBrickCorrect, which records it in correctSolution. That record narrows the
 * solutions open to the next piece. If nothing fits, the piece stays where it is.
 */
using System.Numerics;

namespace Games.Vst;

/// <summary>VST02's matching of a released or turned piece against the figure's solutions.</summary>
public sealed partial class VST02
{
    /// <summary>
    /// The place holds its angle in Z, while the piece's own Z is a depth. Whole symmetry turns are
    /// ignored: with 90, a difference of 180 leaves 0 and passes, while 45 fails.
    /// </summary>
    public bool CheckCorrect(Vector3 place, VST02Item piece, float overlapAngle)
    {
        Vector3 at = piece.Transform.LocalPosition;
        float angle = piece.Transform.LocalRotation;
        return MathF.Abs(angle - place.Z) % overlapAngle < 5
            && MathF.Abs(place.X - at.X) < offset && MathF.Abs(place.Y - at.Y) < offset && MathF.Abs(at.Z) < offset;
    }

    public bool CheckPosMatch(Vector3 place, Vector3 placed, float overlapAngle) =>
        MathF.Abs(place.Z - placed.Z) % overlapAngle < 5
        && MathF.Abs(place.X - placed.X) < offset && MathF.Abs(place.Y - placed.Y) < offset;

    public void CheckMatchInfo(int brickType, VST02Item brick, int figure)
    {
        foreach (TangramSolution solution in TangramMatchInfoList[figure].solutionSet)
        {
            List<Vector3> s = solution.pos;
            if (!Consistent(s))
            {
                continue;
            }
            if (brickType is 3 or 6 or 7)
            {
                if (CheckCorrect(s[brickType - 1], brick, VST02Figures.SymmetryAngles[brickType - 1]))
                {
                    OneBrickCorrect(brick, s[brickType - 1], brickType);
                    return;
                }
                continue;
            }
            // A pair's piece takes a free one of the pair's two places; the second of a pair placed gets the second type.
            int first = brickType is 1 or 2 ? 1 : 4;
            Vector3? place = CheckCorrect(s[first - 1], brick, 360) ? s[first - 1]
                : CheckCorrect(s[first], brick, 360) ? s[first] : null;
            if (place is { } p && !correctSolution.pos.Contains(p))
            {
                // The recorded type follows the order of placing, not brickType: a type 5 piece
                // placed first is recorded as 4 and its partner as 5, so OneBrickCorrect does not
                // refuse the second as a duplicate.
                OneBrickCorrect(brick, p, correctSolution.id.Contains(first) ? first + 1 : first);
                return;
            }
        }
    }

    /// <summary>
    /// True while nothing is placed. A recorded 1, 2, 4 or 5 does not tell which of the pair's
    /// places was taken, so either may agree.
    /// </summary>
    private bool Consistent(List<Vector3> s)
    {
        for (int i = 0; i < correctSolution.id.Count; i++)
        {
            int type = correctSolution.id[i];
            Vector3 placed = correctSolution.pos[i];
            bool agrees = type switch
            {
                1 or 2 => CheckPosMatch(s[0], placed, 360) || CheckPosMatch(s[1], placed, 360),
                4 or 5 => CheckPosMatch(s[3], placed, 360) || CheckPosMatch(s[4], placed, 360),
                _ => CheckPosMatch(s[type - 1], placed, VST02Figures.SymmetryAngles[type - 1]),
            };
            if (!agrees)
            {
                return false;
            }
        }
        return true;
    }
}
