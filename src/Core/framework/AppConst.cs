namespace FrameWork;

/// <summary>Design size of the UI canvas, in canvas units (aspect ratio 1.6).</summary>
public static class AppConst
{
    // Floats on purpose: canvas units are floats, and ratios such as 2560 / screenWidth must not
    // fall into integer division.
    public const float DesignWidth = 2560f;
    public const float DesightHeight = 1600f;
}
