/*
 * Holds a world's tweens in one list, in the order they were added, and moves them forward in
 * Step. Pausing and killing act on the tweens' own state; one that is no longer active stays
 * listed until the sweep that ends Step, unless Detach takes it out first.
 */
using Engine.Core;
using Engine.Platform;
using Engine.Timing;

namespace Engine.Tweening;

/// <summary>Advances a world's tweens on scaled time, once per frame after the delayed calls.</summary>
public sealed class TweenRunner
{
    private readonly GameClock _clock;
    private readonly EngineLog _log;
    private readonly List<Tween> _active = [];

    internal TweenRunner(GameClock clock, EngineLog log)
    {
        _clock = clock;
        _log = log;
    }

    public int ActiveCount => _active.Count(t => t.IsActive);

    /// <summary>Starts running a tween made by hand (the helpers call this themselves).</summary>
    public T Add<T>(T tween) where T : Tween
    {
        // A null target matches neither pattern, so a tween without a node is accepted.
        if (tween.Target is { IsDestroyRequested: true } or { IsDestroyed: true })
        {
            tween.Kill();
            return tween;
        }
        // Step skips tweens stamped with the current frame, so a delta that began before the tween
        // existed is not counted.
        tween.CreatedFrame = _clock.FrameCount;
        _active.Add(tween);
        return tween;
    }

    public Sequence CreateSequence(Node? target = null) => Add(new Sequence(this, target));

    public void Pause(Node node) { foreach (var t in _active) if (t.Involves(node)) t.Pause(); }
    public void Resume(Node node) { foreach (var t in _active) if (t.Involves(node)) t.Play(); }
    /// <summary>Stops every tween on the node (or its subtree) without completing it.</summary>
    public void Kill(Node node) { foreach (var t in _active) if (t.Involves(node)) t.Kill(); }
    internal void KillOwnedBy(Node node) => Kill(node);

    internal void Detach(Tween tween) => _active.Remove(tween);

    internal void Step()
    {
        int count = _active.Count;
        float dt = _clock.DeltaTime;
        for (int i = 0; i < count; i++)
        {
            var t = _active[i];
            if (!t.IsActive || t.IsPaused || t.CreatedFrame == _clock.FrameCount) continue;
            t.Elapsed += dt;
            try
            {
                // Code run by GoTo may kill the tween, and a killed tween must not complete.
                if (t.GoTo(t.Elapsed) && !t.IsKilled) t.Complete();
            }
            catch (Exception ex) when (_log.Swallow(ex))
            {
                // When Swallow returns true, only the throwing tween is dropped and the loop goes
                // on; otherwise the exception leaves Step.
                t.Kill();
            }
        }
        _active.RemoveAll(static t => !t.IsActive);
    }
}
