using IronAlley.Game;

namespace IronAlley.Content;

/// <summary>
/// Keeps the enemy's health bar out of sight until an enemy is first hurt. From then on it puts on
/// the bar the portrait and name of the enemy whose health was reported last, the same enemy whose
/// health the bar's fill shows, so the bar and its face always agree.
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
        if (unit.Tag != UnitTags.Enemy || unit == shownEnemy)
            return;
        // Every unit reports full health when it starts: that is no hit, and neither reveals the bar
        // nor takes it from the enemy being fought.
        if (percentage >= 1f)
            return;
        shownEnemy = unit;
        if (group is not null)
            group.Alpha = 1f;
        if (unit.GetComponent<HealthSystem>() is { } health)
            bar?.ShowUnit(health);
    }
}
