using IronAlley.Content;
using IronAlley.GameTests;
using IronAlley.Testing;
using Xunit.Abstractions;

namespace IronAlley.ContentTests.Scenes;

/// <summary>
/// The built-in player plays every level and free play to the end under several seeds: every one
/// must be winnable by a person who fights sensibly, whatever the dice do. Each run prints its
/// clear time and the health left, the numbers the difficulty curve is tuned by.
/// </summary>
public sealed class AutoPlayerLevelTests(ITestOutputHelper output)
{
    private static readonly int[] Seeds = [1, 2, 3];

    public static TheoryData<int, int> LevelsAndSeeds()
    {
        var runs = new TheoryData<int, int>();
        for (var level = LevelCatalog.FreePlayNumber; level <= 12; level++)
        {
            foreach (var seed in Seeds)
                runs.Add(level, seed);
        }
        return runs;
    }

    [Theory]
    [MemberData(nameof(LevelsAndSeeds))]
    public void AutoPlayer_ClearsTheLevel_UnderEachSeed(int level, int seed)
    {
        GameStatics.Reset();
        using var world = new TestWorld(seed);
        GameContent.Register(world.Engine);
        var run = LevelTrial.Play(world.Engine, level, seed, () => world.Log.MessagesAt(LogLevel.Error).Count());
        output.WriteLine(run.ToString());

        Assert.True(run.Won, run.ToString());
        Assert.InRange(run.HealthLeft, 0.01f, 1f);
        Assert.Equal(0, run.Errors);
    }
}
