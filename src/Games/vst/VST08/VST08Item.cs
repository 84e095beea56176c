using System.Numerics;
using Engine.Input;
using FrameWork;
using Games.Common;

namespace Games.Vst;

/// <summary>
/// One target of <see cref="VST08"/>. It starts just beyond the left or the right edge at a random
/// height and flies to the other side, downward by up to 19.9°, at the speed its controller gave it.
/// It counts as missed once it has been on the canvas and left it. A press on it shoots it: the
/// target moves up to 136 units in a tenth of a second, so a click that waited for the release over
/// it would miss a target the finger plainly hit.
/// </summary>
public sealed class VST08Item : GameItem<VST08>, IPointerDownHandler
{
    /// <summary>How far beyond the centre the targets start, on either side.</summary>
    public const float StartX = 1380;
    public const int HighestStart = 400;
    /// <summary>The steepest descent, in tenths of a degree (upper end excluded).</summary>
    public const int AngleTenths = 200;

    /// <summary>Unit direction of flight.</summary>
    public Vector2 moveDir;
    /// <summary>Canvas units per second.</summary>
    public float speed = 480;
    public bool isInScreen;

    /// <summary>The shot: the end of the target, hit where it is now.</summary>
    public void OnBtnClick()
    {
        Vector3 at = Transform.LocalPosition;
        parentController?.ShowNextItem(true, at.X, at.Y);
        Node.Destroy();
    }

    public void OnPointerDown(PointerEvent e) => OnBtnClick();

    // Placed as it is made, so it never shows at the template's own place for a frame.
    protected override void Awake()
    {
        base.Awake();
        int y = Utils.GetRandomNumber(-HighestStart, HighestStart + 1);
        bool fromRight = Utils.GetRandomNumber(0, 100) < 50;
        Transform.LocalPosition = new Vector3(fromRight ? StartX : -StartX, y, 0);
        float angle = Utils.GetRandomNumber(0, AngleTenths) / 10f * 3.1415927f / 180f;
        moveDir = new Vector2(MathF.Cos(angle) * (fromRight ? -1 : 1), -MathF.Sin(angle));
    }

    protected override void Update()
    {
        Vector3 at = Transform.LocalPosition + new Vector3(moveDir * (speed * Time.DeltaTime), 0);
        Transform.LocalPosition = at;
        if (Utils.IsInScreen(at, Transform.Size))
        {
            isInScreen = true;
        }
        else if (isInScreen)
        {
            parentController?.ShowNextItem(false, at.X, at.Y);
            Node.Destroy();
        }
    }
}
