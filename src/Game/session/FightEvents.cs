namespace IronAlley.Game;

/// <summary>The session's fight events: a unit's health changed, an enemy died.</summary>
public sealed class FightEvents
{
    /// <summary>A unit's health changed; the HUD tells units apart by their object.</summary>
    public event OnHealthChange? HealthChanged;

    /// <summary>An enemy died; the wave system counts these.</summary>
    public event UnitEventHandler? UnitDestroyed;

    public void RaiseHealthChanged(float percentage, SceneObject unit) => HealthChanged?.Invoke(percentage, unit);

    public void RaiseUnitDestroyed(SceneObject unit) => UnitDestroyed?.Invoke(unit);
}
