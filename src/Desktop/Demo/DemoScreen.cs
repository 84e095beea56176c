/*
 * Registers a demo screen and the two pictures it draws in code. Register only stores the
 * generators and the build callback; Build later creates the node tree and asks the world's
 * resources for the pictures by the same path constants. Label and Place do the shared
 * positioning, and Spin turns the picture frame by frame.
 */
using System.Numerics;
using Engine.Core;
using Engine.Raylib.Pictures;
using Engine.Rendering;
using Engine.Resources;
using Engine.UI;

namespace Desktop.Demo;

/// <summary>
/// What the window shows until the real screens are wired in: a title, the server address, a
/// turning picture, a grating and a button that counts its clicks.
/// </summary>
public static class DemoScreen
{
    public const string Name = "Demo";
    public const string PicturePath = "Demo/picture";
    public const string GratingPath = "Demo/grating";

    private const string PictureSvg = """
        <svg xmlns="http://www.w3.org/2000/svg" width="256" height="256" viewBox="0 0 100 100">
          <circle cx="38" cy="50" r="30" fill="#ff0000"/>
          <circle cx="62" cy="50" r="30" fill="#0000ff" fill-opacity="0.8"/>
        </svg>
        """;

    public static void Register(World world, string serverText)
    {
        // Build loads its sprites by these paths, so both generators have to be registered before
        // the screen is built.
        world.Resources.Generators.Add(PicturePath, static () => PictureDecoder.DecodeSvg(PictureSvg));
        world.Resources.Generators.Add(GratingPath, Grating);
        // The lambda keeps serverText, so the address shown is the one given at registration.
        world.Screens.Register(Name, w => Build(w, serverText));
    }

    private static void Build(World world, string serverText)
    {
        var root = world.CreateNode(Name);
        // Anchors at opposite corners with no extra size make the root cover its whole parent.
        root.Transform.SetAnchors(Vector2.Zero, Vector2.One);
        root.Transform.SizeDelta = Vector2.Zero;
        root.AddComponent<Image>().Color = new Color(0.93f, 0.95f, 0.98f);

        Label(root, "Title", "视觉训练 Vision Trainer", new Vector2(0, 600), new Vector2(2000, 200), 120).Color = new Color(0.1f, 0.2f, 0.4f);
        Label(root, "Server", $"服务器 {serverText}", new Vector2(0, 450), new Vector2(2000, 100), 56);

        var picture = Place(root.CreateChild("Picture"), new Vector2(-500, 0), new Vector2(500, 500));
        picture.AddComponent<Image>().Sprite = world.Resources.LoadSprite(PicturePath, new Vector2(0.5f, 0.5f));
        picture.AddComponent<Spin>();

        var grating = root.CreateChild("Grating");
        var bars = grating.AddComponent<Image>();
        bars.Sprite = world.Resources.LoadSprite(GratingPath, new Vector2(0.5f, 0.5f));
        // The size comes from the sprite, so this has to follow the assignment above.
        bars.SetNativeSize();
        grating.Transform.AnchoredPosition = new Vector2(500, 0);

        var button = Place(root.CreateChild("Button"), new Vector2(0, -500), new Vector2(600, 160));
        button.AddComponent<Image>().Color = new Color(0.2f, 0.45f, 0.85f);
        var caption = Label(button, "Caption", "点击这里", Vector2.Zero, new Vector2(600, 160), 64);
        caption.Color = Color.White;
        // The handler captures this local, so the count belongs to one build of the screen and
        // begins again at 0 with the next. The increment comes before the text is formed: the
        // first click shows 1.
        int clicks = 0;
        button.AddComponent<Button>().Clicked += () => caption.Content = $"点击了 {++clicks} 次";
    }

    private static Text Label(Node parent, string name, string content, Vector2 at, Vector2 size, float fontSize)
    {
        var text = Place(parent.CreateChild(name), at, size).AddComponent<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        return text;
    }

    /// <summary>
    /// Returns the node it was given, so that creating, placing and adding a component can be
    /// chained.
    /// </summary>
    private static Node Place(Node node, Vector2 at, Vector2 size)
    {
        node.Transform.AnchoredPosition = at;
        node.Transform.SizeDelta = size;
        return node;
    }

    /// <summary>A 60-unit black and white period, tiled over 600 × 500 units.</summary>
    private static Texture2D Grating()
    {
        // The texture holds a single period, one pixel high, and repeats: 600 units of width over
        // 60 pixels give ten periods, each 30 black then 30 white.
        var t = new Texture2D(60, 1, repeat: true) { LogicalSize = new Vector2(600, 500) };
        for (int x = 0; x < 60; x++) t.SetPixel(x, 0, x < 30 ? Color.Black : Color.White);
        return t;
    }

    /// <summary>Turns its node on scaled time.</summary>
    private sealed class Spin : Component
    {
        /// <summary>
        /// Scaling by the frame time keeps the speed independent of the frame rate: a 0.1 s frame
        /// adds 2, ten of them add 20.
        /// </summary>
        protected override void Update() => Transform.LocalRotation += 20f * Time.DeltaTime;
    }
}
