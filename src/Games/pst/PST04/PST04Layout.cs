using System.Numerics;
using Engine.Core;
using Engine.Resources;
using Engine.UI;

namespace Games.Pst;

/// <summary>
/// The layout "Prefabs/GamePrefabs/PST04": the controller on a root that fills the game node, the
/// card node at its centre, and the card template: an image that turns about its centre and a button
/// bound to its item.
/// </summary>
public static class PST04Layout
{
    public const string Path = "Prefabs/GamePrefabs/PST04";

    public static void Register(World world) => world.Prefabs.Register(Path, Build);

    private static void Build(Node root)
    {
        root.Transform.SetAnchors(Vector2.Zero, Vector2.One);
        root.Transform.SizeDelta = Vector2.Zero;
        var game = new PST04
        {
            cardNode = root.CreateChild("cardNode"),
            oneItemPrefab = new Prefab("PST04Item", BuildCard),
        };
        root.AddComponent(game);
    }

    private static void BuildCard(Node card)
    {
        card.AddComponent<Image>();
        var item = card.AddComponent<PST04Item>();
        card.AddComponent<Button>().Clicked += item.OnBtnCallback;
    }
}
