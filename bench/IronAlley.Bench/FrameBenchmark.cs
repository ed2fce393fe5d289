using System.Diagnostics;
using IronAlley.Game;

namespace IronAlley.Bench;

/// <summary>
/// Runs one scenario headless at a fixed 1/60 s: builds it (timed as the load), warms up, then
/// times every frame, counts the managed bytes each frame allocates on this thread and notes the
/// frames where a blow landed (some unit's health changed).
/// </summary>
public static class FrameBenchmark
{
    public const float FrameSeconds = 1f / 60f;

    public const int Seed = 1;

    public static FrameMeasurements Run(IBenchScenario scenario, BenchOptions options)
    {
        var dataDirectory = Path.Combine(Path.GetTempPath(), "ironalley-bench-" + Guid.NewGuid().ToString("N"));
        var log = new CaptureLogSink();
        var blows = 0;
        OnHealthChange countBlow = (_, _) => blows++;
        try
        {
            using var engine = new Engine(new EngineOptions
            {
                DataDirectory = dataDirectory,
                Seed = Seed,
                LogSinks = [log],
                WriteLogFile = false,
                AudioBackend = new SilentAudioBackend(),
            });
            scenario.Prepare(engine);
            var loadStarted = Stopwatch.GetTimestamp();
            scenario.Build(engine);
            engine.Step(FrameSeconds);
            var loadMilliseconds = Stopwatch.GetElapsedTime(loadStarted).TotalMilliseconds;
            HealthSystem.onHealthChange += countBlow;

            for (var frame = 0; frame < options.WarmupFrames; frame++)
                engine.Step(FrameSeconds);

            var measurements = new FrameMeasurements(options.Frames) { LoadMilliseconds = loadMilliseconds };
            for (var frame = 0; frame < options.Frames; frame++)
            {
                var blowsBefore = blows;
                var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
                var started = Stopwatch.GetTimestamp();
                engine.Step(FrameSeconds);
                var ended = Stopwatch.GetTimestamp();
                measurements.Record(frame, ended - started, GC.GetAllocatedBytesForCurrentThread() - bytesBefore, blows != blowsBefore);
            }
            measurements.Errors = [.. log.MessagesAt(LogLevel.Error)];
            return measurements;
        }
        finally
        {
            HealthSystem.onHealthChange -= countBlow;
            if (Directory.Exists(dataDirectory))
                Directory.Delete(dataDirectory, recursive: true);
        }
    }
}
