using Core.Pictures;
using Engine.Rendering;
using Engine.Resources;

namespace Games.Fv;

/// <summary>
/// "FV03/...": the two transparent drawing surfaces that all three random-dot games paint
/// ("FV03/White1", "FV03/White2"), FV03's six shape masks and its refresh button.
/// </summary>
public static class FV03Pictures
{
    public const string ShapeTemplate = "FV03/FV03_shape_{0}";
    public const string Refresh = "FV03/FV03_refresh";
    public const int ShapeCount = 6;

    public static PictureCatalog Catalog { get; } = new PictureCatalog("FV03")
        .Drawn(RandomDotGame.BlueSurface, PictureSize.Square(RandomDotGame.SurfaceSize), Surface, redBlue: true)
        .Drawn(RandomDotGame.RedSurface, PictureSize.Square(RandomDotGame.SurfaceSize), Surface, redBlue: true)
        .Drawn(ShapeTemplate, Enumerable.Range(1, ShapeCount), static _ => PictureSize.Square(DotShapes.MaskSize), DotShapes.Mask)
        .Drawn(Refresh, PictureSize.Square(RandomDotButtons.RefreshSize), RandomDotButtons.Refresh);

    public static string ShapePath(int n) => PictureCatalog.PathOf(ShapeTemplate, n);

    // Every pixel empty: (1, 1, 1, 0).
    private static Texture2D Surface()
    {
        var t = new Texture2D(RandomDotGame.SurfaceSize, RandomDotGame.SurfaceSize);
        t.Texels.Fill(Color32.Clear);
        return t;
    }
}
