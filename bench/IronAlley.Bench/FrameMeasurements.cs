using System.Diagnostics;

namespace IronAlley.Bench;

/// <summary>Time and managed allocation of every measured frame, filled without allocating.</summary>
public sealed class FrameMeasurements
{
    private readonly long[] ticks;
    private readonly long[] allocatedBytes;

    public FrameMeasurements(int frames)
    {
        ticks = new long[frames];
        allocatedBytes = new long[frames];
    }

    public int Frames => ticks.Length;

    /// <summary>Error lines the engine logged while the scenario ran.</summary>
    public IReadOnlyList<string> Errors { get; set; } = [];

    public void Record(int frame, long elapsedTicks, long bytes)
    {
        ticks[frame] = elapsedTicks;
        allocatedBytes[frame] = bytes;
    }

    public double MeanMilliseconds => ToMilliseconds(ticks.Average());

    /// <summary>The frame time that 95 % of frames stay within.</summary>
    public double Percentile95Milliseconds
    {
        get
        {
            var sorted = ticks.Order().ToArray();
            var index = (int)Math.Ceiling(0.95 * sorted.Length) - 1;
            return ToMilliseconds(sorted[Math.Clamp(index, 0, sorted.Length - 1)]);
        }
    }

    public double AllocatedBytesPerFrame => allocatedBytes.Average();

    public long MostBytesInOneFrame => allocatedBytes.Max();

    public int FramesThatAllocated => allocatedBytes.Count(bytes => bytes > 0);

    private static double ToMilliseconds(double stopwatchTicks) => stopwatchTicks * 1000.0 / Stopwatch.Frequency;
}
