using IronAlley.Content;
using IronAlley.Game;
using IronAlley.Testing;
using Xunit.Abstractions;

namespace IronAlley.ContentTests.Scenes;

/// <summary>
/// The built-in player plays every level and free play to the end under several seeds, at the
/// desktop's own step: every level must be winnable by a person who fights sensibly, though not
/// under every roll of the dice, and every fight must end. Each run prints its numbers, the ones
/// the difficulty curve is tuned by.
/// </summary>
public sealed class AutoPlayerLevelTests(ITestOutputHelper output)
{
    private static readonly int[] Seeds = [1, 2, 3, 4, 5];
    private const int LeastWins = 4;

    public static TheoryData<int> Levels()
    {
        var levels = new TheoryData<int>();
        for (var level = LevelCatalog.FreePlayNumber; level <= LevelCatalog.PlayableLevels; level++)
            levels.Add(level);
        return levels;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void AutoPlayer_WinsTheLevel_UnderMostSeeds_AndEveryFightEnds(int level)
    {
        var runs = Seeds.Select(seed => Play(level, seed)).ToList();
        foreach (var run in runs)
            output.WriteLine(run.ToString());

        Assert.True(runs.Count(run => run.Won) >= LeastWins, $"Won {runs.Count(run => run.Won)} of {runs.Count}.");
        Assert.All(runs, run => Assert.False(run.Stalled, run.ToString()));
        Assert.All(runs.Where(run => run.Won), run => Assert.InRange(run.HealthLeft, 0.01f, 1f));
        Assert.All(runs, run => Assert.Equal(0, run.Errors));
    }

    private static LevelTrialResult Play(int level, int seed)
    {
        using var world = new TestWorld(seed);
        GameContent.Register(world.Engine);
        return LevelTrial.Play(world.Engine, level, seed, Difficulty.Normal, () => world.Log.MessagesAt(LogLevel.Error).Count());
    }
}
