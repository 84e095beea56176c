/*
 * Ties the network singletons to the engine's component lifecycle: Awake gives NetManager the log
 * and the clock, Update steps the link and then the dispatcher, and OnDestroy closes the link.
 * Beside that, a listener on the engine's log, attached from Start to OnDestroy, writes errors
 * once more as info lines. It remembers the last error it wrote so that an immediate repeat is
 * skipped.
 */
using Engine.Core;
using Engine.Platform;

namespace FrameWork;

/// <summary>
/// Lives for the whole run: drives the server link and its dispatcher every frame, closes the link
/// at the end, and re-logs the engine's errors with a banner so that they stand out in the log file.
/// </summary>
public sealed class MainLoop : Component
{
    private string lastLogString = "";
    private string lastLogStackTrace = "";
    private LogKind lastLogType = LogKind.Log;

    protected override void Awake()
    {
        Node.KeepAcrossScreenChanges();
        World.Services.Application.RunInBackground = true;
        World.Services.Application.KeepScreenAwake = true;
        Singleton<NetManager>.Instance.Bind(World.Log, Time);
    }

    protected override void Start() => World.Log.MessageLogged += HandleMessage;

    protected override void Update()
    {
        Singleton<NetManager>.Instance.Updata();
        Singleton<NetMessageMgr>.Instance.Update();
    }

    protected override void OnDestroy()
    {
        // Detached before the link closes, so whatever Close logs no longer reaches this
        // component.
        World.Log.MessageLogged -= HandleMessage;
        Singleton<NetManager>.Instance.Close();
    }

    private void HandleMessage(string logString, string logStackTrace, LogKind logType)
    {
        if (string.IsNullOrEmpty(logString) && string.IsNullOrEmpty(logStackTrace))
        {
            return;
        }
        // The banner below goes out through Info, so dropping the Log kind here also keeps it from
        // being handled again.
        if (logType is LogKind.Warning or LogKind.Log)
        {
            return;
        }
        // Compares with the last error written only: the sequence A, A, B, A comes out as A, B, A.
        if (logString == lastLogString && logStackTrace == lastLogStackTrace && logType == lastLogType)
        {
            return;
        }
        lastLogString = logString;
        lastLogStackTrace = logStackTrace;
        lastLogType = logType;
        string text = logType switch
        {
            LogKind.Error => $"Error: {logString}\nstack trace: {logStackTrace}",
            LogKind.Assert => $"Assert: {logString}\nstack trace: {logStackTrace}",
            LogKind.Exception => $"device: {DeviceText()}\nException: {logString}\nstack trace: {logStackTrace}",
            _ => $"default: {logString}\nstack trace: {logStackTrace}",
        };
        if (text.Length > 0)
        {
            World.Log.Info("===========tempLog===============" + text);
        }
    }

    private string DeviceText()
    {
        ISystemInfo system = World.Services.System;
        return $"deviceName: {system.DeviceName}\ndeviceModel: {system.DeviceModel}\noperatingSystem:{system.OperatingSystem}\ngraphicsDeviceName: {system.GraphicsDeviceName}\n";
    }
}
