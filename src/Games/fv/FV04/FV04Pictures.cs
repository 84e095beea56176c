using Core.Pictures;
using Engine.Rendering;
using Engine.Resources;
using Games.Common;

namespace Games.Fv;

/// <summary>
/// "FV04/...": the blue and the red centre copy of the twenty line drawings (500 × 500), and each
/// drawing as a circling tile for either move type: a small blue-red pair placed as the centre pair
/// is for that type ("div": blue left, red right; "cov": the reverse), black where the two overlap.
/// </summary>
public static class FV04Pictures
{
    public const string ItemTemplate = "FV04/FV04_{0}_{1}";
    public const string BlueTemplate = "FV04/FV04_object_Bu_{0}";
    public const string RedTemplate = "FV04/FV04_object_Rd_{0}";
    public const int ItemSize = 240;
    /// <summary>Half the gap between a tile's two copies: the centre pair's, at the tile's size.</summary>
    public const int ItemHalfGap = (int)(FV04.PairHalfGap * ItemSize / FV04.Width);

    private static readonly string[] MoveTypes = [GameController.MoveTypeDiv, GameController.MoveTypeCov];

    public static PictureCatalog Catalog { get; } = new PictureCatalog("FV04")
        .Drawn(ItemTemplate, MoveTypes, Enumerable.Range(1, FV04.PictureCount), static (_, _) => PictureSize.Square(ItemSize), Item, redBlue: true)
        .Drawn(BlueTemplate, Enumerable.Range(1, FV04.PictureCount), static _ => PictureSize.Square(FV04.Width), static n => LineDrawings.Picture(n, FV04.Width, Color.Blue), redBlue: true)
        .Drawn(RedTemplate, Enumerable.Range(1, FV04.PictureCount), static _ => PictureSize.Square(FV04.Width), static n => LineDrawings.Picture(n, FV04.Width, Color.Red), redBlue: true);

    public static string ItemPath(string gameType, int n) => PictureCatalog.PathOf(ItemTemplate, gameType, n);

    public static string BluePath(int n) => PictureCatalog.PathOf(BlueTemplate, n);

    public static string RedPath(int n) => PictureCatalog.PathOf(RedTemplate, n);

    /// <summary>The tile of drawing <paramref name="n"/> for <paramref name="gameType"/>.</summary>
    public static Texture2D Item(string gameType, int n)
    {
        int inner = ItemSize - 4 * ItemHalfGap;
        Texture2D blue = LineDrawings.Picture(n, inner, Color.Blue), red = LineDrawings.Picture(n, inner, Color.Red);
        int blueShift = gameType == GameController.MoveTypeCov ? ItemHalfGap : -ItemHalfGap;
        int left = (ItemSize - inner) / 2, bottom = (ItemSize - inner) / 2;
        var tile = new Texture2D(ItemSize, ItemSize);
        tile.Texels.Fill(Color32.Clear);
        Color32 black = Color32.From(Color.Black);
        for (int y = 0; y < inner; y++)
        {
            Span<Color32> row = tile.Row(y + bottom);
            Span<Color32> from = blue.Row(y);
            for (int x = 0; x < inner; x++)
            {
                if (from[x].A > 0) row[left + blueShift + x] = from[x];
            }
            from = red.Row(y);
            for (int x = 0; x < inner; x++)
            {
                if (from[x].A == 0) continue;
                ref Color32 pixel = ref row[left - blueShift + x];
                pixel = pixel.A > 0 ? black : from[x];
            }
        }
        return tile;
    }
}
