namespace Engine.Rendering;

/// <summary>
/// Tells whether a frame's draw list would draw anything other than the last one it was shown: the
/// same commands in the same order, and every texture at the version it had then. A window skips
/// drawing a frame that changes nothing, so a still screen costs next to nothing.
/// </summary>
public sealed class DrawListChanges
{
    private readonly List<DrawCommand> _last = new(512);
    private readonly List<int> _versions = new(512);
    private bool _seen;

    /// <summary>True when <paramref name="commands"/> differ from the list of the last call (or
    /// after <see cref="Forget"/>); remembers them.</summary>
    public bool Changed(IReadOnlyList<DrawCommand> commands)
    {
        if (_seen && Same(commands)) return false;
        _last.Clear();
        _versions.Clear();
        for (int i = 0; i < commands.Count; i++)
        {
            _last.Add(commands[i]);
            _versions.Add(commands[i].Texture?.Version ?? 0);
        }
        _seen = true;
        return true;
    }

    /// <summary>The next list counts as changed, whatever it holds.</summary>
    public void Forget() => _seen = false;

    private bool Same(IReadOnlyList<DrawCommand> commands)
    {
        if (commands.Count != _last.Count) return false;
        for (int i = 0; i < commands.Count; i++)
        {
            var c = commands[i];
            if (!c.Equals(_last[i])) return false;
            if (c.Texture is { } t && t.Version != _versions[i]) return false;
        }
        return true;
    }
}
