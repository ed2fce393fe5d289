namespace IronAlley.Testing;

/// <summary>
/// A fresh engine for one test: fixed 60 Hz frames, a seeded random source, a temporary data
/// directory removed afterwards, and every log line captured.
/// </summary>
public sealed class TestWorld : IDisposable
{
    public const float FrameTime = 1f / 60f;
    public const int DefaultSeed = 12345;

    public TestWorld(int seed = DefaultSeed, string? dataDirectory = null)
    {
        OwnsDataDirectory = dataDirectory is null;
        DataDirectory = dataDirectory ?? Path.Combine(Path.GetTempPath(), "ironalley-test-" + Guid.NewGuid().ToString("N"));
        Log = new CaptureLogSink();
        Engine = new Engine(new EngineOptions
        {
            DataDirectory = DataDirectory,
            Seed = seed,
            LogSinks = [Log],
            WriteLogFile = false,
        });
    }

    public Engine Engine { get; }

    public CaptureLogSink Log { get; }

    public string DataDirectory { get; }

    private bool OwnsDataDirectory { get; }

    /// <summary>Runs <paramref name="frames"/> frames of <see cref="FrameTime"/>.</summary>
    public void RunFrames(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            Engine.Step(FrameTime);
    }

    /// <summary>Runs whole frames until at least <paramref name="seconds"/> of real time have passed.</summary>
    public void RunSeconds(float seconds) => RunFrames((int)Math.Ceiling(seconds / FrameTime - 1e-4));

    /// <summary>Runs frames until <paramref name="condition"/> holds.</summary>
    /// <returns>The number of frames run, or −1 when the condition still failed after <paramref name="maxFrames"/>.</returns>
    public int RunUntil(Func<bool> condition, int maxFrames = 600)
    {
        for (var frame = 0; frame <= maxFrames; frame++)
        {
            if (condition())
                return frame;
            if (frame < maxFrames)
                Engine.Step(FrameTime);
        }
        return -1;
    }

    /// <summary>Registers a fixture scene, loads it and runs the frame that builds it.</summary>
    public void LoadScene(string name, Action build)
    {
        Engine.Scenes.Register(name, build);
        Engine.Scenes.Load(name);
        RunFrames();
    }

    /// <summary>Builds objects as a scene builder would: creation hooks run after <paramref name="build"/> returns.</summary>
    public T Build<T>(Func<T> build)
    {
        using (Engine.World.BeginBuild())
            return build();
    }

    public void Dispose()
    {
        Engine.Dispose();
        if (OwnsDataDirectory && Directory.Exists(DataDirectory))
            Directory.Delete(DataDirectory, recursive: true);
    }
}
