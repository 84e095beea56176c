using System.Numerics;
using Core.State;
using Engine.Input;
using Engine.Physics;
using FrameWork;
using Games.Common;

namespace Games.Pst;

/// <summary>
/// The piece of <see cref="PST06"/>: follows the finger in steps under 100 units, decides its attempt
/// once, by passing the line left of the bricks or by touching one of them.
/// </summary>
public sealed class PST06Item : GameItem<PST06>, IPointerDownHandler, IDragHandler, IPointerUpHandler, ITriggerContactHandler
{
    public const float MAX_MOVE_DISTANCE = 100;

    public float itemWidth;
    public bool isTouch;
    public Vector2 offsetPos;
    public bool isGameOver;
    public bool isChangePosition;
    public float canvasHalfWidth;
    public float canvasHalfHeight;
    public float winPostionX;

    /// <summary>Stores the controller and the pass line, and the canvas it may move in.</summary>
    public void InitInfo(PST06 controller, float brickWidth)
    {
        parentController = controller;
        winPostionX = -(brickWidth / 2 + 10);
        UserManager? user = UserManager.Instance;
        canvasHalfWidth = (user?.canvasWidth ?? 0) / 2;
        canvasHalfHeight = (user?.canvasHeight ?? 0) / 2;
    }

    /// <summary>The start: its left edge 100 right of the bricks' centre line, its centre 50 up, in the slit.</summary>
    public Vector3 GetLocalPosition() => new(itemWidth / 2 + 100, 50, 0);

    public void OnPointerDown(PointerEvent e) => OnTouchDown();

    public void OnDrag(PointerEvent e) => OnTouch();

    public void OnPointerUp(PointerEvent e) => OnTouchUp();

    public void OnTouchDown()
    {
        if (isGameOver)
        {
            return;
        }
        Vector3 position = Transform.LocalPosition;
        offsetPos = new Vector2(position.X, position.Y) - Utils.GetTouchPosition(-1);
        isTouch = true;
    }

    public void OnTouch()
    {
        if (!isTouch || isGameOver)
        {
            return;
        }
        Vector2 target = Utils.GetTouchPosition(-1) + offsetPos;
        Vector3 position = Transform.LocalPosition;
        float distance = Vector2.Distance(new Vector2(position.X, position.Y), target);
        if (MathF.Abs(target.Y) < canvasHalfHeight && MathF.Abs(target.X) < canvasHalfWidth && distance > 0 && distance < MAX_MOVE_DISTANCE)
        {
            Transform.LocalPosition = new Vector3(target, position.Z);
            isChangePosition = true;
        }
    }

    public void OnTouchUp() => isTouch = false;

    public void OnTriggerContactBegin(BoxCollider2D other)
    {
        if (isGameOver || other.Node.Name is not (PST06Layout.DownBrickName or PST06Layout.UpBrickName))
        {
            return;
        }
        isGameOver = true;
        parentController?.GameOver(false);
    }

    protected override void Update()
    {
        if (isGameOver || !isChangePosition)
        {
            return;
        }
        isChangePosition = false;
        if (Transform.LocalPosition.X + itemWidth / 2 < winPostionX)
        {
            isGameOver = true;
            parentController?.GameOver(true);
        }
    }
}
