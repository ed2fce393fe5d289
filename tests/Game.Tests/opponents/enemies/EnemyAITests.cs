/*
 * Checks the enemy's decisions and death against a player at a chosen spot: range, depth slot,
 * tactic, attack timing, turning and dying. Each test opens an EnemyFixture, which holds the world
 * and the player, adds enemies through it, steps frames or physics steps and then reads the
 * enemy's public state and animator triggers. EnemyManager.enemyList, GameManager.Instance and
 * EnemyActions are reached statically, so their contents are shared by the enemies of a test.
 */
using System.Numerics;
using IronAlley.Game;

namespace IronAlley.GameTests.Opponents.Enemies;

public sealed class EnemyAITests
{
    /// <summary>
    /// Range is judged on each axis, not by straight distance alone: at x = 1 a depth of 0.5 is
    /// attack range and 1.2 only close range. The sign of a distance does not matter. The distance
    /// field still holds the straight length, 3.6 for 3.5 and 0.8426.
    /// </summary>
    [Theory]
    [InlineData(1.0f, 0.5f, RANGE.ATTACKRANGE)]
    [InlineData(-1.0f, -0.5f, RANGE.ATTACKRANGE)]
    [InlineData(1.0f, 1.2f, RANGE.CLOSERANGE)]
    [InlineData(2.5f, 0f, RANGE.CLOSERANGE)]
    [InlineData(3.5f, 0.8426f, RANGE.MIDRANGE)]
    [InlineData(-3.5f, 0.8426f, RANGE.MIDRANGE)]
    [InlineData(4.4f, 1.5f, RANGE.FARRANGE)]
    [InlineData(5f, 0f, RANGE.FARRANGE)]
    public void EnemyAI_ClassifiesTargetRange_ByAxisDistances(float dx, float dz, RANGE expected)
    {
        using var fixture = new EnemyFixture(playerAt: new Vector3(dx, 0f, dz));
        var enemy = fixture.AddPassiveEnemy(Vector3.Zero);

        var range = enemy.GetDistanceToTarget();

        Assert.Equal(expected, range);
        Assert.Equal(new Vector2(dx, dz).Length(), enemy.distance, 2);
    }

    [Fact]
    public void EnemyAI_StaysIdleAtFarRange_WithoutAPlayer()
    {
        using var fixture = new EnemyFixture(withPlayer: false);
        var enemy = fixture.AddFightingEnemy(Vector3.Zero);
        fixture.World.RunFrames(10);

        // A missing target counts as far away, so range checks need no null test of their own and
        // the enemy does not act.
        Assert.Null(enemy.target);
        Assert.Equal(RANGE.FARRANGE, enemy.GetDistanceToTarget());
        Assert.Equal(UNITSTATE.IDLE, enemy.enemyState);
    }

    [Fact]
    public void EnemyAI_SpreadsFiveEnemiesInDepth_AroundThePlayer()
    {
        using var fixture = new EnemyFixture(playerAt: new Vector3(30f, 0f, 0f));
        var enemies = Enumerable.Range(0, 5).Select(i => fixture.AddEnemy(new Vector3(-6f + 2f * i, 0f, 0f))).ToList();

        fixture.World.RunFrames(2);
        // At first the slot is simply the number of enemies that were in the list before this one.
        Assert.Equal([0f, 1f, 2f, 3f, 4f], enemies.Select(e => e.ZSpread));
        fixture.World.RunSeconds(0.15f);

        // A moment later the slots are spread again, now to both sides of zero in steps of 2. The
        // last two share 1.3, so slots are not unique.
        Assert.Equal([-4f, -2f, 0f, 1.3f, 1.3f], enemies.Select(e => MathF.Round(e.ZSpread, 4)));
    }

    // Enemies still standing when an earlier stage was left are gone with it; they take no slot.
    [Fact]
    public void EnemyAI_TakesItsDepthSlot_AsIfEnemiesOfALeftStageWereNeverThere()
    {
        using var fixture = new EnemyFixture(playerAt: new Vector3(30f, 0f, 0f));
        var leftBehind = fixture.World.Build(() => new SceneObject("Enemy of the last stage"));
        // The list is filled by hand and outlives the object. If the destroyed entry still
        // counted, the new enemies would start at slot 1 instead of 0.
        EnemyManager.enemyList.Add(leftBehind);
        leftBehind.Destroy();
        fixture.World.RunFrames();

        var enemies = Enumerable.Range(0, 2).Select(i => fixture.AddEnemy(new Vector3(-6f + 2f * i, 0f, 0f))).ToList();
        fixture.World.RunFrames(2);

        Assert.Equal([0f, 1f], enemies.Select(e => e.ZSpread));
        Assert.DoesNotContain(leftBehind, EnemyManager.enemyList);
    }

