/*
 * Checks how PlayerCombat takes damage: stagger, knockdown, guard, hits in the air and death.
 * Fighter extends the CombatFixture with a HealthSystem, and Strike builds a blow whose attacker
 * stands at a chosen x. The tests pass that blow straight to Combat.Hit, so no enemy has to
 * attack, and then read health, state, triggers and body velocity. Guarding is set through the
 * static InputManager.defendKeyDown and needs a frame to run before combat enters DEFEND.
 */
using System.Numerics;
using IronAlley.Game;

namespace IronAlley.GameTests.Fighters.Combat;

/// <summary>
/// Facing is DIRECTION.Left unless a test changes it, and Left points to positive X, so a strike
/// from x = 1 comes from the front.
/// </summary>
public sealed class PlayerCombatDefenceTests
{
    /// <summary>
    /// Health starts at 100 of 100, so one default strike of 5 leaves 95. Half a second is run
    /// before the fighter is handed over. The caller owns the fixture and must dispose it, which is
    /// why the tests bind it to a discard-like using variable.
    /// </summary>
    private static (CombatFixture Fixture, HealthSystem Health) Fighter(Action<PlayerCombat>? configure = null, UNITSTATE state = UNITSTATE.IDLE, bool withMovement = false)
    {
        var fixture = new CombatFixture(configure, state, withMovement);
        var health = fixture.World.Build(() => fixture.Fighter.AddComponent<HealthSystem>(h => h.MaxHp = h.CurrentHp = 100));
        fixture.RunSeconds(0.5f);
        return (fixture, health);
    }

    /// <summary>
    /// The attacker is a bare object that serves as a position: the sign of fromX decides whether
    /// the blow is faced and which way a knockdown throws.
    /// </summary>
    private static DamageObject Strike(CombatFixture fixture, float fromX, int damage = 5, bool knockDown = false, bool defenceOverride = false)
    {
        var attacker = fixture.World.Build(() => new SceneObject("Attacker"));
        attacker.Transform.Position = new Vector3(fromX, 0f, 0f);
        return new DamageObject(damage, attacker) { knockDown = knockDown, DefenceOverride = defenceOverride, hitSFX = "Thud" };
    }

    /// <summary>
    /// The threshold lies between the two gaps: after 0.1 s the second strike is ignored (100 - 5 =
    /// 95), after 0.2 s it counts (100 - 10 = 90).
    /// </summary>
    [Theory]
    [InlineData(0.1f, 95)]
    [InlineData(0.2f, 90)]
    public void Hit_IgnoresStrikes_WithinTheThresholdOfTheLastOne(float gap, int hpLeft)
    {
        var (fixture, health) = Fighter();
        using var _ = fixture;
        var strike = Strike(fixture, 1f);

        fixture.Combat.Hit(strike);
        fixture.RunSeconds(gap);
        fixture.Combat.Hit(strike);

        Assert.Equal(hpLeft, health.CurrentHp);
    }

    [Fact]
    public void Hit_StaggersTwice_ThenKnocksDownOnTheThirdStrikeInARun()
    {
        var (fixture, health) = Fighter();
        using var _ = fixture;
        // The strike does not ask for a knockdown, so the fall on the third hit comes from the
        // count. Hits land at about 0, 1 and 2 s, close enough together to belong to one run.
        var strike = Strike(fixture, 1f);

        fixture.Combat.Hit(strike);
        Assert.Equal(UNITSTATE.HIT, fixture.State);
        // Either stagger trigger may be chosen. The non-short-circuit operator makes both calls
        // run, so both triggers are cleared.
        Assert.True(fixture.Took("Hit1") | fixture.Took("Hit2"));
        fixture.RunSeconds(1f);
        Assert.Equal(UNITSTATE.IDLE, fixture.State);
        fixture.Combat.Hit(strike);
        fixture.RunSeconds(1f);
        fixture.Combat.Hit(strike);

        Assert.Equal(UNITSTATE.KNOCKDOWN, fixture.State);
        Assert.Equal(85, health.CurrentHp);
    }

