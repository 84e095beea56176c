using System.Reflection;
using Engine.Core;
using Engine.Platform;

namespace Engine.Timing;

/// <summary>
/// Delayed calls by name and delayed actions of a world's components, due on scaled time. Entries that
/// fall due in one frame run in order of due time, then of scheduling; an entry scheduled while the
/// due ones run waits for the next frame even with a zero delay.
/// </summary>
public sealed class Scheduler
{
    private sealed class Entry
    {
        public required Component Owner;
        public string? MethodName;
        public MethodInfo? Method;
        public DelayedAction? Action;
        public double Due;
        public long Seq;
        public bool Cancelled;
        public bool IsCall => Action is null;
    }

    private readonly GameClock _clock;
    private readonly EngineLog _log;
    private readonly List<Entry> _entries = [];
    private readonly List<Entry> _due = [];
    private readonly Dictionary<(Type, string), MethodInfo?> _methods = [];
    private long _seq;

    internal Scheduler(GameClock clock, EngineLog log)
    {
        _clock = clock;
        _log = log;
    }

    public int PendingCount => _entries.Count(e => !e.Cancelled && (e.Action is null || e.Action.IsRunning));

    internal void ScheduleCall(Component owner, string methodName, float delaySeconds)
    {
        var method = FindMethod(owner.GetType(), methodName)
            ?? throw new MissingMethodException(owner.GetType().Name, methodName);
        if (owner.IsDestroyed || owner.Node.IsDestroyRequested) return;
        _entries.Add(new Entry { Owner = owner, MethodName = methodName, Method = method, Due = _clock.Time + Seconds(Math.Max(0f, delaySeconds)), Seq = _seq++ });
    }

    internal void ScheduleAction(Component owner, DelayedAction action)
    {
        action.IsRunning = true;
        _entries.Add(new Entry { Owner = owner, Action = action, Due = _clock.Time + Seconds(action.DelaySeconds), Seq = _seq++ });
    }

    internal void CancelCalls(Component owner, string? methodName)
    {
        foreach (var e in _entries)
            if (e.Owner == owner && e.IsCall && (methodName is null || e.MethodName == methodName)) e.Cancelled = true;
    }

    internal void CancelActions(Component owner)
    {
        foreach (var e in _entries)
            if (e.Owner == owner && !e.IsCall) { e.Cancelled = true; e.Action!.Cancel(); }
    }

    internal void CancelAll(Component owner)
    {
        CancelCalls(owner, null);
        CancelActions(owner);
    }

    internal bool HasCall(Component owner, string? methodName)
    {
        foreach (var e in _entries)
            if (!e.Cancelled && e.Owner == owner && e.IsCall && (methodName is null || e.MethodName == methodName)) return true;
        return false;
    }

    /// <summary>Runs what fell due by the clock's current game time.</summary>
    internal void RunDue()
    {
        long horizon = _seq;
        double now = _clock.Time + 1e-9;
        _due.Clear();
        foreach (var e in _entries)
            if (!e.Cancelled && e.Seq < horizon && e.Due <= now) _due.Add(e);
        _due.Sort(static (a, b) => a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Seq.CompareTo(b.Seq));
        foreach (var e in _due)
        {
            if (e.Cancelled || (e.Action is { IsCancelled: true })) continue;
            e.Cancelled = true;
            try
            {
                if (e.Action is { } a)
                {
                    a.IsRunning = false;
                    a.IsCompleted = true;
                    a.Action();
                }
                else
                {
                    e.Method!.Invoke(e.Owner, BindingFlags.DoNotWrapExceptions, null, null, null);
                }
            }
            catch (Exception ex) when (_log.Swallow(ex))
            {
            }
        }
        _due.Clear();
        _entries.RemoveAll(static e => e.Cancelled || e.Action is { IsCancelled: true });
    }

    /// <summary>
    /// A delay as the decimal it was written as: 0.1f widened as it is lies a hair above 0.1, and the
    /// call would miss the frame that reaches 0.1 s and run a whole frame late.
    /// </summary>
    private static double Seconds(float delay) =>
        float.IsFinite(delay) && Math.Abs(delay) < 1e9f ? (double)(decimal)delay : delay;

    private MethodInfo? FindMethod(Type type, string name)
    {
        if (_methods.TryGetValue((type, name), out var m)) return m;
        for (var t = type; t is not null && m is null; t = t.BaseType)
            m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
        _methods[(type, name)] = m;
        if (m is null) _log.Warning($"No parameterless method '{name}' on {type.Name} for a delayed call.");
        return m;
    }
}
