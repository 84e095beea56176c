using Core.State;

namespace Core.Tests.State;

[Collection("statics")]
public sealed class UserManagerCodesTests
{
    private readonly UserManager users = new();

    [Theory]
    [InlineData("0.3", "0.3", 1)] // both exactly at the weak limit
    [InlineData("0.4", "0.3", 2)] // only the right eye weak
    [InlineData("0.3", "1.0", 3)] // only the left eye weak
    [InlineData("0", "0.1", 1)] // the chart's last line, 0, is weak
    [InlineData("0.5", "0.8", 4)] // three lines apart
    [InlineData("0.4", "0.8", 6)] // four lines apart, left worse
    [InlineData("1.0", "0.5", 5)] // right worse
    [InlineData("0.35", "0.4", 6)] // left off the chart counts as line -1
    [InlineData("0.45", "0.35", 4)] // both off the chart: no difference
    [InlineData("2.0", "2.0", 4)] // equal acuities
    [InlineData("abc", "0.5", 0)] // not a number
    [InlineData("0.5", "", 0)] // empty text
    public void GetEyeModeIdx_follows_the_acuities(string left, string right, int expected) =>
        Assert.Equal(expected, users.GetEyeModeIdx(UserManager.ParseAcuity(left), UserManager.ParseAcuity(right)));

    [Fact]
    public void Acuity_texts_read_the_same_under_a_comma_decimal_culture()
    {
        var saved = System.Globalization.CultureInfo.CurrentCulture;
        System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
        try
        {
            Assert.Equal(0.3f, UserManager.ParseAcuity("0.3"));
            Assert.Equal(1, users.GetEyeModeIdx(UserManager.ParseAcuity("0.3"), UserManager.ParseAcuity("0.25")));
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = saved;
        }
    }

    [Theory]
    [InlineData("0.1", 0)] // first line
    [InlineData("0.25", 4)] // a value that is not exact in binary still matches its line
    [InlineData("2.0", 15)] // last acuity
    [InlineData("0", 16)] // the trailing 0 line
    [InlineData("0.35", -1)] // off the chart
    [InlineData("x", -1)] // not a number
    public void GetEyeLine_finds_the_chart_position(string acuity, int expected) =>
        Assert.Equal(expected, users.GetEyeLine(UserManager.ParseAcuity(acuity)));

    [Theory]
    [InlineData("PST03", 4, "精细刺激训练－双眼训练项目")] // both together
    [InlineData("PST03", 0, "精细刺激训练－双眼训练项目")] // no mode
    [InlineData("PST01", 1, "精细刺激训练－右眼训练项目")] // right then left starts right
    [InlineData("PST01", 5, "精细刺激训练－右眼训练项目")] // right worse
    [InlineData("VST01", 6, "视觉技巧训练－左眼训练项目")] // left worse
    [InlineData("VST02", 3, "视觉技巧训练－左眼训练项目")] // left weak
    [InlineData("SV02", 2, "双眼视功能训练－同时视")] // fixed caption
    [InlineData("FV01", 6, "双眼视功能训练－融合视")] // fixed caption
    [InlineData("TV04", 1, "双眼视功能训练－立体视")] // fixed caption
    [InlineData("BgA", 4, "")] // no family
    [InlineData("", 2, "")] // empty code
    public void GetGameType_captions_by_family_and_eye(string code, int eyeMode, string expected) =>
        Assert.Equal(expected, users.GetGameType(code, eyeMode));

    [Theory]
    [InlineData("PST01", "精细描点")] // first code
    [InlineData("VST08", "手眼协调（射击标靶）")] // full-width brackets
    [InlineData("BgC", "同时视刺激")] // a background
    [InlineData("BGA", "")] // case matters
    [InlineData("XYZ", "")] // unknown
    public void GetGameNameByID_and_back(string code, string expected)
    {
        Assert.Equal(expected, users.GetGameNameByID(code));
        if (expected.Length > 0)
        {
            Assert.Equal(code, users.GetGameIDByName(expected));
        }
    }

    [Fact]
    public void Tables_hold_every_code_and_line()
    {
        Assert.Equal(31, users.gameCodeIdx2NameList.Count);
        Assert.Equal(17, users.eyeLineList.Count);
        Assert.Equal("", users.GetGameIDByName("没有"));
    }

    [Theory]
    [InlineData("TV04", true)] // red-blue family
    [InlineData("VST03", false)] // one eye
    [InlineData("PST01", false)] // one eye
    [InlineData("", true)] // empty counts as both
    [InlineData("BgB", true)] // background code
    public void IsBothEyeMode_by_family(string code, bool expected) =>
        Assert.Equal(expected, users.IsBothEyeMode(code));

    [Theory]
    [InlineData("PST04", 4)] // ordinary code
    [InlineData("FV01", 1)] // two-letter family
    [InlineData("", 0)] // empty
    [InlineData("BgA", 0)] // no "0"
    [InlineData("PST0", 0)] // nothing after the "0"
    [InlineData("PST0x", 0)] // not digits
    public void FindNumberFormStr_reads_after_the_first_zero(string code, int expected) =>
        Assert.Equal(expected, users.FindNumberFormStr(code));

    public static TheoryData<string[], string[]> Sortings => new()
    {
        // same family, shuffled
        { ["VST07", "VST02", "VST05"], ["VST02", "VST05", "VST07"] },
        { ["PST08", "PST01", "PST05"], ["PST01", "PST05", "PST08"] },
        // mixed families all take the first code's family
        { ["PST04", "VST02", "SV01"], ["PST01", "PST02", "PST04"] },
        { ["TV03", "FV01", "SV02"], ["TV01", "TV02", "TV03"] },
        // a code without a number: kept as sent
        { ["PST04", "BgA", "PST01"], ["PST04", "BgA", "PST01"] },
        // not three codes: kept as sent
        { ["PST02", "PST01"], ["PST02", "PST01"] },
    };

    [Theory]
    [MemberData(nameof(Sortings))]
    public void SortListId_sorts_numbers_under_the_first_prefix(string[] codes, string[] expected)
    {
        List<string> input = [.. codes];
        Assert.Equal(expected, users.SortListId(input));
        Assert.Equal(codes, input);
    }

    [Theory]
    [InlineData(1, "试用用户")] // trial
    [InlineData(3, "演示用户")] // demonstration
    [InlineData(5, "管理员")] // administrator
    [InlineData(0, "")] // below the table
    [InlineData(6, "")] // above the table
    [InlineData(-1, "")] // negative
    public void GetUserLevel_captions_account_types(long accountType, string expected) =>
        Assert.Equal(expected, users.GetUserLevel(accountType));
}
