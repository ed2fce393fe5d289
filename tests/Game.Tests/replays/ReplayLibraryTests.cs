/*
 * Tests how ReplayLibrary names, stores, lists and prunes replays, both the recent fights it saves
 * by itself and the ones kept under a chosen name. The constructor records one short run of 70
 * frames, and Fight wraps that same recording in replays that differ in their minute. Tests then
 * go through the library's static methods and look at the resulting folders, file names and
 * descriptions.
 */
using IronAlley.Game;

namespace IronAlley.GameTests.Replays;

public sealed class ReplayLibraryTests : IDisposable
{
    private readonly GameTestWorld game = new();
    private readonly InputRecording recording;

    public ReplayLibraryTests()
    {
        var recorder = new InputRecorder(game.World.Engine);
        game.World.Engine.FrameTap = recorder;
        game.World.RunFrames(70);
        game.World.Engine.FrameTap = null;
        recording = recorder.Finish();
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The minute sets the recording time, from which the name of a recent file is built, so
    /// different minutes give different names in a known order.
    /// </summary>
    private Replay Fight(int minute) => new(new FightSettings(3, 0, false, 1, INPUTTYPE.KEYBOARD, "", "", 0, new([])), new DateTime(2026, 3, 1, 10, minute, 0, DateTimeKind.Utc), recording);

    /// <summary>
    /// Seconds are cut, not rounded: 60.9 gives 1:00. An empty fighter name drops out together with
    /// its separator, and an empty level name falls back to the level number 3 from the settings.
    /// </summary>
    [Theory]
    [InlineData(FightOutcome.Won, "Pier Nine", "Rook", Difficulty.Hard, 60.9, "Pier Nine · Rook · Hard · won · 1:00 · ")]
    [InlineData(FightOutcome.Lost, "Pier Nine", "", Difficulty.Normal, 5.0, "Pier Nine · Normal · lost · 0:05 · ")]
    [InlineData(FightOutcome.Left, "", "Nova", Difficulty.Easy, 125.0, "Level 3 · Nova · Easy · left · 2:05 · ")]
    public void Describe_NamesLevelFighterDifficultyOutcomeAndTheFightsOwnLength(FightOutcome outcome, string level, string fighter, Difficulty difficulty, double seconds, string start)
    {
        // The length shown must come from FightSeconds, since the recording behind every case has
        // the same 70 frames.
        var fight = Fight(0) with { Outcome = outcome, LevelName = level, FighterName = fighter, FightSeconds = seconds };
        fight = fight with { Settings = fight.Settings with { Difficulty = difficulty } };

        var line = ReplayLibrary.Describe(fight);

        Assert.StartsWith(start, line, StringComparison.Ordinal);
        // The time is stored in UTC but shown in local time, so the expected text is converted
        // here and holds in whatever time zone the test runs.
        Assert.EndsWith(fight.RecordedAtUtc.ToLocalTime().ToString("d MMM yyyy HH:mm", System.Globalization.CultureInfo.InvariantCulture), line, StringComparison.Ordinal);
    }

    [Fact]
    public void SaveRecent_KeepsOnlyTheNewestFights()
    {
        for (var minute = 0; minute < ReplayLibrary.RecentLimit + 3; minute++)
        {
            var path = ReplayLibrary.SaveRecent(Fight(minute))!;
            // Gives the file the time of its fight, so that order by write time agrees with order
            // by name and does not hang on how fast the loop runs.
            File.SetLastWriteTimeUtc(path, new DateTime(2026, 3, 1, 10, minute, 0, DateTimeKind.Utc));
        }

        var names = Directory.GetFiles(ReplayLibrary.RecentFolder).Select(Path.GetFileName).Order().ToList();

        Assert.Equal(ReplayLibrary.RecentLimit, names.Count);
        // With a limit of 20 the loop saves minutes 0 to 22, and the three oldest go, so minute 3
        // comes first and minute 22 last. The fixed-width digits make name order the same as time
        // order.
        Assert.Equal("fight-20260301-100300-000.replay", names[0]);
        Assert.Equal("fight-20260301-102200-000.replay", names[^1]);
    }

    /// <summary>
    /// Slashes and control characters turn into dashes, and so does a leading dot, while later dots
    /// stay: '../../' becomes '-.-..-'. A blank name becomes 'replay', and the long one is cut to
    /// 40 characters.
    /// </summary>
    [Theory]
    [InlineData("Level 3 best", "Level 3 best")]
    [InlineData("../../SavedGame.json", "-.-..-SavedGame.json")]
    [InlineData("/etc/passwd", "-etc-passwd")]
    [InlineData("   ", "replay")]
    [InlineData("a\0b\nc", "a-b-c")]
    [InlineData("a very long name that goes on and on and on past the limit", "a very long name that goes on and on and")]
    public void Keep_WritesUnderATidiedNameInsideTheKeptFolder(string name, string stem)
    {
        var path = ReplayLibrary.Keep(Fight(0), name)!;

        Assert.Equal(Path.Combine(ReplayLibrary.KeptFolder, stem + ReplayFile.Extension), path);
        Assert.NotNull(ReplayFile.TryRead(path, out _));
    }

    [Fact]
    public void Keep_NeverOverwritesAKeptReplay()
    {
        var first = ReplayLibrary.Keep(Fight(0), "Best");
        var second = ReplayLibrary.Keep(Fight(1), "Best");

        Assert.EndsWith("Best.replay", first);
        Assert.EndsWith("Best (2).replay", second);
        Assert.Equal(2, ReplayLibrary.All().Count);
        // The earlier file must still hold the fight of minute 0; a count of two files alone would
        // not show that.
        Assert.Equal(new DateTime(2026, 3, 1, 10, 0, 0, DateTimeKind.Utc), ReplayFile.TryRead(first!, out _)!.RecordedAtUtc);
    }

    [Fact]
    public void All_ListsKeptThenRecent_AndLeavesLinksOut()
    {
        var recent = ReplayLibrary.SaveRecent(Fight(5))!;
        var kept = ReplayLibrary.Keep(Fight(6), "Mine")!;
        // The link leads to a valid replay, so it would be listed if links were followed.
        File.CreateSymbolicLink(Path.Combine(ReplayLibrary.KeptFolder, "link.replay"), recent);

        var all = ReplayLibrary.All().Select(f => f.FullName).ToList();

        Assert.Equal([kept, recent], all);
    }

    [Fact]
    public void RemoveStaleTemporaries_TakesTheHalfWrittenReplaysACrashLeft_AndNothingElse()
    {
        ReplayLibrary.SaveRecent(Fight(1));
        ReplayLibrary.Keep(Fight(2), "Kept");
        // One leftover lies in each folder, so both have to be swept. The match needs the full
        // '.replay.tmp' ending, because notes.txt.tmp below has to stay.
        var leftovers = (string[])[Path.Combine(ReplayLibrary.RecentFolder, "fight-1.replay.tmp"), Path.Combine(ReplayLibrary.KeptFolder, "Mine.replay.tmp")];
        foreach (var leftover in leftovers)
            File.WriteAllBytes(leftover, []);
        var notOurs = Path.Combine(ReplayLibrary.KeptFolder, "notes.txt.tmp");
        File.WriteAllText(notOurs, "someone's");

        ReplayLibrary.RemoveStaleTemporaries();

        Assert.All(leftovers, leftover => Assert.False(File.Exists(leftover), leftover));
        Assert.True(File.Exists(notOurs));
        Assert.Equal(2, ReplayLibrary.All().Count);
    }
}
