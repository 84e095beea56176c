using Engine.Core;

namespace Core.State.Behaviours;

/// <summary>
/// Layouts carry this where a panel must keep the design canvas's proportions on any screen. The
/// engine already letterboxes the whole 2560 × 1600 canvas into the window at its own aspect ratio,
/// so every rectangle keeps its proportions and there is nothing left to fit: the component does
/// nothing on purpose.
/// </summary>
public sealed class MatchAspectRatio : Component
{
}
