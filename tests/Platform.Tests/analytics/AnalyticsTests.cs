/*
 * Checks that each reported event reaches two places, a line of JSON in the data directory and an
 * info message in the log. NewWorld starts an engine and fixes the clock of its recorder, after
 * which the static Analytics methods write through the recorder of the current engine.
 * AnalyticsFile gives the path that the tests read back, or prepare beforehand to provoke rotation
 * and write failures. Events with unusable arguments must leave a warning and no file.
 */
using System.Text.Json;
using IronAlley.Platform;
using IronAlley.Testing;

namespace IronAlley.PlatformTests;

public sealed class AnalyticsTests
{
    private static readonly DateTimeOffset FixedNow = new(2031, 4, 5, 6, 7, 8, 9, TimeSpan.Zero);
    /// <summary>
    /// The same instant as FixedNow in the written form: UTC, with the 9 milliseconds padded to
    /// three digits.
    /// </summary>
    private const string FixedTimestamp = "2031-04-05T06:07:08.009Z";

    /// <summary>
    /// The reports are delegates, so nothing is sent while the rows are built. Each runs inside its
    /// test, once NewWorld has set up the engine and the clock. A null field marks an event that
    /// carries only its name and timestamp.
    /// </summary>
    public static TheoryData<string, Action, string?, string?> StandardEvents() => new()
    {
        { "game_start", Analytics.GameStart, null, null },
        { "screen_visit", () => Analytics.ScreenVisit("MainMenu"), "screen", "MainMenu" },
        { "level_start", () => Analytics.LevelStart("Level3"), "level", "Level3" },
        { "level_complete", () => Analytics.LevelComplete("FreePlay"), "level", "FreePlay" },
        { "level_fail", () => Analytics.LevelFail("Level12"), "level", "Level12" },
        { "store_opened", () => Analytics.StoreOpened(StoreType.Premium), "store_type", "Premium" },
        { "game_over", Analytics.GameOver, null, null },
    };

    [Theory]
    [MemberData(nameof(StandardEvents))]
    public void Event_IsWrittenAsOneJsonLineAndLogged(string eventName, Action report, string? field, string? value)
    {
        using var world = NewWorld();

        report();

        var line = Assert.Single(File.ReadAllLines(AnalyticsFile(world)));
        using var json = JsonDocument.Parse(line);
        // GetString throws for a number or an object, so this also requires the members to be JSON
        // strings.
        var members = json.RootElement.EnumerateObject().ToDictionary(m => m.Name, m => m.Value.GetString());
        var expected = new Dictionary<string, string?> { ["event"] = eventName, ["timestamp"] = FixedTimestamp };
        if (field is not null)
            expected[field] = value;
        // Comparing whole dictionaries makes an unexpected extra member fail as well as a missing
        // one.
        Assert.Equal(expected, members);
        Assert.Equal(["Analytics " + line], world.Log.MessagesAt(LogLevel.Info));
    }

    [Fact]
    public void Events_AreAppendedInOrder_WithoutAByteOrderMark()
    {
        using var world = NewWorld();

        Analytics.GameStart();
        Analytics.ScreenVisit("LevelSelection");
        Analytics.LevelStart("Level1");

        var bytes = File.ReadAllBytes(AnalyticsFile(world));
        // A UTF-8 byte order mark would put 0xEF here in place of the opening brace.
        Assert.Equal((byte)'{', bytes[0]);
        var names = File.ReadAllLines(AnalyticsFile(world))
            .Select(line => JsonDocument.Parse(line).RootElement.GetProperty("event").GetString());
        Assert.Equal(["game_start", "screen_visit", "level_start"], names);
    }

    [Fact]
    public void Event_WithQuotesInItsName_StillParses()
    {
        using var world = NewWorld();

        Analytics.ScreenVisit("Shop \"A\"\n2");

        // The line break in the name must be escaped: written raw, it would split the record over
        // two lines and Single would fail.
        var line = Assert.Single(File.ReadAllLines(AnalyticsFile(world)));
        Assert.Equal("Shop \"A\"\n2", JsonDocument.Parse(line).RootElement.GetProperty("screen").GetString());
    }

