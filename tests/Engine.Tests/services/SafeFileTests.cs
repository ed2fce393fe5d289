/*
 * Tests the file helper that replaces text files through a temporary file, keeps a backup or sets
 * the old file aside, and refuses to read what is not an ordinary file of bounded size. Tests
 * prepare a real temporary folder, often with an obstacle at `.tmp`, `.bak` or the target itself,
 * then check what is left on disk. The folder belongs to one test case and goes with it.
 */
using System.Diagnostics;
using System.Text;

namespace IronAlley.EngineTests;

public sealed class SafeFileTests : IDisposable
{
    /// <summary>
    /// Unlike a bare path, the folder exists as soon as this runs, so the tests can write into it
    /// directly.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("ironalley-safefile-").FullName;
    private readonly CaptureLogSink logged = new();
    private readonly Logger log;

    public SafeFileTests() => log = new Logger([logged]);

    private string Target => Path.Combine(folder, "SavedGame.json");

    /// <summary>
    /// The file a planted link points to; a write that followed the link would change its text.
    /// </summary>
    private string Victim => Path.Combine(folder, "victim.txt");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void WriteAllText_KeepsThePreviousFileAsTheBackup()
    {
        SafeFile.WriteAllText(Target, "first", Target + ".bak", log);
        SafeFile.WriteAllText(Target, "second", Target + ".bak", log);

        Assert.Equal("second", File.ReadAllText(Target));
        Assert.Equal("first", File.ReadAllText(Target + ".bak"));
        Assert.False(File.Exists(Target + ".tmp"));
    }

    [Theory]
    [InlineData(".tmp")]
    [InlineData(".bak")]
    [InlineData("")]
    public void WriteAllText_PlantedLink_IsReplacedAndItsTargetLeftAlone(string suffix)
    {
        File.WriteAllText(Victim, "someone else's file");
        SafeFile.WriteAllText(Target, "first");
        // A link cannot be created where a file already exists. The empty suffix stands for the
        // target itself, so the file just written has to go first; `.tmp` and `.bak` are still
        // free, because the first write asked for no backup.
        if (suffix == "")
            File.Delete(Target);
        File.CreateSymbolicLink(Target + suffix, Victim);

        SafeFile.WriteAllText(Target, "second", Target + ".bak", log);

        Assert.Equal("someone else's file", File.ReadAllText(Victim));
        Assert.Equal("second", File.ReadAllText(Target));
        // `LinkTarget` is null for anything but a link, so a new file must have taken the link's
        // place.
        Assert.Null(new FileInfo(Target).LinkTarget);
        Assert.Null(new FileInfo(Target + ".bak").LinkTarget);
    }

    [Fact]
    public void WriteAllTextKeepingAside_MovesTheOldEntryAsideOnlyOnceTheNewOneIsWritten()
    {
        File.WriteAllText(Target, "damaged");
        var aside = Target + ".corrupt-1";

        SafeFile.WriteAllTextKeepingAside(Target, "repaired", aside);

        Assert.Equal("repaired", File.ReadAllText(Target));
        Assert.Equal("damaged", File.ReadAllText(aside));
    }

    [Fact]
    public void WriteAllTextKeepingAside_WhenTheWriteFails_LeavesTheOldFileWhereItIs()
    {
        File.WriteAllText(Target, "damaged");
        // A folder at the temporary path makes the write fail before the old file is touched. That
        // order is what the test protects: moving the old file first would leave no target at all.
        Directory.CreateDirectory(Target + ".tmp");
        var aside = Target + ".corrupt-1";

        var failure = Record.Exception(() => SafeFile.WriteAllTextKeepingAside(Target, "repaired", aside));

        // Which of the two exceptions the blocked write raises depends on the platform.
        Assert.True(failure is IOException or UnauthorizedAccessException, failure?.ToString());
        Assert.Equal("damaged", File.ReadAllText(Target));
        Assert.False(File.Exists(aside));
    }

    [Fact]
    public void ReadAllText_ReadsUtf8WithOrWithoutAByteOrderMark()
    {
        File.WriteAllText(Target, "{ \"name\": \"Zoë\" }", new UTF8Encoding(encoderShouldEmitUTF8Identifier: true));

        // The byte order mark must be dropped, not returned as an invisible first character, which
        // a JSON parser would reject.
        Assert.Equal("{ \"name\": \"Zoë\" }", SafeFile.ReadAllText(Target));
    }

    [Fact]
    public void ReadAllText_OfAFileOverTheLimit_Refuses()
    {
        // One byte over the limit is the smallest size that must be refused.
        File.WriteAllBytes(Target, new byte[SafeFile.MaxReadBytes + 1]);

        var refusal = Assert.ThrowsAny<IOException>(() => SafeFile.ReadAllText(Target));
        Assert.Contains(Target, refusal.Message, StringComparison.Ordinal);
    }

    [LinuxFact]
    public void ReadAllText_OfADeviceBehindALink_RefusesWithoutReading()
    {
        // `/dev/zero` never reaches an end, so a read to the end would not return. The check has
        // to see through the link to the device.
        File.CreateSymbolicLink(Target, "/dev/zero");

        var refusal = Assert.ThrowsAny<IOException>(() => SafeFile.ReadAllText(Target));
        Assert.Contains("not a regular file", refusal.Message, StringComparison.Ordinal);
    }

    [LinuxFact]
    public void ReadAllText_OfAFifo_RefusesInsteadOfWaitingForAWriter()
    {
        // Waits for the tool to exit, so the pipe exists before the read starts.
        using (var mkfifo = Process.Start("mkfifo", Target))
            mkfifo.WaitForExit();

        var read = Task.Run(() => SafeFile.ReadAllText(Target));

        // Bounded so that the old behaviour (blocking until a writer comes) fails instead of hanging the run.
        Assert.True(Task.WaitAny([read], TimeSpan.FromSeconds(10)) == 0, "reading a FIFO blocked");
        // `WaitAny` does not rethrow, so the failure is taken from the task, which wraps it in an
        // `AggregateException`.
        Assert.IsAssignableFrom<IOException>(read.Exception?.InnerException);
    }
}
