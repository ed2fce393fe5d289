namespace IronAlley;

/// <summary>What a host decides before the engine starts: where data lives, the seed, where the log goes.</summary>
public sealed record EngineOptions
{
    /// <summary>Folder for preferences, saves and the log file; created when missing.</summary>
    public required string DataDirectory { get; init; }

    public int Seed { get; init; } = Environment.TickCount;

    public IReadOnlyList<ILogSink> LogSinks { get; init; } = [new ConsoleLogSink()];

    /// <summary>Writes the log to a file in the data directory as well as to the sinks above.</summary>
    public bool WriteLogFile { get; init; } = true;

    /// <summary>The host's devices, polled first thing each frame; none leaves input to whoever writes <see cref="InputState.Incoming"/>.</summary>
    public IInputSource? InputSource { get; init; }

    /// <summary>Where sound goes; none records it (<see cref="RecordingAudioBackend"/>).</summary>
    public IAudioBackend? AudioBackend { get; init; }
}
