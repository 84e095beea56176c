using Engine.Timing;

namespace Engine.Core;

/// <summary>
/// Behaviour attached to a node. Lifecycle, in order:
/// <list type="number">
/// <item><see cref="Awake"/> once, when added to an active node (or when its node first becomes active);</item>
/// <item><see cref="OnEnable"/> whenever it starts running: enabled and its node active in the tree;</item>
/// <item><see cref="Start"/> once, after the code that created it has returned and before its first
/// <see cref="Update"/> (the world runs pending starts before input, before the fixed steps and before
/// the per-frame updates);</item>
/// <item><see cref="FixedUpdate"/>, <see cref="Update"/>, <see cref="LateUpdate"/> while running;</item>
/// <item><see cref="OnDisable"/> when it stops running (disabled, node deactivated, or destroyed);</item>
/// <item><see cref="OnDestroy"/> at the end of the frame in which its node's destruction was asked.</item>
/// </list>
/// Delayed calls by name survive deactivation and end with destruction; delayed actions end with
/// deactivation as well.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;
    private bool _awoken;
    private bool _running;

    public Node Node { get; private set; } = null!;
    public World World => Node.World;
    /// <summary>The clock of the world this component lives in; timers and tweens read only this.</summary>
    public GameClock Time => Node.World.Clock;
    public RectTransform Transform => Node.Transform;

    public bool Enabled
    {
        get => _enabled;
        set { if (_enabled == value) return; _enabled = value; RefreshRunning(); }
    }

    /// <summary>Enabled, on an active node, not destroyed: the component gets its steps.</summary>
    public bool IsActiveAndEnabled => _running;
    public bool IsDestroyed { get; private set; }
    /// <summary>False once the component's node is destroyed (a stale reference checks this).</summary>
    public bool IsAlive => !IsDestroyed;
    internal bool Started { get; private set; }
    internal bool StartQueued { get; set; }

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void FixedUpdate() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }

    /// <summary>Calls this component's own parameterless method by name after <paramref name="delaySeconds"/> of game time.</summary>
    public void CallLater(string methodName, float delaySeconds) => World.Scheduler.ScheduleCall(this, methodName, delaySeconds);
    public void CancelCalls() => World.Scheduler.CancelCalls(this, null);
    public void CancelCall(string methodName) => World.Scheduler.CancelCalls(this, methodName);
    public bool IsCallPending(string methodName) => World.Scheduler.HasCall(this, methodName);
    public bool IsCallPending() => World.Scheduler.HasCall(this, null);

    /// <summary>Runs a prepared delayed action on this component; it is dropped if the component is not running.</summary>
    public DelayedAction Run(DelayedAction action)
    {
        if (!_running || Node.IsDestroyRequested)
        {
            World.Log.Warning($"Delayed action not started: '{Node.Name}' is not active.");
            action.Cancel();
            return action;
        }
        World.Scheduler.ScheduleAction(this, action);
        return action;
    }

    public DelayedAction RunAfter(float delaySeconds, Action action) => Run(new DelayedAction(action, delaySeconds));
    public void StopDelayedActions() => World.Scheduler.CancelActions(this);
    public void StopDelayedAction(DelayedAction action) => action.Cancel();

    internal void Attach(Node node)
    {
        if (Node is not null) throw new InvalidOperationException("A component belongs to one node.");
        Node = node;
    }

    internal void RefreshRunning()
    {
        if (IsDestroyed) return;
        if (!_awoken && Node.ActiveInHierarchy)
        {
            _awoken = true;
            Awake();
        }
        bool shouldRun = _enabled && Node.ActiveInHierarchy && !IsDestroyed;
        if (shouldRun == _running) return;
        _running = shouldRun;
        if (shouldRun)
        {
            OnEnable();
            if (!Started) World.QueueStart(this);
        }
        else
        {
            if (!Node.ActiveInHierarchy) World.Scheduler.CancelActions(this);
            OnDisable();
        }
    }

    internal void RunStart()
    {
        Started = true;
        Start();
    }

    internal void RunFixedUpdate() => FixedUpdate();
    internal void RunUpdate() => Update();
    internal void RunLateUpdate() => LateUpdate();

    /// <summary>End-of-frame destruction: stop, then the destroy hook (only for components that woke).</summary>
    internal void RunDestroy()
    {
        if (_running)
        {
            _running = false;
            OnDisable();
        }
        IsDestroyed = true;
        // A component on a node made under one already being destroyed was not reached by that
        // cancellation; nothing of it may run once it is gone.
        World.Scheduler.CancelAll(this);
        if (_awoken) OnDestroy();
    }
}
