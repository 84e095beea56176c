using FrameWork;

namespace Core.Tests.Framework;

public sealed class UtilsTextTests
{
    [Theory]
    [InlineData(0, "00")] // zero
    [InlineData(5, "05")] // one digit
    [InlineData(10, "10")] // first two-digit number
    [InlineData(123, "123")] // longer numbers unchanged
    public void Get2DigitsNumberStr_pads_below_ten(int number, string expected) =>
        Assert.Equal(expected, Utils.Get2DigitsNumberStr(number));

    [Theory]
    [InlineData("2021-05-06 13:04:05.123", "2021-05-06   13:04:05")] // fraction dropped, space widened
    [InlineData("2021-05-06 13:04:05", "2021-05-06   13:04:05")] // no fraction
    [InlineData("2021-05-06", "2021-05-06")] // date only
    [InlineData("a b c.d", "a   b c")] // only the first space widens
    [InlineData("", "")] // empty
    [InlineData(null, "")] // absent
    public void ConvertTimeStr_shortens_server_dates(string? input, string expected) =>
        Assert.Equal(expected, Utils.ConvertTimeStr(input));

    [Theory]
    [InlineData("abcdefghijklmnop", "abcdefghijklmnop")] // 16 ASCII: unchanged
    [InlineData("abcdefghijklmnopq", "abcdefghijklmnop...")] // 17 ASCII: cut after 16
    [InlineData("一二三四五六七八", "一二三四五六七八")] // 8 wide: unchanged
    [InlineData("一二三四五六七八九", "一二三四五六七八...")] // 9 wide: cut after 8
    [InlineData("abcdefghijklmno一", "abcdefghijklmno...")] // a wide character that would make 17
    [InlineData("abcdefghijkl😀", "abcdefghijkl😀")] // a pair that just fits (12 + 4)
    [InlineData("abcdefghijklmn😀", "abcdefghijklmn...")] // its first unit would fit: the pair is cut whole
    [InlineData("", "")] // empty
    public void FormatNickname_shortens_by_width(string name, string expected) =>
        Assert.Equal(expected, Utils.FormatNickname(name));

    [Theory]
    [InlineData("", "d41d8cd98f00b204e9800998ecf8427e")] // no bytes
    [InlineData("abc", "900150983cd24fb0d6963f7d28e17f72")] // RFC 1321 sample
    [InlineData("中文", "a7bac2239fcdcb3a067903d8077c4a07")] // UTF-8 bytes of Chinese text
    public void Md5Sum_gives_lower_case_hex(string text, string expected) =>
        Assert.Equal(expected, Utils.Md5Sum(text));

    [Theory]
    [InlineData(0, "0")] // the epoch
    [InlineData(1400, "1")] // rounds down
    [InlineData(1500, "2")] // half a second rounds up
    [InlineData(1620306245000, "1620306245")] // a date in 2021
    public void GetTimeStamp_rounds_to_whole_seconds(long unixMilliseconds, string expected) =>
        Assert.Equal(expected, Utils.GetTimeStamp(DateTimeOffset.FromUnixTimeMilliseconds(unixMilliseconds)));

    [Fact]
    public void ConvertDateTimep_truncates_to_seconds_since_the_epoch()
    {
        var time = new DateTime(2021, 5, 6, 13, 4, 5, 999, DateTimeKind.Utc);
        Assert.Equal(1620306245, Utils.ConvertDateTimep(time));
    }

    [Theory]
    [InlineData("1620306245", 2021, 5, 6, 15, 4, 5)] // summer time: UTC+2
    [InlineData("1609459200", 2021, 1, 1, 1, 0, 0)] // winter: UTC+1
    [InlineData("1620306245999", 2021, 5, 6, 15, 4, 5)] // only the first ten characters count
    public void GetTime_converts_with_the_offset_of_that_day(string stamp, int y, int mo, int d, int h, int mi, int s)
    {
        TimeZoneInfo berlin = TimeZoneInfo.FindSystemTimeZoneById("Europe/Berlin");
        Assert.Equal(new DateTime(y, mo, d, h, mi, s), Utils.GetTime(stamp, berlin));
    }
}