    [Theory]
    [InlineData(5f, true)]
    [InlineData(12f, false)]
    public void EnemyAI_ActsFromTheFrameAfterSpotting_OnlyWithinSight(float playerX, bool acts)
    {
        using var fixture = new EnemyFixture(playerAt: new Vector3(playerX, 0f, 0f));
        var enemy = fixture.AddEnemy(Vector3.Zero, ai => ai.enableAI = true);

        // The first frame only spots the player and the second acts on it. At 12 units the player
        // is out of sight and the enemy stays idle on both.
        fixture.World.RunFrames();
        Assert.Equal(acts, enemy.targetSpotted);
        Assert.NotEqual(UNITSTATE.WALK, enemy.enemyState);

        fixture.World.RunFrames();
        Assert.Equal(acts ? UNITSTATE.WALK : UNITSTATE.IDLE, enemy.enemyState);
    }

    /// <summary>
    /// The direction is 1 towards the player, -1 away and 0 when the distance already suits.
    /// Keeping medium distance shows all three: back at 1.8, hold at 2.5, forward at 3.5.
    /// </summary>
    [Theory]
    [InlineData(ENEMYTACTIC.ENGAGE, 3f, 1)]
    [InlineData(ENEMYTACTIC.KEEPCLOSEDISTANCE, 3f, 1)]
    [InlineData(ENEMYTACTIC.KEEPCLOSEDISTANCE, 1.8f, 0)]
    [InlineData(ENEMYTACTIC.KEEPMEDIUMDISTANCE, 1.8f, -1)]
    [InlineData(ENEMYTACTIC.KEEPMEDIUMDISTANCE, 2.5f, 0)]
    [InlineData(ENEMYTACTIC.KEEPMEDIUMDISTANCE, 3.5f, 1)]
    [InlineData(ENEMYTACTIC.KEEPFARDISTANCE, 3f, -1)]
    [InlineData(ENEMYTACTIC.KEEPFARDISTANCE, 6f, 1)]
    public void EnemyAI_WalksToTheDistanceItsTacticKeeps_OutOfAttackRange(ENEMYTACTIC tactic, float playerX, int expectedDirection)
    {
        using var fixture = new EnemyFixture(playerAt: new Vector3(playerX, 0f, 0f));
        var enemy = fixture.AddFightingEnemy(Vector3.Zero, ai => ai.enemyTactic = tactic);

        fixture.RunPhysicsSteps(6);

        // The state is WALK even in the rows where the enemy holds its place, unlike with
        // STANDSTILL.
        Assert.Equal(UNITSTATE.WALK, enemy.enemyState);
        // Rounding comes before the sign, so that tiny physics drift does not count as movement.
        Assert.Equal(expectedDirection, Math.Sign(MathF.Round(enemy.fixedVelocity.X, 3)));
        var moved = enemy.Transform.Position.X;
        Assert.Equal(expectedDirection, Math.Sign(MathF.Round(moved, 2)));
        if (expectedDirection > 0)
            Assert.Equal(enemy.walkSpeed, enemy.fixedVelocity.X, 3);
        // Retreating uses walkBackwardSpeed, a separate value from walkSpeed.
        if (expectedDirection < 0)
            Assert.Equal(-enemy.walkBackwardSpeed, enemy.fixedVelocity.X, 3);
    }

    [Fact]
    public void EnemyAI_StandsIdle_WhenStandingStill()
    {
        using var fixture = new EnemyFixture(playerAt: new Vector3(3f, 0f, 0f));
        var enemy = fixture.AddFightingEnemy(Vector3.Zero, ai => ai.enemyTactic = ENEMYTACTIC.STANDSTILL);

        fixture.RunPhysicsSteps(6);

        Assert.Equal(UNITSTATE.IDLE, enemy.enemyState);
        Assert.Equal(0f, enemy.Transform.Position.X, 2);
    }

