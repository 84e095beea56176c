using Engine.Core;
using FrameWork;
using Games.Vst.Schulte;

namespace Games.Sv;

/// <summary>The layout "Prefabs/GamePrefabs/SV01": the grid on a root whose image is the black board (the backdrop).</summary>
public static class SV01Layout
{
    public const string Path = "Prefabs/GamePrefabs/SV01";

    public static void Register(World world) => world.Prefabs.Register(Path, root =>
    {
        SchulteLayout.Build<SV01, SV01Item>(root);
        Utils.ChangeObjImageSpr(root, SV01Pictures.Backdrop);
    });
}
