/*
 * Checks how CommandLine.Parse turns arguments into port, scenario path, training length and help
 * flag, and that it refuses bad input with an ArgumentException.
 */
namespace TrainingServer.Tests;

public class CommandLineTests
{
    [Fact]
    public void Without_options_it_listens_on_9888_with_the_default_scenario()
    {
        var line = CommandLine.Parse([]);

        Assert.Equal((9888, ScenarioLoader.DefaultPath, (int?)null, false), (line.Port, line.ScenarioPath, line.TrainSeconds, line.Help));
    }

    [Fact]
    public void Options_set_port_scenario_length_and_help()
    {
        // Port 0 is a valid value here, unlike 0 training seconds, which the refusal cases below
        // include.
        var line = CommandLine.Parse(["--port", "0", "--scenario", "s.json", "--train-seconds", "60", "--help"]);

        Assert.Equal((0, "s.json", (int?)60, true), (line.Port, line.ScenarioPath, line.TrainSeconds, line.Help));
    }

    [Theory]
    [InlineData("--port", "x")]            // not a number
    [InlineData("--port", "70000")]        // beyond the port range
    [InlineData("--train-seconds", "0")]   // no training of 0 seconds
    [InlineData("--scenario")]             // value missing
    [InlineData("--verbose")]              // unknown option
    public void Bad_options_are_refused_with_a_reason(params string[] args)
    {
        // Throws accepts this exact exception type only, not a derived one; the message must also
        // name the offending option.
        var error = Assert.Throws<ArgumentException>(() => CommandLine.Parse(args));

        Assert.Contains(args[0], error.Message);
    }
}
