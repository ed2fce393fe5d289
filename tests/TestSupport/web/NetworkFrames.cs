using System.Diagnostics;
using IronAlley.Testing;

namespace IronAlley.TestSupport;

/// <summary>
/// Steps frames while a real network exchange lands. Completion is wall-clock time, so the loop is
/// bounded by time rather than frames; a hang fails the test instead of stalling the run.
/// </summary>
public static class NetworkFrames
{
    private static readonly TimeSpan Bound = TimeSpan.FromSeconds(10);

    public static bool RunUntilNetworkDone(this TestWorld world, Func<bool> done)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < Bound)
        {
            world.RunFrames();
            if (done())
                return true;
            Thread.Yield();
        }
        return false;
    }
}
