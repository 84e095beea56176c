using System.Numerics;
using Engine.Core;

namespace Engine.Input;

public enum PointerEventKind { Down, Up, Click, Enter, Exit, BeginDrag, Drag, EndDrag }

/// <summary>One pointer event as a handler sees it; positions in canvas units.</summary>
public sealed class PointerEvent
{
    public int FingerId { get; init; }
    public Vector2 Position { get; init; }
    public Vector2 Delta { get; init; }
    public Vector2 PressPosition { get; init; }
    /// <summary>The topmost raycast target under the finger now.</summary>
    public Node? Hit { get; init; }
    /// <summary>The topmost raycast target where the press began.</summary>
    public Node? PressHit { get; init; }
}
