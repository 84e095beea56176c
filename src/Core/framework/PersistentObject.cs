using Engine.Core;

namespace FrameWork;

/// <summary>Keeps its object, and the managers on it, alive across screen changes.</summary>
public sealed class PersistentObject : Component
{
    protected override void Start() => Node.KeepAcrossScreenChanges();
}
