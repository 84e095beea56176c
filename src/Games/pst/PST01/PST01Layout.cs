using System.Numerics;
using Engine.Core;
using Engine.Resources;
using Engine.UI;

namespace Games.Pst;

/// <summary>The layout "Prefabs/GamePrefabs/PST01": the controller on a root that fills the game node, and the dot template.</summary>
public static class PST01Layout
{
    public const string Path = "Prefabs/GamePrefabs/PST01";

    public static void Register(World world) => world.Prefabs.Register(Path, Build);

    private static void Build(Node root)
    {
        root.Transform.SetAnchors(Vector2.Zero, Vector2.One);
        root.Transform.SizeDelta = Vector2.Zero;
        root.AddComponent<PST01>().oneItemPrefab = new Prefab("PST01Item", BuildDot);
    }

    private static void BuildDot(Node dot)
    {
        dot.AddComponent<Image>();
        var button = dot.AddComponent<Button>();
        var item = dot.AddComponent<PST01Item>();
        button.Clicked += item.OnBtnClick;
    }
}
