using Engine.Core;
using Games.Common.Pairs;

namespace Games.Pst;

/// <summary>The layout "Prefabs/GamePrefabs/PST08": the board, the cells' parent and the cell template.</summary>
public static class PST08Layout
{
    public const string Path = "Prefabs/GamePrefabs/PST08";

    public static void Register(World world) => world.Prefabs.Register(Path, Build);

    private static void Build(Node root) => PairsLayout.Build<PST08, PST08Item>(root, PST08Pictures.GridPath);
}
