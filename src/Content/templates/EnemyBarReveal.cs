using IronAlley.Game;

namespace IronAlley.Content;

/// <summary>
/// Keeps the enemy's health bar out of sight until an enemy is first hurt, then puts the portrait
/// and name of whichever enemy was hurt last on it, so the bar and its face always agree.
/// </summary>
public sealed class EnemyBarReveal : Behaviour
{
    public UIHUDHealthBar? bar;

    /// <summary>The group over the whole bar; transparent while no enemy is hurt.</summary>
    public CanvasGroup? group;

    private OnHealthChange? listener;
    private SceneObject? shownEnemy;

    protected override void OnEnable()
    {
        listener ??= OnHealthChange;
        HealthSystem.onHealthChange += listener;
    }

    protected override void OnDisable() => HealthSystem.onHealthChange -= listener;

    private void OnHealthChange(float percentage, SceneObject unit)
    {
        // Every unit reports full health when it starts: that is no hit.
        if (unit.Tag != UIHUDHealthBar.EnemyTag || percentage >= 1f || unit == shownEnemy)
            return;
        shownEnemy = unit;
        if (group is not null)
            group.Alpha = 1f;
        if (unit.GetComponent<HealthSystem>() is { } health)
            bar?.ShowUnit(health);
    }
}
