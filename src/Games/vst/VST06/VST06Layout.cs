using System.Numerics;
using Engine.Core;
using Engine.Resources;
using Engine.UI;
using FrameWork;

namespace Games.Vst;

/// <summary>
/// The layout "Prefabs/GamePrefabs/VST06": on a root that fills the game node, the bar of targets on
/// the left and the grid's board right of it, the pair centred; the tile template (its picture button,
/// and above it the found mark, hidden and letting taps through) and the bar's target template.
/// </summary>
public static class VST06Layout
{
    public const string Path = "Prefabs/GamePrefabs/VST06";

    /// <summary>Where the centres of the bar and of the grid stand on the root.</summary>
    public static readonly Vector3 BarAt = new(-840, -40, 0);
    public static readonly Vector3 GridAt = new(220, -40, 0);

    public static void Register(World world) => world.Prefabs.Register(Path, Build);

    private static void Build(Node root)
    {
        root.Transform.SetAnchors(Vector2.Zero, Vector2.One);
        root.Transform.SizeDelta = Vector2.Zero;
        var game = new VST06
        {
            leftBg = Backing(root, "leftBg", BarAt),
            itemBg = Backing(root, "itemBg", GridAt),
            oneItemPrefab = new Prefab("VST06Item", BuildTile),
            oneTargetItemPrefab = new Prefab("VST06Target", BuildTarget),
        };
        Utils.ChangeObjImageSpr(game.itemBg, VST06Pictures.Board);
        root.AddComponent(game);
    }

    private static Node Backing(Node root, string name, Vector3 at)
    {
        Node node = root.CreateChild(name);
        node.AddComponent<Image>().RaycastTarget = false;
        node.Transform.LocalPosition = at;
        return node;
    }

    private static void BuildTile(Node tile)
    {
        tile.Transform.Size = new Vector2(VST06Levels.TileSize);
        var item = new VST06Item { itemBtn = tile.CreateChild("itemBtn") };
        item.itemBtn.AddComponent<Image>();
        item.itemBtn.AddComponent<Button>().Clicked += item.OnItemBtn;
        item.selected = Mark(tile);
        tile.AddComponent(item);
    }

    private static void BuildTarget(Node target)
    {
        target.AddComponent<Image>().RaycastTarget = false;
        var item = new VST06Target { selected = Mark(target) };
        target.AddComponent(item);
    }

    private static Node Mark(Node parent)
    {
        Node mark = parent.CreateChild("selected");
        mark.AddComponent<Image>().RaycastTarget = false;
        Utils.ChangeObjImageSpr(mark, VST06Pictures.Mark);
        mark.SetActive(false);
        return mark;
    }
}
