namespace IronAlley.Game;

/// <summary>
/// The units a hit box found, each once: a unit made of several colliders takes one blow, not one
/// per collider. Kept by its attacker and refilled for each hit test, so a test allocates nothing.
/// </summary>
public sealed class StruckUnits
{
    private readonly List<IDamagable<DamageObject>> units = [];

    public int Count => units.Count;

    public IDamagable<DamageObject> this[int index] => units[index];

    /// <summary>Refills the list from the first <paramref name="count"/> colliders, leaving out <paramref name="attacker"/> itself.</summary>
    public void Collect(List<Collider> colliders, int count, Behaviour attacker)
    {
        units.Clear();
        for (var i = 0; i < count; i++)
        {
            var unit = colliders[i].SceneObject.GetComponent<IDamagable<DamageObject>>();
            if (unit is null || ReferenceEquals(unit, attacker) || units.Contains(unit))
                continue;
            units.Add(unit);
        }
    }

    /// <summary>Lets go of the units, so a destroyed one is not held until the next test.</summary>
    public void Clear() => units.Clear();
}
