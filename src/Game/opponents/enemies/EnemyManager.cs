namespace IronAlley.Game;

/// <summary>The enemy registry of the running session (<see cref="EnemyRoster"/>), by the names the fight code uses.</summary>
public static class EnemyManager
{
    private static EnemyRoster Roster => GameSession.Current.Enemies;

    /// <summary>Every registered enemy in registration order, dead and destroyed ones included until they leave.</summary>
    public static List<SceneObject> enemyList => Roster.All;

    /// <summary>The registered enemies that still exist and are active, as last rebuilt.</summary>
    public static List<SceneObject> activeEnemies => Roster.Active;

    public static void Register(SceneObject enemy) => Roster.Register(enemy);

    public static void getActiveEnemies() => Roster.RefreshActive();

    public static int MaxEnemyAttacking() => EnemyRoster.MaxAttackers();

    public static void SetEnemyTactics() => Roster.SetTactics();

    public static void RemoveEnemyFromList(SceneObject g) => Roster.Remove(g);

    public static void setAgressive(SceneObject enemy) => Roster.MakeAggressive(enemy);

    public static void DisableAllEnemyAIs() => Roster.DisableAll();

    public static void PlayerHasDied() => Roster.PlayerHasDied();
}
