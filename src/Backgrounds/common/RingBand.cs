using Engine.Core;
using Engine.Rendering;
using Engine.Resources;
using Engine.UI;

namespace Backgrounds;

/// <summary>
/// Draws a ring's disc only where the smaller disc drawn over it leaves it showing: one band from just
/// inside the smaller disc out to the disc's edge, drawn as a strip whose area follows the band's
/// (<see cref="RingImage"/>). Inside the smaller disc the rings drawn later paint every pixel anyway,
/// and a ring step stacks dozens of full-size discs, which a machine that draws in software cannot
/// fill in a frame. The band reaches a little past both circles, over the discs' soft edges, so the
/// bands of neighbouring rings overlap only there and leave no gap. Every band, and the innermost
/// ring's whole disc, is drawn from one white disc of the same resolution tinted with its ring's
/// colour: the rings of a step then draw without a texture switch between them, which costs a
/// software renderer dearly, look exactly the same (a ring picture is one colour, with only its alpha
/// fading at its edge). The backgrounds give their rings the white disc and their colour as the
/// picture's tint already (see RingBackground.LoadRing); a ring with a picture of its own colour is
/// drawn from the white disc all the same.
/// </summary>
internal sealed class RingBand(Node ring)
{
    /// <summary>How far, in texels, a disc's soft edge (half a texel) and its filtering (one more) reach
    /// either side of its circle.</summary>
    public const float EdgeTexels = 1.5f;
    /// <summary>And a little more in canvas units, against rounding where the bands meet.</summary>
    public const float EdgeUnits = 1;

    private RingImage? _band;
    private Texture2D? _tinted;
    private Color _tint;

    /// <summary>
    /// Draws the disc of <paramref name="diameter"/> as its band around a disc of
    /// <paramref name="coveredBy"/> (0 for none) drawn over it at the same centre; false when the
    /// whole disc must be drawn instead.
    /// </summary>
    /// <param name="white">The white disc the bands are drawn from; the ring's own picture when none.</param>
    /// <param name="whole">The whole disc is drawn the same way (the innermost ring), when there is a white disc.</param>
    /// <param name="window">The diameter out to which the cover lets anything show (infinity without a
    /// cover): the band stops there.</param>
    public bool Layout(Image disc, float diameter, float coveredBy, bool visible, Sprite? white, bool whole = false, float window = float.PositiveInfinity)
    {
        if (disc.Sprite is not { } sprite) return Hide();
        bool tint = white is not null && white.PixelRect.Size == sprite.PixelRect.Size;
        float texel = MathF.Max(diameter, coveredBy) / sprite.PixelRect.Width;
        float edge = EdgeTexels * texel + EdgeUnits;
        float hole = whole && tint ? 0 : MathF.Min(coveredBy, diameter) / 2 - edge;
        if (!visible || (hole <= 0 && !(whole && tint)) || ring.IsDestroyRequested) return Hide();
        _band ??= ring.AddComponent(new RingImage { RaycastTarget = false, Tolerance = RingAniItem.BandTolerance });
        _band.Sprite = tint ? white : sprite;
        _band.Color = tint ? Times(disc.Color, ColourOf(sprite.Texture, white!.Texture)) : disc.Color;
        _band.InnerRadius = hole;
        _band.OuterRadius = MathF.Min(diameter, window) / 2 + edge;
        _band.Enabled = true;
        return true;
    }

    /// <summary>
    /// Draws a round picture (clear outside the circle inscribed in it, as the turning spokes) only over
    /// that circle: the picture's corners cost a software renderer a fifth of its area and show nothing.
    /// False when the picture itself must be drawn.
    /// </summary>
    public bool LayoutInscribed(Image picture, float diameter, bool visible)
    {
        if (picture.Sprite is not { } sprite || !visible || ring.IsDestroyRequested) return Hide();
        _band ??= ring.AddComponent(new RingImage { RaycastTarget = false, Tolerance = RingAniItem.BandTolerance });
        _band.Sprite = sprite;
        _band.Color = picture.Color;
        _band.InnerRadius = 0;
        _band.OuterRadius = diameter / 2 + EdgeTexels * diameter / sprite.PixelRect.Width + EdgeUnits;
        _band.Enabled = true;
        return true;
    }

    /// <summary>A tint over a ring's colour; the picture's alpha stays the white disc's.</summary>
    private static Color Times(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A);

    /// <summary>The one colour of a ring picture, read at its centre.</summary>
    private Color ColourOf(Texture2D picture, Texture2D white)
    {
        // The white disc itself is white: reading it would bring its pixels back from the GPU.
        if (picture == white) return Color.White;
        if (_tinted != picture)
        {
            _tint = picture.GetPixel(picture.Width / 2, picture.Height / 2);
            _tinted = picture;
        }
        return _tint;
    }

    private bool Hide()
    {
        if (_band is not null) _band.Enabled = false;
        return false;
    }
}
