namespace Engine.Scenes;

/// <summary>A screen being loaded. It is ready one frame after the request (progress 0.9) and
/// activates at the start of the first frame in which <see cref="AllowActivation"/> holds.</summary>
public sealed class ScreenLoad
{
    internal ScreenLoad(string name) => Name = name;

    public string Name { get; }
    public bool AllowActivation { get; set; } = true;
    /// <summary>0 when asked, 0.9 when ready and held, 1 when active.</summary>
    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }
    /// <summary>A later screen activated first; this one will never activate.</summary>
    public bool IsAbandoned { get; private set; }
    public event Action<ScreenLoad>? Completed;

    internal void Abandon() => IsAbandoned = true;

    internal void Finish()
    {
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
