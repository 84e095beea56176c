using System.Globalization;
using System.Net;
using System.Net.Sockets;

namespace Desktop.Settings;

/// <summary>Checks of settings that look well formed but could never work, made before the window opens.</summary>
public static class SettingsChecks
{
    /// <summary>How the program looks a host name up: its IPv4 addresses.</summary>
    public static IPAddress[] LookUpIPv4(string host) => Dns.GetHostAddresses(host, AddressFamily.InterNetwork);

    /// <summary>
    /// The IPv4 address, in dotted decimal text, of the server host: the connection takes IPv4
    /// literals only, so a host name is looked up once, here, and what has no IPv4 address is refused.
    /// </summary>
    /// <param name="given">The setting as written, for the messages.</param>
    public static string ServerIPv4(string host, string given, Func<string, IPAddress[]> lookUp)
    {
        if (host.Contains(':'))
            throw new SettingsException($"The server '{given}' is an IPv6 address; the connection takes IPv4 only (for example 127.0.0.1:9888).");
        if (host.All(c => char.IsAsciiDigit(c) || c == '.'))
            return DottedQuad(host)?.ToString()
                ?? throw new SettingsException($"The server '{given}' is not an IPv4 address (four numbers from 0 to 255, for example 127.0.0.1:9888).");
        string reason;
        try
        {
            var found = lookUp(host);
            if (found.FirstOrDefault(a => a.AddressFamily == AddressFamily.InterNetwork) is { } address) return address.ToString();
            reason = found.Length > 0 ? "it has IPv6 addresses only" : "it has no address";
        }
        catch (SocketException e)
        {
            reason = e.Message;
        }
        throw new SettingsException($"The server host '{host}' has no IPv4 address to connect to ({reason}).");
    }

    /// <summary>Refuses a screenshot path that cannot be written: a folder, or a file in a missing folder.</summary>
    public static void ScreenshotPath(string path)
    {
        string full = Path.GetFullPath(path);
        if (Directory.Exists(full) || Path.EndsInDirectorySeparator(path))
            throw new SettingsException($"The screenshot path '{path}' is a folder; give the file to write (for example {Path.Join(path, "shot.png")}).");
        string? folder = Path.GetDirectoryName(full);
        if (folder is null || !Directory.Exists(folder))
            throw new SettingsException($"The folder of the screenshot path '{path}' does not exist.");
    }

    /// <summary>Four decimal numbers from 0 to 255; leading zeros do not make a number octal here.</summary>
    private static IPAddress? DottedQuad(string text)
    {
        var parts = text.Split('.');
        if (parts.Length != 4) return null;
        var bytes = new byte[4];
        for (int i = 0; i < 4; i++)
        {
            if (parts[i].Length is 0 or > 3 || !byte.TryParse(parts[i], NumberStyles.None, CultureInfo.InvariantCulture, out bytes[i])) return null;
        }
        return new IPAddress(bytes);
    }
}
