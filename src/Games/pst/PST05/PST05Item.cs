using System.Numerics;
using Engine.Core;
using Engine.UI;
using Games.Common;

namespace Games.Pst;

/// <summary>One card of <see cref="PST05"/>: face down its back (and button) shows, face up its fruit.</summary>
public sealed class PST05Item : GameItem<PST05>
{
    /// <summary>The picture of each fruit kind, indexed by kind.</summary>
    public IReadOnlyList<string> fruitSprList = PST05Pictures.FruitPaths;
    /// <summary>The face: the plate with the fruit on it.</summary>
    public Node fruit = null!;
    public Image fruitImage = null!;
    /// <summary>The back, which carries the button.</summary>
    public Node cardBgBtn = null!;
    public bool isShow;
    public int cardIdx;

    public void InitInfo(int idx, PST05 controller)
    {
        cardIdx = idx;
        parentController = controller;
        fruitImage.Sprite = World.Resources.LoadSprite(fruitSprList[idx], new Vector2(0.5f, 0.5f));
        fruitImage.SetNativeSize();
    }

    public void HideFruit()
    {
        isShow = false;
        fruit.SetActive(false);
        cardBgBtn.SetActive(true);
    }

    // The back goes with the face up, so a face-up card cannot be turned again.
    public void ShowFruit()
    {
        isShow = true;
        fruit.SetActive(true);
        cardBgBtn.SetActive(false);
    }

    public void OnCardBgBtn()
    {
        ShowFruit();
        parentController?.OnCardBgBtnCallback(cardIdx);
    }

    public void ChangeBtnEnable(bool value) => cardBgBtn.GetComponent<Button>()!.Interactable = value;

    public void DestroyItem() => Node.Destroy();
}
