/*
 * Checks that a log sink which fails costs the caller nothing and is reported briefly. One test
 * puts a sink that throws on every write beside a capturing one, the other adds a file sink aimed
 * at a full device. Both then read the console writer handed to the logger, where a single notice
 * must stand.
 */
namespace IronAlley.EngineTests;

public sealed class LoggerTests
{
    private sealed class BrokenSink(Exception failure) : ILogSink
    {
        public int Attempts { get; private set; }

        public void Write(LogEntry entry)
        {
            // Counted before the throw, so one attempt after three entries proves the logger
            // stopped calling this sink.
            Attempts++;
            throw failure;
        }
    }

    public static TheoryData<Exception> WriteFailures => new()
    {
        new IOException("No space left on device"),
        new ObjectDisposedException("log"),
        new UnauthorizedAccessException("read-only"),
    };

    [Theory]
    [MemberData(nameof(WriteFailures))]
    public void Write_SinkThatFails_IsTurnedOffOnceWithOneConsoleLine(Exception failure)
    {
        var broken = new BrokenSink(failure);
        var capture = new CaptureLogSink();
        var console = new StringWriter();
        var log = new Logger([broken, capture], console);

        log.Info("Pausing");
        log.Warning("still paused");
        log.Error("and going on");

        Assert.Equal(1, broken.Attempts);
        Assert.Equal(["Pausing", "still paused", "and going on"], capture.Entries.Select(entry => entry.Message));
        var notice = Assert.Single(console.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        // The notice is one line, so a message with a line break, such as that of
        // ObjectDisposedException, must be flattened before comparing.
        Assert.Contains(failure.Message.ReplaceLineEndings(" "), notice, StringComparison.Ordinal);
    }

    [LinuxFact]
    public void FileLogSink_OnAFullDisk_NeverThrowsIntoTheGame()
    {
        var capture = new CaptureLogSink();
        var console = new StringWriter();
        using var log = new Logger([capture], console);
        // On Linux this device accepts being opened but fails writes for lack of space.
        log.AddSink(new FileLogSink("/dev/full"));

        for (var i = 0; i < 3; i++)
            log.Info("line " + i);

        Assert.Equal(3, capture.Entries.Count);
        Assert.Single(console.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }
}
