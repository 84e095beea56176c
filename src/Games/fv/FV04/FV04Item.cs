using System.Numerics;
using Engine.Input;
using Games.Common;

namespace Games.Fv;

/// <summary>
/// One circling picture: moves clockwise along the rectangle x = ±895, y = ±625 at 240 units per
/// second, keeping its spacing through the corners, and forwards a touch to its controller.
/// </summary>
public sealed class FV04Item : GameItem<FV04>
{
    public const float HalfWidth = 895;
    public const float HalfHeight = 625;

    /// <summary>The number of the picture it shows.</summary>
    public int sprIdx;
    public float moveSpeed = 240;

    public void InitInfo(FV04 controller, int idx)
    {
        parentController = controller;
        sprIdx = idx;
        Node.AddComponent<EventTrigger>().Add(PointerEventKind.Down, OnPointerDown);
    }

    public void OnPointerDown(PointerEvent eventData)
    {
        if (parentController is { isGameOver: false } controller)
        {
            controller.OnBtnClick(sprIdx);
        }
    }

    protected override void Update()
    {
        if (parentController is null || parentController.isGameOver)
        {
            return;
        }
        Vector3 at = Transform.LocalPosition;
        (float x, float y) = Step(at.X, at.Y, moveSpeed * Time.DeltaTime);
        Transform.LocalPosition = at with { X = x, Y = y };
    }

    /// <summary>
    /// Where a point on the rectangle lands after <paramref name="step"/> units clockwise. A corner counts
    /// as lying on the top or bottom edge; past a corner the rest of the step goes along the next side.
    /// A point on neither stays.
    /// </summary>
    public static (float X, float Y) Step(float x, float y, float step)
    {
        if (MathF.Abs(y) == HalfHeight)
        {
            float dir = y / HalfHeight; // right along the top, left along the bottom
            float to = x + step * dir;
            if (MathF.Abs(to) <= HalfWidth)
            {
                return (to, y);
            }
            float corner = HalfWidth * dir;
            float rest = step - MathF.Abs(corner - x);
            return (corner, y - rest * dir); // down from the top-right corner, up from the bottom-left
        }
        if (MathF.Abs(x) == HalfWidth)
        {
            float dir = -x / HalfWidth; // down along the right side, up along the left
            float to = y + step * dir;
            if (MathF.Abs(to) <= HalfHeight)
            {
                return (x, to);
            }
            float corner = HalfHeight * dir;
            float rest = step - MathF.Abs(corner - y);
            return (x + rest * dir, corner); // left from the bottom-right corner, right from the top-left
        }
        return (x, y);
    }
}
