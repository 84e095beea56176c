using Engine.Core;
using Engine.Resources;
using Engine.UI;

namespace Games.Vst;

/// <summary>
/// The layout "Prefabs/GamePrefabs/VST03": the board picture and, over it, the node of the bricks, both
/// at the root's centre; the brick template, whose button starts disabled (only <c>AllBtnEnable</c>
/// makes the bricks tappable).
/// </summary>
public static class VST03Layout
{
    public const string Path = "Prefabs/GamePrefabs/VST03";

    public static void Register(World world) => world.Prefabs.Register(Path, Build);

    private static void Build(Node root)
    {
        var game = new VST03();
        game.CardGrid = root.CreateChild("CardGrid");
        game.CardGrid.AddComponent<Image>().RaycastTarget = false;
        game.cardNode = root.CreateChild("cardNode");
        game.itemPrafab = new Prefab("VST03Item", BuildBrick);
        root.AddComponent(game);
    }

    private static void BuildBrick(Node brick)
    {
        brick.AddComponent<Image>();
        var item = brick.AddComponent<VST03Item>();
        var button = brick.AddComponent<Button>();
        button.Interactable = false;
        button.Clicked += item.OnBtnCallback;
    }
}
