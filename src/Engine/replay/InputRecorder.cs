namespace IronAlley;

/// <summary>
/// Records the play from now on as a tap: each frame's changed levels and its frame time, rounded to
/// the ticks a recording keeps (the frame then runs with the rounded time, so playback matches it
/// exactly), and a fingerprint of the state after every whole second.
/// </summary>
public sealed class InputRecorder : IFrameTap
{
    // Enough for a long fight at once; the buffers grow by doubling past it, never per frame.
    private const int InitialFrameBytes = 64 * 1024;
    private const int InitialChecks = 16 * 60;

    private readonly Engine engine;
    private readonly MemoryStream frameData = new(InitialFrameBytes);
    private readonly BinaryWriter writer;
    private readonly InputSnapshot recorded = new();
    private readonly List<int> checkFrames = new(InitialChecks);
    private readonly List<ulong> checkDigests = new(InitialChecks);
    private readonly List<int> checkOffsets = new(InitialChecks);
    private readonly List<long> checkTicks = new(InitialChecks);
    private readonly ClockState startClock;
    private readonly InputDevice startDevice;
    private int lastTicks;
    private long totalTicks;
    private long nextCheckTicks = InputFrameCodec.TicksPerSecond;

    /// <summary>Starts recording from the input and clock as they stand; the next frame is the first recorded.</summary>
    public InputRecorder(Engine engine)
    {
        this.engine = engine;
        RecordingStart.StartPhysicsAfresh(engine);
        writer = new BinaryWriter(frameData);
        startClock = engine.Clock.Capture();
        startDevice = engine.Input.LastDevice;
        var empty = new InputSnapshot();
        recorded.CopyFrom(engine.Input.Current);
        InputFrameCodec.Write(writer, empty, recorded, 0, 0);
    }

    public int FrameCount { get; private set; }

    /// <summary>Fingerprints taken so far, one per whole second recorded.</summary>
    public int CheckCount => checkFrames.Count;

    /// <summary>True once <see cref="InputRecording.MaxFrames"/> are recorded; later frames play on unrecorded.</summary>
    public bool IsFull => FrameCount >= InputRecording.MaxFrames;

    public float TakeFrame(float realSeconds, InputSnapshot incoming)
    {
        if (IsFull)
            return realSeconds;
        if (totalTicks >= nextCheckTicks)
        {
            checkFrames.Add(FrameCount);
            checkDigests.Add(StateDigest.Of(engine));
            writer.Flush();
            checkOffsets.Add((int)frameData.Position);
            checkTicks.Add(totalTicks);
            nextCheckTicks += InputFrameCodec.TicksPerSecond;
        }
        var ticks = InputFrameCodec.ToTicks(realSeconds);
        InputFrameCodec.Write(writer, recorded, incoming, lastTicks, ticks);
        recorded.CopyFrom(incoming);
        lastTicks = ticks;
        totalTicks += ticks;
        FrameCount++;
        return InputFrameCodec.ToSeconds(ticks);
    }

    /// <summary>The recording up to the last frame run, with the state as it stands now as its end.</summary>
    public InputRecording Finish()
    {
        writer.Flush();
        return new InputRecording(startClock, startDevice, frameData.ToArray(), FrameCount, totalTicks,
            [.. checkFrames], [.. checkDigests], StateDigest.Of(engine));
    }

    /// <summary>
    /// The recording up to its last whole second, which ends with that second's fingerprint: for play
    /// that is cut off mid-frame (its scene left), whose state at the very end is nobody's to check.
    /// </summary>
    public InputRecording FinishAtLastCheck()
    {
        if (CheckCount == 0)
            throw new InvalidOperationException("Not even one second has been recorded.");
        writer.Flush();
        var last = CheckCount - 1;
        return new InputRecording(startClock, startDevice, frameData.GetBuffer()[..checkOffsets[last]], checkFrames[last],
            checkTicks[last], [.. checkFrames[..last]], [.. checkDigests[..last]], checkDigests[last]);
    }
}
