using System.Diagnostics;
using IronAlley.Game;

namespace IronAlley.SaveKillCheck;

/// <summary>
/// One round of either check: starts this program as a child doing its work in <c>folder</c>,
/// waits for its first finished step, lets it run a while longer and kills it, counting every
/// step it reported finished before it died.
/// </summary>
internal static class KilledChild
{
    /// <param name="flag">Which child to start.</param>
    /// <param name="nothing">What was acknowledged before the child reported anything.</param>
    /// <param name="readStep">Whether a line of the child's reports a finished step, and what that step left.</param>
    /// <returns>What the last finished step left, how many finished, or what went wrong.</returns>
    public static (T Acknowledged, long Count, string? Problem) Run<T>(string flag, string folder, int delayMilliseconds, T nothing, Func<string, (bool Finished, T Left)> readStep)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(flag);
        start.ArgumentList.Add(folder);
        using var child = Process.Start(start)!;
        var acknowledged = nothing;
        long count = 0;
        var gate = new object();
        var firstStep = new ManualResetEventSlim();
        child.OutputDataReceived += (_, line) =>
        {
            if (line.Data is not { } text || readStep(text) is not (true, var left))
                return;
            lock (gate)
            {
                acknowledged = left;
                count++;
            }
            firstStep.Set();
        };
        child.BeginOutputReadLine();
        if (!firstStep.Wait(TimeSpan.FromSeconds(30)))
        {
            child.Kill(entireProcessTree: true);
            return (nothing, 0, "the child finished nothing in 30 s: " + child.StandardError.ReadToEnd());
        }
        Thread.Sleep(delayMilliseconds);
        if (child.HasExited)
        {
            lock (gate)
                return (acknowledged, count, "the child stopped by itself: " + child.StandardError.ReadToEnd());
        }
        child.Kill(entireProcessTree: true);
        // Reads the lines the child wrote before it died, so every step it finished is counted.
        child.WaitForExit();
        lock (gate)
            return (acknowledged, count, null);
    }

    /// <summary>What the game's next start finds in <paramref name="folder"/>, read by <paramref name="read"/>, and the log lines beyond the normal.</summary>
    public static (T Found, List<LogEntry> Remarks) Load<T>(string folder, Func<T> read)
    {
        var log = new CaptureLogSink();
        using var engine = new Engine(new EngineOptions { DataDirectory = folder, LogSinks = [log], WriteLogFile = false });
        // Read afresh, not through the run's cached records: this process loads many times.
        SaveData.Instance = new SaveData();
        QZT_SaveLoad.LoadProgress();
        var found = read();
        return (found, log.Entries.Where(entry => entry.Level != LogLevel.Info).ToList());
    }
}
