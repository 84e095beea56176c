/*
 * Assembles the engine host from one set of platform services: the caller passes in the audio
 * device, the text layout and the assets folder, and the other services are built here. The
 * returned host has its asset provider but no screens, so content is registered on its world
 * afterwards.
 */
using Desktop.Platform;
using Engine.Hosting;
using Engine.Platform;
using Core.Pictures;
using Engine.Raylib.Window;
using Engine.Rendering;
using Engine.Testing;

namespace Desktop.Composition;

/// <summary>Builds the engine host on the machine's real services.</summary>
public static class DesktopHost
{
    public static EngineHost Create(IAudioDevice audio, string assetsRoot, ITextLayout textLayout)
    {
        // One log is shared by the services that report problems, the host and the asset provider,
        // so their lines land together.
        var log = new EngineLog { EchoToConsole = true };
        var services = new PlatformServices
        {
            Preferences = new JsonPreferenceStore(JsonPreferenceStore.DefaultPath(), log),
            Audio = audio,
            // No video decoder yet: clips open and "play" blank frames.
            CreateVideoPlayer = static () => new RecordingVideoPlayer(),
            WebPages = new XdgWebPageOpener(log),
            System = new LinuxSystemInfo(),
            Network = new SystemNetworkReachability(),
            Application = new ApplicationControl(),
            Credentials = new SecretServiceCredentialStore(log),
            TextLayout = textLayout,
            Clipboard = new RaylibClipboard(),
        };
        var host = new EngineHost(services, log);
        host.World.Resources.AddProvider(new AssetFileProvider(assetsRoot, log));
        return host;
    }
}
