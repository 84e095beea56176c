/*
 * Builds a list of items sorted by start time and plays it through GoTo, which hands each child
 * tween the time since that child's own start. Tweens and callbacks enter through Add, which
 * detaches a tween from the runner, makes this sequence its parent and extends the length. Add
 * throws once time has elapsed, so build the timeline before it runs.
 */
using Engine.Core;

namespace Engine.Tweening;

/// <summary>
/// Tweens, intervals and callbacks on one timeline. Appending places after everything so far, joining
/// starts with the last appended item, inserting places at a time. A frame that jumps over several
/// items runs them in timeline order, so each later tween starts from where the earlier one ended.
/// </summary>
public sealed class Sequence : Tween
{
    private sealed class Item
    {
        public double Start;
        public Tween? Tween;
        public Action? Callback;
        public bool Done;
    }

    private readonly TweenRunner _runner;
    private readonly List<Item> _items = [];
    /// <summary>
    /// Where the next append goes. After appending 1 s and joining 2 s it is 2; inserting does not
    /// move it.
    /// </summary>
    private double _appendAt;
    /// <summary>
    /// Moved only by Append, so a Join after an interval or a callback still starts with the last
    /// appended tween.
    /// </summary>
    private double _lastStart;
    private double _length;

    internal Sequence(TweenRunner runner, Node? target) : base(target, 0f) => _runner = runner;

    /// <summary>
    /// A parent sequence reads this when the child is added, so finish building a nested sequence
    /// first.
    /// </summary>
    public override float Duration => (float)_length;

    public Sequence Append(Tween tween)
    {
        Add(_appendAt, tween, null);
        _lastStart = _appendAt;
        _appendAt += tween.Duration;
        return this;
    }

    /// <summary>Starts the tween together with the last appended one.</summary>
    public Sequence Join(Tween tween)
    {
        Add(_lastStart, tween, null);
        _appendAt = Math.Max(_appendAt, _lastStart + tween.Duration);
        return this;
    }

    public Sequence Insert(float atSeconds, Tween tween)
    {
        Add(atSeconds, tween, null);
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        _appendAt += Math.Max(0f, seconds);
        _length = Math.Max(_length, _appendAt);
        return this;
    }

    public Sequence AppendCallback(Action callback)
    {
        Add(_appendAt, null, callback);
        return this;
    }

    public Sequence InsertCallback(float atSeconds, Action callback)
    {
        Add(atSeconds, null, callback);
        return this;
    }

    private void Add(double start, Tween? tween, Action? callback)
    {
        if (Elapsed > 0) throw new InvalidOperationException("A sequence cannot grow once it runs.");
        if (tween is not null)
        {
            _runner.Detach(tween);
            tween.Parent = this;
        }
        var item = new Item { Start = start, Tween = tween, Callback = callback };
        // Steps back only past later starts, so items with equal starts keep the order they were
        // added in: with starts 0, 1, 1, a new 1 goes last and a new 0.5 goes second.
        int i = _items.Count;
        while (i > 0 && _items[i - 1].Start > start) i--;
        _items.Insert(i, item);
        _length = Math.Max(_length, start + (tween?.Duration ?? 0f));
    }

    internal override bool Involves(Node node)
    {
        if (base.Involves(node)) return true;
        foreach (var it in _items) if (it.Tween is { } t && t.Involves(node)) return true;
        return false;
    }

    internal override bool GoTo(double time)
    {
        foreach (var it in _items)
        {
            // Checked before each item because a callback may kill this sequence midway; the
            // remaining items then do not run.
            if (IsKilled) return false;
            if (it.Done || time + 1e-9 < it.Start) continue;
            if (it.Callback is { } cb)
            {
                // Marked before the call, so a callback that throws is not run again on the next
                // frame.
                it.Done = true;
                cb();
            }
            else if (it.Tween is { } t)
            {
                // A killed child is skipped, but its time still counts in the length.
                if (t.IsKilled) { it.Done = true; continue; }
                // At time 1.5 a child that starts at 1 is put at 0.5. Earlier items have already
                // been moved, so a child's first GoTo reads its start value after them.
                if (t.GoTo(time - it.Start))
                {
                    it.Done = true;
                    t.Complete();
                }
            }
        }
        // Judged by length, not by finished items, so a trailing interval is waited out; the small
        // tolerance absorbs rounding in summed frame times.
        return time + 1e-9 >= _length;
    }

    protected override void Begin() { }
    protected override void Apply(float eased) { }
}
