using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace FrameWork;

public static partial class Utils
{
    private const int NicknameWidth = 16;

    /// <summary>The number's text with a leading "0" below 10 (5 gives "05").</summary>
    public static string Get2DigitsNumberStr(int number)
    {
        string text = number.ToString(CultureInfo.InvariantCulture);
        return number < 10 ? "0" + text : text;
    }

    /// <summary>Seconds since 1970-01-01 UTC, rounded to the nearest second, as decimal text.</summary>
    public static string GetTimeStamp() => GetTimeStamp(DateTimeOffset.UtcNow);

    internal static string GetTimeStamp(DateTimeOffset now)
    {
        double seconds = (now - DateTimeOffset.UnixEpoch).TotalSeconds;
        return ((long)Math.Round(seconds, MidpointRounding.AwayFromZero)).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>A server date-time text for display: cut before the first ".", the first space widened to three.</summary>
    public static string ConvertTimeStr(string? str)
    {
        if (string.IsNullOrEmpty(str))
        {
            return "";
        }
        int dot = str.IndexOf('.');
        string shortened = dot >= 0 ? str[..dot] : str;
        int space = shortened.IndexOf(' ');
        return space >= 0 ? string.Concat(shortened.AsSpan(0, space), "   ", shortened.AsSpan(space + 1)) : shortened;
    }

    /// <summary>Whole seconds since 1970-01-01 UTC of <paramref name="time"/> (an unspecified kind counts as local).</summary>
    public static long ConvertDateTimep(DateTime time) =>
        (time.ToUniversalTime().Ticks - DateTime.UnixEpoch.Ticks) / TimeSpan.TicksPerSecond;

    /// <summary>A Unix-seconds text (its first 10 characters) as a local date-time.</summary>
    public static DateTime GetTime(string timeStamp) => GetTime(timeStamp, TimeZoneInfo.Local);

    internal static DateTime GetTime(string timeStamp, TimeZoneInfo zone)
    {
        string digits = timeStamp.Length > 10 ? timeStamp[..10] : timeStamp;
        long seconds = long.Parse(digits, NumberStyles.Integer, CultureInfo.InvariantCulture);
        // Converted at the instant itself, so summer time and later changes of the zone's offset count.
        DateTime utc = DateTime.UnixEpoch.AddSeconds(seconds);
        return TimeZoneInfo.ConvertTimeFromUtc(utc, zone);
    }

    /// <summary>
    /// Shortens a nickname to 16 width units (a UTF-16 unit counts 2 from code 128 up, else 1),
    /// appending "..." when something was cut. A character of two units is kept or cut whole.
    /// </summary>
    public static string FormatNickname(string name)
    {
        int width = 0;
        int i = 0;
        while (i < name.Length)
        {
            int units = char.IsSurrogatePair(name, i) ? 2 : 1;
            int step = 0;
            for (int k = i; k < i + units; k++)
            {
                step += name[k] >= 128 ? 2 : 1;
            }
            if (width + step > NicknameWidth)
            {
                return name[..i] + "...";
            }
            width += step;
            i += units;
        }
        return name;
    }

    /// <summary>MD5 of the text's UTF-8 bytes as 32 lower-case hex digits.</summary>
    public static string Md5Sum(string strToEncrypt) =>
        Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(strToEncrypt)));
}