    [Theory]
    [InlineData(ENEMYTACTIC.ENGAGE)]
    [InlineData(ENEMYTACTIC.KEEPFARDISTANCE)]
    [InlineData(ENEMYTACTIC.STANDSTILL)]
    public void EnemyAI_AttacksInRange_WhateverItsTactic(ENEMYTACTIC tactic)
    {
        using var fixture = new EnemyFixture(playerAt: new Vector3(1f, 0f, 0f));
        var enemy = fixture.AddFightingEnemy(Vector3.Zero, ai =>
        {
            ai.enemyTactic = tactic;
            // A last attack at -10 means the interval is over when the test starts, so the enemy
            // may attack on the very first frame.
            ai.lastAttackTime = -10f;
        });

        fixture.World.RunFrames();

        Assert.Equal(UNITSTATE.ATTACK, enemy.enemyState);
        Assert.True(EnemyFixture.AnimatorOf(enemy).GetTrigger(EnemyFixture.AttackA));
    }

    [Fact]
    public void EnemyAI_HoldsItsAttack_WhileACliffIsAhead()
    {
        using var fixture = new EnemyFixture(playerAt: new Vector3(1f, 0f, 0f));
        var enemy = fixture.AddFightingEnemy(Vector3.Zero, ai =>
        {
            ai.lastAttackTime = -10f;
            ai.cliffSpotted = true;
        });

        fixture.World.RunFrames(5);

        // The interval is over and the player is in reach, so the cliff alone holds the attack
        // back. An untouched time and a null lastAttack show that none was begun.
        Assert.Equal(-10f, enemy.lastAttackTime);
        Assert.Null(enemy.lastAttack);
    }

    [Fact]
    public void EnemyAI_AttacksOncePerInterval_AndWaitsIdleBetween()
    {
        using var fixture = new EnemyFixture(playerAt: new Vector3(1f, 0f, 0f));
        var enemy = fixture.AddFightingEnemy(Vector3.Zero, ai => ai.AttackList = [EnemyFixture.Attack(duration: 0.2f)]);
        var starts = new List<float>();
        var states = new HashSet<UNITSTATE>();
        var previous = enemy.enemyState;

        for (var frame = 0; frame < 240; frame++)
        {
            fixture.World.RunFrames();
            // Only the change into ATTACK counts as a start, not each frame spent in it.
            if (enemy.enemyState == UNITSTATE.ATTACK && previous != UNITSTATE.ATTACK)
                starts.Add(Time.Now);
            states.Add(enemy.enemyState);
            previous = enemy.enemyState;
        }

        Assert.Equal(3, starts.Count);
        // Even the first attack waits an interval of about 1.2 s. The interval runs from start to
        // start, not from the end of the 0.2 s attack, so the third start falls between 3.6 and
        // 3.69 s.
        Assert.InRange(starts[0], 1.2f, 1.25f);
        for (var i = 1; i < starts.Count; i++)
            Assert.InRange(starts[i] - starts[i - 1], 1.2f, 1.22f);
        Assert.Equal([UNITSTATE.IDLE, UNITSTATE.ATTACK], states.Order());
    }

    [Fact]
    public void EnemyAI_ResetsToIdleEveryFrame_WhileTheBrainIsOff()
    {
        using var fixture = new EnemyFixture(playerAt: new Vector3(1f, 0f, 0f));
        var enemy = fixture.AddPassiveEnemy(Vector3.Zero);
        enemy.Hit(EnemyFixture.Blow(fixture.Player));
        Assert.Equal(UNITSTATE.HIT, enemy.enemyState);

        enemy.enableAI = false;
        fixture.World.RunFrames();

        // Switching the brain off cancels the hit reaction and any velocity, but the 5 points of
        // damage stay.
        Assert.Equal(UNITSTATE.IDLE, enemy.enemyState);
        Assert.Equal(Vector3.Zero, enemy.fixedVelocity);
        Assert.Equal(EnemyFixture.StartHp - 5, EnemyFixture.HealthOf(enemy).CurrentHp);
    }

    [Fact]
    public void EnemyAI_TurnsGraduallyUntilItsModelFacesThePlayer()
    {
        using var fixture = new EnemyFixture(playerAt: new Vector3(-3f, 0f, 0f));
        var enemy = fixture.AddEnemy(Vector3.Zero, ai =>
        {
            ai.enableAI = true;
            ai.targetSpotted = true;
            ai.enemyTactic = ENEMYTACTIC.STANDSTILL;
        });
        var model = enemy.SceneObject.GetChild(0).Transform;
        // The player is at -X and the model starts out facing the other way.
        Assert.True(Vector3.Dot(model.Forward, -Vector3.UnitX) < -0.99f);

        fixture.World.RunFrames(2);
        // The logical direction changes ahead of the model, which after two frames has not yet
        // turned halfway. Code that reads currentDirection can thus be ahead of what is seen.
        Assert.Equal(DIRECTION.Right, enemy.currentDirection);
        Assert.True(Vector3.Dot(model.Forward, -Vector3.UnitX) < 0f);

        fixture.World.RunFrames(20);
        Assert.True(Vector3.Dot(model.Forward, -Vector3.UnitX) > 0.999f);
        // Only the child model turns; the root keeps facing -Z.
        Assert.True(Vector3.Dot(enemy.Transform.Forward, -Vector3.UnitZ) > 0.999f);
    }

