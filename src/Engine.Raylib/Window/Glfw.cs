using System.Reflection;
using System.Runtime.InteropServices;

namespace Engine.Raylib.Window;

/// <summary>
/// The few functions of the window library (GLFW) that the program calls itself. Raylib-cs offers no
/// GLFW functions, and its native Raylib links GLFW in without exporting it, but keeps its symbol
/// table: the functions are found there, by their offset from an exported Raylib function. Null
/// where that fails (another platform, a stripped library): the program then runs on what Raylib
/// offers alone.
/// </summary>
internal sealed unsafe partial class Glfw
{
    private const string Anchor = "InitWindow";
    // A second export whose place the table must also give, so a table of another build is never used.
    private const string Check = "CloseWindow";

    private static readonly string[] s_names =
    [
        "glfwInit", "glfwGetCurrentContext", "glfwGetCursorPos", "glfwSetMouseButtonCallback",
        "glfwSetCursorPosCallback", "glfwSetKeyCallback", "glfwSetCharCallback",
    ];

    private readonly delegate* unmanaged[Cdecl]<int> _init;
    private readonly delegate* unmanaged[Cdecl]<nint> _currentContext;
    private readonly delegate* unmanaged[Cdecl]<nint, double*, double*, void> _cursorPos;
    private readonly delegate* unmanaged[Cdecl]<nint, nint, nint> _setMouseButton;
    private readonly delegate* unmanaged[Cdecl]<nint, nint, nint> _setCursorPos;
    private readonly delegate* unmanaged[Cdecl]<nint, nint, nint> _setKey;
    private readonly delegate* unmanaged[Cdecl]<nint, nint, nint> _setChar;

    private Glfw(IReadOnlyDictionary<string, nint> at)
    {
        _init = (delegate* unmanaged[Cdecl]<int>)at["glfwInit"];
        _currentContext = (delegate* unmanaged[Cdecl]<nint>)at["glfwGetCurrentContext"];
        _cursorPos = (delegate* unmanaged[Cdecl]<nint, double*, double*, void>)at["glfwGetCursorPos"];
        _setMouseButton = (delegate* unmanaged[Cdecl]<nint, nint, nint>)at["glfwSetMouseButtonCallback"];
        _setCursorPos = (delegate* unmanaged[Cdecl]<nint, nint, nint>)at["glfwSetCursorPosCallback"];
        _setKey = (delegate* unmanaged[Cdecl]<nint, nint, nint>)at["glfwSetKeyCallback"];
        _setChar = (delegate* unmanaged[Cdecl]<nint, nint, nint>)at["glfwSetCharCallback"];
    }

    /// <summary>The functions of the Raylib library that this process loads, or null.</summary>
    public static Glfw? Native { get; } = Resolve();

    /// <summary>Connects to the display as the window library will; true when it answered. A second
    /// call after a success does nothing and returns true, and so does Raylib's own call later.</summary>
    public bool Init() => _init() != 0;

    /// <summary>The window whose GL context is current on this thread (Raylib's window), or 0.</summary>
    public nint CurrentWindow() => _currentContext();

    public (double X, double Y) CursorPosition(nint window)
    {
        double x, y;
        _cursorPos(window, &x, &y);
        return (x, y);
    }

    /// <returns>The callback that was set before, to be called on from the new one.</returns>
    public nint SetMouseButtonCallback(nint window, nint callback) => _setMouseButton(window, callback);
    public nint SetCursorPosCallback(nint window, nint callback) => _setCursorPos(window, callback);
    public nint SetKeyCallback(nint window, nint callback) => _setKey(window, callback);
    public nint SetCharCallback(nint window, nint callback) => _setChar(window, callback);

    private static Glfw? Resolve()
    {
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            if (!NativeLibrary.TryLoad("raylib", typeof(Raylib_cs.Raylib).Assembly, null, out nint library)
                || !NativeLibrary.TryGetExport(library, Anchor, out nint anchor)
                || !NativeLibrary.TryGetExport(library, Check, out nint check)
                || DlAddr(anchor, out var info) == 0
                || Marshal.PtrToStringUTF8(info.FileName) is not { Length: > 0 } path)
                return null;
            var values = ElfSymbols.Find(path, [Anchor, Check, .. s_names]);
            if (values.Count != s_names.Length + 2) return null;
            nint At(string name) => anchor + (nint)(long)(values[name] - values[Anchor]);
            if (At(Check) != check) return null;
            return new Glfw(s_names.ToDictionary(n => n, At));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException
                                     or BadImageFormatException or OverflowException or ArgumentException or TargetInvocationException)
        {
            return null;
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct DlInfo
    {
        public nint FileName;
        public nint FileBase;
        public nint SymbolName;
        public nint SymbolAddress;
    }

    [LibraryImport("libc.so.6", EntryPoint = "dladdr")]
    private static partial int DlAddr(nint address, out DlInfo info);
}
