using System.Numerics;
using Engine.UI;
using FrameWork;
using Games.Common;

namespace Games.Pst;

/// <summary>One card of <see cref="PST04"/>: its design's picture, turning at 90° a second in the design's direction until the board is answered.</summary>
public sealed class PST04Item : GameItem<PST04>
{
    public const float DegreesPerSecond = 90;

    public bool isUniqueCard;
    public PST04CardInfo cardInfo = null!;
    /// <summary>(0, 0, −1) clockwise, (0, 0, 1) anticlockwise, (0, 0, 0) still.</summary>
    public Vector3 ratationDir;

    public void InitInfo(PST04CardInfo info, bool isUnique, PST04 controller)
    {
        cardInfo = info;
        isUniqueCard = isUnique;
        parentController = controller;
        RefreshCardInfo();
    }

    public void RefreshCardInfo()
    {
        Utils.ChangeObjImageSpr(Node, PST04Pictures.PathOf(cardInfo.color, cardInfo.material));
        ratationDir = cardInfo.sportMode switch
        {
            PST04CardInfo.Clockwise => new Vector3(0, 0, -1),
            PST04CardInfo.Anticlockwise => new Vector3(0, 0, 1),
            _ => Vector3.Zero,
        };
    }

    public void Pause()
    {
        ratationDir = Vector3.Zero;
        Node.GetComponent<Button>()!.Interactable = false;
    }

    public void OnBtnCallback() => parentController?.BtnClick(isUniqueCard);

    /// <summary>Whether the card's button takes a tap.</summary>
    public bool IsBtnEnabled => Node.GetComponent<Button>()!.Interactable;

    protected override void Update()
    {
        if (ratationDir.Z != 0)
        {
            Transform.LocalRotation += ratationDir.Z * DegreesPerSecond * Time.DeltaTime;
        }
    }
}
