/*
 * Sets up a world whose "Busy" screen holds the grating, the pictures and the labels as nodes.
 * Create registers the texture generators and the screen, loads it and runs one step; after that
 * each host frame turns the pictures through their Turn components.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.UI;

namespace Render.Bench;

/// <summary>The busy screen as engine objects: a host whose frame turns every picture a little.</summary>
internal static class BusyTree
{
    public static EngineHost Create()
    {
        var host = new EngineHost();
        var world = host.World;
        var canvas = World.DesignCanvasSize;
        // The generators must be registered before the screen loads, since Build asks for sprites
        // by these paths. The number after the prefix becomes the picture's seed:
        // "Bench/picture/17" gives 17.
        world.Resources.Generators.Add("Bench/grating", () => BusyPictures.Grating(canvas));
        world.Resources.Generators.AddPrefix("Bench/picture/", path => BusyPictures.Picture(int.Parse(path["Bench/picture/".Length..])));
        world.Screens.Register("Busy", Build);
        world.Screens.Load("Busy");
        host.Step();
        return host;
    }

    private static void Build(World world)
    {
        var pivot = new Vector2(0.5f, 0.5f);
        var root = world.CreateNode("Busy");
        var grating = root.AddComponent<Image>();
        grating.Sprite = world.Resources.LoadSprite("Bench/grating", pivot);
        // The grating's logical size was set to the design canvas, so its native size covers the
        // whole canvas although the texture is one period wide.
        grating.SetNativeSize();

        for (int i = 0; i < BusyPictures.Pictures; i++)
        {
            var node = root.CreateChild($"Picture{i}");
            node.Transform.AnchoredPosition = BusyPictures.PictureAt(i);
            node.Transform.SizeDelta = new Vector2(BusyPictures.PictureSize);
            var image = node.AddComponent<Image>();
            image.Sprite = world.Resources.LoadSprite($"Bench/picture/{i}", pivot);
            image.Color = new Color(1, 1, 1, 0.9f);
            node.AddComponent<Turn>().Index = i;
        }
        for (int i = 0; i < BusyPictures.Labels; i++)
        {
            var node = root.CreateChild($"Label{i}");
            node.Transform.AnchoredPosition = BusyPictures.LabelAt(i);
            node.Transform.SizeDelta = BusyPictures.LabelSize;
            var text = node.AddComponent<Text>();
            text.Content = BusyPictures.Label(i);
            text.FontSize = 48;
        }
    }

    private sealed class Turn : Component
    {
        public int Index { get; set; }
        /// <summary>
        /// The angle is worked out afresh from the frame count, not added up: at frame 10, picture
        /// 3 stands at 10 + 3 * 7 = 31 degrees.
        /// </summary>
        protected override void Update() => Transform.LocalRotation = BusyPictures.Degrees(Time.FrameCount, Index);
    }
}
