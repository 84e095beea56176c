using System.Numerics;
using Engine.Core;
using Engine.Resources;
using Engine.UI;
using FrameWork;

namespace Games.Vst;

/// <summary>
/// The layout "Prefabs/GamePrefabs/VST08": the controller on a root of the design's size that clips
/// its children to itself, so a target waiting beyond the design's side edges stays hidden on a
/// window wider than the design, and cannot be shot there; the target and explosion templates.
/// </summary>
public static class VST08Layout
{
    public const string Path = "Prefabs/GamePrefabs/VST08";

    public static void Register(World world) => world.Prefabs.Register(Path, Build);

    private static void Build(Node root)
    {
        root.Transform.SetAnchors(new Vector2(0.5f), new Vector2(0.5f));
        root.Transform.Size = World.DesignCanvasSize;
        root.AddComponent<Mask>();
        var game = new VST08
        {
            oneItemPrefab = new Prefab("VST08Item", BuildTarget),
            itemBombPrefab = new Prefab("VST08Bomb", BuildBomb),
        };
        root.AddComponent(game);
    }

    private static void BuildTarget(Node target)
    {
        target.AddComponent<Image>();
        Utils.ChangeObjImageSpr(target, VST08Pictures.Target);
        target.AddComponent<VST08Item>();
    }

    private static void BuildBomb(Node bomb)
    {
        // Over a target flying behind it, an explosion lets the shot through.
        bomb.AddComponent<Image>().RaycastTarget = false;
        Utils.ChangeObjImageSpr(bomb, VST08Pictures.ExplosionPath(0));
        bomb.AddComponent<VST08Bomb>();
    }
}
