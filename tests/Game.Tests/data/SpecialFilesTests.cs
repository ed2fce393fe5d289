/*
 * Each case plants something unsuitable at a path the game uses, runs the game's own loading or
 * saving code over it, and checks what was said and what changed on disk. Plant creates the
 * object, OpenQuickly runs Open on a worker thread under a time limit and collects the messages,
 * and AssertOutsideUntouched looks at the link's target. The case tables and the switch in Open
 * share their entry names, so a new file needs an entry in both; an unknown name falls through to
 * the replay folder branch. xUnit creates the class anew for each case, so no case sees another's
 * folders.
 */
using System.Diagnostics;
using IronAlley.Game;
using IronAlley.Platform;
using IronAlley.Testing;

namespace IronAlley.GameTests.Data;

/// <summary>
/// Every file and folder the game opens from its data folder, with something else standing in its
/// place: a FIFO, a folder, a link to a file outside, a device, an empty file, a file too big. Each
/// is refused at once with a line naming it; nothing outside is read or written; the game goes on.
/// </summary>
public sealed class SpecialFilesTests : IDisposable
{
    /// <summary>
    /// Opening a FIFO that has no writer blocks, and reading /dev/zero never reaches an end, so a
    /// missing check shows up as a timeout and not as a wrong value.
    /// </summary>
    private static readonly TimeSpan Quickly = TimeSpan.FromSeconds(10);

    // Linux's character device that reads as endless zeros, as /dev/zero is made.
    private static readonly (string Major, string Minor) ZeroDevice = ("1", "5");

    private readonly GameTestWorld game = new();
    private readonly string outside = Directory.CreateTempSubdirectory("ironalley-outside-").FullName;

    public enum Planted
    {
        Fifo,
        Folder,
        Link,
        Device,
        Empty,
        TooBig,
    }

    public void Dispose()
    {
        game.Dispose();
        Directory.Delete(outside, recursive: true);
    }

    /// <summary>
    /// MaxBytes is the largest size the reader accepts; TooBig plants a file one byte longer. The
    /// names are relative to the data folder and must be unique, because the test looks the limit
    /// up with Single.
    /// </summary>
    private static readonly (string File, int MaxBytes)[] DataFiles =
    [
        ("SavedGame.json", SafeFile.MaxReadBytes),
        ("SavedGame.json.bak", SafeFile.MaxReadBytes),
        ("Inventory.json", InventoryFile.MaxFileBytes),
        ("Inventory.json.bak", InventoryFile.MaxFileBytes),
        ("prefs.json", SafeFile.MaxReadBytes),
        ("prefs.json.bak", SafeFile.MaxReadBytes),
        ("Progress.journal", 256 * 1024),
        ("replays/kept/fight.replay", ReplayFile.MaxFileBytes),
        ("replays/recent/fight.replay", ReplayFile.MaxFileBytes),
    ];

    /// <summary>
    /// Pairs nine files with six kinds of object, which makes 54 cases.
    /// </summary>
    public static TheoryData<string, Planted> ReadFiles()
    {
        var cases = new TheoryData<string, Planted>();
        foreach (var (file, _) in DataFiles)
        {
            foreach (var planted in Enum.GetValues<Planted>())
                cases.Add(file, planted);
        }
        return cases;
    }

    [LinuxTheory]
    [MemberData(nameof(ReadFiles))]
    public void DataFile_NotARegularFileOfSaneSize_IsRefusedAtOnceWithALineNamingIt(string file, Planted planted)
    {
        var path = Plant(file, planted, DataFiles.Single(f => f.File == file).MaxBytes);

        var said = OpenQuickly(file);

        Assert.Contains(Path.GetFileName(file), said, StringComparison.Ordinal);
        AssertOutsideUntouched();
        // A replay that is a file is listed, as one that cannot be played; anything else is not listed at all.
        if (planted is not (Planted.Empty or Planted.TooBig))
            Assert.DoesNotContain(ReplayLibrary.All(), f => f.FullName == path);
    }

    /// <summary>
    /// TooBig is left out because an oversized log is rotated, not refused, and has its own test
    /// below. Empty is left out because appending to an empty file is normal.
    /// </summary>
    public static TheoryData<string, Planted> AppendedFiles()
    {
        var cases = new TheoryData<string, Planted>();
        foreach (var file in (string[])["IronAlley.log", AnalyticsRecorder.FileName])
        {
            foreach (var planted in (Planted[])[Planted.Fifo, Planted.Folder, Planted.Link, Planted.Device])
                cases.Add(file, planted);
        }
        return cases;
    }

