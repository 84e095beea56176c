namespace Engine.Timing;

/// <summary>
/// An action that waits some game time and then runs once, owned by the component that runs it.
/// Made first and started by a component (<c>component.Run(action)</c>), so helpers can hand one out.
/// </summary>
public sealed class DelayedAction
{
    public DelayedAction(Action action, float delaySeconds)
    {
        Action = action ?? throw new ArgumentNullException(nameof(action));
        DelaySeconds = Math.Max(0f, delaySeconds);
    }

    public Action Action { get; }
    public float DelaySeconds { get; }
    public bool IsRunning { get; internal set; }
    public bool IsCancelled { get; private set; }
    public bool IsCompleted { get; internal set; }

    /// <summary>Stops it; the action then never runs.</summary>
    public void Cancel()
    {
        if (IsCompleted) return;
        IsCancelled = true;
        IsRunning = false;
    }
}
