/*
 * Registers a builder that assembles the game's node tree in code. The builder stretches the root,
 * gives it the backdrop and the controller, then hands the controller its item template and
 * arrows. The controller is added before the arrows because each arrow's handler keeps a reference
 * to it.
 */
using System.Numerics;
using Engine.Core;
using Engine.Resources;
using Engine.UI;

namespace Games.Sv;

/// <summary>The layout "Prefabs/GamePrefabs/SV03": the white backdrop on the root, the item template and the four arrows at the lower left.</summary>
public static class SV03Layout
{
    public const string Path = "Prefabs/GamePrefabs/SV03";
    /// <summary>Centre of the arrow cross, from the canvas centre; clear of the frame's start corners.</summary>
    public static readonly Vector2 PadCentre = new(-960, -420);
    public const float PadReach = 130;

    /// <summary>
    /// Each Dir names the node, selects the picture and is the string sent to the controller, so it
    /// must be a key of the arrow pictures. "Up" lands at (-960, -420 + 130) = (-960, -290).
    /// </summary>
    private static readonly (string Dir, Vector2 Offset)[] Arrows =
    [
        ("Up", new(0, PadReach)), ("Down", new(0, -PadReach)), ("Right", new(PadReach, 0)), ("Left", new(-PadReach, 0)),
    ];

    public static void Register(World world) => world.Prefabs.Register(Path, Build);

    private static void Build(Node root)
    {
        // Corner-to-corner anchors with a zero size delta make the root fill its parent.
        root.Transform.SetAnchors(Vector2.Zero, Vector2.One);
        root.Transform.SizeDelta = Vector2.Zero;
        var backdrop = root.AddComponent<Image>();
        backdrop.RaycastTarget = false;
        backdrop.Sprite = root.World.Resources.LoadSprite(SV03Pictures.BackdropPath, new Vector2(0.5f));
        var game = root.AddComponent<SV03>();
        // The image starts without a sprite; InitInfo on the item sets the first one.
        game.oneItemPrefab = new Prefab("SV03Item", static node =>
        {
            node.AddComponent<Image>().RaycastTarget = false;
            node.AddComponent<SV03Item>();
        });
        foreach (var (dir, offset) in Arrows)
        {
            Node arrow = root.CreateChild("Btn" + dir);
            var image = arrow.AddComponent<Image>();
            image.Sprite = root.World.Resources.LoadSprite(SV03Pictures.ArrowPath(dir), new Vector2(0.5f));
            image.SetNativeSize();
            arrow.Transform.AnchoredPosition = PadCentre + offset;
            arrow.AddComponent<Button>();
            var handler = arrow.AddComponent<SV03Arrow>();
            handler.controller = game;
            handler.dir = dir;
            game.controllerBtnList.Add(arrow);
        }
    }
}
