namespace Backgrounds.Pictures;

/// <summary>Logical sizes (canvas units) of the background pictures and why they are that large.</summary>
internal static class PictureSizes
{
    /// <summary>Pictures that fill the screen are at least the design canvas wide.</summary>
    public const int Width = 2560;

    /// <summary>
    /// And at least this tall: a strip of four pictures must cover the 1600-unit canvas for a whole
    /// vertical move, which travels up to 112 × 45 = 5040 units, so 4h ≥ 1600 + 5040 (h ≥ 1660). Sideways
    /// 2560 is enough (4w ≥ 2560 + 5040; four tiles of a 60-s masked move need 4w ≥ 2560 + 6720; two
    /// tiles of a 15-s move need 2w ≥ 2560 + 1680 and 2h ≥ 1600 + 1680).
    /// </summary>
    public const int Height = 1680;

    /// <summary>A picture that turns about the centre covers the canvas at every angle: the canvas diagonal, √(2560² + 1600²) ≈ 3019.</summary>
    public const int TurningSide = 3020;

    /// <summary>Round pictures that turn (background A's grating discs, background C's radial overlay) and
    /// the window of the ring cover: the canvas height.</summary>
    public const int RoundSide = 1600;

    public const int RingDiameter = 2200;
}
