namespace Backgrounds;

/// <summary>Background B's parameters of one acuity key.</summary>
public sealed class BgBVisionParameterInfo(float vision, string accuracy, int speed, int kValue, float nTime)
{
    public float vision = vision;
    public string accuracy = accuracy;
    /// <summary>Canvas units per second of a moving picture; rings change their diameter at twice this.</summary>
    public int speed = speed;
    /// <summary>Width of one ring, and of one check of the checkerboards.</summary>
    public int kValue = kValue;
    /// <summary>Seconds each picture of an alternating step stays.</summary>
    public float nTime = nTime;
}
