using System.Numerics;
using Engine.Core;
using Engine.UI;
using Games.Common;
using Games.Common.Match3;

namespace Games.Tv;

/// <summary>One picture of <see cref="TV03"/>'s board; it takes at most one tap per half second.</summary>
public sealed class TV03Item : TouchLockoutItem<TV03>, IMatch3Item
{
    /// <summary>The picture of each kind, indexed by kind id.</summary>
    public IReadOnlyList<string> fruitSprList = TV03Pictures.KindPaths;
    public Image fruit = null!;

    public Node selectedBox { get; set; } = null!;
    public Match3CardInfo cardIdInfo { get; private set; } = null!;

    public void InitInfo(Match3CardInfo info, Match3Game controller)
    {
        cardIdInfo = info;
        parentController = (TV03)controller;
        fruit.Sprite = World.Resources.LoadSprite(fruitSprList[info.cardId], new Vector2(0.5f, 0.5f));
        fruit.SetNativeSize();
    }

    /// <summary>A tap inside the half second after the last one taken is ignored, a deselecting one too.</summary>
    public void OnBtnClick()
    {
        if (!TakeTouch())
        {
            return;
        }
        selectedBox.SetActive(true);
        parentController?.OnBtnCallback(cardIdInfo);
    }
}
