/*
 * Turns the command line into a process exit code: options are parsed first, then help, the
 * display check and the game run follow in turn, and each early exit returns its own result.
 */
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
        if (options.ShowHelp)
        {
            Console.WriteLine(HostOptionsParser.Usage);
            return ExitCodes.Success;
        }
        // Checked after the help branch, so help can be printed without a display.
        if (DisplayCheck.FindProblem() is { } problem)
        {
            Console.Error.WriteLine(problem);
            return ExitCodes.NoDisplay;
        }
        try
        {
            return GameHost.Run(options);
        }
        catch (Exception e)
        {
            // Whatever slipped past the engine's own guards ends the run with a message, not a stack dump.
            Console.Error.WriteLine($"Iron Alley stopped: {e.Message}");
            return ExitCodes.Failure;
        }
    }
}
