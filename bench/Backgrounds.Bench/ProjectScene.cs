/*
 * Builds an engine world around one background and exposes what the frame loops and the raw scene
 * need from it. Start makes the host, registers the prefabs and managers, then instantiates and
 * starts the chosen background. From there JumpTo puts it at a given step, and the caller advances
 * it by running frames on Host. The ring, window and spokes members read the live node tree, so
 * their answers belong to the moment of the call and are asked again for each raw frame.
 */
using System.Numerics;
using Core.State;
using Engine.Core;
using Engine.Hosting;
using Engine.Resources;

namespace Backgrounds.Bench;

/// <summary>One background in a world of its own on the window's canvas, as a training screen runs it.</summary>
internal sealed class ProjectScene
{
    private ProjectScene(string which, EngineHost host, Component bg, int steps)
    {
        Which = which;
        Host = host;
        Bg = bg;
        Steps = steps;
    }

    public string Which { get; }
    public EngineHost Host { get; }
    public Component Bg { get; }
    public int Steps { get; }

    /// <summary>
    /// Read from the component at each call, so it follows the background as host frames advance
    /// it. The last arm is a cast, so a new kind of background needs an arm of its own here.
    /// </summary>
    public int Step => Bg switch { BGAni a => a.curAniIdx, BgB b => b.curAniIdx, _ => ((BgC)Bg).curAniIdx };

    /// <summary>The background started (its pictures preloaded) at step 0.</summary>
    public static ProjectScene Start(string which, float vision, Vector2 canvas)
    {
        var host = new EngineHost();
        var world = host.World;
        // The canvas size, the prefab catalogue and both managers are in place, and one host step
        // has run, before a layout is instantiated below.
        world.SetCanvasSize(canvas);
        BackgroundCatalog.RegisterAll(world);
        var managers = world.CreateNode("Managers");
        var user = managers.AddComponent<UserManager>();
        (user.canvasWidth, user.canvasHeight, user.startTrainningTime) = (canvas.X, canvas.Y, 1_000_000);
        managers.AddComponent<GameManager>();
        host.Step();
        switch (which)
        {
            case "A":
                var a = world.Prefabs.Instantiate(BackgroundCatalog.LayoutA).GetComponentInChildren<BGAni>(true)!;
                a.Node.SetActive(true);
                a.StartAni(vision);
                return new ProjectScene(which, host, a, BGAni.Steps);
            case "B":
                var b = world.Prefabs.Instantiate(BackgroundCatalog.LayoutB).GetComponentInChildren<BgB>(true)!;
                b.Node.SetActive(true);
                b.StartAni(vision);
                return new ProjectScene(which, host, b, BgB.Steps);
            // Any name other than A or B ends up here; the benchmark's loop passes only A, B and
            // C.
            default:
                var c = world.Prefabs.Instantiate(BackgroundCatalog.LayoutC).GetComponentInChildren<BgC>(true)!;
                c.Node.SetActive(true);
                c.StartAni("Rd", vision);
                return new ProjectScene(which, host, c, BgC.Steps);
        }
    }

    /// <summary>Goes straight to the start of a step, with the pictures already loaded.</summary>
    public void JumpTo(int step)
    {
        // Each arm keeps the same order: remove the old step's items, set the index, create the
        // new step's images, then start the movement. Without the removal the old items would stay
        // among the new ones and be measured with them.
        switch (Bg)
        {
            case BGAni a:
                for (int i = 0; i < a.Node.ChildCount; i++) a.Node.GetChild(i).Destroy();
                a.curAniIdx = step;
                a.CreateImage(step);
                a.StartMove(0);
                break;
            case BgB b:
                b.ClearLastItems();
                b.curAniIdx = step;
                b.CreateImage(step);
                b.StartMove(0);
                break;
            case BgC c:
                c.ClearLastItems();
                c.curAniIdx = step;
                c.CreateImage(step);
                c.StartMove(0);
                break;
        }
    }

    /// <summary>
    /// Arms are tried from the top, so a later range covers only what earlier arms left: for B,
    /// "&lt;= 7" means 4 to 7, and 16 is rings although its neighbours 15 and 17 are not. For A the
    /// kinds repeat every 16 steps, so step 21 gives 5 and is "turn". For C, rings are the steps
    /// from 15 up.
    /// </summary>
    public string KindOf(int step) => Bg switch
    {
        BGAni => (step % 16) switch { < 4 => "move", < 8 => "turn", _ => "alternate" },
        BgB => step switch { <= 3 or 17 => "alternate", <= 7 or 16 => "rings", <= 11 => "masked move", _ => "move" },
        _ => step switch { <= 3 or (>= 8 and <= 11) => "move", 4 or 5 or 12 or 13 => "turn", 6 or 7 or 14 => "alternate", _ => "rings" },
    };

    /// <summary>The rings showing now, largest first, with the colour of their picture; none outside a ring step.</summary>
    public List<(float Radius, Engine.Rendering.Color Color)> Rings()
    {
        var rings = new List<(float, Engine.Rendering.Color)>();
        // Background A has no card node, so it leaves here with an empty list, as do B and C while
        // their cover is hidden.
        if (Bg is not IRingController || CardNode is not { } card || !(Cover?.ActiveSelf ?? false)) return rings;
        foreach (var child in card.Children)
        {
            // Hidden and destroyed children are passed over, so a ring that no longer shows adds
            // no band.
            if (!child.ActiveSelf || child.IsDestroyed || child.GetComponent<RingAniItem>() is not { aniType: BgPictureItem.Ring } ring) continue;
            // The centre texel stands for the whole picture's colour, and the radius is half the
            // node's width: a width of 300 gives 150.
            var t = ring.Picture.Sprite!.Texture;
            rings.Add((ring.Transform.SizeDelta.X / 2, t.GetPixel(t.Width / 2, t.Height / 2)));
        }
        // Largest first is required by the raw scene, which takes the next entry's radius as the
        // inner edge of the current band.
        rings.Sort((x, y) => y.Item1.CompareTo(x.Item1));
        return rings;
    }

    /// <summary>
    /// A diameter, which the raw scene halves. Infinity means no limit: the smaller of a ring's
    /// radius and infinity is the radius itself.
    /// </summary>
    public float Window => (Bg as IRingController)?.CoverWindow ?? float.PositiveInfinity;

    /// <summary>The ring pictures of the step, which the raw scene draws as plain bands instead.</summary>
    public HashSet<Texture2D> RingTextures()
    {
        // Unlike Rings, this takes hidden rings too, and a texture shared by several rings is held
        // once. The raw scene asks for it only when Rings returned something.
        var set = new HashSet<Texture2D>();
        if (CardNode is not { } card) return set;
        foreach (var child in card.Children)
            if (child.GetComponent<RingAniItem>() is { aniType: BgPictureItem.Ring } ring && ring.Picture.Sprite is { } s) set.Add(s.Texture);
        return set;
    }

    /// <summary>Background C's turning spokes over the rings, drawn by both scenes.</summary>
    public Texture2D? SpokesTexture => Bg is BgC { radialNode: { } radial } && radial.GetComponentInChildren<RingAniItem>() is { } spokes
        ? spokes.Picture.Sprite?.Texture : null;

    private Node? CardNode => Bg switch { BgB b => b.cardNode, BgC c => c.cardNode, _ => null };
    private Node? Cover => Bg switch { BgB b => b.cover1, BgC c => c.cover1, _ => null };
}
