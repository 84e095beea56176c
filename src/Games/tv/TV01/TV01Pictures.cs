using Core.Pictures;

namespace Games.Tv;

/// <summary>
/// Every "TV01/..." picture: the stereo cards of set A (pictures 0..3) and set B (0..5) of the five
/// groups, drawn from <see cref="StereoCards"/>; the frames "TV01_box_700" (set A) and "TV01_box_500"
/// (set B), as wide as their set's cards; the order numbers "TV01_&lt;set&gt;-NO1".."NO6".
/// </summary>
public static class TV01Pictures
{
    public const string Code = "TV01";
    public const int Numbers = 6;
    private const string NumberTemplate = "TV01/TV01_{0}-NO{1}";

    /// <summary>How many pictures each set has in a group.</summary>
    public static readonly IReadOnlyDictionary<string, int> PicturesPerSet = new Dictionary<string, int>
    {
        [StereoCards.SetA] = 4,
        [StereoCards.SetB] = 6,
    };

    public static PictureCatalog Catalog { get; } = new PictureCatalog(Code)
        .WithCards(StereoCards.SetA, PicturesPerSet[StereoCards.SetA])
        .WithCards(StereoCards.SetB, PicturesPerSet[StereoCards.SetB])
        .Drawn(BoxPath(StereoCards.SetA), StereoCards.CardSize(StereoCards.SetA), () => StereoCards.Frame(StereoCards.SetA))
        .Drawn(BoxPath(StereoCards.SetB), StereoCards.CardSize(StereoCards.SetB), () => StereoCards.Frame(StereoCards.SetB))
        .Drawn(NumberTemplate, StereoCards.Sets, Enumerable.Range(1, Numbers),
            static (set, _) => PictureSize.Square(StereoCards.NumberSize(set)), StereoCards.Number);

    public static string CardPath(string set, string group, int k) => StereoCards.CardPath(Code, set, group, k);

    public static string BoxPath(string set) => "TV01/TV01_box_" + StereoCards.CardSize(set).Width;

    public static string NumberPath(string set, int n) => PictureCatalog.PathOf(NumberTemplate, set, n);
}
