/*
 * Registers the pictures of one game in a catalogue and builds the paths by which they are asked
 * for. The blue and red entries call the same drawing routine with the same number and size,
 * differing only in ink, so a pair matches stroke for stroke. The templates serve both
 * registration and path building, so changing a constant changes both together.
 */
using Core.Pictures;
using Engine.Rendering;

namespace Games.Fv;

/// <summary>"FV01/...": the blue and the red copy of the fifteen line drawings (750 × 750) and the three buttons.</summary>
public static class FV01Pictures
{
    public const string BlueTemplate = "FV01/FV01_object_Bu_{0}";
    public const string RedTemplate = "FV01/FV01_object_Rd_{0}";
    public const string UpSize = "FV01/FV01_upSize";
    public const string Reduce = "FV01/FV01_reduce";
    public const string Refresh = "FV01/FV01_refresh";
    /// <summary>
    /// Numbers run from 1 to this count; it must stay within the drawings that LineDrawings.Strokes
    /// knows, which throws beyond 20.
    /// </summary>
    public const int DrawingCount = 15;

    public static PictureCatalog Catalog { get; } = new PictureCatalog("FV01")
        .Drawn(BlueTemplate, Enumerable.Range(1, DrawingCount), static _ => PictureSize.Square(FV01.Width), static n => LineDrawings.Picture(n, FV01.Width, Color.Blue), redBlue: true)
        .Drawn(RedTemplate, Enumerable.Range(1, DrawingCount), static _ => PictureSize.Square(FV01.Width), static n => LineDrawings.Picture(n, FV01.Width, Color.Red), redBlue: true)
        .Drawn(UpSize, PictureSize.Square(RandomDotButtons.RefreshSize), static () => RandomDotButtons.Zoom(enlarge: true))
        .Drawn(Reduce, PictureSize.Square(RandomDotButtons.RefreshSize), static () => RandomDotButtons.Zoom(enlarge: false))
        .Drawn(Refresh, PictureSize.Square(RandomDotButtons.RefreshSize), RandomDotButtons.Refresh);

    public static string BluePath(int n) => PictureCatalog.PathOf(BlueTemplate, n);

    public static string RedPath(int n) => PictureCatalog.PathOf(RedTemplate, n);
}
