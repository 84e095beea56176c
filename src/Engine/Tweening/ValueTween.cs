using Engine.Core;

namespace Engine.Tweening;

/// <summary>A tween of one value read and written through accessors.</summary>
public sealed class ValueTween<T> : Tween
{
    private readonly Func<T> _get;
    private readonly Action<T> _set;
    private readonly Func<T, T, float, T> _lerp;
    private readonly Func<T, T>? _adjustEnd;
    private T _from = default!;
    private T _to;

    /// <param name="adjustEnd">Turns the stated end into the one to reach from the start (e.g. the shortest turn).</param>
    public ValueTween(Node? target, Func<T> get, Action<T> set, T to, float duration, Func<T, T, float, T> lerp, Func<T, T>? adjustEnd = null)
        : base(target, duration)
    {
        _get = get;
        _set = set;
        _to = to;
        _lerp = lerp;
        _adjustEnd = adjustEnd;
    }

    protected override void Begin()
    {
        _from = _get();
        if (_adjustEnd is not null) _to = _adjustEnd(_from);
    }

    protected override void Apply(float eased) => _set(eased >= 1f ? _to : _lerp(_from, _to, eased));
}
