namespace IronAlley.Game;

/// <summary>The difficulty the player chose before a fight, kept in the preferences between runs.</summary>
public static class DifficultyChoice
{
    public const string PrefsKey = "Difficulty";

    /// <summary>The choices in the order the screens step through them.</summary>
    public static IReadOnlyList<Difficulty> All { get; } = [Difficulty.Easy, Difficulty.Normal, Difficulty.Hard];

    /// <summary>The saved choice; Normal when none is saved, and when the saved one is not a difficulty (with a warning).</summary>
    public static Difficulty Saved(PreferenceStore prefs)
    {
        var saved = prefs.GetInt(PrefsKey, (int)Difficulty.Normal);
        if (Enum.IsDefined((Difficulty)saved))
            return (Difficulty)saved;
        Log.Warning($"The saved difficulty {saved} is not one the game offers; playing Normal.");
        return Difficulty.Normal;
    }

    public static void Save(PreferenceStore prefs, Difficulty difficulty) => prefs.SetInt(PrefsKey, (int)difficulty);

    /// <summary>How the results and the screens name <paramref name="difficulty"/>.</summary>
    public static string Label(Difficulty difficulty) => "Difficulty: " + difficulty;
}
