namespace IronAlley.Game;

/// <summary>The session's choices the stage components read: a fighter to spawn instead of the roster's, and the stage's level list.</summary>
public sealed class StageSettings
{
    /// <summary>A fighter template to spawn instead of the roster's fighter, when set.</summary>
    public string? Player1Prefab { get; set; }

    public List<LevelData> LevelData { get; set; } = [];

    public int currentLevelId { get; set; }
}
