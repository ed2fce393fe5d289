/*
 * Checks how a saved difficulty number becomes the one played, and how that difficulty tunes a
 * level's figures. The choice tests write to the engine's prefs first and only then read
 * GameManager.Instance, so the manager meets the saved value. The tuning tests need no game world.
 */
using IronAlley.Game;

namespace IronAlley.GameTests.Session.Difficulties;

public sealed class DifficultyChoiceTests
{
    [Fact]
    public void Difficulty_IsNormal_WhenNothingWasSaved()
    {
        using var game = new GameTestWorld();

        Assert.Equal(Difficulty.Normal, GameManager.Instance.Difficulty);
        Assert.Empty(game.World.Log.MessagesAt(LogLevel.Warning));
    }

    /// <summary>
    /// -1 and 3 lie just outside the accepted numbers; each falls back to Normal with a warning
    /// that quotes it.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    public void SavedDifficulty_ThatIsNoDifficulty_IsWarnedAbout_AndNormalIsPlayed(int saved)
    {
        using var game = new GameTestWorld();
        game.World.Engine.Prefs.SetInt(DifficultyChoice.PrefsKey, saved);

        Assert.Equal(Difficulty.Normal, GameManager.Instance.Difficulty);
        Assert.Contains($"The saved difficulty {saved} is not one the game offers; playing Normal.", game.World.Log.MessagesAt(LogLevel.Warning));
    }

    /// <summary>
    /// The level's own figures are 3 attackers and 1 pack. Easy turns a blow of 25 into 15, yet a
    /// blow of 1 still hurts 1.
    /// </summary>
    [Theory]
    [InlineData(Difficulty.Easy, 1, 1, 2, 2)]
    [InlineData(Difficulty.Easy, 25, 15, 2, 2)]
    [InlineData(Difficulty.Normal, 25, 25, 3, 1)]
    [InlineData(Difficulty.Hard, 25, 35, 4, 0)]
    [InlineData(Difficulty.Hard, 0, 0, 4, 0)]
    public void Tuning_TurnsALevelsNumbers_IntoTheFightsAtItsDifficulty(Difficulty difficulty, int blow, int hurts, int attackers, int packs)
    {
        var tuning = DifficultyTuning.For(difficulty);

        Assert.Equal((hurts, attackers, packs), (tuning.EnemyBlow(blow), tuning.AttackersAtOnce(3), tuning.HealthPacks(1)));
    }

    [Fact]
    public void Tuning_LeavesAtLeastOneAttacker_AndNoFewerThanNoPacks()
    {
        var easy = DifficultyTuning.For(Difficulty.Easy);
        var hard = DifficultyTuning.For(Difficulty.Hard);

        // One attacker fewer on Easy would leave 0, and one pack fewer on Hard would leave -1; the
        // limits give 1 and 0.
        Assert.Equal((1, 0), (easy.AttackersAtOnce(1), hard.HealthPacks(0)));
    }
}
