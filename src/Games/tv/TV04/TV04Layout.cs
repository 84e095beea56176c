using System.Numerics;
using Engine.Core;
using Games.Fv;

namespace Games.Tv;

/// <summary>
/// The layout "Prefabs/GamePrefabs/TV04": the backdrop on the root (shown from the start: the game
/// never touches it), four answer buttons on the right, the refresh and arrangement buttons on the left.
/// </summary>
public static class TV04Layout
{
    public const string Path = "Prefabs/GamePrefabs/TV04";

    public static readonly Vector2[] AnswerPositions = [new(720, 145), new(1000, 145), new(720, -145), new(1000, -145)];
    public static readonly Vector2 RefreshPosition = new(-860, 150);
    public static readonly Vector2 SprTypePosition = new(-860, -200);

    public static void Register(World world) => world.Prefabs.Register(Path, Build);

    private static void Build(Node root)
    {
        var game = RandomDotLayout.Root<TV04>(root, backdropEnabled: true);
        for (int i = 0; i < AnswerPositions.Length; i++)
        {
            int index = i;
            game.selectedBtnList.Add(RandomDotLayout.AnswerButton(root, index, AnswerPositions[i], () => game.OnSelectedBtn(index)));
        }
        RandomDotLayout.RefreshButton(root, TV04Pictures.Refresh, RefreshPosition, game.OnRefreshBtn);
        var sprType = RandomDotLayout.PictureButton(root, "sprTypeBtn", TV04Pictures.SprTypeButton, SprTypePosition, game.OnChangeSprType);
        game.sprTypeText = RandomDotLayout.Label(sprType, "sprTypeText", 56f);
        game.sprTypeText.Content = TV04.DivLabel;
    }
}
