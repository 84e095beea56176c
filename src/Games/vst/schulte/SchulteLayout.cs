using Engine.Core;
using Engine.Resources;
using Engine.UI;

namespace Games.Vst.Schulte;

/// <summary>
/// The layout of a Schulte grid game: the controller on a root whose own image is the backdrop, the
/// card node at its centre, and the card template: the number button, and above it the mark, hidden
/// and letting taps through to the number.
/// </summary>
public static class SchulteLayout
{
    public static void Build<TGrid, TCard>(Node root)
        where TGrid : SchulteGrid, new()
        where TCard : SchulteCard, new()
    {
        root.AddComponent<Image>();
        var grid = new TGrid();
        grid.cardNode = root.CreateChild("cardNode");
        grid.oneItemPrefab = new Prefab(typeof(TCard).Name, BuildCard<TCard>);
        root.AddComponent(grid);
    }

    private static void BuildCard<TCard>(Node card) where TCard : SchulteCard, new()
    {
        var item = new TCard();
        item.numberBtn = card.CreateChild("numberBtn");
        item.numberBtn.AddComponent<Image>();
        item.numberBtn.AddComponent<Button>().Clicked += item.OnBtnClick;
        item.selectedBg = card.CreateChild("selectedBg");
        item.selectedBg.AddComponent<Image>().RaycastTarget = false;
        item.selectedBg.SetActive(false);
        card.AddComponent(item);
    }
}
