using System.Runtime.CompilerServices;
using IronAlley.Game;
using IronAlley.Testing;

namespace IronAlley.ContentTests.Replays;

/// <summary>
/// Short fights recorded once and committed: they must keep replaying exactly, so a change that
/// breaks determinism or changes a rule of the fight fails here. A deliberate change of the rules
/// records them again with
/// <c>IRONALLEY_RERECORD_REPLAYS=1 dotnet test tests/Content.Tests --filter RecordedFixturesTests</c>
/// (say why in the commit message).
/// </summary>
public sealed class RecordedFixturesTests
{
    public const string RerecordVariable = "IRONALLEY_RERECORD_REPLAYS";

    public static TheoryData<string, int, Key> Fixtures => new()
    {
        { "street-level02.replay", 2, Key.J },
        { "harbour-level07.replay", 7, Key.K },
        { "tutorial-level01.replay", 1, Key.J },
    };

    [Theory]
    [MemberData(nameof(Fixtures))]
    public void RecordedFixture_ReplaysExactly_InThisVersionOfTheGame(string file, int level, Key attackKey)
    {
        var path = Path.Combine(FixtureFolder(), file);
        if (Environment.GetEnvironmentVariable(RerecordVariable) == "1")
            Rerecord(path, level, attackKey);

        var replay = ReplayFile.TryRead(path, out var problem);
        Assert.True(replay is not null, problem);
        using var watched = FightRecordings.Watch(replay!, out var playback);

        Assert.True(playback.Status == PlaybackStatus.Finished,
            $"{file} stopped matching at second {playback.DivergedAtSecond}: the fight plays differently now. If the rules changed on purpose, record the fixtures again (see {nameof(RecordedFixturesTests)}).");
        Assert.Equal(level, replay!.Settings.Level);
        Assert.Empty(watched.Log.MessagesAt(LogLevel.Error));
    }

    private static void Rerecord(string path, int level, Key attackKey)
    {
        using var world = FightRecordings.StartGame();
        var fight = FightRecordings.Record(world, level, attackKey, seconds: 10f);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, ReplayFile.ToBytes(fight with { RecordedAtUtc = new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc) }));
    }

    private static string FixtureFolder([CallerFilePath] string here = "") => Path.Combine(Path.GetDirectoryName(here)!, "fixtures");
}
