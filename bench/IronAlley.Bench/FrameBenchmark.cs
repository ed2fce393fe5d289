using System.Diagnostics;
using System.Runtime;
using IronAlley.Content;
using IronAlley.Game;

namespace IronAlley.Bench;

/// <summary>
/// Runs one scenario headless at a fixed 1/60 s: builds it and runs it until its behaviours have
/// started (timed as the load), warms up, then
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
            var warmupMilliseconds = options.WarmCode ? WarmCode() : 0.0;
            var compiledBeforeLoad = Compiled();
            var loadStarted = Stopwatch.GetTimestamp();
            scenario.Build(engine);
            // The frame that carries out a scene load, and the next, where the scene's behaviours
            // start: the game's loading screen still covers both.
            engine.Step(FrameSeconds);
            engine.Step(FrameSeconds);
            var loadMilliseconds = Stopwatch.GetElapsedTime(loadStarted).TotalMilliseconds;
            var compiledWhileLoading = Since(compiledBeforeLoad);
            HealthSystem.onHealthChange += countBlow;

            for (var frame = 0; frame < options.WarmupFrames; frame++)
                engine.Step(FrameSeconds);

            var measurements = new FrameMeasurements(options.Frames) { LoadMilliseconds = loadMilliseconds, CompiledWhileLoading = compiledWhileLoading, CodeWarmupMilliseconds = warmupMilliseconds };
            var compiledBeforeMeasuring = Compiled();
            for (var frame = 0; frame < options.Frames; frame++)
            {
                var blowsBefore = blows;
                var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
                var started = Stopwatch.GetTimestamp();
                engine.Step(FrameSeconds);
                var ended = Stopwatch.GetTimestamp();
                measurements.Record(frame, ended - started, GC.GetAllocatedBytesForCurrentThread() - bytesBefore, blows != blowsBefore);
            }
            measurements.CompiledWhileMeasuring = Since(compiledBeforeMeasuring);
            measurements.Physics = MeasurePhysics(engine);
            measurements.Errors = [.. log.MessagesAt(LogLevel.Error)];
            return measurements;
        }
        finally
        {
            // The blow counter goes with the engine's own session.
            if (Directory.Exists(dataDirectory))
                Directory.Delete(dataDirectory, recursive: true);
        }
    }

    /// <summary>
    /// Frames after the measured ones, with the physics steps timed and recorded, then the same
    /// steps played in a bare physics library world: the engine's share comes from one run.
    /// </summary>
    private static PhysicsComparison MeasurePhysics(Engine engine)
    {
        var times = new PhysicsPhaseTimes();
        engine.Physics.PhaseTimes = times;
        var recording = engine.Physics.StartRecording();
        for (var frame = 0; frame < PhysicsFrames; frame++)
            engine.Step(FrameSeconds);
        engine.Physics.StopRecording();
        engine.Physics.PhaseTimes = null;
        return new PhysicsComparison(times.Steps, times.PhaseMillisecondsPerStep, times.LibraryStepMillisecondsPerStep, recording.ReplayBare());
    }

    private const int PhysicsFrames = 300;

    private static double WarmCode()
    {
        var started = Stopwatch.GetTimestamp();
        CodeWarmup.Prepare(GameContent.CodeAssemblies);
        return Stopwatch.GetElapsedTime(started).TotalMilliseconds;
    }

    private static (long Methods, TimeSpan Time) Compiled() => (JitInfo.GetCompiledMethodCount(), JitInfo.GetCompilationTime());

    private static (long Methods, double Milliseconds) Since((long Methods, TimeSpan Time) before)
    {
        var now = Compiled();
        return (now.Methods - before.Methods, (now.Time - before.Time).TotalMilliseconds);
    }
}
