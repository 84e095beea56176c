using System.Numerics;
using Core.Pictures;
using Engine.Rendering;
using Engine.Resources;

namespace Games.Pst;

/// <summary>
/// PST07's pictures. "PST07/PST07_hole": a sunken hole, a dark well in a light wooden rim, which
/// shows where the lattice has room for a peg. "PST07/PST07_peg": a round orange peg with a shine,
/// smaller than the hole's well, so a hole with a peg and an empty one differ at a glance.
/// </summary>
public static class PST07Pictures
{
    public const string Hole = "PST07/PST07_hole";
    public const string Peg = "PST07/PST07_peg";

    public const int HoleSize = 150;
    public const int PegSize = 112;

    public static readonly Color Wood = Color.FromBytes(214, 172, 112);
    public static readonly Color Well = Color.FromBytes(66, 44, 26);
    public static readonly Color PegColour = Color.FromBytes(245, 120, 20);
    public static readonly Color Shine = Color.FromBytes(255, 214, 160);

    public static PictureCatalog Catalog { get; } = new PictureCatalog("PST07")
        .Drawn(Hole, PictureSize.Square(HoleSize), HolePicture)
        .Drawn(Peg, PictureSize.Square(PegSize), PegPicture);

    private static Texture2D HolePicture()
    {
        var c = new Vector2(HoleSize / 2f);
        return new Painter(HoleSize, HoleSize)
            .Fill(Shape.Disc(c, HoleSize / 2f), Wood)
            .Fill(Shape.Disc(c, HoleSize / 2f - 16), Well)
            .ToTexture();
    }

    private static Texture2D PegPicture()
    {
        var c = new Vector2(PegSize / 2f);
        return new Painter(PegSize, PegSize)
            .Fill(Shape.Disc(c, PegSize / 2f), PegColour)
            .Fill(Shape.Disc(c + new Vector2(-18, 18), 15), Shine)
            .ToTexture();
    }
}
