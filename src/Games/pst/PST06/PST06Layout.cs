using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Resources;
using Engine.UI;

namespace Games.Pst;

/// <summary>
/// The layout "Prefabs/GamePrefabs/PST06": the controller on a root that fills the game node, the two
/// bricks centred on x = 0 above and below the slit (each pinned at its slit-side edge, so a brick of
/// another size keeps the slit), the refresh button, and the five pieces.
/// </summary>
public static class PST06Layout
{
    public const string Path = "Prefabs/GamePrefabs/PST06";
    public const string UpBrickName = "Up";
    public const string DownBrickName = "Down";
    /// <summary>The slit runs from y = 0 to y = <see cref="PST06Pictures.SlitHeight"/>.</summary>
    public const float SlitBottom = 0;
    public static readonly Vector3 RefreshPosition = new(960, -560, 0);

    public static void Register(World world) => world.Prefabs.Register(Path, Build);

    private static void Build(Node root)
    {
        root.Transform.SetAnchors(Vector2.Zero, Vector2.One);
        root.Transform.SizeDelta = Vector2.Zero;
        var game = root.AddComponent<PST06>();
        game.brickSprList = [.. Enumerable.Range(0, 5).Select(PST06Pictures.BrickPath)];
        game.wirePrefabList = [.. Enumerable.Range(0, 5).Select(level => new Prefab("wire", piece => BuildWire(piece, level)))];
        game.upBrick = Brick(root, UpBrickName, new Vector2(0.5f, 0), SlitBottom + PST06Pictures.SlitHeight);
        game.downBrick = Brick(root, DownBrickName, new Vector2(0.5f, 1), SlitBottom);

        Node refresh = root.CreateChild("refreshBtn");
        refresh.Transform.LocalPosition = RefreshPosition;
        var image = refresh.AddComponent<Image>();
        image.Sprite = root.World.Resources.LoadSprite(PST06Pictures.RefreshPath, new Vector2(0.5f, 0.5f));
        image.SetNativeSize();
        image.AlphaHitThreshold = 0.5f;
        refresh.AddComponent<Button>().Clicked += game.OnRefreshButton;
    }

    private static Node Brick(Node root, string name, Vector2 pivot, float y)
    {
        Node brick = root.CreateChild(name);
        brick.Transform.Pivot = pivot;
        brick.Transform.LocalPosition = new Vector3(0, y, 0);
        brick.AddComponent<Image>().RaycastTarget = false;
        brick.AddComponent<BoxCollider2D>().FollowsRect = true;
        return brick;
    }

    private static void BuildWire(Node piece, int level)
    {
        var image = piece.AddComponent<Image>();
        image.Sprite = piece.World.Resources.LoadSprite(PST06Pictures.WirePath(level), new Vector2(0.5f, 0.5f));
        image.SetNativeSize();
        piece.AddComponent<BoxCollider2D>().FollowsRect = true;
        var item = piece.AddComponent<PST06Item>();
        item.itemWidth = PST06Pictures.WireWidths[level];
        piece.Transform.LocalPosition = item.GetLocalPosition();
    }
}
