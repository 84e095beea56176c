using System.Numerics;
using Engine.Input;
using Engine.UI;
using FrameWork;
using Games.Common;

namespace Games.Vst;

/// <summary>
/// One tangram piece of <see cref="VST02"/>: dragged while pressed (kept inside the effective area),
/// matched on release; its dot turns it by 45° clockwise and matches it again. A placed piece is fixed.
/// Only the opaque part of its picture takes touches, so a piece's transparent corners never hide the
/// piece beneath.
/// </summary>
public sealed class VST02Item : GameItem<VST02>, IPointerDownHandler, IPointerUpHandler
{
    public const float AlphaHitThreshold = 0.1f;

    /// <summary>The piece's type, 1..7 (layout data).</summary>
    public int brickType;
    /// <summary>The dot that turns the piece.</summary>
    public Button rotateBtn = null!;
    public bool isTouch;
    public Vector2 parentPos;
    public float effectiveAreaHalfWidth;
    public float effectiveAreaHalfHeight;
    public Vector2 offsetPos;
    public bool isCorrect;

    public void InitInfo(VST02 controller) => parentController = controller;

    public void OnBtnDown()
    {
        if (isCorrect || parentController is not { } game || game.IgnoresTouches)
        {
            return;
        }
        game.OnBtnDown(this);
        isTouch = true;
        Vector3 at = Transform.LocalPosition;
        offsetPos = parentPos + new Vector2(at.X, at.Y) - Utils.GetTouchPosition(-1);
    }

    public void OnBtnUp()
    {
        if (!isTouch)
        {
            return;
        }
        isTouch = false;
        parentController?.CheckMatchInfo(brickType, this, parentController.curBrickIdx);
    }

    public void ChangeBrickPos(float x, float y)
    {
        Vector2 p = new Vector2(x, y) + offsetPos;
        p.X = Clamp(p.X, effectiveAreaHalfWidth);
        p.Y = Clamp(p.Y, effectiveAreaHalfHeight);
        Transform.LocalPosition = new Vector3(p - parentPos, 0);
    }

    public void OnRotateBtn()
    {
        if (isCorrect || parentController is not { } game || game.IgnoresTouches)
        {
            return;
        }
        game.OnBtnDown(this);
        Transform.LocalRotation -= 45;
        game.CheckMatchInfo(brickType, this, game.curBrickIdx);
    }

    public void ItemCorrect()
    {
        rotateBtn.Interactable = false;
        isCorrect = true;
        isTouch = false;
    }

    public void OnPointerDown(PointerEvent e) => OnBtnDown();

    public void OnPointerUp(PointerEvent e) => OnBtnUp();

    protected override void Start()
    {
        Node.GetComponent<Image>()!.AlphaHitThreshold = AlphaHitThreshold;
        Vector3 set = Node.Parent!.Transform.LocalPosition;
        parentPos = new Vector2(set.X, set.Y);
        Vector2 size = parentController?.Transform.Size ?? Node.Parent!.Parent!.Transform.Size;
        effectiveAreaHalfWidth = size.X / 2 - 260;
        effectiveAreaHalfHeight = size.Y / 2 - 160;
    }

    protected override void Update()
    {
        if (isTouch)
        {
            Vector2 finger = Utils.GetTouchPosition(-1);
            ChangeBrickPos(finger.X, finger.Y);
        }
    }

    private static float Clamp(float v, float half) => MathF.Abs(v) >= half ? MathF.CopySign(half, v) : v;
}