    [LinuxTheory]
    [MemberData(nameof(AppendedFiles))]
    public void AppendedFile_NotARegularFile_IsNotWrittenThrough_AndSaysSo(string file, Planted planted)
    {
        Plant(file, planted, 0);

        var said = OpenQuickly(file);

        Assert.Contains(file, said, StringComparison.Ordinal);
        AssertOutsideUntouched();
    }

    [Theory]
    [InlineData("IronAlley.log")]
    [InlineData(AnalyticsRecorder.FileName)]
    public void AppendedFile_TooBig_StartsAfresh_KeepingTheOldLinesOnce(string file)
    {
        // Plant adds one byte to the size it is given, so the file is just over the rotation cap.
        var path = Plant(file, Planted.TooBig, (int)FileRotation.DefaultCapBytes);

        OpenQuickly(file);

        // Leaves room for the few lines written after the fresh start, while the previous file
        // must still hold all the old bytes.
        Assert.True(new FileInfo(path).Length < 4096, $"{file} was not started afresh");
        Assert.True(new FileInfo(FileRotation.PreviousPath(path)).Length > FileRotation.DefaultCapBytes);
    }

    /// <summary>
    /// Empty here means an empty file standing where a folder belongs. Folder is missing since that
    /// is the proper state.
    /// </summary>
    public static TheoryData<string, Planted> Folders()
    {
        var cases = new TheoryData<string, Planted>();
        foreach (var folder in (string[])["replays", "replays/recent", "replays/kept"])
        {
            foreach (var planted in (Planted[])[Planted.Fifo, Planted.Link, Planted.Device, Planted.Empty])
                cases.Add(folder, planted);
        }
        return cases;
    }

    [LinuxTheory]
    [MemberData(nameof(Folders))]
    public void ReplayFolder_NotAFolderOfItsOwn_IsNeitherListedNorWritten_AndSaysSo(string folder, Planted planted)
    {
        // A linked folder holds other people's files: nothing in it may be listed, rotated or deleted.
        for (var i = 0; i < ReplayLibrary.RecentLimit + 5; i++)
            File.WriteAllText(Path.Combine(outside, $"old-{i}.replay"), "someone else's");

        var plantedPath = Plant(folder, planted, 0, linkTo: outside);

        var said = OpenQuickly(folder);

        Assert.Contains(folder.Split('/')[^1], said, StringComparison.Ordinal);
        // A lower count would mean that old replays were deleted through the link, a higher one
        // that a new replay was written through it.
        Assert.Equal(ReplayLibrary.RecentLimit + 5, Directory.GetFiles(outside).Length);
        Assert.DoesNotContain(ReplayLibrary.All(), f => f.FullName.StartsWith(plantedPath + "/", StringComparison.Ordinal));
    }

    [LinuxFact]
    public void ReplayNamedOnTheCommandLine_AsADevice_IsRefusedAtOnce()
    {
        // TryRead returns null when it refuses a file and gives the reason in problem. A
        // successful read becomes an empty string, which fails the comparison below.
        var read = Task.Run(() => ReplayFile.TryRead("/dev/zero", out var problem) is null ? problem : "");

        Assert.True(read.Wait(Quickly), "reading a device did not end");
        Assert.Equal("The replay 'zero' cannot be played: it is a FIFO, device or socket, not a regular file.", read.Result);
    }

    /// <summary>Puts <paramref name="planted"/> where <paramref name="file"/> belongs; returns its path.</summary>
    private string Plant(string file, Planted planted, int maxBytes, string? linkTo = null)
    {
        var path = Path.Combine(game.DataDirectory, file);
        // Nested entries such as replays/kept/fight.replay need their parent folders first; the
        // last path part is left for the planted object.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        switch (planted)
        {
            case Planted.Fifo:
                Run("mkfifo", path);
                break;
            case Planted.Folder:
                Directory.CreateDirectory(path);
                // Keeps the folder from being empty, so a plain non-recursive delete cannot clear
                // it away.
                File.WriteAllText(Path.Combine(path, "inside"), "x");
                break;
            case Planted.Link:
                // With linkTo the target is an existing folder. Without it a file with known text
                // is written, which AssertOutsideUntouched compares later.
                var target = linkTo ?? Path.Combine(outside, "target");
                if (linkTo is null)
                    File.WriteAllText(target, "someone else's");
                File.CreateSymbolicLink(path, target);
                break;
            case Planted.Device:
                // A device node needs root; a link to one is what anyone can plant.
                if (!Run("mknod", path, "c", ZeroDevice.Major, ZeroDevice.Minor))
                    File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case Planted.Empty:
                File.WriteAllBytes(path, []);
                break;
            case Planted.TooBig:
                // Sets the length without writing any content. The long literal keeps the sum from
                // overflowing an int; for Progress.journal it gives 262,145 bytes.
                using (var stream = File.Create(path))
                    stream.SetLength(maxBytes + 1L);
                break;
        }
        return path;
    }

