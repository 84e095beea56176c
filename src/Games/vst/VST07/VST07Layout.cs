using System.Numerics;
using Engine.Core;
using Engine.Resources;
using Engine.UI;

namespace Games.Vst;

/// <summary>
/// The layout "Prefabs/GamePrefabs/VST07": the controller on a root that fills the game node, the
/// board node at the centre, the refresh button to the right of the board, and the fruit template.
/// </summary>
public static class VST07Layout
{
    public const string Path = "Prefabs/GamePrefabs/VST07";
    public static readonly Vector3 RefreshPosition = new(960, -480, 0);

    public static void Register(World world) => world.Prefabs.Register(Path, Build);

    private static void Build(Node root)
    {
        root.Transform.SetAnchors(Vector2.Zero, Vector2.One);
        root.Transform.SizeDelta = Vector2.Zero;
        var game = root.AddComponent<VST07>();
        game.cardNode = root.CreateChild("cardNode");
        game.oneItemPrefab = new Prefab("VST07Item", BuildFruit);

        Node refresh = root.CreateChild("refreshBtn");
        refresh.Transform.LocalPosition = RefreshPosition;
        var image = refresh.AddComponent<Image>();
        image.Sprite = root.World.Resources.LoadSprite(VST07Pictures.RefreshPath, new Vector2(0.5f, 0.5f));
        image.SetNativeSize();
        image.AlphaHitThreshold = 0.5f;
        refresh.AddComponent<Button>().Clicked += game.OnRefreshBtn;
    }

    private static void BuildFruit(Node picture)
    {
        var fruit = picture.AddComponent<Image>();
        var button = picture.AddComponent<Button>();
        var item = picture.AddComponent<VST07Item>();
        item.fruit = fruit;
        button.Clicked += item.OnBtnClick;

        Node frame = picture.CreateChild("selectedBox");
        var box = frame.AddComponent<Image>();
        box.Sprite = picture.World.Resources.LoadSprite(VST07Pictures.SelectedPath, new Vector2(0.5f, 0.5f));
        box.SetNativeSize();
        box.RaycastTarget = false;
        frame.SetActive(false);
        item.selectedBox = frame;

        // The kind id is kept on the label but not shown: the game trains telling the pictures
        // apart, which a visible number would let the player skip.
        Node label = picture.CreateChild("number");
        label.Transform.Size = new Vector2(VST07Pictures.FruitSize, VST07Pictures.FruitSize);
        item.number = label.AddComponent<Text>();
        item.number.RaycastTarget = false;
        label.SetActive(false);
    }
}