    [Fact]
    public void Hit_StartsANewRun_WhenStrikesAreMoreThanTwoSecondsApart()
    {
        var (fixture, _) = Fighter();
        using var __ = fixture;
        var strike = Strike(fixture, 1f);

        // With 2.1 s between strikes the count starts afresh. If it did not, the third pass would
        // end in KNOCKDOWN and fail the state check.
        for (var i = 0; i < 3; i++)
        {
            fixture.Combat.Hit(strike);
            Assert.Equal(UNITSTATE.HIT, fixture.State);
            fixture.RunSeconds(2.1f);
        }
    }

    /// <summary>
    /// From the front (1) the guard holds; from behind (-1) it needs blockAttacksFromBehind. An
    /// attacker at exactly 0 is treated like one behind. DefenceOverride gets through even from the
    /// front.
    /// </summary>
    [Theory]
    [InlineData(1f, false, false, true)]
    [InlineData(-1f, false, false, false)]
    [InlineData(-1f, true, false, true)]
    [InlineData(0f, false, false, false)]
    [InlineData(0f, true, false, true)]
    [InlineData(1f, false, true, false)]
    public void Guard_BlocksStrikes_FromTheFacedSideUnlessOverridden(float fromX, bool fromBehindToo, bool defenceOverride, bool blocked)
    {
        var (fixture, health) = Fighter(c => c.blockAttacksFromBehind = fromBehindToo);
        using var _ = fixture;
        InputManager.defendKeyDown = true;
        fixture.World.RunFrames();
        Assert.Equal(UNITSTATE.DEFEND, fixture.State);

        fixture.Combat.Hit(Strike(fixture, fromX, defenceOverride: defenceOverride));

        Assert.Equal(blocked ? 100 : 95, health.CurrentHp);
        // A blocked strike costs no health and leaves the guard up; one that gets through takes 5
        // and breaks the guard into HIT.
        Assert.Equal(blocked ? UNITSTATE.DEFEND : UNITSTATE.HIT, fixture.State);
    }

    [Fact]
    public void Guard_PushesBackward_WhenBlockingAFacedStrike()
    {
        var (fixture, _) = Fighter(c => c.hitKnockBackForce = 2f);
        using var __ = fixture;
        InputManager.defendKeyDown = true;
        fixture.World.RunFrames();
        // The bridge is set to Left explicitly so that the expected push has a known sign:
        // backward from Left is negative X, giving -2 for a force of 2.
        fixture.Bridge.currentDirection = DIRECTION.Left;

        fixture.Combat.Hit(Strike(fixture, 1f));
        Assert.Equal(UNITSTATE.DEFEND, fixture.State);
        // Let go at once so the held guard's stand-still does not overwrite the push being read.
        InputManager.defendKeyDown = false;
        fixture.RunPhysicsSteps(2);

        Assert.Equal(-2f, fixture.Body.Velocity.X, 2);
    }

    [Fact]
    public void Guard_HoldsTheFighterAndReleasesToIdle()
    {
        var (fixture, _) = Fighter();
        using var __ = fixture;
        // The fighter is put in a run first, to show that guarding can start from RUN and clears
        // the Run flag, which would otherwise stay set beside Defend.
        fixture.Animator.SetBool("Run", true);
        fixture.State = UNITSTATE.RUN;

        InputManager.defendKeyDown = true;
        fixture.World.RunFrames();
        Assert.Equal(UNITSTATE.DEFEND, fixture.State);
        Assert.True(fixture.Animator.GetBool("Defend"));
        Assert.False(fixture.Animator.GetBool("Run"));

        InputManager.defendKeyDown = false;
        fixture.World.RunFrames();
        Assert.Equal(UNITSTATE.IDLE, fixture.State);
        Assert.False(fixture.Animator.GetBool("Defend"));
    }

