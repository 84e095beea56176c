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

    /// <summary>Screens activate in request order; a held one holds back those behind it.</summary>
    internal void ActivatePending()
    {
        while (_pending.Count > 0)
        {
            var load = _pending[0];
            // Ready in the first frame after the request, like a load that took one frame.
            load.Progress = 0.9f;
            if (!load.AllowActivation) return;
            _pending.RemoveAt(0);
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
