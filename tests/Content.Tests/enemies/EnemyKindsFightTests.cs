/*
 * Stages one enemy against one fighter and watches the attack unfold through the enemy's state,
 * the fighter's state and the objects in the world. A shared setup places the enemy at a chosen
 * distance and puts it into the fight, then each test runs frames until a condition holds or a
 * frame limit expires. Timing is measured from the enemy's last attack time, so it has to be read
 * as soon as the wait ends.
 */
using System.Numerics;
using IronAlley.Content;
using IronAlley.ContentTests.Scenes;
using IronAlley.Game;
using IronAlley.Testing;

namespace IronAlley.ContentTests.Enemies;

/// <summary>What each kind does to a fighter standing in front of it, on a real stage: its tell, then its blow.</summary>
public sealed class EnemyKindsFightTests
{
    private static EnemyKind Kind(string id) => EnemyKind.Find(id)!;

    /// <summary>
    /// A blow may stagger or floor the fighter, so both states count. They are states the fighter
    /// can leave again, which is why callers poll this while frames run.
    /// </summary>
    private static bool Struck(UnitState fighter) => fighter.currentState is UNITSTATE.HIT or UNITSTATE.KNOCKDOWN;

    /// <summary>
    /// The enemy stands on the negative X side of the fighter at the same depth. The caller owns
    /// the returned world and must dispose of it. Lane spread and tactic are set after the short
    /// run, so they are in force when the test's own frames begin.
    /// </summary>
    private static (TestWorld World, SceneObject Fighter, UnitState Combat, EnemyAI Enemy) Facing(string kind, float distance)
    {
        var (world, fighter) = EmptiedStage.Start(2);
        var enemy = EmptiedStage.Spawn(world, Kind(kind), fighter.Transform.Position + new Vector3(-distance, 0f, 0f));
        world.RunSeconds(0.2f);
        // On the fighter's lane, in the fight from the first frame.
        enemy.ZSpread = 0f;
        enemy.enemyTactic = ENEMYTACTIC.ENGAGE;
        return (world, fighter, fighter.GetComponent<UnitState>()!, enemy);
    }

    [Theory]
    [InlineData("Thug")]
    [InlineData("Punk")]
    [InlineData("Bruiser")]
    [InlineData("Slinger")]
    [InlineData("Charger")]
    public void CommonEnemyInReach_WindsUpAboutAThirdOfASecondBeforeItsBlowLands(string kind)
    {
        var (world, _, combat, enemy) = Facing(kind, 1.1f);
        using var _ = world;

        Assert.True(world.TryRunUntil(() => enemy.enemyState == UNITSTATE.ATTACK, 60 * 4), "It never attacked the fighter in front of it.");
        // Counted on the frame the attack starts, before waiting for the blow, because the warning
        // belongs to the wind-up. Inactive and destroyed objects are skipped, so exactly one may
        // be showing.
        var windUp = world.Engine.World.Objects.Count(o => o.Name == EffectTemplates.WindUp && !o.IsDestroyed && o.ActiveInHierarchy);
        Assert.True(world.TryRunUntil(() => Struck(combat), 60), "Its blow never landed.");
        var lead = world.Engine.Clock.Now - enemy.lastAttackTime;

        Assert.Equal(1, windUp);
        Assert.InRange(lead, 0.25f, 0.45f);
    }

    [Fact]
    public void Slinger_KeepsItsDistance_AndHitsTheFighterOnItsLaneWithABottle()
    {
        var (world, fighter, combat, slinger) = Facing("Slinger", 5f);
        using var _ = world;
        var closest = float.MaxValue;
        var bottleSeen = false;

        // The condition also collects samples on each check: the smallest X gap so far, and
        // whether a bottle has been seen. A bottle that is gone by the time the hit registers
        // therefore still counts.
        var struck = world.TryRunUntil(() =>
        {
            closest = MathF.Min(closest, MathF.Abs(slinger.Transform.Position.X - fighter.Transform.Position.X));
            bottleSeen |= world.Engine.World.Objects.Any(o => o.Name == "Bottle" && !o.IsDestroyed);
            return Struck(combat);
        }, 60 * 6);

        Assert.True(struck, "No bottle ever struck the fighter.");
        Assert.True(bottleSeen);
        Assert.True(closest > slinger.attackRangeDistance + 1f, $"It came within {closest:0.0} of the fighter.");
    }

    [Fact]
    public void Slinger_ThrowsNothing_AtAFighterOffItsLane()
    {
        var (world, fighter, _, slinger) = Facing("Slinger", 5f);
        using var _ = world;
        // Two units of depth take the slinger off the fighter's lane while the X distance stays at
        // 5, so the lane is what rules out the throw.
        slinger.Transform.Position += new Vector3(0f, 0f, 2f);
        slinger.enableAI = false;
        world.RunFrames();
        slinger.enableAI = true;

        // Held where it is, it can only wait for the fighter to step onto its lane.
        slinger.rb!.IsKinematic = true;
        var threw = world.TryRunUntil(() => world.Engine.World.Objects.Any(o => o.Name == "Bottle"), 60 * 3);

        Assert.False(threw);
        Assert.False(slinger.RangedAttackInReach);
    }

    [Fact]
    public void Charger_CrouchesThenRushesAlongTheStreet_AndKnocksTheFighterDown()
    {
        var (world, fighter, combat, charger) = Facing("Charger", 4f);
        using var _ = world;

        var from = charger.Transform.Position.X;
        Assert.True(world.TryRunUntil(() => combat.currentState == UNITSTATE.KNOCKDOWN, 60 * 4), "The charge never knocked the fighter down.");

        Assert.Equal(AttackTriggers.Charge, charger.lastAttack!.animTrigger);
        // This span covers the crouch and the rush together, from the start of the attack to the
        // knockdown, so it is allowed to be longer than an ordinary wind-up.
        Assert.InRange(world.Engine.Clock.Now - charger.lastAttackTime, 0.4f, 1f);
        Assert.True(MathF.Abs(charger.Transform.Position.X - from) > 1.5f, "It struck without rushing.");
    }

    [Fact]
    public void Charger_StopsAtTheFighterItRanInto_InsteadOfRunningOnThroughIt()
    {
        var (world, fighter, combat, charger) = Facing("Charger", 4f);
        using var _ = world;

        world.TryRunUntil(() => combat.currentState == UNITSTATE.KNOCKDOWN, 60 * 4);
        world.RunSeconds(0.5f);

        // The charger comes from lower X, so running through the fighter would leave it at a
        // higher X. Half a unit of overlap is tolerated.
        Assert.True(charger.Transform.Position.X < fighter.Transform.Position.X + 0.5f, "The charger ran on past the fighter.");
    }
}
