/*
 * Each tween helper builds a ValueTween from a getter, a setter and an end value and adds it to
 * the TweenRunner of the node's world, which drives it from then on. The start value is not passed
 * in: ValueTween reads it through the getter in Begin. The target node ties the tween to its
 * owner, which is how the pause, resume and kill helpers find it.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tweening;

/// <summary>Tweens of a node's transform and a graphic's colour, run by the node's world.</summary>
public static class TweenExtensions
{
    public static Tween MoveTo(this Node node, Vector3 canvasPosition, float duration) =>
        node.World.Tweens.Add(new ValueTween<Vector3>(node, () => node.Transform.Position, v => node.Transform.Position = v, canvasPosition, duration, Vector3.Lerp));

    public static Tween MoveLocalTo(this Node node, Vector3 localPosition, float duration) =>
        node.World.Tweens.Add(new ValueTween<Vector3>(node, () => node.Transform.LocalPosition, v => node.Transform.LocalPosition = v, localPosition, duration, Vector3.Lerp));

    public static Tween ScaleTo(this Node node, Vector3 scale, float duration) =>
        node.World.Tweens.Add(new ValueTween<Vector3>(node, () => node.Transform.LocalScale, v => node.Transform.LocalScale = v, scale, duration, Vector3.Lerp));

    /// <summary>Turns the node to a local z angle the short way round.</summary>
    public static Tween RotateTo(this Node node, float degrees, float duration) =>
        node.World.Tweens.Add(new ValueTween<float>(node, () => node.Transform.LocalRotation, v => node.Transform.LocalRotation = v, degrees, duration,
            static (a, b, t) => a + (b - a) * t, from => from + DeltaAngle(from, degrees)));

    public static Tween ColorTo(this Graphic graphic, Color color, float duration) =>
        graphic.World.Tweens.Add(new ValueTween<Color>(graphic.Node, () => graphic.Color, c => graphic.Color = c, color, duration, LerpColor));

    /// <summary>
    /// Only the alpha is tweened: the setter reads the current colour again at every step, so red,
    /// green and blue changed meanwhile are kept. ColorTo writes alpha as well, so the two compete
    /// on one graphic.
    /// </summary>
    public static Tween FadeTo(this Graphic graphic, float alpha, float duration) =>
        graphic.World.Tweens.Add(new ValueTween<float>(graphic.Node, () => graphic.Color.A, a => graphic.Color = graphic.Color with { A = a }, alpha, duration,
            static (a, b, t) => a + (b - a) * t));

    public static Sequence CreateSequence(this Node node) => node.World.Tweens.CreateSequence(node);
    public static void PauseTweens(this Node node) => node.World.Tweens.Pause(node);
    public static void ResumeTweens(this Node node) => node.World.Tweens.Resume(node);
    public static void KillTweens(this Node node) => node.World.Tweens.Kill(node);

    /// <summary>The signed turn in (-180, 180] from one angle to another.</summary>
    public static float DeltaAngle(float from, float to)
    {
        float d = RectTransform.NormalizeAngle(to - from);
        // From 10 to 350 the difference is 340; being over 180 it becomes -20, so RotateTo ends at
        // -10 instead of turning 340 degrees forwards. An exact half turn stays +180.
        return d > 180f ? d - 360f : d;
    }

    /// <summary>
    /// t is not clamped here; ValueTween sets the end value itself once t reaches 1.
    /// </summary>
    private static Color LerpColor(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
}
