/*
 * Turns the console arguments into an immutable set of options. Parse starts from the defaults and
 * replaces one property for each option it recognises, so options may come in any order and a
 * repeated one takes its last value. An unknown option or a bad value ends in an
 * ArgumentException, whose message Program prints above the usage text.
 */
using System.Globalization;

namespace TrainingServer;

/// <summary>The console program's options.</summary>
public sealed record CommandLine(int Port, string ScenarioPath, int? TrainSeconds, bool Help)
{
    public const string Usage = """
        Local training server: speaks the training protocol on 127.0.0.1.

        Usage: TrainingServer [--port N] [--scenario PATH] [--train-seconds N] [--help]

          --port N           port on 127.0.0.1 to listen on (default 9888; 0 picks a free one)
          --scenario PATH    JSON file of accounts and their data (default: default-scenario.json
                             next to the program)
          --train-seconds N  grant N seconds per training to every account, instead of each
                             account's own length; eye-switch times keep their share
          --help             show this text

        Every frame received is logged, decoded, to the console. Ctrl+C stops the server.
        """;

    /// <exception cref="ArgumentException">An unknown option or a bad value; the message says which.</exception>
    public static CommandLine Parse(IReadOnlyList<string> args)
    {
        var result = new CommandLine(ServerOptions.DefaultPort, ScenarioLoader.DefaultPath, null, false);
        for (int i = 0; i < args.Count; i++)
        {
            string option = args[i];
            // Moves i onto the value, so that the loop's own step then passes it: for "--port 0",
            // i goes from 0 to 1 here and to 2 before the next test.
            string Value() => i + 1 < args.Count ? args[++i] : throw new ArgumentException($"{option} needs a value");
            result = option switch
            {
                "--help" or "-h" => result with { Help = true },
                "--port" => result with { Port = Number(option, Value(), 0, 65535) },
                "--scenario" => result with { ScenarioPath = Value() },
                "--train-seconds" => result with { TrainSeconds = Number(option, Value(), 1, int.MaxValue) },
                _ => throw new ArgumentException($"unknown option {option}"),
            };
        }
        return result;
    }

    /// <summary>
    /// NumberStyles.None admits digits alone, so a sign, a space or a separator is refused, as is a
    /// number too large for an int.
    /// </summary>
    private static int Number(string option, string text, int min, int max) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int value) && value >= min && value <= max
            ? value
            : throw new ArgumentException($"{option} takes a whole number from {min} to {max}, not \"{text}\"");
}
