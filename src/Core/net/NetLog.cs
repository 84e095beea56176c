using System.Collections.Concurrent;
using Engine.Platform;

namespace FrameWork;

/// <summary>
/// Where the link writes its log lines. The engine's log and its listeners belong to the main thread,
/// so a line written on a network thread waits in a queue until the main thread's next frame; a line
/// written on the main thread goes out at once, after any that wait.
/// </summary>
public sealed class NetLog
{
    // Bounds the queue while no main loop is attached, so a link run without one cannot grow it forever.
    private const int MaxPending = 1024;

    private readonly ConcurrentQueue<(string Line, LogKind Kind)> _pending = new();
    private EngineLog? _target;
    private int _mainThreadId = Environment.CurrentManagedThreadId;

    public bool IsMainThread => Environment.CurrentManagedThreadId == Volatile.Read(ref _mainThreadId);

    /// <summary>Writes to <paramref name="log"/> from now on; the calling thread becomes the main thread.</summary>
    public void Attach(EngineLog log)
    {
        Volatile.Write(ref _mainThreadId, Environment.CurrentManagedThreadId);
        _target = log;
        Flush();
    }

    public void Info(string line) => Write(line, LogKind.Log);

    public void Error(string line) => Write(line, LogKind.Error);

    /// <summary>Writes the lines that network threads left; main thread only.</summary>
    public void Flush()
    {
        if (_target is not { } log)
        {
            return;
        }
        while (_pending.TryDequeue(out var entry))
        {
            Emit(log, entry.Line, entry.Kind);
        }
    }

    private void Write(string line, LogKind kind)
    {
        if (_target is { } log && IsMainThread)
        {
            Flush();
            Emit(log, line, kind);
        }
        else if (_pending.Count < MaxPending)
        {
            _pending.Enqueue((line, kind));
        }
    }

    private static void Emit(EngineLog log, string line, LogKind kind)
    {
        if (kind == LogKind.Error)
        {
            log.Error(line);
        }
        else
        {
            log.Info(line);
        }
    }
}
