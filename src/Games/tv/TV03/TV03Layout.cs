/*
 * Registers the builder of TV03's root and supplies the template for one board picture, whose taps
 * pass through TV03Item to the controller.
 */
using System.Numerics;
using Engine.Core;
using Engine.Resources;
using Engine.UI;

namespace Games.Tv;

/// <summary>The layout "Prefabs/GamePrefabs/TV03": the controller on a root that fills the game node, the board node at the centre, and the picture template.</summary>
public static class TV03Layout
{
    public const string Path = "Prefabs/GamePrefabs/TV03";

    public static void Register(World world) => world.Prefabs.Register(Path, Build);

    private static void Build(Node root)
    {
        root.Transform.SetAnchors(Vector2.Zero, Vector2.One);
        root.Transform.SizeDelta = Vector2.Zero;
        var game = root.AddComponent<TV03>();
        game.cardNode = root.CreateChild("cardNode");
        game.oneItemPrefab = new Prefab("TV03Item", BuildPicture);
    }

    private static void BuildPicture(Node picture)
    {
        var image = picture.AddComponent<Image>();
        var button = picture.AddComponent<Button>();
        var item = picture.AddComponent<TV03Item>();
        // InitInfo writes the kind's sprite into this image, so it must be set before that call.
        item.fruit = image;
        button.Clicked += item.OnBtnClick;

        Node frame = picture.CreateChild("selectedBox");
        var box = frame.AddComponent<Image>();
        box.Sprite = picture.World.Resources.LoadSprite(TV03Pictures.SelectedPath, new Vector2(0.5f, 0.5f));
        box.SetNativeSize();
        // The frame is 158 pixels wide over a 150 pixel picture; as a raycast target it could take
        // taps meant for the button beneath.
        box.RaycastTarget = false;
        // Hidden until OnBtnClick shows it; its sprite is the same for every kind, so it is loaded
        // once here.
        frame.SetActive(false);
        item.selectedBox = frame;
    }
}
