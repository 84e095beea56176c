using Engine.Hosting;
using Engine.Rendering;
using Shell.Dialogs;

namespace Shell.Tests.Dialogs;

public sealed class DialogPicturesTests
{
    [Fact]
    public void The_toast_panel_resolves_at_its_size_with_clear_round_corners()
    {
        var host = new EngineHost();
        DialogPictures.Register(host.World.Resources.Generators);
        Assert.All(DialogPictures.Paths, p => Assert.True(host.World.Resources.TryLoadTexture(p, out _)));

        var tex = host.World.Resources.LoadTexture(DialogPictures.ToastPanel);
        Assert.Equal((DialogPictures.ToastWidth, DialogPictures.ToastHeight), (tex.Width, tex.Height));
        Assert.Equal(Color.Clear, tex.GetPixel(0, 0));
        Assert.Equal(Color.Clear, tex.GetPixel(tex.Width - 1, tex.Height - 1));
        var centre = tex.GetPixel(tex.Width / 2, tex.Height / 2);
        Assert.Equal(DialogPictures.ToastColor.A, centre.A, 2);
        Assert.True(centre.R < 0.2f);
        // The straight edges are solid right up to the border.
        Assert.Equal(DialogPictures.ToastColor.A, tex.GetPixel(tex.Width / 2, 0).A, 2);
    }
}
