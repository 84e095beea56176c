using System.Numerics;
using Engine.Core;
using Engine.Hosting;

namespace Engine.Testing;

/// <summary>
/// Fingers for tests, in canvas units. <see cref="Press"/>, <see cref="MoveTo"/> and
/// <see cref="Release"/> only queue (the next frame hands them out); <see cref="Tap(string, int)"/>,
/// <see cref="DragAlong"/> and <see cref="Hold"/> also step frames.
/// </summary>
public sealed class ScriptedPointer
{
    private readonly EngineHost _host;
    private readonly Dictionary<int, Vector2> _positions = [];

    internal ScriptedPointer(EngineHost host) => _host = host;

    /// <summary>The canvas point at the centre of a node's rectangle.</summary>
    public static Vector2 CenterOf(Node node) => node.Transform.TransformPoint(node.Transform.Rect.Center);

    public Node Find(string name) => _host.World.FindNode(name) ?? throw new InvalidOperationException($"No active node named '{name}'.");

    public ScriptedPointer Press(Vector2 at, int finger = 0)
    {
        _positions[finger] = at;
        _host.PointerDown(finger, at);
        return this;
    }

    public ScriptedPointer Press(Node node, int finger = 0) => Press(CenterOf(node), finger);

    public ScriptedPointer MoveTo(Vector2 to, int finger = 0)
    {
        _positions[finger] = to;
        _host.PointerMove(finger, to);
        return this;
    }

    public ScriptedPointer Release(int finger = 0)
    {
        _host.PointerUp(finger, _positions.GetValueOrDefault(finger));
        _positions.Remove(finger);
        return this;
    }

    /// <summary>Press, one frame, release, one frame.</summary>
    public void Tap(Node node, int finger = 0)
    {
        Press(node, finger);
        _host.Step();
        Release(finger);
        _host.Step();
    }

    public void Tap(string name, int finger = 0) => Tap(Find(name), finger);

    /// <summary>Moves through each point, one frame per point (the finger must be down).</summary>
    public void DragAlong(IEnumerable<Vector2> path, int finger = 0)
    {
        foreach (var p in path)
        {
            MoveTo(p, finger);
            _host.Step();
        }
    }

    /// <summary>Keeps the fingers where they are for a while of real time.</summary>
    public void Hold(double seconds) => _host.StepSeconds(seconds);
}
