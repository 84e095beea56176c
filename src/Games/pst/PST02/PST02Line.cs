using System.Numerics;
using Engine.Core;
using FrameWork;
using Games.Common;

namespace Games.Pst;

/// <summary>
/// One line of <see cref="PST02"/>: its picture runs along its x axis from its pivot, which stands on
/// the dot where the drag began. Lines lie beneath the dots.
/// </summary>
public sealed class PST02Line : GameItem
{
    public const float Thickness = 11;

    /// <summary>The line's rectangle.</summary>
    public RectTransform rect = null!;

    /// <summary>Stretches the line from where it stands to the point (x, y) of its parent.</summary>
    public void OnCurTouchPos(float x, float y)
    {
        var from = new Vector2(rect.LocalPosition.X, rect.LocalPosition.Y);
        var to = new Vector2(x, y);
        float length = Vector2.Distance(from, to);
        rect.Size = new Vector2(length, Thickness);
        // Over its own start the line has no direction: it keeps the one it had.
        if (length > 0)
        {
            rect.LocalRotation = Utils.GetAngle_360With2Pos(from, to) + 180;
        }
    }

    protected override void Awake()
    {
        base.Awake();
        Node.SetAsFirstSibling();
    }
}
