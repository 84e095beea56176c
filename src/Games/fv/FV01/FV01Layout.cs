using System.Numerics;
using Engine.Core;

namespace Games.Fv;

/// <summary>The layout "Prefabs/GamePrefabs/FV01": the backdrop on the root, the pair's node in the centre, the zoom buttons on the right, refresh on the left.</summary>
public static class FV01Layout
{
    public const string Path = "Prefabs/GamePrefabs/FV01";
    public const string UpSizeCaption = "放大";
    public const string ReduceCaption = "缩小";

    public static readonly Vector2 UpSizePosition = new(900, 220);
    public static readonly Vector2 ReducePosition = new(900, -220);
    public static readonly Vector2 RefreshPosition = new(-900, 0);

    public static void Register(World world) => world.Prefabs.Register(Path, Build);

    private static void Build(Node root)
    {
        var game = RandomDotLayout.Root<FV01>(root);
        game.sprNode = root.CreateChild("sprNode");
        RandomDotLayout.CaptionedButton(root, "upSizeBtn", FV01Pictures.UpSize, UpSizeCaption, UpSizePosition, game.OnUpSizeBtn);
        RandomDotLayout.CaptionedButton(root, "reduceBtn", FV01Pictures.Reduce, ReduceCaption, ReducePosition, game.OnReduceBtn);
        RandomDotLayout.RefreshButton(root, FV01Pictures.Refresh, RefreshPosition, game.OnRefreshBtn);
    }
}
