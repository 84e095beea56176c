using Core.State;
using Engine.Tweening;
using Engine.UI;
using FrameWork;
using Games.Common;

namespace Games.Vst;

/// <summary>
/// One brick of <see cref="VST03"/>: its picture, its appearance index and a button that takes one
/// tap. The brick takes the time-out and its game's retry itself: both disable its button.
/// </summary>
public sealed class VST03Item : GameItem<VST03>
{
    private const float ShrinkSeconds = 0.3f;

    public int itemidx;

    private GameManager? subscribedTo;

    private Button Btn => Node.GetComponent<Button>()!;

    public void InitInfo(int width, string colour, int index, VST03 controller)
    {
        itemidx = index;
        parentController = controller;
        Utils.ChangeObjImageSpr(Node, VST03Pictures.BrickPath(colour, width));
    }

    public void SetBtnEnable() => Btn.Interactable = true;

    /// <summary>Whether the brick's button takes a tap.</summary>
    public bool IsBtnEnabled => Btn.Interactable;

    public void OnBtnCallback()
    {
        Btn.Interactable = false;
        if (parentController is not { } controller || controller.isGameOver)
        {
            return;
        }
        if (itemidx == controller.curClickItemIdx)
        {
            Clear();
        }
        controller.OnBtnClick(itemidx);
    }

    /// <summary>Shrinks away over 0.3 s and is gone.</summary>
    public void Clear() => Node.ScaleTo(System.Numerics.Vector3.Zero, ShrinkSeconds).OnComplete(Node.Destroy);

    public void OnTimeOverEvent() => Btn.Interactable = false;

    public void OnRetryOneGameEvent(string lastGameName)
    {
        if (lastGameName == "VST03")
        {
            Btn.Interactable = false;
        }
    }

    protected override void OnEnable()
    {
        if (GameManager.Instance is not { } gm)
        {
            return;
        }
        subscribedTo = gm;
        gm.OnTimeOverEvent += OnTimeOverEvent;
        gm.OnRetryOneGameEvent += OnRetryOneGameEvent;
    }

    protected override void OnDisable()
    {
        if (subscribedTo is { } gm)
        {
            gm.OnTimeOverEvent -= OnTimeOverEvent;
            gm.OnRetryOneGameEvent -= OnRetryOneGameEvent;
            subscribedTo = null;
        }
    }
}
