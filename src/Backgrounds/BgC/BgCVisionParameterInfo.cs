namespace Backgrounds;

/// <summary>Background C's parameters of one acuity key.</summary>
public sealed class BgCVisionParameterInfo(float vision, string accuracy, int speed, int angleSpeed, int kValue, float nTime)
{
    public float vision = vision;
    public string accuracy = accuracy;
    /// <summary>Canvas units per second of a moving picture; rings change their diameter at twice this.</summary>
    public int speed = speed;
    /// <summary>Width of one ring, one bar and one check.</summary>
    public int kValue = kValue;
    /// <summary>Seconds each picture of an alternating step stays.</summary>
    public float nTime = nTime;
    /// <summary>Degrees per second of a turning picture.</summary>
    public int angleSpeed = angleSpeed;
}
