using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;
using Games.Common;

namespace Games.Vst;

/// <summary>
/// One hat unit of <see cref="VST04"/>: the hat with its button and the ball, both in the unit's own
/// coordinates. At its creation the ball is hidden and the button off; opening the hat tilts it up
/// off the ball's place and reports whether this unit holds the ball.
/// </summary>
public sealed class VST04Item : GameItem<VST04>
{
    /// <summary>The hat's place when it stands on the ball's place, and when it is tilted open.</summary>
    public static readonly Vector3 HatClosed = new(190, -163, 0);
    public static readonly Vector3 HatOpen = new(140, -37.6f, 0);
    public const float OpenAngle = -45;

    public Node hat = null!;
    public Node ball = null!;
    public float openTime = 0.1f;
    public float ballMoveTime = 0.8f;
    /// <summary>The unit's world position at its creation; kept, not used.</summary>
    public Vector3 oriPos;

    public void InitInfo(VST04 parent) => parentController = parent;

    /// <summary>The hat's button: ignored while another hat opens.</summary>
    public void OnHatBtn()
    {
        if (parentController is not { } controller || controller.IsClickHat)
        {
            return;
        }
        controller.IsClickHat = true;
        OpenHat();
    }

    /// <summary>Shows the ball, lifts the hat, slides the ball under it, closes it and starts the swaps.</summary>
    public void HideBall()
    {
        ball.SetActive(true);
        Sequence hide = hat.CreateSequence();
        hide.Append(hat.RotateTo(OpenAngle, openTime))
            .Join(hat.MoveLocalTo(HatOpen, openTime))
            .Append(ball.MoveLocalTo(Vector3.Zero, ballMoveTime))
            .Append(hat.RotateTo(0, openTime))
            .Join(hat.MoveLocalTo(HatClosed, openTime))
            .AppendInterval(0.1f)
            .AppendCallback(() => parentController?.MoveHat());
    }

    /// <summary>Lifts the hat; once it is up, the controller judges whether the ball was under it.</summary>
    public void OpenHat()
    {
        hat.MoveLocalTo(HatOpen, openTime);
        hat.RotateTo(OpenAngle, openTime).OnComplete(() => parentController?.ClickHat(ball.ActiveSelf));
    }

    public void CloseHat() => hat.RotateTo(0, openTime);

    public void MoveHat(float x, float y, float moveTime) => Node.MoveLocalTo(new Vector3(x, y, 0), moveTime);

    public void ChangeBtnEnable(bool value) => hat.GetComponent<Button>()!.Enabled = value;

    protected override void Awake()
    {
        base.Awake();
        ball.SetActive(false);
        ChangeBtnEnable(false);
    }

    protected override void Start() => oriPos = Transform.Position;
}
