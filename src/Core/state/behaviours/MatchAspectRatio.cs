using Engine.Core;

namespace Core.State.Behaviours;

/// <summary>
/// Layouts carry this where a panel must keep the design canvas's proportions on any screen. The
/// engine's canvas units are square on every window (the canvas takes the window's aspect by
/// extending one axis, never by stretching), so every rectangle keeps its proportions and there is
/// nothing left to fit: the component does nothing on purpose.
/// </summary>
public sealed class MatchAspectRatio : Component
{
}
