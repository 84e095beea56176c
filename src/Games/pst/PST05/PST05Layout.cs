using System.Numerics;
using Engine.Core;
using Engine.Resources;
using Engine.UI;

namespace Games.Pst;

/// <summary>
/// The layout "Prefabs/GamePrefabs/PST05": the controller on a root that fills the game node, and the
/// card template: a face (the pale plate with the fruit on it, hidden) and a back that carries the button.
/// </summary>
public static class PST05Layout
{
    public const string Path = "Prefabs/GamePrefabs/PST05";

    public static void Register(World world) => world.Prefabs.Register(Path, Build);

    private static void Build(Node root)
    {
        root.Transform.SetAnchors(Vector2.Zero, Vector2.One);
        root.Transform.SizeDelta = Vector2.Zero;
        root.AddComponent<PST05>().oneItemPrefab = new Prefab("PST05Item", BuildCard);
    }

    private static void BuildCard(Node card)
    {
        card.Transform.Size = new Vector2(PST05Pictures.CardSize);
        var item = card.AddComponent<PST05Item>();

        Node face = card.CreateChild("fruit");
        Picture(face, PST05Pictures.FacePath).RaycastTarget = false;
        Node fruit = face.CreateChild("fruitImage");
        item.fruitImage = fruit.AddComponent<Image>();
        item.fruitImage.RaycastTarget = false;
        item.fruit = face;

        Node back = card.CreateChild("cardBgBtn");
        Picture(back, PST05Pictures.BackPath).AlphaHitThreshold = 0.5f;
        back.AddComponent<Button>().Clicked += item.OnCardBgBtn;
        item.cardBgBtn = back;

        item.HideFruit();
    }

    private static Image Picture(Node node, string path)
    {
        var image = node.AddComponent<Image>();
        image.Sprite = node.World.Resources.LoadSprite(path, new Vector2(0.5f, 0.5f));
        image.SetNativeSize();
        return image;
    }
}
