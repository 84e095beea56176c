using Engine.Rendering;
using Engine.Testing;

namespace Engine.Platform;

/// <summary>The platform services a world hands to the program; the desktop fills it with the real
/// ones, tests with the doubles of <see cref="CreateHeadless"/> (changed with <c>with { … }</c>).</summary>
public sealed record PlatformServices
{
    public required IPreferenceStore Preferences { get; init; }
    public required IAudioDevice Audio { get; init; }
    public required Func<IVideoPlayer> CreateVideoPlayer { get; init; }
    public required IWebPageOpener WebPages { get; init; }
    public required ISystemInfo System { get; init; }
    public required INetworkReachability Network { get; init; }
    public required IApplicationControl Application { get; init; }
    /// <summary>The protected store of the credential for automatic login; none unless the host has one.</summary>
    public ICredentialStore Credentials { get; init; } = NullCredentialStore.Instance;
    /// <summary>The measure of text that the renderer lays text out with; headless, an approximation.</summary>
    public ITextLayout TextLayout { get; init; } = ApproximateTextLayout.Instance;
    public IClipboard Clipboard { get; init; } = new MemoryClipboard();

    /// <summary>In-memory preferences and recording doubles: nothing touches the disk, the speakers
    /// or a browser.</summary>
    public static PlatformServices CreateHeadless() => new()
    {
        Preferences = new MemoryPreferenceStore(),
        Audio = new RecordingAudioDevice(),
        CreateVideoPlayer = static () => new RecordingVideoPlayer(),
        WebPages = new RecordingWebPageOpener(),
        System = new FakeSystemInfo(),
        Network = new FakeNetworkReachability(),
        Application = new ApplicationControl("0.0.0-test"),
        Credentials = new MemoryCredentialStore(),
    };
}
