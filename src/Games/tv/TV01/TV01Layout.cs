/*
 * Registers a build callback under the prefab path. Build makes the controller's root and hands
 * TV01 a card template with BuildCard as its builder; BuildCard wires a card's button to its
 * TV01Item.
 */
using System.Numerics;
using Engine.Core;
using Engine.Resources;
using Engine.UI;

namespace Games.Tv;

/// <summary>The layout "Prefabs/GamePrefabs/TV01": the controller on a root that fills the game node, and the card template.</summary>
public static class TV01Layout
{
    public const string Path = "Prefabs/GamePrefabs/TV01";
    public const string NumberName = "numberLabel";
    /// <summary>The number badge's distance from the card's upper left corner.</summary>
    public const float NumberInset = 28;

    public static void Register(World world) => world.Prefabs.Register(Path, Build);

    private static void Build(Node root)
    {
        root.Transform.SetAnchors(Vector2.Zero, Vector2.One);
        root.Transform.SizeDelta = Vector2.Zero;
        var game = root.AddComponent<TV01>();
        game.cardNode = root.CreateChild("cardNode");
        game.oneItemPrefab = new Prefab("TV01Item", BuildCard);
    }

    private static void BuildCard(Node card)
    {
        var (button, picture, frame) = StereoCardLayout.Build(card);
        Node number = StereoCardLayout.Child(card, NumberName);
        // Anchor and pivot both take the upper left corner, so (28, -28) sets the badge's own
        // corner 28 right of and 28 below the card's, whatever the card's size.
        number.Transform.SetAnchors(new Vector2(0, 1), new Vector2(0, 1));
        number.Transform.Pivot = new Vector2(0, 1);
        number.Transform.AnchoredPosition = new Vector2(NumberInset, -NumberInset);
        // Stays hidden, with no sprite set here, until TouchCard picks the picture for the set and
        // number.
        number.SetActive(false);

        var item = card.AddComponent<TV01Item>();
        (item.cardPicture, item.selectedBox, item.numberLabel) = (picture, frame, number);
        button.Clicked += item.OnBtnClick;
    }
}
