/*
 * Declares one game's pictures in a catalogue, each as a path, a size and the DotShapes or
 * RandomDotButtons function that draws it. Shapes and answers are two numbered families with one
 * template each. The path methods fill the same templates as the catalogue, so a requested path
 * matches a registered one.
 */
using Core.Pictures;
using Games.Fv;

namespace Games.Tv;

/// <summary>"TV04/...": the eight shape masks and answer pictures (both named with two underscores), the refresh and arrangement buttons.</summary>
public static class TV04Pictures
{
    public const string ShapeTemplate = "TV04/TV04_shape__{0}";
    public const string SelectedTemplate = "TV04/TV04_selected__{0}";
    public const string Refresh = "TV04/TV04_refresh";
    public const string SprTypeButton = "TV04/TV04_sprType";
    public const int ShapeCount = 8;

    public static PictureCatalog Catalog { get; } = new PictureCatalog("TV04")
        .Drawn(ShapeTemplate, Enumerable.Range(1, ShapeCount), static _ => PictureSize.Square(DotShapes.MaskSize), DotShapes.Mask)
        .Drawn(SelectedTemplate, Enumerable.Range(1, ShapeCount), static _ => PictureSize.Square(DotShapes.AnswerSize), DotShapes.Answer)
        .Drawn(Refresh, PictureSize.Square(RandomDotButtons.RefreshSize), RandomDotButtons.Refresh)
        .Drawn(SprTypeButton, new PictureSize(RandomDotButtons.WideWidth, RandomDotButtons.WideHeight), RandomDotButtons.Wide);

    /// <summary>
    /// Only n from 1 to ShapeCount has a picture in the catalogue.
    /// </summary>
    public static string ShapePath(int n) => PictureCatalog.PathOf(ShapeTemplate, n);

    public static string SelectedPath(int n) => PictureCatalog.PathOf(SelectedTemplate, n);
}
