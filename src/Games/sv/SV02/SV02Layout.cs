/*
 * Registers a builder under the prefab path and assembles the game's node tree when that prefab is
 * built. Build puts the backdrop and the SV02 controller on the root and hands the controller its
 * two panel nodes and an item prefab. That prefab runs BuildItem, which joins a button and a
 * hidden ring to an SV02Item; SV02 supplies picture and pair index later through InitInfo.
 */
using System.Numerics;
using Engine.Core;
using Engine.Resources;
using Engine.UI;

namespace Games.Sv;

/// <summary>The layout "Prefabs/GamePrefabs/SV02": the white backdrop on the root, the two panel centres and the item template.</summary>
public static class SV02Layout
{
    public const string Path = "Prefabs/GamePrefabs/SV02";
    /// <summary>The panels' centres, left of and right of the root's centre.</summary>
    public const float PanelOffset = 640;

    public static void Register(World world) => world.Prefabs.Register(Path, Build);

    private static void Build(Node root)
    {
        root.Transform.SetAnchors(Vector2.Zero, Vector2.One);
        root.Transform.SizeDelta = Vector2.Zero;
        var backdrop = root.AddComponent<Image>();
        backdrop.RaycastTarget = false;
        backdrop.Sprite = root.World.Resources.LoadSprite(SV02Pictures.BackdropPath, new Vector2(0.5f));
        var game = root.AddComponent<SV02>();
        game.leftNode = root.CreateChild("leftNode");
        // Lattice points in a panel run from x −470 to 430, so the left panel's end at −640 + 430
        // = −210 and the right panel's begin at 640 − 470 = 170.
        game.leftNode.Transform.AnchoredPosition = new Vector2(-PanelOffset, 0);
        game.rightNode = root.CreateChild("rightNode");
        game.rightNode.Transform.AnchoredPosition = new Vector2(PanelOffset, 0);
        game.itemPrefab = new Prefab("SV02Item", BuildItem);
    }

    private static void BuildItem(Node node)
    {
        node.AddComponent<Image>();
        var button = node.AddComponent<Button>();
        Node ring = node.CreateChild("ring");
        var ringImage = ring.AddComponent<Image>();
        ringImage.RaycastTarget = false;
        ringImage.Sprite = node.World.Resources.LoadSprite(SV02Pictures.RingPath, new Vector2(0.5f));
        ringImage.SetNativeSize();
        // Centred on the item whatever the item picture's size.
        ring.Transform.SetAnchors(new Vector2(0.5f), new Vector2(0.5f));
        ring.Transform.AnchoredPosition = Vector2.Zero;
        ring.SetActive(false);
        var item = node.AddComponent<SV02Item>();
        item.ring = ring;
        button.Clicked += item.OnBtnClick;
    }
}
