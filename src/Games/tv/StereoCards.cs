using System.Numerics;
using Core.Pictures;
using Engine.Core;
using Engine.Rendering;
using Engine.Resources;

namespace Games.Tv;

/// <summary>
/// The red-blue stereo cards of TV01 and TV02: "&lt;code&gt;/&lt;code&gt;_SIS_" + set + group + "-" + k.
/// A group is one shape; picture k of a set shows it as a red and a blue copy whose offset is
/// <see cref="Disparities"/>[set][k], so the depth of a picture follows from its number and nothing
/// else (the same number in a group is the same picture). Both games' pictures are drawn from this
/// table, and the tests measure it back from the pixels.
/// <para>The cards lie on a white backing, where the red lens (left eye) sees the blue copy and the
/// blue lens (right eye) the red one; where the copies overlap the pixels are black, which both eyes
/// see. A positive disparity (blue copy to the right of the red) stands in front of the card, a
/// negative one behind it: the higher the number, the nearer the shape.</para>
/// </summary>
public static class StereoCards
{
    public const string SetA = "A";
    public const string SetB = "B";

    public static readonly IReadOnlyList<string> Sets = [SetA, SetB];
    public static readonly IReadOnlyList<string> Groups = ["01", "02", "03", "04", "05"];

    /// <summary>
    /// Blue copy's x minus red copy's, in pixels (= canvas units), by picture number: strictly growing,
    /// even, so each copy moves a whole number of pixels from the centre. Set A (the first levels,
    /// four pictures) steps 20 apart, set B (five or six pictures) 12 apart.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, IReadOnlyList<int>> Disparities = new Dictionary<string, IReadOnlyList<int>>
    {
        [SetA] = [-30, -10, 10, 30],
        [SetB] = [-30, -18, -6, 6, 18, 30],
    };

    /// <summary>The white of the card under the picture (the layout's backing).</summary>
    public static readonly Color Backing = Color.White;
    /// <summary>Frame and number badge: dark through either filter, so both eyes see them on the white card.</summary>
    public static readonly Color Marker = Color.FromBytes(0, 130, 60);

    private const float ShapeShare = 0.3f;

    /// <summary>The card of a set; the frame of that set has the same size (its name gives the width).</summary>
    public static PictureSize CardSize(string set) => set switch
    {
        SetA => new PictureSize(700, 460),
        SetB => new PictureSize(500, 340),
        _ => throw new ArgumentException($"'{set}' is not a picture set.", nameof(set)),
    };

    public static int FrameWidth(string set) => set == SetA ? 16 : 12;

    public static int NumberSize(string set) => set == SetA ? 110 : 84;

    public static int DisparityOf(string set, int k) => Disparities[set][k];

    /// <summary>The size of the group's shape on a card of the set (its half height, in pixels).</summary>
    public static float ShapeRadius(string set) => CardSize(set).Height * ShapeShare;

    /// <summary>Adds the cards of one set, pictures 0..<paramref name="pictures"/>-1 of every group, to a game's catalogue.</summary>
    public static PictureCatalog WithCards(this PictureCatalog catalog, string set, int pictures) =>
        catalog.Drawn(CardTemplate(catalog.Code, set), Groups, Enumerable.Range(0, pictures),
            (_, _) => CardSize(set), (group, k) => Card(set, group, k), redBlue: true);

    public static string CardPath(string code, string set, string group, int k) =>
        PictureCatalog.PathOf(CardTemplate(code, set), group, k);

    public static Texture2D Card(string set, string group, int k)
    {
        var size = CardSize(set);
        var centre = new Vector2(size.Width / 2f, size.Height / 2f);
        float half = DisparityOf(set, k) / 2f;
        Shape red = StereoShapes.Of(group, centre - new Vector2(half, 0), ShapeRadius(set));
        Shape blue = StereoShapes.Of(group, centre + new Vector2(half, 0), ShapeRadius(set));
        // Whole copies first, then the overlap in black: a seam pixel keeps one pure colour at full alpha.
        using var painter = new Painter(size.Width, size.Height, PaintEdges.AlphaOnly);
        return painter.Fill(red, Color.Red).Fill(blue, Color.Blue).Fill(red.Intersect(blue), Color.Black).ToTexture();
    }

    /// <summary>The frame of a numbered or selected card: a band just inside the card's edge.</summary>
    public static Texture2D Frame(string set)
    {
        var size = CardSize(set);
        float w = FrameWidth(set);
        var outer = Shape.Box(new RectF(0, 0, size.Width, size.Height));
        var inner = Shape.Box(new RectF(w, w, size.Width - 2 * w, size.Height - 2 * w));
        using var painter = new Painter(size.Width, size.Height, PaintEdges.Smooth);
        return painter.Fill(outer.Minus(inner), Marker).ToTexture();
    }

    /// <summary>An order number: a white numeral on a round badge.</summary>
    public static Texture2D Number(string set, int n)
    {
        int side = NumberSize(set);
        return new GlyphTile(n.ToString(System.Globalization.CultureInfo.InvariantCulture), side, side, Color.White)
        {
            Tile = Marker,
            CornerRadius = side / 2f,
            Margin = 0.2f,
        }.Draw();
    }

    private static string CardTemplate(string code, string set) => code + "/" + code + "_SIS_" + set + "{0}-{1}";
}
