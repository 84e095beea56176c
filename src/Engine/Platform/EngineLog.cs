using System.Diagnostics;

namespace Engine.Platform;

/// <summary>
/// The engine's log. Every message reaches the <see cref="MessageLogged"/> handlers with a stack
/// trace and its kind; a fault thrown by a component's hook is logged as an exception and the frame
/// goes on, unless <see cref="RethrowExceptions"/> is set (tests want the fault itself).
/// </summary>
public sealed class EngineLog
{
    /// <summary>Message, stack trace, kind.</summary>
    public event Action<string, string, LogKind>? MessageLogged;

    public bool RethrowExceptions { get; set; }
    /// <summary>Echo to standard error as well (the desktop build turns it on).</summary>
    public bool EchoToConsole { get; set; }

    public void Info(string message) => Write(message, LogKind.Log);
    public void Warning(string message) => Write(message, LogKind.Warning);
    public void Error(string message) => Write(message, LogKind.Error);

    public void Assert(bool condition, string message)
    {
        if (!condition) Write(message, LogKind.Assert);
    }

    public void Exception(Exception ex) => Emit($"{ex.GetType().Name}: {ex.Message}", ex.StackTrace ?? "", LogKind.Exception);

    /// <summary>For exception filters: logs the fault and says whether to swallow it.</summary>
    internal bool Swallow(Exception ex)
    {
        if (RethrowExceptions) return false;
        Exception(ex);
        return true;
    }

    private void Write(string message, LogKind kind) =>
        Emit(message, kind == LogKind.Log ? "" : new StackTrace(2, false).ToString(), kind);

    private void Emit(string message, string stackTrace, LogKind kind)
    {
        if (EchoToConsole) Console.Error.WriteLine($"[{kind}] {message}");
        MessageLogged?.Invoke(message, stackTrace, kind);
    }
}
