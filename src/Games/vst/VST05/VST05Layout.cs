using Engine.Core;
using Games.Vst.Schulte;

namespace Games.Vst;

/// <summary>The layout "Prefabs/GamePrefabs/VST05": the grid on a root whose image is the level's board.</summary>
public static class VST05Layout
{
    public const string Path = "Prefabs/GamePrefabs/VST05";

    public static void Register(World world) => world.Prefabs.Register(Path, SchulteLayout.Build<VST05, VST05Item>);
}
