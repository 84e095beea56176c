namespace Engine.Rendering;

/// <summary>
/// One texture pixel as its four bytes (R, G, B, A, straight alpha), laid out as the texture stores
/// them, so whole rows can be read and written as spans without converting every pixel.
/// </summary>
public readonly record struct Color32(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Color32 White = new(255, 255, 255);
    public static readonly Color32 Black = new(0, 0, 0);
    public static readonly Color32 Red = new(255, 0, 0);
    public static readonly Color32 Blue = new(0, 0, 255);
    /// <summary>The empty pixel of every picture: white, fully transparent.</summary>
    public static readonly Color32 Clear = new(255, 255, 255, 0);

    public static Color32 From(Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    public Color ToColor() => Color.FromBytes(R, G, B, A);

    internal static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);
}
