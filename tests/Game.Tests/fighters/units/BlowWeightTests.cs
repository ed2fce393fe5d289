/*
 * Checks how many stop frames and how much shake BlowWeight gives a blow. Each theory row names a
 * blow; the test gives a fighter a punch and a kick chain, picks the named blow and compares both
 * values with the row.
 */
using IronAlley.Game;
using IronAlley.Testing;

namespace IronAlley.GameTests.Fighters.Units;

public class BlowWeightTests
{
    public static TheoryData<string, int, float> Blows => new()
    {
        { "jab", BlowWeight.LightStopFrames, UnitReactions.HitShake },
        { "throw", BlowWeight.HeavyStopFrames, UnitReactions.HitShake * 2f },
        { "finisher", BlowWeight.FinisherStopFrames, UnitReactions.HitShake * 2.5f },
        { "enemy's last", BlowWeight.LightStopFrames, UnitReactions.HitShake },
    };

    [Theory]
    [MemberData(nameof(Blows))]
    public void Blow_HoldsAndShakesByItsWeight(string blow, int frames, float shake)
    {
        using var game = new GameTestWorld();
        var fighter = new SceneObject("Fighter");
        var combat = fighter.AddComponent<PlayerCombat>();
        // The last punch and the enemy's blow below both deal 6 damage, so damage alone cannot
        // tell them apart: the finisher is known by ending its inflictor's chain.
        DamageObject jab = new(3, fighter), last = new(6, fighter), thrown = new(8, fighter) { knockDown = true };
        combat.PunchCombo = [jab, new DamageObject(4, fighter), last];
        combat.KickCombo = [new DamageObject(5, fighter)];
        var d = blow switch
        {
            "jab" => jab,
            "throw" => thrown,
            "finisher" => last,
            // An enemy has no combo chain: its blows never count as finishers.
            _ => new DamageObject(6, new SceneObject("Enemy")),
        };

        Assert.Equal(frames, BlowWeight.StopFrames(d));
        Assert.Equal(shake, BlowWeight.Shake(d), 5);
    }
}
