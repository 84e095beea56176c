using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Resources;
using Engine.UI;

namespace Games.Pst;

/// <summary>
/// The layout "Prefabs/GamePrefabs/PST02": the controller on a root that fills the game node, the
/// card node at its centre, the dot template (its picture, the four pointer triggers bound to its
/// item, the blink pictures) and the line template (its picture from the start dot along its x axis;
/// it catches no touch, so the dots under the finger always do).
/// </summary>
public static class PST02Layout
{
    public const string Path = "Prefabs/GamePrefabs/PST02";

    public static void Register(World world) => world.Prefabs.Register(Path, Build);

    private static void Build(Node root)
    {
        root.Transform.SetAnchors(Vector2.Zero, Vector2.One);
        root.Transform.SizeDelta = Vector2.Zero;
        var game = new PST02
        {
            cardNode = root.CreateChild("cardNode"),
            itemPrefab = new Prefab("PST02Item", BuildDot),
            linePrefab = new Prefab("PST02Line", BuildLine),
        };
        root.AddComponent(game);
    }

    private static void BuildDot(Node dot)
    {
        var image = dot.AddComponent<Image>();
        image.Sprite = dot.World.Resources.LoadSprite(PST02Pictures.Dot, Vector2.Zero);
        image.SetNativeSize();
        var item = dot.AddComponent<PST02Item>();
        item.contentSpr = image;
        item.twinkleSprList.AddRange(PST02Pictures.Twinkles.Select(path => dot.World.Resources.LoadSprite(path, Vector2.Zero)));
        var triggers = dot.AddComponent<EventTrigger>();
        triggers.Add(PointerEventKind.Down, _ => item.OnBtnDown());
        triggers.Add(PointerEventKind.Up, _ => item.OnBtnUp());
        triggers.Add(PointerEventKind.Enter, _ => item.OnBtnEnter());
        triggers.Add(PointerEventKind.Exit, _ => item.OnBtnExit());
    }

    private static void BuildLine(Node line)
    {
        line.Transform.Pivot = new Vector2(0, 0.5f);
        var image = line.AddComponent<Image>();
        image.Sprite = line.World.Resources.LoadSprite(PST02Pictures.Line, Vector2.Zero);
        image.RaycastTarget = false;
        line.AddComponent<PST02Line>().rect = line.Transform;
    }
}
