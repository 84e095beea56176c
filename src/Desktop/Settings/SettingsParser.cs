/*
 * Turns the command line into one DesktopSettings value, or throws SettingsException when a
 * setting is refused. Parse first collects raw strings in a single pass over the arguments, then
 * resolves them option by option through its local Get, and the small parsers below it check and
 * convert the text. No state is kept between calls, since the environment and the host lookup come
 * in as delegates. The test screen option takes its own path through TestScreenOption and is
 * applied last, to the finished settings.
 */
using System.Globalization;
using System.Net;

namespace Desktop.Settings;

/// <summary>
/// Reads the settings from command-line options, then from environment variables for options not
/// given, then the defaults.
/// </summary>
public static class SettingsParser
{
    public const string HelpText = """
        Usage: Desktop [options]

          --server HOST:PORT   training server to connect to, by IPv4 address or host name
                               (env VT_SERVER, default 127.0.0.1:9888)
          --web-host URL       site of the agreement, privacy and manual pages
                               (env VT_WEB_HOST, default http://127.0.0.1:9889/)
          --font PATH          font file covering Chinese and Latin text
                               (env VT_FONT, default /usr/share/fonts/truetype/wqy/wqy-microhei.ttc)
          --test-screen [RUN]  open the developer test screen instead of the start-up check; it
                               needs no server. RUN starts a run at once: CODE[,KEY=VALUE...], CODE
                               one of PST01..PST08, VST01..VST08, SV01..SV04, FV01..FV04, TV01..TV04,
                               BGA, BGB, BGC; keys level=1..5, score=N, left=A, right=A (acuities
                               0.1 0.12 0.15 0.2 0.25 0.3 0.4 0.5 0.6 0.7 0.8 0.9 1 1.2 1.5 2),
                               mode=0..3 (none, A, B, C), move=0|1 (辐辏, 散开), scale=1|2|5|10.
                               Example: --test-screen PST01,level=3,scale=10. A RUN with a value
                               outside these is reported and the test screen opens on its list.
          --size WIDTHxHEIGHT  window size in pixels (env VT_WINDOW_SIZE, default 1280x800)
          --frames N           quit after N frames (default: run until the window is closed)
          --screenshot PATH    save the last frame as a PNG and quit (after --frames, default 2)
          -h, --help           print this text

        The window needs a display: set DISPLAY, or run under xvfb-run.
        """;

    /// <summary>
    /// The keys are also the set of known options, and a null value marks one that only the command
    /// line can set. Get indexes this table directly, so a name passed to it must be listed here.
    /// </summary>
    private static readonly Dictionary<string, string?> s_options = new()
    {
        ["--server"] = "VT_SERVER",
        ["--web-host"] = "VT_WEB_HOST",
        ["--font"] = "VT_FONT",
        ["--size"] = "VT_WINDOW_SIZE",
        ["--frames"] = null,
        ["--screenshot"] = null,
    };

    /// <param name="lookUp">Finds the IPv4 addresses of a server host name; DNS when not given.</param>
    public static DesktopSettings Parse(IReadOnlyList<string> args, Func<string, string?> environment, Func<string, IPAddress[]>? lookUp = null)
    {
        // Values stay unchecked until the whole line is read, so a later --help still wins over a
        // malformed value. A repeated option keeps its last value.
        var given = new Dictionary<string, string>();
        string? testRun = null;
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            if (arg is "-h" or "--help") return new DesktopSettings { ShowHelp = true };
            // Tried before the table lookup because this option is not in the table and its value
            // is optional. TryRead moves i past a RUN it consumes.
            if (TestScreenOption.TryRead(args, ref i, out string? run))
            {
                testRun = run;
                continue;
            }
            string name = arg, value;
            int eq = arg.IndexOf('=');
            // Splits at the first '=', so a value may hold more of them. Without one, the name is
            // checked before the next argument is taken, whatever that argument starts with.
            if (eq > 0) (name, value) = (arg[..eq], arg[(eq + 1)..]);
            else if (!s_options.ContainsKey(name)) throw new SettingsException($"Unknown option '{arg}'.");
            else if (i + 1 < args.Count) value = args[++i];
            else throw new SettingsException($"The option {name} needs a value.");
            if (!s_options.ContainsKey(name)) throw new SettingsException($"Unknown option '{name}'.");
            given[name] = value;
        }

