using System.Numerics;
using Engine.Core;
using Engine.Resources;
using Engine.UI;
using FrameWork;

namespace Games.Pst;

/// <summary>
/// The layout "Prefabs/GamePrefabs/PST07": the controller on a root that fills the game node, the
/// card node the board stands under, the hole (its <see cref="PST07Item"/> takes the pointer events)
/// and the peg, which lets them through to the hole beneath.
/// </summary>
public static class PST07Layout
{
    public const string Path = "Prefabs/GamePrefabs/PST07";

    public static void Register(World world) => world.Prefabs.Register(Path, Build);

    private static void Build(Node root)
    {
        root.Transform.SetAnchors(Vector2.Zero, Vector2.One);
        root.Transform.SizeDelta = Vector2.Zero;
        var game = new PST07
        {
            cardNode = root.CreateChild("cardNode"),
            itemPrefab = new Prefab("PST07Peg", BuildPeg),
            itemBoxPrefab = new Prefab("PST07Box", BuildHole),
        };
        root.AddComponent(game);
    }

    private static void BuildHole(Node hole)
    {
        hole.AddComponent<Image>();
        Utils.ChangeObjImageSpr(hole, PST07Pictures.Hole);
        hole.Transform.Pivot = new Vector2(0.5f);
        hole.AddComponent<PST07Item>();
    }

    private static void BuildPeg(Node peg)
    {
        peg.AddComponent<Image>().RaycastTarget = false;
        Utils.ChangeObjImageSpr(peg, PST07Pictures.Peg);
        peg.Transform.Pivot = new Vector2(0.5f);
    }
}
