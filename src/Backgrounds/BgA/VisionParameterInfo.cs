namespace Backgrounds;

/// <summary>Background A's parameters of one acuity key.</summary>
public sealed class VisionParameterInfo(float vision, string accuracy, int speed, int angleSpeed, int halfWavelength)
{
    public float vision = vision;
    public string accuracy = accuracy;
    /// <summary>Canvas units per second of a moving picture.</summary>
    public int speed = speed;
    /// <summary>Degrees per second of a turning picture.</summary>
    public int angleSpeed = angleSpeed;
    /// <summary>Width of one bar of the gratings (the pictures are drawn with it).</summary>
    public int halfWavelength = halfWavelength;
}
