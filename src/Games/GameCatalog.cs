using Core.Pictures;
using Engine.Core;
using Games.Pst;

namespace Games;

/// <summary>Every game's layout ("Prefabs/GamePrefabs/" + code) and pictures, registered into a world at start.</summary>
public static class GameCatalog
{
    private static readonly (string Code, Action<World> Layout, PictureCatalog Pictures)[] Games =
    [
        ("PST01", PST01Layout.Register, PST01Pictures.Catalog),
    ];

    /// <summary>The codes of the games that are registered.</summary>
    public static IReadOnlyList<string> Codes { get; } = [.. Games.Select(g => g.Code)];

    /// <summary>The picture catalogue of every registered game.</summary>
    public static IReadOnlyList<PictureCatalog> Pictures { get; } = [.. Games.Select(g => g.Pictures)];

    public static void RegisterAll(World world)
    {
        foreach (var (_, layout, pictures) in Games)
        {
            layout(world);
            pictures.Register(world);
        }
    }
}