    [Fact]
    public void Events_OnAFullFile_StartANewFileAndKeepTheOldOneAside()
    {
        using var world = NewWorld();
        // The characters are all ASCII, one byte each, so cap - 1 spaces and a line break fill the
        // file to exactly the cap.
        var full = new string(' ', (int)FileRotation.DefaultCapBytes - 1) + "\n";
        File.WriteAllText(AnalyticsFile(world), full);

        Analytics.GameStart();

        Assert.Equal("game_start", JsonDocument.Parse(Assert.Single(File.ReadAllLines(AnalyticsFile(world)))).RootElement.GetProperty("event").GetString());
        // The old content must survive unchanged under the previous path, while the new file holds
        // the new event alone.
        Assert.Equal(full, File.ReadAllText(FileRotation.PreviousPath(AnalyticsFile(world))));
    }

    [Fact]
    public void WriteFailure_IsWarnedOnce_AndEventsStillReachTheLog()
    {
        using var world = NewWorld();
        // A directory standing at the file's path makes the attempts to write there fail.
        Directory.CreateDirectory(AnalyticsFile(world));

        Analytics.GameStart();
        Analytics.ScreenVisit("MainMenu");
        Analytics.GameOver();

        var warning = Assert.Single(world.Log.MessagesAt(LogLevel.Warning));
        Assert.StartsWith($"Analytics could not write '{AnalyticsFile(world)}': ", warning);
        Assert.EndsWith(" Events still go to the log; further write failures are not reported.", warning);
        // The three events all reach the log although only the first failure produced a warning.
        Assert.Equal(3, world.Log.MessagesAt(LogLevel.Info).Count());
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData(null)]
    public void ScreenVisit_WithoutAName_IsWarnedAndNotRecorded(string? name)
    {
        using var world = NewWorld();

        Analytics.ScreenVisit(name!);

        Assert.Equal(["Analytics event screen_visit needs a screen name; it was not recorded."], world.Log.MessagesAt(LogLevel.Warning));
        Assert.False(File.Exists(AnalyticsFile(world)));
    }

    [Fact]
    public void StoreOpened_WithAnUnknownStoreType_IsWarnedAndNotRecorded()
    {
        using var world = NewWorld();

        // C# lets any integer be cast to an enum, so the recorder has to check the value itself.
        Analytics.StoreOpened((StoreType)7);

        Assert.Equal(["Analytics event store_opened has no store type 7; it was not recorded."], world.Log.MessagesAt(LogLevel.Warning));
        Assert.False(File.Exists(AnalyticsFile(world)));
    }

    [Fact]
    public void Recorder_BelongsToEachEngine_AndWritesIntoItsDataDirectory()
    {
        using var first = NewWorld();
        // Taken before the second world exists, because Analytics.Recorder then belongs to the
        // newer engine.
        var firstRecorder = Analytics.Recorder;
        using var second = NewWorld();

        Analytics.LevelFail("Level2");

        Assert.NotSame(firstRecorder, Analytics.Recorder);
        // The event went to the second world alone; the first one's directory has no file at all.
        Assert.False(File.Exists(AnalyticsFile(first)));
        Assert.Single(File.ReadAllLines(AnalyticsFile(second)));
    }

    private static TestWorld NewWorld()
    {
        var world = new TestWorld();
        // The clock can be set only after the world is created, since the recorder belongs to that
        // engine. Without it, timestamps would not match FixedTimestamp.
        Analytics.Recorder.Clock = new FixedTimeProvider(FixedNow);
        return world;
    }

    private static string AnalyticsFile(TestWorld world) => Path.Combine(world.DataDirectory, AnalyticsRecorder.FileName);
}
