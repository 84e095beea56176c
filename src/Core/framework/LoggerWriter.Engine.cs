using System.Runtime.InteropServices;
using Core.State;
using Engine.Core;
using Engine.Platform;

namespace FrameWork;

// Hooks the writer into a world: its log, its device description and the user's hint channel.
public sealed partial class LoggerWriter
{
    /// <summary>Called by the program at start; tests call it with their own world.</summary>
    public void AttachTo(World world)
    {
        EngineLog log = world.Log;
        Log = (message, kind) => Write(log, message, kind);
        RegisterLogCallback = handler => log.MessageLogged += (message, stack, kind) => handler(message, stack, FromEngine(kind));
        GetDeviceInfo = () => DeviceInfo.From(world.Services.System);
        ShowHint = text => UserManager.Instance?.ShowHintBox(text);
    }

    public sealed partial record DeviceInfo
    {
        /// <summary>What the platform reports; the vendor, memory and API of the graphics device are not known to it.</summary>
        public static DeviceInfo From(ISystemInfo system) => new(
            system.OperatingSystem,
            RuntimeInformation.ProcessArchitecture.ToString(),
            Environment.ProcessorCount,
            system.SystemMemoryMegabytes,
            system.GraphicsDeviceName,
            "unknown",
            0,
            "unknown");
    }

    internal static LogKind FromEngine(Engine.Platform.LogKind kind) => kind switch
    {
        Engine.Platform.LogKind.Log => LogKind.Log,
        Engine.Platform.LogKind.Warning => LogKind.Warning,
        Engine.Platform.LogKind.Error => LogKind.Error,
        Engine.Platform.LogKind.Assert => LogKind.Assert,
        _ => LogKind.Exception,
    };

    private static void Write(EngineLog log, string message, LogKind kind)
    {
        switch (kind)
        {
            case LogKind.Log: log.Info(message); break;
            case LogKind.Warning: log.Warning(message); break;
            case LogKind.Assert: log.Assert(false, message); break;
            default: log.Error(message); break;
        }
    }
}
