using System.Numerics;

namespace Engine.Input;

/// <summary>One finger as the platform reports it; the mouse is finger 0. Positions in canvas units.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, PointerPhase Phase);
