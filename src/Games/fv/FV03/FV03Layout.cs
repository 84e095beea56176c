using System.Numerics;
using Engine.Core;

namespace Games.Fv;

/// <summary>The layout "Prefabs/GamePrefabs/FV03": the backdrop on the root and the refresh button, clear of the pair at its widest.</summary>
public static class FV03Layout
{
    public const string Path = "Prefabs/GamePrefabs/FV03";

    public static readonly Vector2 RefreshPosition = new(-960, 0);

    public static void Register(World world) => world.Prefabs.Register(Path, Build);

    private static void Build(Node root)
    {
        var game = RandomDotLayout.Root<FV03>(root);
        RandomDotLayout.RefreshButton(root, FV03Pictures.Refresh, RefreshPosition, game.OnRefreshBtn);
    }
}
