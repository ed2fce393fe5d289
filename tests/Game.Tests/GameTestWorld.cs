using IronAlley.Testing;

namespace IronAlley.GameTests;

/// <summary>A fresh engine with the game's process-wide state cleared before and after the test.</summary>
public sealed class GameTestWorld : IDisposable
{
    public GameTestWorld(int seed = TestWorld.DefaultSeed, string? dataDirectory = null)
    {
        GameStatics.Reset();
        World = new TestWorld(seed, dataDirectory);
    }

    public TestWorld World { get; }

    public CaptureLogSink Log => World.Log;

    public string DataDirectory => World.DataDirectory;

    public void Dispose()
    {
        World.Dispose();
        GameStatics.Reset();
    }
}
