/*
 * Registers the masks, answer pictures and button of one game and builds their paths. Mask and
 * answer are both drawn from the same number, which lets the game match a button to the hidden
 * shape.
 */
using Core.Pictures;

namespace Games.Fv;

/// <summary>"FV02/...": the six shape masks, the six answer pictures showing the same shapes, and the refresh button.</summary>
public static class FV02Pictures
{
    public const string ShapeTemplate = "FV02/FV02_shape_{0}";
    public const string SelectedTemplate = "FV02/FV02_selected__{0}";
    public const string Refresh = "FV02/FV02_refresh";
    /// <summary>
    /// RefreshSelectedBtns steps two to five places round this cycle; with five shapes a step of
    /// five would land on the target again.
    /// </summary>
    public const int ShapeCount = 6;

    public static PictureCatalog Catalog { get; } = new PictureCatalog("FV02")
        .Drawn(ShapeTemplate, Enumerable.Range(1, ShapeCount), static _ => PictureSize.Square(DotShapes.MaskSize), DotShapes.Mask)
        .Drawn(SelectedTemplate, Enumerable.Range(1, ShapeCount), static _ => PictureSize.Square(DotShapes.AnswerSize), DotShapes.Answer)
        .Drawn(Refresh, PictureSize.Square(RandomDotButtons.RefreshSize), RandomDotButtons.Refresh);

    public static string ShapePath(int n) => PictureCatalog.PathOf(ShapeTemplate, n);

    public static string SelectedPath(int n) => PictureCatalog.PathOf(SelectedTemplate, n);
}
