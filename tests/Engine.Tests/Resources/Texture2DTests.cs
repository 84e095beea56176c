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
