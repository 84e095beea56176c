namespace Core.Pictures;

/// <summary>A picture's size in pixels, which is also its natural size in canvas units.</summary>
public readonly record struct PictureSize(int Width, int Height)
{
    public static PictureSize Square(int side) => new(side, side);
}
