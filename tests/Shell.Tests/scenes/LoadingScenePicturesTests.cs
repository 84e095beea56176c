/*
 * Registers the picture generators on a bare host, loads each picture in the size table and
 * samples the main button's pixels.
 */
using Engine.Hosting;
using Engine.Rendering;
using Shell.Dialogs;
using Shell.Scenes;

namespace Shell.Tests.Scenes;

public sealed class LoadingScenePicturesTests
{
    [Fact]
    public void Every_picture_of_the_two_screens_resolves_at_its_size()
    {
        var host = new EngineHost();
        LoadingScenePictures.Register(host.World.Resources.Generators);
        Assert.All(LoadingScenePictures.Sizes, entry =>
        {
            var tex = host.World.Resources.LoadTexture(entry.Key);
            // The table holds layout sizes; PanelPixels turns them into the pixel size the texture
            // must have.
            Assert.Equal(DialogPictures.PanelPixels(entry.Value.Item1, entry.Value.Item2), (tex.Width, tex.Height));
        });
        // Rounded shapes leave their corners clear and are solid in the middle.
        var button = host.World.Resources.LoadTexture(LoadingScenePictures.MainButton);
        Assert.Equal(Color.Clear, button.GetPixel(0, 0));
        var centre = button.GetPixel(button.Width / 2, button.Height / 2);
        // Compared to two decimals, which leaves room for the rounding of a stored colour channel.
        Assert.Equal(LoadingScenePictures.Accent.B, centre.B, 2);
        Assert.Equal(1f, centre.A, 2);
    }
}
