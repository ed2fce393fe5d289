/*
 * Checks that a log file about to pass its byte cap is moved to FileRotation.PreviousPath and a
 * new one begun, both through FileLogSink and by calling RotateWhenFull directly. xUnit makes a
 * new instance for each test case, so each gets its own temporary folder, which Dispose deletes.
 */
namespace IronAlley.EngineTests;

public sealed class FileRotationTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("ironalley-rotation-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void FileLogSink_PastItsCap_MovesTheOldLinesAsideAndKeepsBothFilesUnderTheCap()
    {
        var path = Path.Combine(folder, "IronAlley.log");
        const long cap = 2_000;
        using (var log = new Logger([], TextWriter.Null))
        {
            using var sink = new FileLogSink(path, cap);
            log.AddSink(sink);
            // 100 messages of 41 characters make at least 4,100 bytes, more than two files of
            // 2,000 can hold, so the file rotates more than once and the earliest lines are
            // dropped.
            for (var i = 0; i < 100; i++)
                log.Info($"line {i:D3} of a long afternoon in the alley");
        }

        var newest = File.ReadAllLines(path);
        var previous = File.ReadAllLines(FileRotation.PreviousPath(path));
        Assert.EndsWith("line 099 of a long afternoon in the alley", newest[^1]);
        Assert.True(new FileInfo(path).Length <= cap);
        Assert.True(new FileInfo(FileRotation.PreviousPath(path)).Length <= cap);
        // Nothing between the two files is lost: the older one ends where the newer one starts.
        var lastKeptAside = int.Parse(previous[^1].Split("line ")[1][..3]);
        // The text after "line " starts with the three-digit number, so "057 of a long" gives 57.
        var firstInNewest = int.Parse(newest[0].Split("line ")[1][..3]);
        Assert.Equal(lastKeptAside + 1, firstInNewest);
    }

    [Fact]
    public void FileLogSink_StartingOnAFullFile_RotatesBeforeItsFirstLine()
    {
        var path = Path.Combine(folder, "IronAlley.log");
        // Exactly as long as the cap, so any further line would pass it.
        File.WriteAllText(path, new string('x', 500));
        File.WriteAllText(FileRotation.PreviousPath(path), "the oldest lines");

        using (var log = new Logger([], TextWriter.Null))
        {
            using var sink = new FileLogSink(path, capBytes: 500);
            log.AddSink(sink);
            log.Info("a new run");
        }

        Assert.EndsWith("a new run", Assert.Single(File.ReadAllLines(path)));
        // The full file has replaced the older one set aside; only one previous file is kept.
        Assert.Equal(new string('x', 500), File.ReadAllText(FileRotation.PreviousPath(path)));
    }

    /// <summary>
    /// With a cap of 100, 90 + 10 just fits and stays, while 91 + 10 = 101 rotates.
    /// </summary>
    [Theory]
    [InlineData(0, 10, false)]
    [InlineData(90, 10, false)]
    [InlineData(91, 10, true)]
    public void RotateWhenFull_RotatesOnlyWhenTheNextWriteWouldPassTheCap(int length, int nextWrite, bool rotated)
    {
        var path = Path.Combine(folder, "analytics.jsonl");
        File.WriteAllBytes(path, new byte[length]);

        Assert.Equal(rotated, FileRotation.RotateWhenFull(path, nextWrite, capBytes: 100));

        Assert.Equal(rotated, File.Exists(FileRotation.PreviousPath(path)));
        // After a rotation the file may be absent until the next write, so a missing file counts
        // as length 0.
        Assert.Equal(rotated ? 0 : length, File.Exists(path) ? new FileInfo(path).Length : 0);
    }
}
