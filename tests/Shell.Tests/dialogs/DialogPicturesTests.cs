/*
 * Checks the dialog pictures that are painted by code instead of loaded from image files. The
 * tests read single pixels at places that tell the shape: the outermost corners must be clear, the
 * middle of an edge solid, and the centre filled with the panel colour.
 */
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
        // The paths resolve through the world's generators, so registration has to come before the
        // first load.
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

    [Theory]
    // a button and the toast are painted whole; a dialog's panel at half its size
    [InlineData(460, 90, 20, 460, 90)]
    [InlineData(512, 512, 40, 512, 512)]
    [InlineData(1800, 1160, 60, 900, 580)]
    [InlineData(1901, 1301, 60, 951, 651)]
    public void A_large_panel_is_painted_at_half_its_size(int width, int height, float radius, int pixelsWide, int pixelsHigh)
    {
        // The halved size rounds up: 1901 x 1301 gives 950.5 x 650.5 and so 951 x 651.
        var tex = DialogPictures.RoundedPanel(width, height, radius, Color.White);
        Assert.Equal((pixelsWide, pixelsHigh), (tex.Width, tex.Height));
        Assert.Equal((pixelsWide, pixelsHigh), DialogPictures.PanelPixels(width, height));
        // The same shape: clear round corners, solid up to the straight edges.
        Assert.Equal(Color.Clear, tex.GetPixel(0, 0));
        Assert.Equal(Color.Clear, tex.GetPixel(tex.Width - 1, tex.Height - 1));
        Assert.Equal(1f, tex.GetPixel(tex.Width / 2, 0).A, 2);
        Assert.Equal(1f, tex.GetPixel(0, tex.Height / 2).A, 2);
        // Converts the radius to texture pixels: 60 * 900 / 1800 = 30. The pixel sampled below is
        // then (4, 4), about 37 from the arc's centre at (30, 30), so it lies outside the rounded
        // corner.
        float corner = radius * tex.Width / width;
        Assert.Equal(0f, tex.GetPixel((int)(corner * 0.15f), (int)(corner * 0.15f)).A, 2);
    }
}
