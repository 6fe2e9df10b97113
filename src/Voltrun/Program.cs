using Voltrun.Desktop;
using Voltrun.Engine;

namespace Voltrun;

public static class Program
{
    public static int Main(string[] args)
    {
        ProgramOptions options;
        try
        {
            options = ProgramOptions.Parse(args);
        }
        catch (CommandLineException e)
        {
            Console.Error.WriteLine($"voltrun: {e.Message}");
            return 2;
        }
        if (options.ShowHelp)
        {
            Console.WriteLine(ProgramOptions.Usage);
            return 0;
        }
        if (!options.Headless && DisplayCheck.MissingDisplayReason(Environment.GetEnvironmentVariable) is { } noDisplay)
        {
            Console.Error.WriteLine($"voltrun: {noDisplay}");
            return RaylibTraceLog.DisplayExitCode;
        }

        var dataDirectory = DataDirectory.Resolve(options.DataDirectory, Environment.GetEnvironmentVariable);
        GameHost host;
        try
        {
            DataDirectory.Ensure(dataDirectory);
            host = new GameHost(new GameHostOptions
            {
                Scenes = DemoScene.BuildList(),
                Seed = options.Seed,
                DataDirectory = dataDirectory,
            });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"voltrun: cannot use the data folder '{dataDirectory}': {e.Message}");
            return 2;
        }

        using (host)
        {
            if (options.Headless)
            {
                using var stop = new CancellationTokenSource();
                Console.CancelKeyPress += (_, e) =>
                {
                    e.Cancel = true;
                    stop.Cancel();
                };
                return HeadlessRunner.Run(host, options.Frames, stop.Token);
            }
            return WindowRunner.Run(host, options, dataDirectory);
        }
    }
}