    [Theory]
    [InlineData(false, UNITSTATE.KNOCKDOWN)]
    [InlineData(true, UNITSTATE.JUMPING)]
    public void Hit_InTheAir_KnocksDownUnlessInvulnerableDuringJump(bool invulnerable, UNITSTATE expected)
    {
        var (fixture, _) = Fighter(c => c.invulnerableDuringJump = invulnerable);
        using var __ = fixture;
        // Gravity is off and the body is lifted to y = 2 so that it cannot fall back before the
        // hit. The strike has knockDown false, so being in the air is what turns it into a
        // knockdown.
        fixture.Body.UseGravity = false;
        fixture.Fighter.Transform.Position = new Vector3(0f, 2f, 0f);
        fixture.State = UNITSTATE.JUMPING;
        fixture.RunPhysicsSteps(1);

        fixture.Combat.Hit(Strike(fixture, 1f));

        Assert.Equal(expected, fixture.State);
    }

    [Fact]
    public void Hit_DuringAPunchWithOneQueued_StartsTheQueuedPunchAfterRecovery()
    {
        var (fixture, _) = Fighter(c => c.comboContinueOnHit = false);
        using var __ = fixture;
        // The first press starts Punch1 and the second is queued. CheckForHit is not called, so
        // the queued press is not subject to the rule that a miss drops it.
        fixture.Press(InputActions.Punch);
        fixture.Press(InputActions.Punch);
        fixture.Took("Punch1");

        fixture.Combat.Hit(Strike(fixture, 1f));
        Assert.Equal(UNITSTATE.HIT, fixture.State);
        // 0.42 s is less than the 0.5 s Punch1 would have lasted, so Punch2 is started by the end
        // of the stagger and not by the punch running out. This holds even with comboContinueOnHit
        // false.
        fixture.RunSeconds(0.42f);

        Assert.True(fixture.Took("Punch2"));
        Assert.Equal(UNITSTATE.PUNCH, fixture.State);
    }

    [Fact]
    public void Hit_ThatEmptiesTheHealth_EndsTheFightForEveryEnemy()
    {
        var (fixture, health) = Fighter();
        using var _ = fixture;
        var enemy = fixture.AddEnemy(3f, UNITSTATE.WALK);
        // The flag is switched on first so that finding it false afterwards proves that the death
        // changed it.
        enemy.enableAI = true;

        fixture.Combat.Hit(Strike(fixture, 1f, damage: 100));

        Assert.Equal(0, health.CurrentHp);
        // A fatal hit skips the stagger: the state is IDLE, no hit trigger fires, and the Death
        // flag carries the animation.
        Assert.Equal(UNITSTATE.IDLE, fixture.State);
        Assert.False(fixture.Took("Hit1") | fixture.Took("Hit2"));
        Assert.True(fixture.Animator.GetBool("Death"));
        Assert.False(enemy.enableAI);
        Assert.Empty(EnemyManager.enemyList);
        Assert.Equal("Loose", GameManager.Instance.GameStatus);

        // IDLE normally accepts attacks and the guard, so these checks show that death itself
        // blocks them and not the state.
        fixture.Press(InputActions.Punch);
        Assert.False(fixture.Took("Punch1"));
        InputManager.defendKeyDown = true;
        fixture.World.RunFrames();
        Assert.Equal(UNITSTATE.IDLE, fixture.State);
        Assert.False(fixture.Animator.GetBool("Defend"));
    }

    [Fact]
    public void Knockdown_ThrowsAwayFromTheAttacker_SlidesAndStandsUp()
    {
        // Movement is included here because it is what writes the ground flag in play, and this
        // test follows the fall from launch to landing.
        var (fixture, _) = Fighter(withMovement: true);
        using var __ = fixture;

        fixture.Combat.Hit(Strike(fixture, 1f, knockDown: true));
        Assert.Equal(UNITSTATE.KNOCKDOWN, fixture.State);
        // The throw is not read directly after Hit; the test waits up to 10 frames for the body to
        // rise before it reads the sideways speed.
        fixture.World.RunUntil(() => fixture.Body.Velocity.Y > 1f, 10);

        // The attacker is at positive X, so the throw goes to -4 while the fighter keeps facing
        // Left, toward the attacker.
        Assert.Equal(-4f, fixture.Body.Velocity.X, 2);
        Assert.Equal(DIRECTION.Left, fixture.Combat.currentDirection);
        Assert.True(fixture.Took(AnimationParameters.KnockDownUp));
        fixture.World.RunUntil(() => fixture.State == UNITSTATE.STANDUP, 300);
        Assert.True(fixture.Took(AnimationParameters.KnockDownDown));
        Assert.True(fixture.Took(AnimationParameters.KnockDownEnd));
        Assert.True(fixture.Took("StandUp"));
        Assert.Equal(0f, fixture.Body.Velocity.X, 3);
        // Standing up lasts between about 0.75 and 0.85 s: the state still holds after the first
        // wait and is IDLE after the second.
        fixture.RunSeconds(0.75f);
        Assert.Equal(UNITSTATE.STANDUP, fixture.State);
        fixture.RunSeconds(0.1f);
        Assert.Equal(UNITSTATE.IDLE, fixture.State);
    }

