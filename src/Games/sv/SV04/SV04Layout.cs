using Engine.Core;
using Engine.UI;
using Games.Common.Pairs;

namespace Games.Sv;

/// <summary>The layout "Prefabs/GamePrefabs/SV04": the white backdrop on the root, the board, the cells' parent and the cell template.</summary>
public static class SV04Layout
{
    public const string Path = "Prefabs/GamePrefabs/SV04";

    public static void Register(World world) => world.Prefabs.Register(Path, Build);

    private static void Build(Node root)
    {
        // The backdrop comes first, so the board and the cells draw over it; the game turns it on and off.
        var backdrop = root.AddComponent<Image>();
        backdrop.RaycastTarget = false;
        backdrop.Sprite = root.World.Resources.LoadSprite(SV04Pictures.BackdropPath, new System.Numerics.Vector2(0.5f));
        PairsLayout.Build<SV04, SV04Item>(root, SV04Pictures.GridPath);
    }
}
