namespace IronAlley.Game;

/// <summary>The running session's <see cref="StageSettings"/>, by the names the stage components use.</summary>
public static class GlobalGameSettings
{
    /// <summary>A fighter template to spawn instead of the roster's fighter, when set.</summary>
    public static string? Player1Prefab
    {
        get => GameSession.Current.Stage.Player1Prefab;
        set => GameSession.Current.Stage.Player1Prefab = value;
    }

    public static List<LevelData> LevelData
    {
        get => GameSession.Current.Stage.LevelData;
        set => GameSession.Current.Stage.LevelData = value;
    }

    public static int currentLevelId
    {
        get => GameSession.Current.Stage.currentLevelId;
        set => GameSession.Current.Stage.currentLevelId = value;
    }
}
