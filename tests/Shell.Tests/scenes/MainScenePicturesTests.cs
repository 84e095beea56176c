/*
 * Checks the home screen's generated pictures without showing the screen. Each test makes a new
 * world, registers the picture generators with its resources, loads textures by path and looks at
 * their sizes and pixels. Registration comes before the first load because the textures are asked
 * for by path from that world's resources.
 */
using Engine.Hosting;
using Engine.Rendering;
using Shell.Dialogs;
using Shell.Scenes;

namespace Shell.Tests.Scenes;

public sealed class MainScenePicturesTests
{
    [Fact]
    public void Every_game_has_an_icon_of_its_own_at_the_button_size()
    {
        var world = new EngineHost().World;
        MainScenePictures.Register(world.Resources.Generators);
        // Holds the pixels of the icons already passed, so each new icon is compared with all
        // earlier ones and two codes sharing a picture fail.
        var seen = new List<byte[]>();
        foreach (string code in ShowVideoBox.VideoCodes)
        {
            var icon = world.Resources.LoadTexture(MainScene.GameIconPrefix + code);
            Assert.Equal((MainScenePictures.IconWidth, MainScenePictures.IconHeight), (icon.Width, icon.Height));
            Assert.DoesNotContain(seen, other => other.AsSpan().SequenceEqual(icon.Pixels));
            seen.Add(icon.Pixels);
        }
    }

    [Fact]
    public void The_fixed_pictures_resolve_with_clear_corners_and_the_red_blue_signs_are_pure()
    {
        var world = new EngineHost().World;
        MainScenePictures.Register(world.Resources.Generators);
        foreach (string path in MainScenePictures.Paths)
        {
            var picture = world.Resources.LoadTexture(path);
            Assert.Equal(Color.Clear, picture.GetPixel(0, 0));
        }
        var start = world.Resources.LoadTexture(MainScenePictures.StartButton(MainScene.GlassesPicture));
        Assert.Equal((MainScenePictures.StartWidth, MainScenePictures.StartHeight), (start.Width, start.Height));
        // The centres of the two lenses.
        Assert.Equal(Color.Red, start.GetPixel(72, 90));
        // The comparison is exact, so a blended shade would fail here.
        Assert.Equal(Color.Blue, start.GetPixel(128, 90));
    }
}
