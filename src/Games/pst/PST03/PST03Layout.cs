using System.Numerics;
using Engine.Core;
using Engine.Resources;
using Engine.UI;

namespace Games.Pst;

/// <summary>The layout "Prefabs/GamePrefabs/PST03": the controller on a root that fills the game node, the card node at its centre, and the picture template.</summary>
public static class PST03Layout
{
    public const string Path = "Prefabs/GamePrefabs/PST03";

    public static void Register(World world) => world.Prefabs.Register(Path, Build);

    private static void Build(Node root)
    {
        root.Transform.SetAnchors(Vector2.Zero, Vector2.One);
        root.Transform.SizeDelta = Vector2.Zero;
        var game = root.AddComponent<PST03>();
        // The picture is shown centred on the canvas origin, one unit per texture pixel.
        game.cardNode = root.CreateChild("cardNode");
        game.itemPrefab = new Prefab("PST03Item", BuildPicture);
    }

    private static void BuildPicture(Node picture)
    {
        picture.AddComponent<Image>();
        picture.AddComponent<PST03Item>();
    }
}
