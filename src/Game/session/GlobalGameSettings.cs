namespace IronAlley.Game;

/// <summary>Process-wide choices the stage components read.</summary>
public static class GlobalGameSettings
{
    /// <summary>A fighter template to spawn instead of the roster's fighter, when set.</summary>
    public static string? Player1Prefab;

    public static List<LevelData> LevelData = [];

    public static int currentLevelId;

    internal static void ResetStatics()
    {
        Player1Prefab = null;
        LevelData = [];
        currentLevelId = 0;
    }
}
