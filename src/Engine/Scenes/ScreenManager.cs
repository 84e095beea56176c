using Engine.Core;

namespace Engine.Scenes;

/// <summary>
/// Screens built by code and registered by name. Activating a screen destroys every root of the
/// previous one (their hooks run at once) except roots kept across screen changes, then runs the
/// screen's builder; the new objects start in the same frame.
/// </summary>
public sealed class ScreenManager
{
    private readonly World _world;
    private readonly Dictionary<string, Action<World>> _screens = new(StringComparer.Ordinal);
    private readonly List<ScreenLoad> _pending = [];

    internal ScreenManager(World world) => _world = world;

    public string ActiveScreen { get; private set; } = "";

    public void Register(string name, Action<World> build) => _screens[name] = build;
    public bool Contains(string name) => _screens.ContainsKey(name);

    public ScreenLoad LoadAsync(string name)
    {
        if (!_screens.ContainsKey(name)) throw new KeyNotFoundException($"No screen named '{name}'.");
        var load = new ScreenLoad(name);
        _pending.Add(load);
        return load;
    }

    /// <summary>Loads a screen to activate at the start of the next frame.</summary>
    public ScreenLoad Load(string name) => LoadAsync(name);

    /// <summary>
    /// Screens activate in request order. A held screen waits, and the screens asked for after it
    /// wait behind it, until one of those later ones may activate: the user has moved on (a logout,
    /// a refused re-login), so the held screens before it are abandoned and never activate.
    /// </summary>
    internal void ActivatePending()
    {
        while (_pending.Count > 0)
        {
            foreach (var waiting in _pending)
                waiting.Progress = 0.9f; // ready in the first frame after the request, like a load that took one frame
            int next = _pending.FindIndex(l => l.AllowActivation);
            if (next < 0) return;
            for (int i = 0; i < next; i++) _pending[i].Abandon();
            var load = _pending[next];
            _pending.RemoveRange(0, next + 1);
            Activate(load);
        }
    }

    private void Activate(ScreenLoad load)
    {
        foreach (var root in _world.Roots.ToArray())
            if (!root.SurvivesScreenChange) root.Destroy();
        _world.RunDestruction();
        ActiveScreen = load.Name;
        _screens[load.Name](_world);
        load.Finish();
    }
}