    /// <summary>Opens <paramref name="entry"/> the way the game does, on a bounded thread; returns everything said meanwhile.</summary>
    private string OpenQuickly(string entry)
    {
        // Open works through static members that use the current engine, so the worker makes this
        // engine current first. It is made current again afterwards, because the prefs case builds
        // and disposes another engine in between.
        var engine = game.World.Engine;
        var console = new StringWriter();
        var opened = Task.Run(() =>
        {
            engine.MakeCurrent();
            Open(entry, console);
        });
        Assert.True(opened.Wait(Quickly), $"opening {entry} did not end");
        engine.MakeCurrent();
        // Info lines are dropped so that a routine message naming the file cannot pass for a
        // refusal. The console text is added for messages that never reach game.Log.
        return string.Join('\n', game.Log.Entries.Where(e => e.Level != LogLevel.Info).Select(e => e.Message)) + '\n' + console;
    }

    private void Open(string entry, TextWriter console)
    {
        var folder = game.DataDirectory;
        switch (entry)
        {
            case "SavedGame.json" or "SavedGame.json.bak" or "Progress.journal":
                // Fresh save data, so nothing left in memory stands in for what is loaded. The
                // journal is opened by the same LoadProgress call.
                SaveData.Instance = new SaveData();
                QZT_SaveLoad.LoadProgress();
                break;
            case "Inventory.json" or "Inventory.json.bak":
                InventoryFile.Load();
                break;
            case "prefs.json" or "prefs.json.bak":
                // Preferences are read while an engine is being built, so constructing a second
                // one on the same folder is enough and the using body stays empty. It logs to its
                // own sink, whose lines are copied to the console writer.
                var said = new CaptureLogSink();
                using (new Engine(new EngineOptions { DataDirectory = folder, LogSinks = [said], WriteLogFile = false }))
                {
                }
                foreach (var line in said.Entries)
                    console.WriteLine(line.Message);
                break;
            case "IronAlley.log":
                // This logger is separate from game.Log, so a complaint about its file can reach
                // the test only through the console writer.
                using (var log = new Logger([new FileLogSink(Path.Combine(folder, entry))], console))
                    log.Info("a line");
                break;
            case AnalyticsRecorder.FileName:
                Analytics.ScreenVisit("MainMenu");
                break;
            case "replays/kept/fight.replay" or "replays/recent/fight.replay":
                if (ReplayFile.TryRead(Path.Combine(folder, entry), out var problem) is null)
                    console.WriteLine(problem);
                break;
            // Handles the three replay folders alike: saving, keeping and listing touch both
            // subfolders, whichever one was planted.
            default:
                ReplayLibrary.SaveRecent(ReplaySample());
                ReplayLibrary.Keep(ReplaySample(), "kept");
                ReplayLibrary.All();
                break;
        }
    }

    /// <summary>
    /// Records a single frame to get a small valid replay. The tap is removed before Finish, so
    /// later steps are not recorded.
    /// </summary>
    private static Replay ReplaySample()
    {
        var recorder = new InputRecorder(Engine.Current);
        Engine.Current.FrameTap = recorder;
        Engine.Current.Step(TestWorld.FrameTime);
        Engine.Current.FrameTap = null;
        return new Replay(new FightSettings(Level: 1, Fighter: 0, FreePlay: false, Seed: 1, INPUTTYPE.KEYBOARD, KeyboardBindings: "", JoypadBindings: "", Coins: 0, new InventoryCounts([])), DateTime.UtcNow, recorder.Finish());
    }

    /// <summary>
    /// The target exists only when Plant made a link to a file; in other cases there is nothing to
    /// compare and the check passes.
    /// </summary>
    private void AssertOutsideUntouched()
    {
        var target = Path.Combine(outside, "target");
        if (File.Exists(target))
            Assert.Equal("someone else's", File.ReadAllText(target));
    }

    /// <summary>
    /// Returns true only for exit code 0, which lets Plant fall back to a link when mknod is not
    /// permitted. Arguments go through ArgumentList, so paths with spaces need no quoting.
    /// </summary>
    private static bool Run(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardError = true, UseShellExecute = false };
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        using var process = Process.Start(start)!;
        process.WaitForExit();
        return process.ExitCode == 0;
    }
}
