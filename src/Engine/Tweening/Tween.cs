using Engine.Core;

namespace Engine.Tweening;

/// <summary>
/// A change over game time. A tween takes its start value when it first advances (the frame after it
/// was made, or when its sequence reaches it), lands exactly on its end value, then raises its
/// completion. Killing it stops it where it is and never completes it.
/// </summary>
public abstract class Tween
{
    private Action? _onComplete;

    protected Tween(Node? target, float duration)
    {
        Target = target;
        Duration = Math.Max(0f, duration);
    }

    /// <summary>The node whose pause, resume and kill reach this tween; its destruction kills it.</summary>
    public Node? Target { get; }
    public virtual float Duration { get; }
    public Ease Ease { get; private set; } = Easing.Default;
    public bool IsPaused { get; private set; }
    public bool IsComplete { get; private set; }
    public bool IsKilled { get; private set; }
    public bool IsActive => !IsComplete && !IsKilled;

    internal double Elapsed;
    internal long CreatedFrame;
    internal Sequence? Parent;
    private bool _begun;

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    public Tween OnComplete(Action callback)
    {
        _onComplete += callback;
        return this;
    }

    public void Pause() => IsPaused = true;
    public void Play() => IsPaused = false;
    public void Kill() => IsKilled = true;

    internal virtual bool Involves(Node node) => Target is { } t && (t == node || t.IsDescendantOf(node));

    /// <summary>Puts the tween at <paramref name="time"/> seconds into it; true once it reached its end.</summary>
    internal virtual bool GoTo(double time)
    {
        if (!_begun)
        {
            _begun = true;
            Begin();
        }
        float p = Duration <= 0f ? 1f : (float)Math.Clamp(time / Duration, 0.0, 1.0);
        Apply(p >= 1f ? 1f : Easing.Apply(Ease, p));
        return p >= 1f;
    }

    internal void Complete()
    {
        if (IsComplete || IsKilled) return;
        IsComplete = true;
        _onComplete?.Invoke();
    }

    protected abstract void Begin();
    /// <summary>Applies the eased progress, 0 at the start and exactly 1 at the end.</summary>
    protected abstract void Apply(float eased);
}
