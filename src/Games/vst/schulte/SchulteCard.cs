using System.Numerics;
using Engine.Core;
using Engine.UI;
using FrameWork;
using Games.Common;

namespace Games.Vst.Schulte;

/// <summary>
/// One card of a Schulte grid: its number button and its mark (hidden until the card is marked). The
/// pictures are the game's own; a tap on the number goes to the controller's verdict.
/// </summary>
public abstract class SchulteCard : GameItem<SchulteGrid>
{
    /// <summary>Shows the number picture; its button calls <see cref="OnBtnClick"/>.</summary>
    public Node numberBtn = null!;
    /// <summary>The mark, laid over the number.</summary>
    public Node selectedBg = null!;
    public string color = "";
    public int cardNumber;
    public int cardSize;

    protected override Vector3? ScaleAtCreation => Vector3.One;

    public void InitInfo(string colour, int number, int size, SchulteGrid controller)
    {
        color = colour;
        cardNumber = number;
        cardSize = size;
        parentController = controller;
        Transform.Size = new Vector2(size);
        Utils.ChangeObjImageSpr(numberBtn, NumberPath(colour, number));
        Utils.ChangeObjImageSpr(selectedBg, MarkPath(size));
    }

    public virtual void SelectedCard() => selectedBg.SetActive(true);

    public virtual void UnSelectedCard() => selectedBg.SetActive(false);

    public void OnBtnClick() => parentController?.OnCardBtnClick(this);

    /// <summary>The mark is showing.</summary>
    public bool IsMarked => selectedBg.ActiveSelf;

    protected abstract string NumberPath(string colour, int number);

    protected abstract string MarkPath(int size);

    protected void ShowNumber(string path) => numberBtn.GetComponent<Image>()!.Sprite = World.Resources.LoadSprite(path, Vector2.Zero);
}
