using IronAlley.Game;

namespace IronAlley.GameTests.Opponents.Enemies;

/// <summary>Stands in for the player's combat: keeps every attack that reaches it, in order.</summary>
internal sealed class FakePlayer : Behaviour, IDamagable<DamageObject>
{
    public List<DamageObject> Hits { get; } = [];

    public void Hit(DamageObject attack) => Hits.Add(attack);
}