    [Fact]
    public void EnemyAI_DiesOnce_CountingTheKillAndRaisingTheDestroyEvent()
    {
        using var fixture = new EnemyFixture(playerAt: new Vector3(1f, 0f, 0f));
        var enemy = fixture.AddPassiveEnemy(Vector3.Zero);
        var destroyed = new List<SceneObject>();
        EnemyActions.OnUnitDestroy += destroyed.Add;
        var killedBefore = GameManager.Instance.killed;

        enemy.Hit(EnemyFixture.Blow(fixture.Player, damage: EnemyFixture.StartHp));
        // Further damage after the fatal blow must not count a second kill or raise the event
        // again.
        EnemyFixture.HealthOf(enemy).SubstractHealth(5);
        fixture.World.RunFrames();

        Assert.Equal(killedBefore + 1, GameManager.Instance.killed);
        Assert.Equal([enemy.SceneObject], destroyed);
        Assert.True(enemy.isDead);
        Assert.False(enemy.enableAI);
        // Leaving its layer and the enemy list takes the body out of play while the object itself
        // still exists.
        Assert.Equal(Layers.Default, enemy.SceneObject.Layer);
        Assert.DoesNotContain(enemy.SceneObject, EnemyManager.enemyList);
        var animator = EnemyFixture.AnimatorOf(enemy);
        Assert.True(animator.GetBool(AnimationParameters.IsDead));
        Assert.True(animator.GetTrigger("Death"));
        Assert.Equal(1, fixture.SoundsStarted("EnemyDeath"));
    }

    [Fact]
    public void EnemyAI_IgnoresBlowsAndIsRemoved_AfterDeath()
    {
        using var fixture = new EnemyFixture(playerAt: new Vector3(1f, 0f, 0f));
        var enemy = fixture.AddPassiveEnemy(Vector3.Zero);
        enemy.Hit(EnemyFixture.Blow(fixture.Player, damage: EnemyFixture.StartHp));
        fixture.World.RunFrames();
        // The fatal blow may have left either trigger set. Clearing both makes sure that the check
        // below sees only the second blow.
        EnemyFixture.AnimatorOf(enemy).ResetTrigger("Hit1");
        EnemyFixture.AnimatorOf(enemy).ResetTrigger("Hit2");

        enemy.Hit(EnemyFixture.Blow(fixture.Player));
        Assert.False(EnemyFixture.AnimatorOf(enemy).GetTrigger("Hit1") || EnemyFixture.AnimatorOf(enemy).GetTrigger("Hit2"));

        // The body stays for at least 7.5 s after death and is gone a second later.
        fixture.World.RunSeconds(7.5f);
        Assert.False(enemy.SceneObject.IsDestroyed);
        fixture.World.RunSeconds(1f);
        Assert.True(enemy.SceneObject.IsDestroyed);
    }

    [Fact]
    public void EnemyAI_DiesWithTheGroundHit_WhenKilledLying()
    {
        using var fixture = new EnemyFixture(playerAt: new Vector3(1f, 0f, 0f));
        // The one second run below is longer than this timeout, so a living enemy would be due to
        // stand up by then; a dead one must not.
        var enemy = fixture.AddPassiveEnemy(Vector3.Zero, ai => ai.KnockdownTimeout = 0.5f);
        // Set by hand to skip the fall. A ground attack on a lying enemy plays GroundHit in place
        // of Death, yet the kill is counted as usual.
        enemy.enemyState = UNITSTATE.KNOCKDOWNGROUNDED;
        var animator = EnemyFixture.AnimatorOf(enemy);

        var blow = EnemyFixture.Blow(fixture.Player, damage: EnemyFixture.StartHp);
        blow.isGroundAttack = true;
        enemy.Hit(blow);
        fixture.World.RunSeconds(1f);

        Assert.True(enemy.isDead);
        Assert.True(animator.GetTrigger("GroundHit"));
        Assert.False(animator.GetTrigger("Death"));
        Assert.False(animator.GetTrigger("StandUp"));
        Assert.Equal(1, fixture.SoundsStarted("EnemyGroundPunchHit"));
        Assert.Equal(1, GameManager.Instance.killed);
    }
}
