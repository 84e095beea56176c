using System.Numerics;
using Engine.Core;

namespace Core.State.Behaviours;

/// <summary>
/// Anchors its rectangle to the screen's safe area, with equal insets on both sides. A desktop window
/// has no notches or rounded corners and the letterboxed canvas is shown whole, so the safe area is
/// the whole canvas: the rectangle stretches over its parent.
/// </summary>
public sealed class MatchSaveArea : Component
{
    protected override void Start() => Transform.SetAnchors(Vector2.Zero, Vector2.One);
}
