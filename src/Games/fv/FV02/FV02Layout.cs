using System.Numerics;
using Engine.Core;

namespace Games.Fv;

/// <summary>The layout "Prefabs/GamePrefabs/FV02": the backdrop on the root, two answer buttons on the right, the refresh button on the left.</summary>
public static class FV02Layout
{
    public const string Path = "Prefabs/GamePrefabs/FV02";

    public static readonly Vector2[] AnswerPositions = [new(840, 170), new(840, -170)];
    public static readonly Vector2 RefreshPosition = new(-840, 0);

    public static void Register(World world) => world.Prefabs.Register(Path, Build);

    private static void Build(Node root)
    {
        var game = RandomDotLayout.Root<FV02>(root);
        for (int i = 0; i < AnswerPositions.Length; i++)
        {
            int index = i;
            game.selectedBtnList.Add(RandomDotLayout.AnswerButton(root, index, AnswerPositions[i], () => game.OnSelectedBtn(index)));
        }
        RandomDotLayout.RefreshButton(root, FV02Pictures.Refresh, RefreshPosition, game.OnRefreshBtn);
    }
}
