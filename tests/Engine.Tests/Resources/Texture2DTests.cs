/*
 * Checks pixel access on Texture2D and the rules for letting its CPU copy go. Pixels are stored
 * row by row from the bottom, four bytes each, and reads or writes outside the picture have no
 * effect. A picture loaded through the store may drop its pixels while nobody has had write
 * access; the next access then asks a callback for them again.
 */
using Engine.Rendering;
using Engine.Resources;

namespace Engine.Tests.Resources;

public class Texture2DTests
{
    [Fact]
    public void A_row_is_a_live_view_from_the_bottom_that_writes_into_the_pixels()
    {
        var t = new Texture2D(3, 2);
        t.Row(0)[2] = Color32.Red;
        t.Row(1).Fill(Color32.Blue);

        Assert.Equal(Color.Red, t.GetPixel(2, 0));
        Assert.Equal(Color.Blue, t.GetPixel(0, 1));
        // Pixel 2 of the bottom row starts at byte 2 * 4 = 8, in the order red, green, blue,
        // alpha.
        Assert.Equal([255, 0, 0, 255], t.Pixels[8..12]);
        Assert.Equal(Color32.Red, t.Texels[2]);
        Assert.Equal(Color32.Blue, t.Texels[1 * 3 + 0]);
    }

    [Theory]
    [InlineData(-1, 0)] // left of the picture
    [InlineData(3, 1)]  // right of it
    [InlineData(0, -1)] // below
    [InlineData(2, 2)]  // above
    [InlineData(int.MinValue, int.MaxValue)] // far off, no overflow into the buffer
    public void Outside_the_picture_reads_clear_and_writes_paint_nothing(int x, int y)
    {
        var t = new Texture2D(3, 2);
        // Filled with a colour other than the one written, so a write that wrapped round into a
        // neighbouring row would show.
        t.Texels.Fill(Color32.Black);

        t.SetPixel(x, y, Color.Red);

        Assert.Equal(Color.Clear, t.GetPixel(x, y));
        Assert.All(t.Texels.ToArray(), p => Assert.Equal(Color32.Black, p));
    }

    [Fact]
    public void A_row_outside_the_picture_is_empty()
    {
        var t = new Texture2D(3, 2);
        Assert.True(t.Row(-1).IsEmpty);
        Assert.True(t.Row(2).IsEmpty);
        Assert.Equal(3, t.Row(1).Length);
    }
}

/// <summary>A loaded picture's CPU copy may be let go only while nobody could write into it.</summary>
public class Texture2DPixelHandOffTests
{
    /// <summary>
    /// Goes through the store because a picture made directly with new never lets its pixels go.
    /// </summary>
    private static Texture2D Loaded()
    {
        var world = new Engine.Core.World();
        world.Resources.Generators.Add("X/pic", () =>
        {
            var t = new Texture2D(2, 2);
            t.Texels.Fill(Color32.Red);
            return t;
        });
        return world.Resources.LoadTexture("X/pic");
    }

    /// <summary>
    /// The flag says whether the pixels may still go after the access. Pixels, Texels and Row hand
    /// out something writable, so merely asking for them rules it out, even when only a length is
    /// read.
    /// </summary>
    public static TheoryData<string, Action<Texture2D>, bool> Accesses => new()
    {
        { "nothing", _ => { }, true },
        { "GetPixel", t => t.GetPixel(0, 0), true },
        { "PixelData", t => _ = t.PixelData.Length, true },
        { "Pixels", t => _ = t.Pixels, false },
        { "Texels", t => _ = t.Texels.Length, false },
        { "Row", t => _ = t.Row(1).Length, false },
        { "SetPixel", t => t.SetPixel(0, 0, Color.Blue), false },
    };

    [Theory]
    [MemberData(nameof(Accesses))]
    public void Only_a_loaded_picture_nobody_was_handed_to_write_can_be_let_go(string access, Action<Texture2D> touch, bool canGo)
    {
        var t = Loaded();
        touch(t);

        Assert.True(t.Pristine == canGo, access);
        // Sixteen bytes are what a 2 × 2 picture needs at four bytes a pixel.
        Assert.Equal(canGo, t.LetPixelsGo(() => new byte[16]));
        Assert.Equal(!canGo, t.HoldsPixels);
    }

    [Fact]
    public void A_picture_made_in_code_keeps_its_pixels()
    {
        var t = new Texture2D(2, 2);
        Assert.False(t.LetPixelsGo(() => new byte[16]));
        Assert.True(t.HoldsPixels);
    }

    [Fact]
    public void Pixels_let_go_come_back_once_on_the_next_read_or_write()
    {
        var t = Loaded();
        byte[] copy = t.PixelData.ToArray();
        int asked = 0;
        Assert.True(t.LetPixelsGo(() => { asked++; return (byte[])copy.Clone(); }));

        Assert.Equal(Color.Red, t.GetPixel(1, 1));
        // Coming back through a read leaves the picture pristine, so it could be let go again; the
        // SetPixel below ends that.
        Assert.True(t.HoldsPixels && t.Pristine);
        t.SetPixel(0, 0, Color.Blue);
        Assert.Equal(Color.Blue, t.GetPixel(0, 0));
        // The read fetched the pixels, so the write and the second read found them in place.
        Assert.Equal(1, asked);
        Assert.False(t.LetPixelsGo(() => copy));
    }

    [Fact]
    public void Pixels_that_come_back_at_another_size_are_a_fault_not_a_picture()
    {
        var t = Loaded();
        // Four bytes make one pixel, not four. The callback runs only when the pixels are needed,
        // so the wrong size surfaces at GetPixel and not here.
        t.LetPixelsGo(() => new byte[4]);
        Assert.Throws<InvalidOperationException>(() => t.GetPixel(0, 0));
    }

    [Fact]
    public void A_loaded_picture_is_made_again_by_its_provider_and_one_that_cannot_be_shows_clear()
    {
        var world = new Engine.Core.World();
        var errors = new List<string>();
        world.Log.MessageLogged += (message, _, kind) => { if (kind == Engine.Platform.LogKind.Error) errors.Add(message); };
        int made = 0;
        world.Resources.Generators.AddPrefix("X/", path =>
        {
            // The counter moves only for "X/gone": its first load sees 0 and gets a picture, and
            // any later request gets null.
            if (path == "X/gone" && made++ > 0) return null;
            var t = new Texture2D(2, 2);
            t.Texels.Fill(Color32.Red);
            return t;
        });
        var kept = world.Resources.LoadTexture("X/kept");
        var gone = world.Resources.LoadTexture("X/gone");

        Assert.True(kept.LetPixelsGo(kept.Reload!));
        Assert.True(gone.LetPixelsGo(gone.Reload!));

        Assert.Equal(Color.Red, kept.GetPixel(1, 1));
        // A picture that cannot be remade reads as transparent and logs an error instead of
        // throwing.
        Assert.Equal(0, gone.GetPixel(1, 1).A);
        Assert.Equal(["The picture X/gone could not be made again."], errors);
    }
}

