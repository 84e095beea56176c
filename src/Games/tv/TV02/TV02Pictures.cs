using Core.Pictures;

namespace Games.Tv;

/// <summary>
/// Every "TV02/..." picture: the stereo cards 0..3 of sets A and B of the five groups, drawn from
/// <see cref="StereoCards"/> (so the same number in a group is the same depth, and TV02's card equals
/// TV01's of the same name); the frames "TV02_box_700" (set A) and "TV02_box_500" (set B).
/// </summary>
public static class TV02Pictures
{
    public const string Code = "TV02";
    public const int PicturesPerSet = 4;

    public static PictureCatalog Catalog { get; } = new PictureCatalog(Code)
        .WithCards(StereoCards.SetA, PicturesPerSet)
        .WithCards(StereoCards.SetB, PicturesPerSet)
        .Drawn(BoxPath(StereoCards.SetA), StereoCards.CardSize(StereoCards.SetA), () => StereoCards.Frame(StereoCards.SetA))
        .Drawn(BoxPath(StereoCards.SetB), StereoCards.CardSize(StereoCards.SetB), () => StereoCards.Frame(StereoCards.SetB));

    public static string CardPath(string set, string group, int k) => StereoCards.CardPath(Code, set, group, k);

    public static string BoxPath(string set) => "TV02/TV02_box_" + StereoCards.CardSize(set).Width;
}