        // An option given empty, as in --size=, still counts as given, while an empty environment
        // variable counts as unset.
        string? Get(string option) =>
            given.TryGetValue(option, out var v) ? v
            : s_options[option] is { } env && environment(env) is { Length: > 0 } e ? e
            : null;

        var settings = new DesktopSettings();
        if (Get("--server") is { } server)
        {
            var (host, port) = ParseEndpoint(server);
            // A host name is looked up only when a server was given; the default address skips
            // this step.
            settings = settings with { ServerHost = SettingsChecks.ServerIPv4(host, server, lookUp ?? SettingsChecks.LookUpIPv4), ServerPort = port };
        }
        if (Get("--web-host") is { } web) settings = settings with { WebHost = ParseWebHost(web) };
        if (Get("--font") is { } font) settings = settings with { FontPath = font };
        if (Get("--size") is { } size)
        {
            var (w, h) = ParseSize(size);
            settings = settings with { WindowWidth = w, WindowHeight = h };
        }
        if (Get("--frames") is { } frames) settings = settings with { Frames = ParseCount(frames) };
        if (Get("--screenshot") is { } shot)
        {
            // Path.GetFullPath in the next check would throw ArgumentException on empty text, not
            // a SettingsException.
            if (shot.Length == 0) throw new SettingsException("The option --screenshot needs a file path.");
            SettingsChecks.ScreenshotPath(shot);
            // Needs --frames resolved first: ParseCount refuses 0, so 0 here means no count was
            // given and 2 is used.
            settings = settings with { ScreenshotPath = shot, Frames = settings.Frames == 0 ? 2 : settings.Frames };
        }
        return testRun is null ? settings : TestScreenOption.Apply(settings, testRun);
    }

    private static (string Host, int Port) ParseEndpoint(string text)
    {
        // The last colon splits "[::1]:9888" into "[::1]" and 9888; ServerIPv4 then refuses the
        // unbracketed IPv6 address with its own message.
        int colon = text.LastIndexOf(':');
        string host = colon > 0 ? text[..colon] : "";
        if (host.StartsWith('[') && host.EndsWith(']')) host = host[1..^1];
        if (host.Length == 0 || Uri.CheckHostName(host) == UriHostNameType.Unknown)
            throw new SettingsException($"The server '{text}' is not HOST:PORT (for example 127.0.0.1:9888).");
        if (!int.TryParse(text[(colon + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out int port) || port is < 1 or > 65535)
            throw new SettingsException($"The server port in '{text}' is not a number from 1 to 65535.");
        return (host, port);
    }

    private static Uri ParseWebHost(string text)
    {
        // "localhost:9889" parses as an absolute URI whose scheme is "localhost", so the scheme
        // test is what refuses it.
        if (!Uri.TryCreate(text, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https") || uri.Host.Length == 0)
            throw new SettingsException($"The web host '{text}' is not an http:// or https:// address.");
        return uri;
    }

    private static (int Width, int Height) ParseSize(string text)
    {
        // Lowercasing lets "1280X800" through.
        var parts = text.ToLowerInvariant().Split('x');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)
            && w is >= 160 and <= 16384 && h is >= 100 and <= 16384)
            return (w, h);
        throw new SettingsException($"The window size '{text}' is not WIDTHxHEIGHT in pixels (for example 1280x800, at least 160x100).");
    }

    /// <summary>
    /// Signs, spaces and numbers too large for an int fail the parse and get the same message as 0.
    /// </summary>
    private static int ParseCount(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0
            ? n
            : throw new SettingsException($"The frame count '{text}' is not a whole number above 0.");
}
