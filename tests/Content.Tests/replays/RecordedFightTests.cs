using IronAlley.Game;
using IronAlley.Testing;

namespace IronAlley.ContentTests.Replays;

public sealed class RecordedFightTests
{
    [Theory]
    [InlineData(2, Key.J)]
    [InlineData(7, Key.K)]
    public void RecordedFight_ReplaysToTheSameState_InAFreshGame(int level, Key attackKey)
    {
        Replay fight;
        using (var world = FightRecordings.StartGame())
            fight = FightRecordings.Record(world, level, attackKey, seconds: 12f);

        using var watched = FightRecordings.Watch(fight, out var playback);

        Assert.InRange(fight.Recording.Seconds, 11.0, 12.1);
        Assert.Equal(PlaybackStatus.Finished, playback.Status);
        Assert.Equal(fight.Recording.FrameCount, playback.Frame);
        Assert.Empty(watched.Log.MessagesAt(LogLevel.Error));
    }

    [Fact]
    public void RecordedFight_ReplaysInAFreshGame_WhenRecordedAfterAnotherFight()
    {
        Replay second;
        using (var world = FightRecordings.StartGame())
        {
            FightRecordings.Record(world, 2, Key.J, seconds: 6f);
            second = FightRecordings.Record(world, 7, Key.K, seconds: 6f);
        }

        using var watched = FightRecordings.Watch(second, out var playback);

        Assert.Equal(PlaybackStatus.Finished, playback.Status);
    }

    [Fact]
    public void RecordedFight_StopsOnceTheDiceMatter_WhenPlayedWithOtherDice()
    {
        Replay fight;
        using (var world = FightRecordings.StartGame())
            fight = FightRecordings.Record(world, 2, Key.J, seconds: 8f);
        var otherDice = fight with { Settings = fight.Settings with { Seed = fight.Settings.Seed + 1 } };

        using var watched = FightRecordings.Watch(otherDice, out var playback);

        Assert.Equal(PlaybackStatus.Diverged, playback.Status);
        // The enemies wait for the countdown, and the dice play no part before they move.
        Assert.InRange(playback.DivergedAtSecond, 2, 8);
        Assert.True(playback.Frame < fight.Recording.FrameCount);
    }
}
