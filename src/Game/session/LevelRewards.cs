namespace IronAlley.Game;

/// <summary>
/// What a decided level gives, in one save at the moment it is decided: the level a win opens and
/// the coins earned. The result dialogs only show it, so a game killed while they come up has
/// either lost nothing or kept all of it.
/// </summary>
public static class LevelRewards
{
    /// <summary>
    /// Pays a decided level and saves once: a win opens the next level, and the coins earned are
    /// added on a win short of <paramref name="lastLevel"/> or at the end of a free-play run.
    /// </summary>
    public static void Pay(int level, int lastLevel, bool won, bool freePlay, int coinsEarned)
    {
        if (won)
            OpenNextLevel(level);
        if (won ? level != lastLevel : freePlay)
        {
            Log.Info("Coins collected: " + coinsEarned);
            (SaveData.Instance ??= new SaveData()).AddCoins(coinsEarned);
        }
        QZT_SaveLoad.SaveProgress();
    }

    /// <summary>Raises the highest unlocked level when <paramref name="level"/> is the one it stood at; the caller saves.</summary>
    private static void OpenNextLevel(int level)
    {
        var progress = SaveData.Instance;
        if (progress is not null && level == progress.Level)
            progress.Level++;
    }
}
