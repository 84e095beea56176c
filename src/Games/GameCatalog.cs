/*
 * Ties each game code to the action that registers its layout and to its picture catalogue, in one
 * table. Codes and Pictures are lists drawn from that table once, when the class is initialised,
 * and keep its row order. RegisterAll walks the same rows to fill a world, so a row added to the
 * table reaches all three.
 */
using Core.Pictures;
using Engine.Core;
using Games.Fv;
using Games.Pst;
using Games.Sv;
using Games.Tv;
using Games.Vst;

namespace Games;

/// <summary>Every game's layout ("Prefabs/GamePrefabs/" + code) and pictures, registered into a world at start.</summary>
public static class GameCatalog
{
    /// <summary>
    /// Must stay above Codes and Pictures: static initialisers run in textual order, and those two
    /// would otherwise read a null table. Building a row reads its catalogue but only refers to
    /// Register, which runs later in RegisterAll. Row order is not code order: VST07 follows SV04,
    /// so it stands at index 18 of Codes.
    /// </summary>
    private static readonly (string Code, Action<World> Layout, PictureCatalog Pictures)[] Games =
    [
        ("PST01", PST01Layout.Register, PST01Pictures.Catalog),
        ("PST02", PST02Layout.Register, PST02Pictures.Catalog),
        ("PST03", PST03Layout.Register, PST03Pictures.Catalog),
        ("PST04", PST04Layout.Register, PST04Pictures.Catalog),
        ("PST05", PST05Layout.Register, PST05Pictures.Catalog),
        ("PST06", PST06Layout.Register, PST06Pictures.Catalog),
        ("PST07", PST07Layout.Register, PST07Pictures.Catalog),
        ("PST08", PST08Layout.Register, PST08Pictures.Catalog),
        ("VST01", VST01Layout.Register, VST01Pictures.Catalog),
        ("VST02", VST02Layout.Register, VST02Pictures.Catalog),
        ("VST03", VST03Layout.Register, VST03Pictures.Catalog),
        ("VST04", VST04Layout.Register, VST04Pictures.Catalog),
        ("VST05", VST05Layout.Register, VST05Pictures.Catalog),
        ("VST06", VST06Layout.Register, VST06Pictures.Catalog),
        ("SV01", SV01Layout.Register, SV01Pictures.Catalog),
        ("SV02", SV02Layout.Register, SV02Pictures.Catalog),
        ("SV03", SV03Layout.Register, SV03Pictures.Catalog),
        ("SV04", SV04Layout.Register, SV04Pictures.Catalog),
        ("VST07", VST07Layout.Register, VST07Pictures.Catalog),
        ("VST08", VST08Layout.Register, VST08Pictures.Catalog),
        ("TV01", TV01Layout.Register, TV01Pictures.Catalog),
        ("TV02", TV02Layout.Register, TV02Pictures.Catalog),
        ("TV03", TV03Layout.Register, TV03Pictures.Catalog),
        ("FV02", FV02Layout.Register, FV02Pictures.Catalog),
        ("FV03", FV03Layout.Register, FV03Pictures.Catalog),
        ("TV04", TV04Layout.Register, TV04Pictures.Catalog),
        ("FV01", FV01Layout.Register, FV01Pictures.Catalog),
        ("FV04", FV04Layout.Register, FV04Pictures.Catalog),
    ];

    /// <summary>The codes of the games that are registered.</summary>
    public static IReadOnlyList<string> Codes { get; } = [.. Games.Select(g => g.Code)];

    /// <summary>The picture catalogue of every registered game.</summary>
    public static IReadOnlyList<PictureCatalog> Pictures { get; } = [.. Games.Select(g => g.Pictures)];

    /// <summary>
    /// Passes over the code in each row, so the names a layout registers under come from its own
    /// Register. An exception ends the loop, leaving the earlier rows registered.
    /// </summary>
    public static void RegisterAll(World world)
    {
        foreach (var (_, layout, pictures) in Games)
        {
            layout(world);
            pictures.Register(world);
        }
    }
}
