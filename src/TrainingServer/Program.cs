/*
 * Runs the training server as a console process until Ctrl+C. Main parses the options, loads the
 * scenario and starts the server, in that order; a stage that fails prints its reason and sets the
 * exit code, 2 for bad arguments or a bad scenario and 1 when the port cannot be listened on.
 */
using System.Net.Sockets;

namespace TrainingServer;

public static class Program
{
    public static async Task<int> Main(string[] args)
    {
        CommandLine options;
        try
        {
            options = CommandLine.Parse(args);
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine(e.Message);
            Console.Error.WriteLine(CommandLine.Usage);
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }
        Scenario scenario;
        try
        {
            scenario = ScenarioLoader.Load(options.ScenarioPath);
        }
        catch (ScenarioException e)
        {
            Console.Error.WriteLine(e.Message);
            return 2;
        }
        var serverOptions = new ServerOptions
        {
            Port = options.Port,
            TrainSeconds = options.TrainSeconds,
            Log = line => Console.WriteLine($"{DateTime.Now:HH:mm:ss.fff} {line}"),
        };
        await using var server = new LocalTrainingServer(scenario, serverOptions);
        try
        {
            server.Start();
        }
        catch (SocketException e)
        {
            Console.Error.WriteLine($"cannot listen on 127.0.0.1:{options.Port}: {e.Message}");
            return 1;
        }
        var stop = new TaskCompletionSource();
        Console.CancelKeyPress += (_, e) =>
        {
            // Keeps the runtime from ending the process at once, so that Main can return and
            // dispose the server, which closes its connections. A repeated Ctrl+C changes nothing,
            // as TrySetResult ignores a finished task.
            e.Cancel = true;
            stop.TrySetResult();
        };
        await stop.Task;
        return 0;
    }
}
