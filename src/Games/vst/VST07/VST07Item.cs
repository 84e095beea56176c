using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Games.Common;
using Games.Common.Match3;

namespace Games.Vst;

/// <summary>One fruit of <see cref="VST07"/>'s board; a tap shows its frame and goes to the controller.</summary>
public sealed class VST07Item : GameItem<VST07>, IMatch3Item
{
    /// <summary>The picture of each kind, indexed by kind id.</summary>
    public IReadOnlyList<string> fruitSprList = VST07Pictures.FruitPaths;
    public Image fruit = null!;
    /// <summary>Shows the kind id.</summary>
    public Text number = null!;

    public Node selectedBox { get; set; } = null!;
    public Match3CardInfo cardIdInfo { get; private set; } = null!;

    public void InitInfo(Match3CardInfo info, Match3Game controller)
    {
        cardIdInfo = info;
        parentController = (VST07)controller;
        fruit.Sprite = World.Resources.LoadSprite(fruitSprList[info.cardId], new Vector2(0.5f, 0.5f));
        fruit.SetNativeSize();
        number.Content = info.cardId.ToString(CultureInfo.InvariantCulture);
    }

    public void OnBtnClick()
    {
        selectedBox.SetActive(true);
        parentController?.OnBtnCallback(cardIdInfo);
    }
}
