using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Platform;
using Engine.Rendering;
using Engine.Testing;

namespace Engine.Hosting;

/// <summary>
/// Runs a world without knowing where time and input come from. The desktop main loop calls
/// <see cref="Frame"/> with the measured frame time, forwards the window's input (already in canvas
/// units) and draws <see cref="DrawList"/>; tests call <see cref="Step(int, double)"/> on a scripted
/// clock and drive <see cref="Pointer"/>.
/// </summary>
public sealed class EngineHost
{
    public const double DefaultFrameSeconds = 1.0 / 60.0;

    private readonly DrawListBuilder _draw = new();
    private ScriptedPointer? _pointer;

    public EngineHost(PlatformServices? services = null, EngineLog? log = null)
    {
        World = new World(services, log);
        World.Current = World;
    }

    public World World { get; }
    /// <summary>What the last frame drew.</summary>
    public IReadOnlyList<DrawCommand> DrawList => _draw.Commands;
    public ScriptedPointer Pointer => _pointer ??= new ScriptedPointer(this);

    /// <summary>Runs one frame of <paramref name="unscaledDeltaSeconds"/> real time and builds the draw list.</summary>
    public void Frame(double unscaledDeltaSeconds)
    {
        World.Current = World;
        World.RunFrame(unscaledDeltaSeconds);
        _draw.Build(World);
    }

    public void Step(int frames = 1, double frameSeconds = DefaultFrameSeconds)
    {
        for (int i = 0; i < frames; i++) Frame(frameSeconds);
    }

    /// <summary>Whole frames of <paramref name="frameSeconds"/>, then one shorter frame for the rest.</summary>
    public void StepSeconds(double seconds, double frameSeconds = DefaultFrameSeconds)
    {
        int whole = (int)Math.Floor(seconds / frameSeconds + 1e-9);
        Step(whole, frameSeconds);
        double rest = seconds - whole * frameSeconds;
        if (rest > 1e-9) Frame(rest);
    }

    public void PointerDown(int finger, Vector2 canvasPosition) => World.Input.PointerDown(finger, canvasPosition);
    public void PointerMove(int finger, Vector2 canvasPosition) => World.Input.PointerMove(finger, canvasPosition);
    public void PointerUp(int finger, Vector2 canvasPosition) => World.Input.PointerUp(finger, canvasPosition);
    public void PointerCancel(int finger) => World.Input.PointerCancel(finger);
    public void TextInput(string text) => World.Input.InjectText(text);
    public void KeyDown(Key key) => World.Input.InjectKey(key);
}
