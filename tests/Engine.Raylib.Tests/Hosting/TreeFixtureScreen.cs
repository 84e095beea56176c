/*
 * Builds a small screen of pictures, a label and a striped grating at known places, for tests that
 * compare pixels or send clicks. The constructor registers the picture generators, loads the
 * screen, which runs Build, and steps the host once, so a new instance is ready to draw. Tests
 * find the objects through the public constants and read clicks from Clicks. Build and the tests
 * share those constants, so layout and expectations cannot drift apart.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Raylib.Tests.Rendering;
using Engine.Rendering;
using Engine.Resources;
using Engine.UI;

namespace Engine.Raylib.Tests.Hosting;

/// <summary>A screen built from engine objects, with where each of them lies in canvas units.</summary>
internal sealed class TreeFixtureScreen
{
    public const string Name = "TreeFixture";
    public const float PictureSize = 200, GratingWidth = 1600, GratingPeriod = 80;
    public const string Label = "视觉训练";
    public static readonly Color Background = new(0.5f, 0.5f, 0.5f);
    /// <summary>
    /// Canvas units from the centre, y upwards. The rotated square's corners reach about 141 units
    /// from its middle, to x = -241, still clear of the blue square's edge at -400.
    /// </summary>
    public static readonly Vector2 RedAt = new(-900, 500), BlueAt = new(-500, 500), RotatedAt = new(-100, 500);
    public static readonly Vector2 LabelAt = new(800, 500), LabelSize = new(700, 200), GratingAt = new(0, -600);

    public TreeFixtureScreen()
    {
        var resources = Host.World.Resources;
        // Generators go in before the load, because Build asks for sprites by these names.
        resources.Generators.Add("Fixture/red", () => FixtureScreen.Solid(Color.Red));
        resources.Generators.Add("Fixture/green", () => FixtureScreen.Solid(new Color(0, 1, 0)));
        resources.Generators.Add("Fixture/grating", Grating);
        Host.World.Screens.Register(Name, Build);
        Host.World.Screens.Load(Name);
        // One step before any test looks, so the tree has been laid out and drawn once.
        Host.Step();
    }

    public EngineHost Host { get; } = new();
    /// <summary>Names of the objects whose button was clicked, in order.</summary>
    public List<string> Clicks { get; } = [];

    private void Build(World world)
    {
        var root = world.CreateNode(Name);
        // Anchors from corner to corner with a zero SizeDelta stretch the root over the whole
        // canvas, so the background covers everything behind the objects.
        root.Transform.SetAnchors(Vector2.Zero, Vector2.One);
        root.Transform.SizeDelta = Vector2.Zero;
        root.AddComponent<Image>().Color = Background;

        var red = Place(root, "Red", RedAt, new Vector2(PictureSize));
        red.AddComponent<Image>().Sprite = world.Resources.LoadSprite("Fixture/red", new Vector2(0.5f, 0.5f));
        ClickRecorder(red);

        // A plain colour right after a picture: it must not pick up the picture's texture.
        var blue = Place(root, "Blue", BlueAt, new Vector2(PictureSize));
        blue.AddComponent<Image>().Color = Color.Blue;
        ClickRecorder(blue);

        var rotated = Place(root, "Rotated", RotatedAt, new Vector2(PictureSize));
        rotated.AddComponent<Image>().Sprite = world.Resources.LoadSprite("Fixture/green", new Vector2(0.5f, 0.5f));
        // Degrees: an eighth of a turn makes the square a diamond, which shows that rotation
        // reaches the pixels.
        rotated.Transform.LocalRotation = 45;

        var label = Place(root, "Label", LabelAt, LabelSize).AddComponent<global::Engine.UI.Text>();
        label.Content = Label;
        label.FontSize = 120;

        // The size of one is only a placeholder; SetNativeSize below replaces it with the
        // texture's logical size, 1600 by 200.
        var grating = Place(root, "Grating", GratingAt, Vector2.One).AddComponent<Image>();
        grating.Sprite = world.Resources.LoadSprite("Fixture/grating", new Vector2(0.5f, 0.5f));
        grating.SetNativeSize();
    }

    /// <summary>
    /// Only red and blue get a button, so a click elsewhere leaves Clicks unchanged.
    /// </summary>
    private void ClickRecorder(Node node) => node.AddComponent<Button>().Clicked += () => Clicks.Add(node.Name);

    private static Node Place(Node parent, string name, Vector2 at, Vector2 size)
    {
        var node = parent.CreateChild(name);
        node.Transform.AnchoredPosition = at;
        node.Transform.SizeDelta = size;
        return node;
    }

    /// <summary>One period of black and white, one texel per canvas unit, repeated over the grating's size.</summary>
    private static Texture2D Grating()
    {
        int n = (int)GratingPeriod;
        // The texture is 80 texels wide but 1600 units in logical size, so repeating gives 1600 /
        // 80 = 20 periods.
        var t = new Texture2D(n, 1, repeat: true) { LogicalSize = new Vector2(GratingWidth, 200) };
        // Columns 0 to 39 are black and 40 to 79 white, so each bar is 40 units wide.
        for (int x = 0; x < n; x++) t.SetPixel(x, 0, x < n / 2 ? Color.Black : Color.White);
        return t;
    }
}