    /// <summary>
    /// Without an attacker the facing sets the direction: Left looks to positive X and falls to -4,
    /// Right falls to +4. The facing itself must not change.
    /// </summary>
    [Theory]
    [InlineData(DIRECTION.Left, -1f)]
    [InlineData(DIRECTION.Right, 1f)]
    public void Knockdown_ByNobody_FallsBackwardsFromTheFacing(DIRECTION facing, float thrownToward)
    {
        var (fixture, _) = Fighter(withMovement: true);
        using var __ = fixture;
        fixture.Combat.currentDirection = facing;

        fixture.Combat.Hit(new DamageObject(5, null) { knockDown = true });
        fixture.World.RunUntil(() => fixture.Body.Velocity.Y > 1f, 10);

        Assert.Equal(thrownToward * 4f, fixture.Body.Velocity.X, 2);
        Assert.Equal(facing, fixture.Combat.currentDirection);
    }

    // The slide runs per physics step, so a fighter thrown at any frame rate comes to rest in the same place.
    [Fact]
    public void Knockdown_SlidesToTheSamePlace_AtSixtyAndAtAHundredAndFortyFourFramesASecond()
    {
        static float RestingX(float frameTime)
        {
            var (fixture, _) = Fighter(withMovement: true);
            using var __ = fixture;
            fixture.Combat.Hit(Strike(fixture, 1f, knockDown: true));
            // The loop is capped at three simulated seconds, roughly 180 frames at 1/60 and 432 at
            // 1/144, so a knockdown that never finishes cannot hang the test.
            for (var frame = 0; frame < (int)(3f / frameTime) && fixture.State != UNITSTATE.STANDUP; frame++)
                fixture.World.Engine.Step(frameTime);
            // This proves that the loop stopped because the fighter reached STANDUP and not
            // because of the cap, so the position returned is a resting one.
            Assert.Equal(UNITSTATE.STANDUP, fixture.State);
            return fixture.Fighter.Transform.Position.X;
        }

        // Both runs use the same strike and start, so frame time is the only difference; the
        // resting places must agree to three decimals.
        Assert.Equal(RestingX(1f / 60f), RestingX(1f / 144f), 3);
    }

    // The ground ray sees only the environment; a knockdown landing on another body must end all the same.
    [Fact]
    public void Knockdown_OntoAnotherBody_StillEndsStandingUp()
    {
        var (fixture, _) = Fighter();
        using var __ = fixture;
        fixture.World.Build(() =>
        {
            var pile = new SceneObject("Pile of bodies") { Layer = GameLayers.Enemy };
            // Centred at 0.5 and 1 high, the box has its top at y = 1, the height at which the
            // fighter is placed. Its Enemy layer keeps it out of the ground ray's sight.
            pile.Transform.Position = new Vector3(0f, 0.5f, 0f);
            return pile.AddComponent<BoxCollider>(box => box.Size = new Vector3(6f, 1f, 4f));
        });
        fixture.Fighter.Transform.Position = new Vector3(0f, 1f, 0f);
        // Gives the fighter time to settle on the pile before the blow.
        fixture.RunSeconds(0.3f);

        fixture.Combat.Hit(Strike(fixture, 1f, knockDown: true));

        Assert.Equal(UNITSTATE.KNOCKDOWN, fixture.State);
        fixture.World.RunUntil(() => fixture.State == UNITSTATE.IDLE, 300);
    }
}
