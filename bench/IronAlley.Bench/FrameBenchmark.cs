using System.Diagnostics;

namespace IronAlley.Bench;

/// <summary>
/// Runs one scenario headless at a fixed 1/60 s: builds it, warms up, then times every frame and
/// counts the managed bytes each frame allocates on this thread.
/// </summary>
public static class FrameBenchmark
{
    public const float FrameSeconds = 1f / 60f;

    public const int Seed = 1;

    public static FrameMeasurements Run(IBenchScenario scenario, BenchOptions options)
    {
        var dataDirectory = Path.Combine(Path.GetTempPath(), "ironalley-bench-" + Guid.NewGuid().ToString("N"));
        var log = new CaptureLogSink();
        try
        {
            using var engine = new Engine(new EngineOptions
            {
                DataDirectory = dataDirectory,
                Seed = Seed,
                LogSinks = [log],
                WriteLogFile = false,
            });
            scenario.Build(engine);
            for (var frame = 0; frame < options.WarmupFrames; frame++)
                engine.Step(FrameSeconds);

            var measurements = new FrameMeasurements(options.Frames);
            for (var frame = 0; frame < options.Frames; frame++)
            {
                var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
                var started = Stopwatch.GetTimestamp();
                engine.Step(FrameSeconds);
                var ended = Stopwatch.GetTimestamp();
                measurements.Record(frame, ended - started, GC.GetAllocatedBytesForCurrentThread() - bytesBefore);
            }
            measurements.Errors = [.. log.MessagesAt(LogLevel.Error)];
            return measurements;
        }
        finally
        {
            if (Directory.Exists(dataDirectory))
                Directory.Delete(dataDirectory, recursive: true);
        }
    }
}
