namespace IronAlley.Game;

/// <summary>
/// Every enemy in play and the group logic that limits how many close in on the player at once:
/// the earliest registered living enemies engage, the rest keep their distance and wait.
/// </summary>
public static class EnemyManager
{
    private const int DefaultMaxAttackers = 3;

    /// <summary>Every registered enemy in registration order, dead and destroyed ones included until they leave.</summary>
    public static List<SceneObject> enemyList = [];

    /// <summary>The registered enemies that still exist and are active, as last rebuilt.</summary>
    public static List<SceneObject> activeEnemies = [];

    /// <summary>
    /// Adds a starting enemy. Enemies of an earlier scene that were still standing when it was left
    /// are gone for good, so they leave the list first rather than hold their scenes in memory and
    /// push every later enemy's depth slot off the street.
    /// </summary>
    public static void Register(SceneObject enemy)
    {
        enemyList.RemoveAll(static registered => registered.IsDestroyed);
        enemyList.Add(enemy);
    }

    public static void getActiveEnemies()
    {
        activeEnemies.Clear();
        foreach (var enemy in enemyList)
        {
            if (!enemy.IsDestroyed && enemy.ActiveSelf)
                activeEnemies.Add(enemy);
        }
    }

    public static int MaxEnemyAttacking() =>
        SceneObject.FindComponent<EnemyWaveSystem>()?.MaxAttackers ?? DefaultMaxAttackers;

    public static void SetEnemyTactics()
    {
        getActiveEnemies();
        var maxAttackers = MaxEnemyAttacking();
        for (var i = 0; i < activeEnemies.Count; i++)
        {
            var brain = activeEnemies[i].GetComponent<EnemyAI>();
            if (brain is not null)
                brain.enemyTactic = i < maxAttackers ? ENEMYTACTIC.ENGAGE : ENEMYTACTIC.KEEPMEDIUMDISTANCE;
        }
    }

    public static void RemoveEnemyFromList(SceneObject g)
    {
        enemyList.Remove(g);
        SetEnemyTactics();
    }

    /// <summary>A struck waiting enemy joins the fight and the first other active enemy steps back.</summary>
    public static void setAgressive(SceneObject enemy)
    {
        var brain = enemy.GetComponent<EnemyAI>();
        if (brain is not null)
            brain.enemyTactic = ENEMYTACTIC.ENGAGE;
        foreach (var other in activeEnemies)
        {
            if (other == enemy)
                continue;
            var otherBrain = other.GetComponent<EnemyAI>();
            if (otherBrain is not null)
                otherBrain.enemyTactic = ENEMYTACTIC.KEEPMEDIUMDISTANCE;
            break;
        }
    }

    public static void DisableAllEnemyAIs()
    {
        getActiveEnemies();
        foreach (var enemy in activeEnemies)
        {
            var brain = enemy.GetComponent<EnemyAI>();
            if (brain is not null)
                brain.enableAI = false;
        }
    }

    /// <summary>Empties the registry; it otherwise outlives scenes on purpose.</summary>
    public static void ResetStatics()
    {
        enemyList.Clear();
        activeEnemies.Clear();
    }

    public static void PlayerHasDied()
    {
        DisableAllEnemyAIs();
        enemyList.Clear();
    }
}
