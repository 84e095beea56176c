using Engine.Core;

namespace Games.Fv;

/// <summary>The layout "Prefabs/GamePrefabs/FV04": the backdrop on the root, the circling pictures' node and the centre pair's node, both at the centre.</summary>
public static class FV04Layout
{
    public const string Path = "Prefabs/GamePrefabs/FV04";

    public static void Register(World world) => world.Prefabs.Register(Path, Build);

    private static void Build(Node root)
    {
        var game = RandomDotLayout.Root<FV04>(root);
        game.arroundNode = root.CreateChild("arroundNode");
        game.middleNode = root.CreateChild("middleNode");
    }
}
