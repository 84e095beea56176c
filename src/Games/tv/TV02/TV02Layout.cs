/*
 * Registers the builder of TV02's root, which gives the controller a card template whose button
 * reports touches to the card's TV02Item.
 */
using System.Numerics;
using Engine.Core;
using Engine.Resources;

namespace Games.Tv;

/// <summary>The layout "Prefabs/GamePrefabs/TV02": the controller on a root that fills the game node, and the card template.</summary>
public static class TV02Layout
{
    public const string Path = "Prefabs/GamePrefabs/TV02";

    public static void Register(World world) => world.Prefabs.Register(Path, Build);

    private static void Build(Node root)
    {
        root.Transform.SetAnchors(Vector2.Zero, Vector2.One);
        root.Transform.SizeDelta = Vector2.Zero;
        var game = root.AddComponent<TV02>();
        game.cardNode = root.CreateChild("cardNode");
        game.oneItemPrefab = new Prefab("TV02Item", BuildCard);
    }

    private static void BuildCard(Node card)
    {
        var (button, picture, frame) = StereoCardLayout.Build(card);
        // TV02 looks this component up on the card node itself without a null check, so it must
        // not move to a child.
        var item = card.AddComponent<TV02Item>();
        (item.cardPicture, item.selectedBox) = (picture, frame);
        button.Clicked += item.OnBtnClick;
    }
}
