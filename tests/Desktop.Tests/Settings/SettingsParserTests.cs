using System.Net;
using System.Net.Sockets;
using Desktop.Settings;

namespace Desktop.Tests.Settings;

public sealed class SettingsParserTests : IDisposable
{
    // The names the tests' look-up knows; any other is not found.
    private static readonly Dictionary<string, IPAddress[]> s_hosts = new()
    {
        ["train.example"] = [IPAddress.Parse("203.0.113.7")],
        ["localhost"] = [IPAddress.IPv6Loopback, IPAddress.Loopback],
        ["h"] = [IPAddress.Parse("192.0.2.1")],
        ["a"] = [IPAddress.Parse("192.0.2.2")],
        ["b"] = [IPAddress.Parse("192.0.2.3")],
        ["v6only.example"] = [IPAddress.Parse("2001:db8::1")],
    };

    // "{tmp}" in a row stands for a folder of the test's own.
    private readonly string _tmp = Directory.CreateTempSubdirectory("vt-settings-").FullName;

    public void Dispose() => Directory.Delete(_tmp, recursive: true);

    private DesktopSettings Parse(string args, string env = "")
    {
        var vars = env.Split(';', StringSplitOptions.RemoveEmptyEntries).Select(p => p.Split('=', 2)).ToDictionary(p => p[0], p => p[1]);
        return SettingsParser.Parse(args.Replace("{tmp}", _tmp).Split(' ', StringSplitOptions.RemoveEmptyEntries), name => vars.GetValueOrDefault(name), LookUp);
    }

    private static IPAddress[] LookUp(string host) =>
        s_hosts.TryGetValue(host, out var found) ? found : throw new SocketException((int)SocketError.HostNotFound);

    [Fact]
    public void Nothing_given_means_the_defaults()
    {
        var s = Parse("");
        Assert.Equal(("127.0.0.1", 9888), (s.ServerHost, s.ServerPort));
        Assert.Equal(new Uri("http://127.0.0.1:9889/"), s.WebHost);
        Assert.Equal("/usr/share/fonts/truetype/wqy/wqy-microhei.ttc", s.FontPath);
        Assert.Equal((1280, 800), (s.WindowWidth, s.WindowHeight));
        Assert.Equal((null, 0, false), (s.ScreenshotPath, s.Frames, s.ShowHelp));
    }

    [Theory]
    // option with a separate value
    [InlineData("--server 10.1.2.3:7000", "", "10.1.2.3:7000 http://127.0.0.1:9889/ 1280x800")]
    // option=value form, a host name becomes its IPv4 address
    [InlineData("--server=train.example:443", "", "203.0.113.7:443 http://127.0.0.1:9889/ 1280x800")]
    // a name with an IPv6 and an IPv4 address takes the IPv4 one
    [InlineData("--server localhost:9888", "", "127.0.0.1:9888 http://127.0.0.1:9889/ 1280x800")]
    // leading zeros are decimal, not octal
    [InlineData("--server 010.001.000.009:9888", "", "10.1.0.9:9888 http://127.0.0.1:9889/ 1280x800")]
    // environment variables when no option is given
    [InlineData("", "VT_SERVER=h:1;VT_WEB_HOST=https://w.example/;VT_WINDOW_SIZE=800X600", "192.0.2.1:1 https://w.example/ 800x600")]
    // the command line wins over the environment
    [InlineData("--size 1920x1080 --server a:2", "VT_WINDOW_SIZE=800x600;VT_SERVER=b:3", "192.0.2.2:2 http://127.0.0.1:9889/ 1920x1080")]
    // an empty variable counts as unset
    [InlineData("", "VT_SERVER=", "127.0.0.1:9888 http://127.0.0.1:9889/ 1280x800")]
    public void Options_and_variables_set_the_endpoints_and_size(string args, string env, string expected)
    {
        var s = Parse(args, env);
        Assert.Equal(expected, $"{s.ServerHost}:{s.ServerPort} {s.WebHost} {s.WindowWidth}x{s.WindowHeight}");
    }

    [Fact]
    public void Font_screenshot_and_frames_are_read()
    {
        var s = Parse("--font /f.ttf --screenshot {tmp}/s.png", "VT_FONT=/other.ttf");
        Assert.Equal(("/f.ttf", _tmp + "/s.png", 2), (s.FontPath, s.ScreenshotPath, s.Frames));
        Assert.Equal(30, Parse("--frames 30 --screenshot x.png").Frames);
        Assert.Equal("/other.ttf", Parse("", "VT_FONT=/other.ttf").FontPath);
        Assert.True(Parse("--help").ShowHelp);
    }

    [Theory]
    // unknown option
    [InlineData("--colour red", "", "Unknown option")]
    // option without its value
    [InlineData("--server", "", "needs a value")]
    // no port
    [InlineData("--server localhost", "", "HOST:PORT")]
    // port out of range
    [InlineData("--server h:70000", "", "1 to 65535")]
    // port not a number
    [InlineData("--server h:-1", "", "1 to 65535")]
    // empty host
    [InlineData("--server :9888", "", "HOST:PORT")]
    // an IPv6 address: the connection takes IPv4 only
    [InlineData("--server [::1]:9888", "", "is an IPv6 address")]
    // a number out of range
    [InlineData("--server 256.1.1.1:9888", "", "is not an IPv4 address")]
    // three numbers
    [InlineData("", "VT_SERVER=10.1.2:9888", "is not an IPv4 address")]
    // a host name that is not found
    [InlineData("--server nowhere.invalid:9888", "", "'nowhere.invalid' has no IPv4 address")]
    // a host name with IPv6 addresses only
    [InlineData("--server v6only.example:9888", "", "'v6only.example' has no IPv4 address to connect to (it has IPv6 addresses only)")]
    // a screenshot into a folder that does not exist
    [InlineData("--screenshot {tmp}/missing/shot.png", "", "does not exist")]
    // a screenshot onto a folder
    [InlineData("--screenshot {tmp}", "", "is a folder")]
    // a path that names a folder
    [InlineData("--screenshot {tmp}/new/", "", "is a folder")]
    // web host without a scheme
    [InlineData("--web-host 127.0.0.1:9889", "", "http://")]
    // web host with another scheme
    [InlineData("", "VT_WEB_HOST=ftp://x/", "http://")]
    // size without a separator
    [InlineData("--size 1280", "", "WIDTHxHEIGHT")]
    // size too small
    [InlineData("", "VT_WINDOW_SIZE=10x10", "WIDTHxHEIGHT")]
    // zero frames
    [InlineData("--frames 0", "", "above 0")]
    public void Bad_values_are_refused_with_a_clear_message(string args, string env, string message)
    {
        var e = Assert.Throws<SettingsException>(() => Parse(args, env));
        Assert.Contains(message, e.Message);
    }
}
