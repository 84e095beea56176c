using System.Numerics;
using Engine.Core;
using Engine.Resources;
using Engine.UI;
using FrameWork;

namespace Games.Vst;

/// <summary>
/// The layout "Prefabs/GamePrefabs/VST02": on a root that fills the game node, the silhouette right
/// of the pieces' start (its picture centred where the figures' centre lies under the piece set), the
/// model picture in the upper right corner, and the piece set: the seven pieces at their start on the
/// left, each its picture with its turn dot.
/// </summary>
public static class VST02Layout
{
    public const string Path = "Prefabs/GamePrefabs/VST02";

    public static readonly Vector3 ModelAt = new(1060, 580, 0);

    /// <summary>Start of each type 1..7 in the piece set's coordinates (the set stands at (−630, −315)).</summary>
    public static readonly IReadOnlyList<Vector3> Starts =
    [
        new(-370, 520, 0), new(-40, 520, 0), new(-370, 300, 0), new(-60, 320, 0),
        new(-60, 180, 0), new(-370, 80, 0), new(-60, 20, 0),
    ];

    public static void Register(World world) => world.Prefabs.Register(Path, Build);

    private static void Build(Node root)
    {
        root.Transform.SetAnchors(Vector2.Zero, Vector2.One);
        root.Transform.SizeDelta = Vector2.Zero;
        var game = new VST02
        {
            rightTarget = Picture(root, "rightTarget", new Vector3(VST02.PieceSetX + VST02Figures.Centre.X, VST02.PieceSetY + VST02Figures.Centre.Y, 0)),
            leftModel = Picture(root, "leftModel", ModelAt),
            brickNodePrefab = new Prefab("VST02Bricks", BuildPieceSet),
        };
        root.AddComponent(game);
    }

    private static Node Picture(Node root, string name, Vector3 at)
    {
        Node node = root.CreateChild(name);
        node.AddComponent<Image>().RaycastTarget = false;
        node.Transform.LocalPosition = at;
        return node;
    }

    private static void BuildPieceSet(Node set)
    {
        for (int type = 1; type <= 7; type++)
        {
            Node brick = set.CreateChild("Brick" + type);
            brick.AddComponent<Image>();
            Utils.ChangeObjImageSpr(brick, VST02Pictures.PiecePath(type));
            brick.Transform.LocalPosition = Starts[type - 1];
            Node dot = brick.CreateChild("rotateBtn");
            dot.AddComponent<Image>();
            Utils.ChangeObjImageSpr(dot, VST02Pictures.Dot);
            dot.Transform.LocalPosition = new Vector3(VST02Figures.Centroid(type) * VST02Figures.Unit, 0);
            var item = new VST02Item { brickType = type, rotateBtn = dot.AddComponent<Button>() };
            item.rotateBtn.Clicked += item.OnRotateBtn;
            brick.AddComponent(item);
        }
    }
}
