/*
 * Checks how ScenarioLoader turns JSON text into a Scenario: the defaults it fills in, the errors
 * it raises and the default file it supplies. Valid is the base for the parsing tests, and the
 * faulty inputs are made from it by text replacement, so its exact spelling matters. The default
 * file is tested by its content, with EyeMode working out each demo account's mode, and by logging
 * its accounts in on a running ServerHost.
 */
using System.Globalization;
using SprotoType;

namespace TrainingServer.Tests;

public class ScenarioLoaderTests
{
    /// <summary>
    /// Level, training length and plan are left out so that the defaults show. The comment and the
    /// trailing commas belong to the test. After a change here, the search strings below must still
    /// match.
    /// </summary>
    private const string Valid = """
        {
          // comments and trailing commas are allowed
          "accounts": [
            { "name": "a", "password": "pw", "leftEye": "0.5", "rightEye": "0.6",
              "training": { "games": ["PST01", "PST02", "PST03"] },
              "records": [ { "courseId": 1, "games": ["PST01", "PST02", "PST03"], "leftEye": "0.5", "rightEye": "0.6", "time": "2025-01-01 00:00:00.0" } ], },
          ],
        }
        """;

    [Fact]
    public void A_minimal_file_loads_with_the_defaults()
    {
        var account = Assert.Single(ScenarioLoader.Parse(Valid).Accounts);

        Assert.Equal((1, 900, 2, true), (account.Level, account.TrainSeconds, account.Training.TrainsLeftToday, account.Training.HasTraining));
        // Valid has no plan, so this one is supplied by the loader. Its course is the one the
        // record's courseId 1 refers to; courseId 5 is refused below.
        Assert.Equal(1, Assert.Single(account.Plan).Available);
    }

    /// <summary>
    /// Each row gives the text to find, its replacement and a fragment the error must contain. The
    /// game rows include the closing " }" so that they hit the training's games and not the equal
    /// list in the record.
    /// </summary>
    [Theory]
    [InlineData("\"accounts\": [", "{ \"accounts\": ", "line")]                          // not JSON
    [InlineData("\"leftEye\"", "\"leftEyes\"", "leftEyes")]                              // misspelt key
    [InlineData("\"password\": \"pw\", ", "", "password")]                               // required key missing
    [InlineData("\"leftEye\": \"0.5\"", "\"leftEye\": \"x\"", "leftEye \"x\"")]           // acuity not a number
    [InlineData("\"name\": \"a\",", "\"name\": \"a\", \"level\": 9,", "level 9")]          // level outside 1..5
    [InlineData("[\"PST01\", \"PST02\", \"PST03\"] }", "[\"PST01\", \"VST02\", \"PST03\"] }", "one family")] // mixed families
    [InlineData("[\"PST01\", \"PST02\", \"PST03\"] }", "[\"PST01\", \"PST09\", \"PST03\"] }", "PST09")]      // unknown game code
    [InlineData("\"courseId\": 1", "\"courseId\": 5", "course 5")]                       // record of a course not in the plan
    public void A_bad_file_gives_an_error_that_says_what_is_wrong(string find, string replace, string expected)
    {
        // Replace returns the text unchanged when nothing matches; this check then points to the
        // outdated row instead of a missing exception.
        Assert.Contains(find, Valid);
        // Replace changes all matches, so the leftEye rows alter both the account and its record.
        var error = Assert.Throws<ScenarioException>(() => ScenarioLoader.Parse(Valid.Replace(find, replace), "test.json"));

        Assert.Contains("test.json", error.Message);
        Assert.Contains(expected, error.Message);
    }

    [Fact]
    public void Two_accounts_of_one_name_are_refused()
    {
        // The added account shares only its name with the existing one; password, acuities and
        // games differ, so the name alone must cause the refusal.
        var twice = Valid.Replace("\"accounts\": [", "\"accounts\": [ { \"name\": \"a\", \"password\": \"p\", \"leftEye\": \"1\", \"rightEye\": \"1\", \"training\": { \"games\": [\"SV01\", \"SV02\", \"SV03\"] } },");

        Assert.Contains("account a is listed twice", Assert.Throws<ScenarioException>(() => ScenarioLoader.Parse(twice)).Message);
    }

