namespace IronAlley.Game;

/// <summary>
/// The session's enemies in play and the group logic that limits how many close in on the player
/// at once: the earliest registered living enemies engage, the rest keep their distance and wait.
/// </summary>
public sealed class EnemyRoster
{
    private const int DefaultMaxAttackers = 3;

    /// <summary>Every registered enemy in registration order, dead and destroyed ones included until they leave.</summary>
    public List<SceneObject> All { get; } = [];

    /// <summary>The registered enemies that still exist and are active, as last rebuilt.</summary>
    public List<SceneObject> Active { get; } = [];

    /// <summary>
    /// Adds a starting enemy. Enemies of an earlier scene that were still standing when it was left
    /// are gone for good, so they leave the list first rather than hold their scenes in memory and
    /// push every later enemy's depth slot off the street.
    /// </summary>
    public void Register(SceneObject enemy)
    {
        All.RemoveAll(static registered => registered.IsDestroyed);
        All.Add(enemy);
    }

    public void RefreshActive()
    {
        Active.Clear();
        foreach (var enemy in All)
        {
            if (!enemy.IsDestroyed && enemy.ActiveSelf)
                Active.Add(enemy);
        }
    }

    public static int MaxAttackers() =>
        SceneObject.FindComponent<EnemyWaveSystem>()?.MaxAttackers ?? DefaultMaxAttackers;

    public void SetTactics()
    {
        RefreshActive();
        var maxAttackers = MaxAttackers();
        for (var i = 0; i < Active.Count; i++)
        {
            var brain = Active[i].GetComponent<EnemyAI>();
            if (brain is not null)
                brain.enemyTactic = i < maxAttackers ? ENEMYTACTIC.ENGAGE : ENEMYTACTIC.KEEPMEDIUMDISTANCE;
        }
    }

    public void Remove(SceneObject g)
    {
        All.Remove(g);
        SetTactics();
    }

    /// <summary>A struck waiting enemy joins the fight and the first other active enemy steps back.</summary>
    public void MakeAggressive(SceneObject enemy)
    {
        var brain = enemy.GetComponent<EnemyAI>();
        if (brain is not null)
            brain.enemyTactic = ENEMYTACTIC.ENGAGE;
        foreach (var other in Active)
        {
            if (other == enemy)
                continue;
            var otherBrain = other.GetComponent<EnemyAI>();
            if (otherBrain is not null)
                otherBrain.enemyTactic = ENEMYTACTIC.KEEPMEDIUMDISTANCE;
            break;
        }
    }

    public void DisableAll()
    {
        RefreshActive();
        foreach (var enemy in Active)
        {
            var brain = enemy.GetComponent<EnemyAI>();
            if (brain is not null)
                brain.enableAI = false;
        }
    }

    public void PlayerHasDied()
    {
        DisableAll();
        All.Clear();
    }
}
