/*
 * Turns the command line into a process exit code. Options that cannot be used, or that ask only
 * for help or version text, end the run at the console; otherwise GameHost.Run plays the game and
 * its result is returned. The crash report is built before the try block, so the
 * unhandled-exception handler and the catch share it.
 */
using IronAlley.Game;

namespace IronAlley.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        if (!HostOptionsParser.TryParse(args, out var options, out var error))
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine();
            Console.Error.WriteLine(HostOptionsParser.Usage);
            return ExitCodes.BadOptions;
        }
        // Help wins when both are given: --version --help prints only the usage.
        if (options.ShowHelp)
        {
            Console.WriteLine(HostOptionsParser.Usage);
            return ExitCodes.Success;
        }
        if (options.ShowVersion)
        {
            Console.WriteLine($"Iron Alley {BuildVersion.Current}");
            return ExitCodes.Success;
        }
        var dataDirectory = DataDirectories.Resolve(options.DataDirectory);
        var crashReport = new CrashReport(dataDirectory, TimeProvider.System);
        // A background thread's error ends the process before any catch here could see it.
        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
            Tell(e.ExceptionObject as Exception ?? new InvalidOperationException($"{e.ExceptionObject}"), crashReport);
        try
        {
            CrashReport.ThrowIfForced();
            // Returning here gives a missing display its own exit code and leaves no crash report.
            if (DisplayCheck.FindProblem() is { } problem)
            {
                Console.Error.WriteLine(problem);
                return ExitCodes.NoDisplay;
            }
            return GameHost.Run(options, dataDirectory);
        }
        catch (Exception e)
        {
            Tell(e, crashReport);
            return ExitCodes.Failure;
        }
    }

    // The player gets one line they can read and the place of the full report to send us.
    private static void Tell(Exception error, CrashReport crashReport)
    {
        Console.Error.WriteLine($"Iron Alley stopped: {error.Message}");
        // A null path means there is no report to point to, so only the first line appears.
        if (crashReport.Write(error) is { } path)
            Console.Error.WriteLine($"A crash report is in {path}; please send it to us with a word on what you were doing.");
    }
}