    [Fact]
    public void A_missing_file_is_a_scenario_error()
    {
        // A fresh Guid gives a path that doesn't exist. Load must report it as a
        // ScenarioException, not as a bare file error.
        string path = Path.Combine(Path.GetTempPath(), Guid.NewGuid() + ".json");

        Assert.Contains("cannot be read", Assert.Throws<ScenarioException>(() => ScenarioLoader.Load(path)).Message);
    }

    // The acuity chart and the eye-mode rule that the client applies to the account's acuities.
    private static readonly float[] Chart = [0.1f, 0.12f, 0.15f, 0.2f, 0.25f, 0.3f, 0.4f, 0.5f, 0.6f, 0.7f, 0.8f, 0.9f, 1.0f, 1.2f, 1.5f, 2.0f, 0f];

    /// <summary>
    /// Gives 1 when both eyes are at most 0.3, 2 when only the right is, 3 when only the left is.
    /// Otherwise, fewer than 4 chart steps apart gives 4, and a larger gap gives 5 if the left is
    /// higher, 6 if the right is. For 0.5 and 0.6 the positions are 7 and 8, so mode 4; for 1.0 and
    /// 0.5 they are 12 and 7, so mode 5.
    /// </summary>
    private static int EyeMode(string leftText, string rightText)
    {
        float left = float.Parse(leftText, CultureInfo.InvariantCulture), right = float.Parse(rightText, CultureInfo.InvariantCulture);
        if (left <= 0.3f || right <= 0.3f)
        {
            return left <= 0.3f && right <= 0.3f ? 1 : right <= 0.3f ? 2 : 3;
        }
        // IndexOf needs an exact match and gives -1 for a value not on the chart, which would
        // distort the distance; the demo accounts must use chart values.
        int d = Array.IndexOf(Chart, left) - Array.IndexOf(Chart, right);
        return Math.Abs(d) < 4 ? 4 : left > right ? 5 : 6;
    }

    [Theory]
    [InlineData("demo1", 1)]
    [InlineData("demo2", 2)]
    [InlineData("demo3", 3)]
    [InlineData("demo4", 4)]
    [InlineData("demo5", 5)]
    [InlineData("demo6", 6)]
    public void The_default_file_has_a_demo_account_for_each_eye_mode(string name, int mode)
    {
        var account = ScenarioLoader.LoadDefault().Accounts.Single(a => a.Name == name);

        Assert.Equal(mode, EyeMode(account.LeftEye, account.RightEye));
        // One-eye games, so that the eye mode decides what the home screen asks the user to cover.
        Assert.All(account.Training.Games, g => Assert.True(g.StartsWith("PST", StringComparison.Ordinal) || g.StartsWith("VST", StringComparison.Ordinal)));
    }

    [Fact]
    public async Task Every_default_account_logs_in_with_the_published_password()
    {
        var scenario = ScenarioLoader.LoadDefault();
        // These two checks keep an account with SV games and one with 60-second trainings in the
        // default file.
        Assert.Contains(scenario.Accounts, a => a.Training.Games[0].StartsWith("SV", StringComparison.Ordinal));
        Assert.Contains(scenario.Accounts, a => a.TrainSeconds == 60);
        await using var host = new ServerHost(scenario);
        var client = await host.ConnectAsync();

        foreach (var account in scenario.Accounts)
        {
            await client.LoginAsync(account.Name, "123456");
            long ret = (await client.ExpectAsync<sc_login.request>(ProtocolS2C.sc_login.Tag)).ret;
            Assert.Equal(account.Disabled ? 4 : 0, ret);
            // A success is followed by four pushes, a refusal by none. They must be read here
            // because the next account logs in over the same connection.
            for (int i = 0; i < (ret == 0 ? 4 : 0); i++)
            {
                await client.NextAsync();
            }
        }
    }
}
