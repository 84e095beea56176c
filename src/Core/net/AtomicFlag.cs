namespace FrameWork;

/// <summary>A bool that network threads and the main thread share.</summary>
internal sealed class AtomicFlag(bool initial = false)
{
    private int _value = initial ? 1 : 0;

    public bool IsSet => Volatile.Read(ref _value) == 1;

    public void Set() => Volatile.Write(ref _value, 1);

    public void Clear() => Volatile.Write(ref _value, 0);

    /// <summary>Sets the flag; false when it was set already.</summary>
    public bool TrySet() => Interlocked.Exchange(ref _value, 1) == 0;

    /// <summary>Clears the flag; true when it was set.</summary>
    public bool TestAndClear() => Interlocked.Exchange(ref _value, 0) == 1;
}
