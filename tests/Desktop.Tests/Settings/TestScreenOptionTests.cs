using Desktop.Settings;
using Shell.Scenes;
using static Shell.Scenes.TestGameConfig;

namespace Desktop.Tests.Settings;

public sealed class TestScreenOptionTests
{
    private static DesktopSettings Parse(string args) =>
        SettingsParser.Parse(args.Split(' ', StringSplitOptions.RemoveEmptyEntries), _ => null);

    private static string Describe(TestGameConfig c) =>
        $"{c.GameName} {c.GameLevel} {c.GameScore} {Number(c.LeftEyeVision)}/{Number(c.RightEyeVision)} {(int)c.ExciteMode} {(int)c.FVMode} {c.TimeScale}";

    [Theory]
    // the list alone, before another option
    [InlineData("--test-screen --size 1024x640", "")]
    // a run with the defaults of its entry
    [InlineData("--test-screen PST01", "PST01 1 0 0.1/0.1 0 0 1")]
    // every key, in the option=value form
    [InlineData("--test-screen=SV01,level=5,score=120,left=0.2,right=1.5,mode=3,move=1,scale=10", "SV01 5 120 0.2/1.5 3 1 10")]
    // a background alone keeps the mode of its letter
    [InlineData("--test-screen BGB,left=0.5,right=0.5", "BGB 1 0 0.5/0.5 2 0 1")]
    // a mode that the family rules out is no error: the run falls back when it starts
    [InlineData("--test-screen VST05,mode=2,left=1", "VST05 1 0 1/0.1 2 0 1")]
    public void The_option_opens_the_test_screen_with_the_run_asked_for(string args, string run)
    {
        var s = Parse(args);
        Assert.True(s.TestScreen);
        Assert.Null(s.TestRunProblem);
        Assert.Equal(run, s.TestRun is { } c ? Describe(c) : "");
        Assert.False(Parse("--size 1024x640").TestScreen);
    }

    [Theory]
    // unknown code: the codes are listed
    [InlineData("--test-screen XYZ01", "'XYZ01' is not a code of the test screen; the codes are PST01,")]
    // level outside 1..5
    [InlineData("--test-screen PST01,level=7", "the level '7' is not one of 1, 2, 3, 4, 5.")]
    // a time scale the screen does not offer
    [InlineData("--test-screen PST01,scale=3", "the time scale '3' is not one of 1, 2, 5, 10.")]
    // an acuity that is not on the chart
    [InlineData("--test-screen PST01,left=0.35", "the left acuity '0.35' is not one of 0.1, 0.12,")]
    // a mode outside 0..3
    [InlineData("--test-screen SV02,mode=4", "the stimulation mode '4' is not one of 0 (none)")]
    // move type and score
    [InlineData("--test-screen FV01,move=2", "the move type '2' is not 0")]
    [InlineData("--test-screen PST01,score=-5", "the score '-5' is not a whole number")]
    [InlineData("--test-screen PST01,score=1000000001", "the score '1000000001' is not a whole number from 0 to 1000000000.")]
    // an unknown key or a part without a value
    [InlineData("--test-screen PST01,speed=2", "'speed=2' is not KEY=VALUE with a key of level,")]
    [InlineData("--test-screen PST01,level", "'level' is not KEY=VALUE")]
    public void A_run_outside_the_tables_is_reported_and_the_list_opens_instead(string args, string problem)
    {
        var s = Parse(args);
        Assert.True(s.TestScreen);
        Assert.Null(s.TestRun);
        Assert.StartsWith(TestScreenOption.Name + ": ", s.TestRunProblem);
        Assert.Contains(problem, s.TestRunProblem);
        Assert.EndsWith("The test screen opens on its list.", s.TestRunProblem);
    }

    [Fact]
    public void The_help_names_the_option_and_its_keys()
    {
        Assert.Contains("--test-screen [RUN]", SettingsParser.HelpText);
        Assert.Contains("level=1..5", SettingsParser.HelpText);
        Assert.Contains("scale=1|2|5|10", SettingsParser.HelpText);
    }
}
