/*
 * Run builds an engine on a temporary data folder, reads the replay and hands it to a director,
 * which PlayThrough then steps until playback ends. The first playthrough is untimed but its
 * outcome still counts; later ones add their ticks, bytes and frames to running totals. The
 * printed figures are averages over those totals, and the exit code joins the match results with
 * the captured error log.
 */
using System.Diagnostics;
using System.Globalization;
using IronAlley.Content;
using IronAlley.Game;

namespace IronAlley.Bench.Replay;

/// <summary>
/// Plays a recorded fight headless as fast as it goes, the fight's simulation alone (no drawing):
/// one playthrough to warm up, then <see cref="MeasuredPlaythroughs"/> timed ones, each from a
/// fresh start of the replay, every one of which must end matching the recording.
/// </summary>
public static class ReplayBenchmark
{
    public const int MeasuredPlaythroughs = 5;

    /// <returns>0 when every playthrough matched the recording and nothing logged an error, 1 otherwise.</returns>
    public static int Run(string path)
    {
        var dataDirectory = Path.Combine(Path.GetTempPath(), "ironalley-bench-" + Guid.NewGuid().ToString("N"));
        var log = new CaptureLogSink();
        try
        {
            // Declared inside the try, so the engine is disposed before the finally block deletes
            // the folder it was given.
            using var engine = new Engine(new EngineOptions { DataDirectory = dataDirectory, Seed = FrameBenchmark.Seed, LogSinks = [log], WriteLogFile = false });
            GameContent.Register(engine);
            if (ReplayFile.TryRead(path, out var problem) is not { } replay)
            {
                Console.Error.WriteLine(problem);
                return 1;
            }
            var director = ReplayDirector.For(engine);
            director.Watch(replay, GameContent.FirstScene, now: true);
            var matched = PlayThrough(director) == PlaybackStatus.Finished;

            long frames = 0;
            long ticks = 0;
            long bytes = 0;
            for (var run = 0; run < MeasuredPlaythroughs; run++)
            {
                // Restarting comes before the clock and byte count are read, so its cost stays out
                // of the figures.
                director.WatchAgain();
                var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
                var started = Stopwatch.GetTimestamp();
                // The &= operator always evaluates its right side, so a mismatch does not skip
                // later playthroughs, and one failure keeps the result false.
                matched &= PlayThrough(director) == PlaybackStatus.Finished;
                ticks += Stopwatch.GetTimestamp() - started;
                // Counts this thread's allocations only; work done on other threads is not in the
                // figure.
                bytes += GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
                frames += director.Playback!.Frame;
            }
            var seconds = ticks / (double)Stopwatch.Frequency;
            var inv = CultureInfo.InvariantCulture;
            Console.WriteLine($"replay: {Path.GetFileName(path)}, {ReplayLibrary.Describe(replay)}, {replay.Recording.FrameCount} frames, {MeasuredPlaythroughs} timed playthroughs after one to warm up");
            // Real time is taken as 60 frames a second: 18000 frames in 2 s give 9000 frames per
            // second, 0.111 ms a frame and 150x.
            Console.WriteLine(string.Format(inv, "replay: {0:F0} frames per second ({1:F3} ms a frame, {2:F0}x real time)", frames / seconds, seconds * 1000 / frames, frames / seconds / 60));
            Console.WriteLine(string.Format(inv, "replay: allocated {0:F1} bytes per frame", bytes / (double)frames));
            Console.WriteLine($"replay: every playthrough matched the recording: {(matched ? "ok" : "FAILED")}");
            Console.WriteLine($"replay: {log.MessagesAt(LogLevel.Error).Count()} errors logged");
            return matched && !log.MessagesAt(LogLevel.Error).Any() ? 0 : 1;
        }
        finally
        {
            // Deleting a missing folder throws, which would hide an exception already on its way
            // out.
            if (Directory.Exists(dataDirectory))
                Directory.Delete(dataDirectory, recursive: true);
        }
    }

    private static PlaybackStatus PlayThrough(ReplayDirector director)
    {
        // The body is empty because StepPlayback does the work in the condition and returns false
        // once there is nothing more to step.
        while (director.StepPlayback())
        {
        }
        return director.Playback!.Status;
    }
}
