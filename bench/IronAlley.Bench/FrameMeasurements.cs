using System.Diagnostics;

namespace IronAlley.Bench;

/// <summary>Time, managed allocation and landed blows of every measured frame, filled without allocating.</summary>
public sealed class FrameMeasurements
{
    private readonly long[] ticks;
    private readonly long[] allocatedBytes;
    private readonly bool[] blowLanded;

    public FrameMeasurements(int frames)
    {
        ticks = new long[frames];
        allocatedBytes = new long[frames];
        blowLanded = new bool[frames];
    }

    public int Frames => ticks.Length;

    /// <summary>From the start of the build until the scene's behaviours have started, in milliseconds.</summary>
    public double LoadMilliseconds { get; set; }

    /// <summary>Time spent compiling the game's code before the load (0 unless asked for).</summary>
    public double CodeWarmupMilliseconds { get; set; }

    /// <summary>Methods compiled while loading, and while measuring: code met for the first time, or moved up a tier.</summary>
    public (long Methods, double Milliseconds) CompiledWhileLoading { get; set; }

    public (long Methods, double Milliseconds) CompiledWhileMeasuring { get; set; }

    /// <summary>The physics phase against a bare physics world replaying its steps; null when nothing was measured.</summary>
    public PhysicsComparison? Physics { get; set; }

    /// <summary>Error lines the engine logged while the scenario ran.</summary>
    public IReadOnlyList<string> Errors { get; set; } = [];

    public void Record(int frame, long elapsedTicks, long bytes, bool landed)
    {
        ticks[frame] = elapsedTicks;
        allocatedBytes[frame] = bytes;
        blowLanded[frame] = landed;
    }

    public double MedianMilliseconds => Percentile(0.5);

    /// <summary>The frame time that 99 % of frames stay within.</summary>
    public double Percentile99Milliseconds => Percentile(0.99);

    public double WorstMilliseconds => ToMilliseconds(ticks.Max());

    /// <summary>The worst frame but the first, which carries the scene's own start.</summary>
    public double WorstAfterFirstMilliseconds => ticks.Length < 2 ? 0.0 : ToMilliseconds(ticks.Skip(1).Max());

    /// <summary>Worst frame over median: the size of the biggest hitch.</summary>
    public double WorstToMedian => WorstMilliseconds / Math.Max(MedianMilliseconds, 1e-9);

    public FrameAllocation HitFrames => Allocation(landed: true);

    public FrameAllocation OtherFrames => Allocation(landed: false);

    public int FramesThatAllocated => allocatedBytes.Count(bytes => bytes > 0);

    private FrameAllocation Allocation(bool landed)
    {
        var frames = 0;
        long total = 0;
        long most = 0;
        var allocating = 0;
        for (var i = 0; i < ticks.Length; i++)
        {
            if (blowLanded[i] != landed)
                continue;
            frames++;
            total += allocatedBytes[i];
            most = Math.Max(most, allocatedBytes[i]);
            if (allocatedBytes[i] > 0)
                allocating++;
        }
        return new FrameAllocation(frames, allocating, frames == 0 ? 0 : (double)total / frames, most);
    }

    private double Percentile(double share)
    {
        var sorted = ticks.Order().ToArray();
        var index = (int)Math.Ceiling(share * sorted.Length) - 1;
        return ToMilliseconds(sorted[Math.Clamp(index, 0, sorted.Length - 1)]);
    }

    private static double ToMilliseconds(double stopwatchTicks) => stopwatchTicks * 1000.0 / Stopwatch.Frequency;
}
