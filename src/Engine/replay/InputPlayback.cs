namespace IronAlley;

/// <summary>
/// Plays a recording back through the frame tap: each frame the recorded levels replace whatever
/// the devices wrote, and the frame runs with the recorded time. Before every frame that a check was
/// recorded at, and after the last, the state's fingerprint is compared; on the first difference
/// playback stops and names the second.
/// </summary>
public sealed class InputPlayback : IFrameTap
{
    private readonly Engine engine;
    private readonly InputRecording recording;
    private readonly BinaryReader reader;
    private readonly InputSnapshot levels = new();
    private int ticks;
    private int nextCheck;
    private long playedTicks;

    public InputPlayback(Engine engine, InputRecording recording)
    {
        this.engine = engine;
        this.recording = recording;
        reader = new BinaryReader(new MemoryStream(recording.FrameData, writable: false));
    }

    public InputRecording Recording => recording;

    public PlaybackStatus Status { get; private set; }

    /// <summary>Frames played so far.</summary>
    public int Frame { get; private set; }

    public double Seconds => playedTicks / (double)InputFrameCodec.TicksPerSecond;

    /// <summary>The whole second after which the state first differed; 0 while it matches.</summary>
    public int DivergedAtSecond { get; private set; }

    /// <summary>The levels the last played frame took.</summary>
    public InputSnapshot Levels => levels;

    /// <summary>Puts the clock and the input where they stood when the recording began and takes over the frame tap.</summary>
    public void Start()
    {
        var start = 0;
        InputFrameCodec.Read(reader, levels, ref start);
        RecordingStart.StartPhysicsAfresh(engine);
        engine.Clock.Restore(recording.StartClock);
        engine.Input.Restore(levels, recording.StartDevice);
        engine.FrameTap = this;
    }

    /// <summary>Runs the next recorded frame, or checks the end once every frame has run.</summary>
    /// <returns>False when nothing more plays: finished or diverged.</returns>
    public bool StepFrame()
    {
        if (Status != PlaybackStatus.Playing)
            return false;
        if (nextCheck < recording.CheckFrames.Count && recording.CheckFrames[nextCheck] == Frame)
        {
            if (StateDigest.Of(engine) != recording.CheckDigests[nextCheck])
                return Diverge(nextCheck + 1);
            nextCheck++;
        }
        if (Frame == recording.FrameCount)
        {
            if (StateDigest.Of(engine) != recording.FinalDigest)
                return Diverge((int)Math.Ceiling(Seconds));
            Status = PlaybackStatus.Finished;
            Stop();
            return false;
        }
        engine.Step(0f);
        return true;
    }

    /// <summary>Gives the frame tap back; the game keeps running from where playback left it.</summary>
    public void Stop()
    {
        if (engine.FrameTap == this)
            engine.FrameTap = null;
    }

    /// <remarks>Past the last recorded frame the game holds still on the last levels: there is nothing more to play.</remarks>
    public float TakeFrame(float realSeconds, InputSnapshot incoming)
    {
        if (Frame >= recording.FrameCount)
        {
            incoming.CopyFrom(levels);
            return 0f;
        }
        InputFrameCodec.Read(reader, levels, ref ticks);
        incoming.CopyFrom(levels);
        playedTicks += ticks;
        Frame++;
        return InputFrameCodec.ToSeconds(ticks);
    }

    private bool Diverge(int second)
    {
        Status = PlaybackStatus.Diverged;
        DivergedAtSecond = Math.Max(1, second);
        Stop();
        return false;
    }
}
