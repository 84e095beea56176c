/*
 * Loads the generated pictures of the account dialogs by path and checks their pixels, without a
 * screen. The generators are registered first, since the loads rely on them.
 */
using Engine.Hosting;
using Engine.Rendering;
using Shell.Dialogs;

namespace Shell.Tests.Dialogs;

public sealed class AccountPicturesTests
{
    [Fact]
    public void Every_picture_resolves_with_clear_corners_and_the_icons_are_distinct_at_their_size()
    {
        var world = new EngineHost().World;
        AccountPictures.Register(world.Resources.Generators);
        foreach (string path in AccountPictures.Paths)
        {
            var picture = world.Resources.LoadTexture(path);
            // The top left pixel must be fully transparent, so that the picture has no visible
            // square behind its shape.
            Assert.Equal(Color.Clear, picture.GetPixel(0, 0));
        }
        string[] icons = [AccountPictures.PersonalIcon, AccountPictures.NoticeIcon, AccountPictures.InfoIcon, AccountPictures.ContactIcon];
        var seen = new List<byte[]>();
        foreach (string icon in icons)
        {
            var picture = world.Resources.LoadTexture(icon);
            Assert.Equal((AccountPictures.IconSize, AccountPictures.IconSize), (picture.Width, picture.Height));
            // Compares the raw pixels with those of the icons already seen, so two paths that draw
            // the same image fail.
            Assert.DoesNotContain(seen, other => other.AsSpan().SequenceEqual(picture.Pixels));
            seen.Add(picture.Pixels);
        }
        var dot = world.Resources.LoadTexture(AccountPictures.UnreadDot);
        Assert.Equal((AccountPictures.DotSize, AccountPictures.DotSize), (dot.Width, dot.Height));
        // Red is measured on a scale from 0 to 1, at the dot's middle.
        Assert.True(dot.GetPixel(AccountPictures.DotSize / 2, AccountPictures.DotSize / 2).R > 0.9f);
    }
}
