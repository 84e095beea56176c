using System.Numerics;
using Engine.Core;
using Engine.Resources;
using Engine.UI;

namespace Games.Common.Pairs;

/// <summary>
/// The layout of a connect-the-pairs game: the controller on a root that fills the game node, the
/// board picture <c>grid</c> and the cells' parent <c>cardNode</c>, both at the centre without
/// scaling (the touch point in canvas units is compared with the cells' positions under it), and the
/// cell template: its own image (the path background) and the child "dot".
/// </summary>
public static class PairsLayout
{
    public static TController Build<TController, TItem>(Node root, Func<int, string> gridPath)
        where TController : PairsController, new()
        where TItem : PairsItem, new()
    {
        root.Transform.SetAnchors(Vector2.Zero, Vector2.One);
        root.Transform.SizeDelta = Vector2.Zero;
        var game = root.AddComponent<TController>();
        game.grid = Centred(root.CreateChild("grid")).AddComponent<Image>();
        game.grid.RaycastTarget = false;
        game.cardNode = Centred(root.CreateChild("cardNode"));
        game.cardNode.Transform.Size = Vector2.Zero;
        game.gridSprList = [.. Enumerable.Range(0, PairsLevels.brickCntList.Count).Select(gridPath)];
        game.oneItemPrefab = new Prefab(game.gameName + "Item", BuildCell<TItem>);
        return game;
    }

    private static Node Centred(Node node)
    {
        node.Transform.SetAnchors(new Vector2(0.5f), new Vector2(0.5f));
        node.Transform.LocalPosition = Vector3.Zero;
        return node;
    }

    private static void BuildCell<TItem>(Node cell) where TItem : PairsItem, new()
    {
        cell.AddComponent<Image>().RaycastTarget = false;
        Node dot = cell.CreateChild("dot");
        dot.AddComponent<Image>().RaycastTarget = false;
        cell.AddComponent<TItem>().dot = dot;
    }
}
