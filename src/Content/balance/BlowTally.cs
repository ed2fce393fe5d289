using IronAlley.Game;

namespace IronAlley.Content;

/// <summary>
/// Counts the blows of a fight from the health reports: a report lower than the unit's last one
/// is a blow that cost it health, taken by the fighter or landed on an enemy.
/// </summary>
internal sealed class BlowTally : IDisposable
{
    private readonly Dictionary<SceneObject, float> lastShare = [];
    private readonly OnHealthChange listener;

    public BlowTally()
    {
        listener = Count;
        HealthSystem.onHealthChange += listener;
    }

    public int Taken { get; private set; }

    public int Landed { get; private set; }

    public void Dispose() => HealthSystem.onHealthChange -= listener;

    private void Count(float share, SceneObject unit)
    {
        var fell = lastShare.TryGetValue(unit, out var before) && share < before;
        lastShare[unit] = share;
        if (!fell)
            return;
        if (unit.Tag == UnitTags.Player)
            Taken++;
        else if (unit.Tag == UnitTags.Enemy)
            Landed++;
    }
}
