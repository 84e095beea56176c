namespace Engine.Tweening;

public enum Ease { Linear, InQuad, OutQuad, InOutQuad }

public static class Easing
{
    /// <summary>The easing a tween gets unless it asks for another.</summary>
    public const Ease Default = Ease.OutQuad;

    public static float Apply(Ease ease, float t) => ease switch
    {
        Ease.Linear => t,
        Ease.InQuad => t * t,
        Ease.OutQuad => t * (2f - t),
        Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t),
        _ => t,
    };
}
