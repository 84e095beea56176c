using System.Numerics;
using Engine.Core;
using Engine.Resources;
using Engine.UI;
using FrameWork;

namespace Games.Vst;

/// <summary>
/// The layout "Prefabs/GamePrefabs/VST01": on a root that fills the game node, the two grids' boards
/// side by side, and the tile template (its picture button, and over it the circle, hidden and
/// letting taps through).
/// </summary>
public static class VST01Layout
{
    public const string Path = "Prefabs/GamePrefabs/VST01";

    /// <summary>Where the centres of the left and the right grid stand on the root.</summary>
    public static readonly Vector3 LeftAt = new(-480, 0, 0);
    public static readonly Vector3 RightAt = new(480, 0, 0);

    public static void Register(World world) => world.Prefabs.Register(Path, Build);

    private static void Build(Node root)
    {
        root.Transform.SetAnchors(Vector2.Zero, Vector2.One);
        root.Transform.SizeDelta = Vector2.Zero;
        var game = new VST01
        {
            leftBg = Board(root, "leftBg", LeftAt),
            rightBg = Board(root, "rightBg", RightAt),
            oneItemPrefab = new Prefab("VST01Item", BuildTile),
        };
        root.AddComponent(game);
    }

    private static Node Board(Node root, string name, Vector3 at)
    {
        Node node = root.CreateChild(name);
        node.AddComponent<Image>().RaycastTarget = false;
        Utils.ChangeObjImageSpr(node, VST01Pictures.Board);
        node.Transform.LocalPosition = at;
        return node;
    }

    private static void BuildTile(Node tile)
    {
        tile.Transform.Size = new Vector2(VST01Levels.TileSize);
        tile.AddComponent<Image>();
        var item = new VST01Item();
        tile.AddComponent<Button>().Clicked += item.OnBtnClick;
        Node circle = tile.CreateChild("circle");
        circle.AddComponent<Image>().RaycastTarget = false;
        Utils.ChangeObjImageSpr(circle, VST01Pictures.Circle);
        circle.SetActive(false);
        item.circle = circle;
        tile.AddComponent(item);
    }
}
