using System.Numerics;
using Core.Pictures;
using Engine.Core;
using Engine.Rendering;
using Engine.Resources;

namespace Games.Vst;

/// <summary>
/// VST04's pictures. "VST04/VST04_hat": a black top hat (a tall crown with a red band on a wide
/// brim) in a light rim, so it stands out on dark and light backgrounds alike; the three hats are the
/// same picture, since telling them apart would give the ball away. "VST04/VST04_ball": a red ball
/// with a shine, smaller than the hat's crown so the closed hat hides it whole.
/// </summary>
public static class VST04Pictures
{
    public const string Hat = "VST04/VST04_hat";
    public const string Ball = "VST04/VST04_ball";

    public const int HatWidth = 380;
    public const int HatHeight = 320;
    public const int BallSize = 110;

    public static readonly Color Felt = Color.FromBytes(28, 28, 34);
    public static readonly Color Sheen = Color.FromBytes(70, 70, 84);
    public static readonly Color Band = Color.FromBytes(200, 30, 40);
    public static readonly Color Rim = Color.FromBytes(228, 228, 236);
    public static readonly Color BallRed = Color.FromBytes(230, 40, 40);

    public static PictureCatalog Catalog { get; } = new PictureCatalog("VST04")
        .Drawn(Hat, new PictureSize(HatWidth, HatHeight), HatPicture)
        .Drawn(Ball, PictureSize.Square(BallSize), BallPicture);

    /// <summary>The crown's outline, bottom corners first: slightly wider at the top, as a top hat is.</summary>
    public static Vector2[] Crown { get; } = [new(92, 44), new(288, 44), new(300, 312), new(80, 312)];

    /// <summary>The brim across the hat's foot.</summary>
    public static RectF BrimBox { get; } = new(8, 8, HatWidth - 16, 52);

    private static Texture2D HatPicture()
    {
        var painter = new Painter(HatWidth, HatHeight);
        painter.Fill(Shape.Stroke(Crown, 10, closed: true), Rim)
            .Fill(Shape.RoundedBox(BrimBox, 26), Rim)
            .Fill(Shape.Polygon(Crown), Felt)
            .Fill(Shape.Polygon(new(112, 110), new(136, 110), new(146, 296), new(122, 296)), Sheen)
            .Fill(Shape.Polygon(new(92, 60), new(288, 60), new(291, 112), new(89, 112)), Band)
            .Fill(Shape.RoundedBox(new RectF(BrimBox.X + 5, BrimBox.Y + 5, BrimBox.Width - 10, BrimBox.Height - 10), 21), Felt);
        return painter.ToTexture();
    }

    private static Texture2D BallPicture()
    {
        var c = new Vector2(BallSize / 2f);
        return new Painter(BallSize, BallSize)
            .Fill(Shape.Disc(c, BallSize / 2f), BallRed)
            .Fill(Shape.Disc(c + new Vector2(-16, 18), 14), Color.FromBytes(255, 200, 200))
            .ToTexture();
    }
}
