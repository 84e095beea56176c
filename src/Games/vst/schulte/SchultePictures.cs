using Core.Pictures;
using Engine.Core;

namespace Games.Vst.Schulte;

/// <summary>What the two Schulte grids' pictures share: the number pictures' side and the frame of a mark or a board.</summary>
public static class SchultePictures
{
    /// <summary>A rounded band <paramref name="thickness"/> wide whose outer edge lies <paramref name="inset"/> inside a square of <paramref name="side"/>.</summary>
    public static Shape Frame(int side, float inset, float thickness, float radius)
    {
        var outer = new RectF(inset, inset, side - 2 * inset, side - 2 * inset);
        var inner = new RectF(inset + thickness, inset + thickness, side - 2 * (inset + thickness), side - 2 * (inset + thickness));
        return Shape.RoundedBox(outer, radius).Minus(Shape.RoundedBox(inner, Math.Max(0, radius - thickness)));
    }

    /// <summary>The board under the grids of the given levels: their widest extent plus a margin on each side.</summary>
    public static int BoardSide(IEnumerable<int> levels, int margin) => levels.Max(SchulteLevels.ExtentOf) + 2 * margin;
}
