/*
 * Checks that PictureDecoder turns png bytes and svg text into textures whose rows run from the
 * bottom up, with colours not multiplied by alpha. Skia builds the png input with row 0 at the
 * top, so each expected pixel is the input mirrored vertically.
 */
using Core.Pictures;
using Engine.Rendering;
using SkiaSharp;

namespace Core.Tests.Pictures;

public sealed class PictureDecoderTests
{
    [Fact]
    public void Png_rows_come_out_from_the_bottom_unpremultiplied()
    {
        // 2 × 2: top-left red, top-right half-transparent blue, bottom-left transparent, bottom-right green.
        using var bitmap = new SKBitmap(new SKImageInfo(2, 2, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        bitmap.SetPixel(0, 0, new SKColor(255, 0, 0, 255));
        bitmap.SetPixel(1, 0, new SKColor(0, 0, 255, 128));
        bitmap.SetPixel(0, 1, new SKColor(0, 0, 0, 0));
        bitmap.SetPixel(1, 1, new SKColor(0, 255, 0, 255));
        using var png = bitmap.Encode(SKEncodedImageFormat.Png, 100);

        var t = PictureDecoder.DecodePng(png.ToArray());

        Assert.Equal((2, 2), (t.Width, t.Height));
        Assert.Equal(Color.Red, t.GetPixel(0, 1));
        // Blue must still be 255 beside alpha 128; premultiplied data would give about 128.
        Assert.Equal(Color.FromBytes(0, 0, 255, 128), t.GetPixel(1, 1));
        Assert.Equal(Color.Clear, t.GetPixel(0, 0));
        Assert.Equal(new Color(0, 1, 0), t.GetPixel(1, 0));
    }

    [Fact]
    public void Svg_renders_at_the_asked_size_with_its_top_at_the_top()
    {
        const string svg = """
            <svg xmlns="http://www.w3.org/2000/svg" width="10" height="10" viewBox="0 0 10 10">
              <rect x="0" y="0" width="10" height="5" fill="#ff0000"/>
            </svg>
            """;
        var t = PictureDecoder.DecodeSvg(svg, 40, 20);

        Assert.Equal((40, 20), (t.Width, t.Height));
        // The red half fills the upper 10 of 20 rows, which are rows 10 to 19 from the bottom. Row
        // 15 is inside it and row 4 below it.
        Assert.Equal(Color.Red, t.GetPixel(20, 15));
        Assert.Equal(Color.Clear, t.GetPixel(20, 4));
    }

    [Fact]
    public void Data_that_is_not_a_picture_is_refused()
    {
        // Four arbitrary bytes lack the png signature; the decoder must throw and not return an
        // empty texture.
        Assert.Throws<InvalidDataException>(() => PictureDecoder.DecodePng([1, 2, 3, 4]));
    }
}
