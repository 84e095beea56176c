using System.Numerics;
using Engine.Core;
using Engine.Resources;
using Engine.UI;
using FrameWork;

namespace Games.Vst;

/// <summary>
/// The layout "Prefabs/GamePrefabs/VST04": the controller on a root that fills the game node, the
/// card node the hats stand under, and the hat unit: the ball, hidden, to the left of where it hides,
/// and over it the hat with its button. The hat turns about the right end of its brim, so the open
/// hat lifts like a lid and shows the ball sliding in under it; closed at (190, -163), it covers the
/// unit's origin, where the ball ends.
/// </summary>
public static class VST04Layout
{
    public const string Path = "Prefabs/GamePrefabs/VST04";

    /// <summary>Where the ball waits inside its unit before it slides under the hat.</summary>
    public static readonly Vector3 BallStart = new(-310, -100, 0);

    public static void Register(World world) => world.Prefabs.Register(Path, Build);

    private static void Build(Node root)
    {
        root.Transform.SetAnchors(Vector2.Zero, Vector2.One);
        root.Transform.SizeDelta = Vector2.Zero;
        var game = new VST04
        {
            cardNode = root.CreateChild("cardNode"),
            oneItemPrefab = new Prefab("VST04Item", BuildUnit),
        };
        root.AddComponent(game);
    }

    private static void BuildUnit(Node unit)
    {
        var item = unit.AddComponent<VST04Item>();
        Node ball = unit.CreateChild("ball");
        ball.AddComponent<Image>().RaycastTarget = false;
        Utils.ChangeObjImageSpr(ball, VST04Pictures.Ball);
        ball.Transform.Pivot = new Vector2(0.5f);
        ball.Transform.LocalPosition = BallStart;

        Node hat = unit.CreateChild("hat");
        hat.AddComponent<Image>();
        Utils.ChangeObjImageSpr(hat, VST04Pictures.Hat);
        hat.Transform.Pivot = new Vector2(1, 0);
        hat.Transform.LocalPosition = VST04Item.HatClosed;
        hat.AddComponent<Button>().Clicked += item.OnHatBtn;

        (item.hat, item.ball) = (hat, ball);
    }
}
