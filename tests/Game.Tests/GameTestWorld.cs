using IronAlley.Testing;

namespace IronAlley.GameTests;

/// <summary>A fresh engine, and with it a fresh game session, for one test.</summary>
public sealed class GameTestWorld(int seed = TestWorld.DefaultSeed, string? dataDirectory = null) : IDisposable
{
    public TestWorld World { get; } = new(seed, dataDirectory);

    public CaptureLogSink Log => World.Log;

    public string DataDirectory => World.DataDirectory;

    public void Dispose() => World.Dispose();
}
