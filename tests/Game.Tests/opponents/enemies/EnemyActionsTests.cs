/*
 * Checks how an enemy's actions behave when called directly: setup at start, movement, attacks,
 * blocking, hits, knockdowns and walking. The tests build an EnemyFixture world, add an enemy
 * through it, call actions such as ATTACK, CheckForHit, Hit or WalkTo, then advance frames,
 * seconds or physics steps and read the enemy's public state. Most use a passive enemy, whose
 * blind brain leaves the state alone, so a change comes from the called action; tests of the
 * brain's own choice to attack use a fighting enemy. Blows on the player are read from
 * fixture.Struck, and those on enemies from their health. DIRECTION.Left means world +x here, and
 * Right means -x.
 */
using System.Numerics;
using IronAlley.Game;

namespace IronAlley.GameTests.Opponents.Enemies;

public sealed class EnemyActionsTests
{
    /// <summary>
    /// Has to be kept in step with the text the game logs, as the test looks for this wording in
    /// the log.
    /// </summary>
    private const string MissingNames =
        "no list of names was found, please create 'EnemyNames.txt' that contains a list of enemy names and put it in the 'Resources' folder.";

    [Fact]
    public void EnemyActions_FindsPlayerAndParts_AtStart()
    {
        using var fixture = new EnemyFixture();
        var enemy = fixture.AddPassiveEnemy(Vector3.Zero);

        Assert.Same(fixture.Player, enemy.target);
        Assert.Same(enemy.SceneObject.GetChild(0), enemy.GFX);
        Assert.Same(enemy.SceneObject.GetChild(0).GetComponent<UnitAnimator>(), enemy.animator);
        Assert.NotNull(enemy.rb);
        Assert.NotNull(enemy.capsule);
        // The comparison is of sequences, so the order of the states counts as well as their
        // presence.
        Assert.Equal([UNITSTATE.IDLE, UNITSTATE.WALK, UNITSTATE.DEFEND], enemy.defendableStates);
    }

    /// <summary>
    /// The player's layer is in the mask in all four rows; the two flags add their layers
    /// independently of each other.
    /// </summary>
    [Theory]
    [InlineData(false, false, new[] { GameLayers.Player })]
    [InlineData(true, false, new[] { GameLayers.Player, GameLayers.Enemy })]
    [InlineData(false, true, new[] { GameLayers.Player, GameLayers.DestroyableObject })]
    [InlineData(true, true, new[] { GameLayers.Player, GameLayers.Enemy, GameLayers.DestroyableObject })]
    public void EnemyActions_ComputesHitMask_FromWhatItMayStrike(bool canHitEnemies, bool canHitDestroyables, int[] layers)
    {
        using var fixture = new EnemyFixture();
        var enemy = fixture.AddPassiveEnemy(Vector3.Zero, ai =>
        {
            ai.canHitEnemies = canHitEnemies;
            ai.canHitDestroyableObjects = canHitDestroyables;
        });

        Assert.Equal(LayerMask.Of(layers), enemy.HitLayerMask);
    }

    [Fact]
    public void EnemyActions_MayBlockDuringAttacks_WhenConfigured()
    {
        using var fixture = new EnemyFixture();
        var enemy = fixture.AddPassiveEnemy(Vector3.Zero, ai => ai.canDefendDuringAttack = true);

        Assert.Equal([UNITSTATE.IDLE, UNITSTATE.WALK, UNITSTATE.DEFEND, UNITSTATE.ATTACK], enemy.defendableStates);
    }

    [Fact]
    public void EnemyActions_VariesItsParameters_WithinTheirRanges()
    {
        using var fixture = new EnemyFixture();
        var enemy = fixture.AddPassiveEnemy(Vector3.Zero, ai =>
        {
            // The fixture turns randomizing off before it runs this callback, so the value set
            // here wins.
            ai.randomizeValues = true;
            ai.KnockdownTimeout = 1f;
        });

        // Dividing by the base value leaves the random factor: a walkSpeed of 2.34 gives 2.34 /
        // 1.95 = 1.2, the top of its range. KnockdownTimeout is configured as 1, so it is its own
        // factor and needs no division.
        Assert.InRange(enemy.walkSpeed / 1.95f, 0.8f, 1.2f);
        Assert.InRange(enemy.walkBackwardSpeed / 1.2f, 0.8f, 1.2f);
        Assert.InRange(enemy.attackInterval / 1.2f, 0.7f, 1.5f);
        Assert.InRange(enemy.KnockdownTimeout, 0.7f, 1.5f);
        Assert.InRange(enemy.KnockdownUpForce / 5f, 0.8f, 1.2f);
        Assert.InRange(enemy.KnockbackForce / 4f, 0.7f, 1.5f);
        // A factor of exactly 1 lies inside all the ranges above, so without this check the test
        // would also pass if nothing were varied.
        Assert.NotEqual(1.95f, enemy.walkSpeed);
    }

    [Fact]
    public void EnemyActions_LogsAndKeepsNoName_WithoutANamesList()
    {
        using var fixture = new EnemyFixture();
        var enemy = fixture.AddPassiveEnemy(Vector3.Zero, ai => ai.enemyName = "Kept");

        Assert.Equal("", enemy.GetRandomName());
        Assert.True(fixture.World.Log.Contains(LogLevel.Info, MissingNames));
    }

    /// <summary>
    /// An empty name is acceptable only when the list holds no names at all. In the first row the
    /// text splits into "Brick", "", "Nails" and "", and the two empty pieces must not be
    /// candidates.
    /// </summary>
    [Theory]
    [InlineData("Brick\n\nNails\n", new[] { "Brick", "Nails" })]
    [InlineData("\n\n\n", new[] { "" })]
    [InlineData("", new[] { "" })]
    public void EnemyActions_NamesItselfFromTheList_SkippingEmptyLines(string names, string[] allowed)
    {
        using var fixture = new EnemyFixture();
        var enemy = fixture.AddPassiveEnemy(Vector3.Zero, ai =>
        {
            ai.pickARandomName = true;
            ai.enemyNamesList = names;
        });

        Assert.Contains(enemy.enemyName, allowed);
        // The chosen name must also reach the health component, not just the enemy itself.
        Assert.Equal(enemy.enemyName, EnemyFixture.HealthOf(enemy).PlayerName);
        // The pick is random, so one draw proves little. If the empty pieces of the first row were
        // eligible, half of the draws would be empty, and 20 good ones in a row would come up
        // about once in a million runs.
        for (var i = 0; i < 20; i++)
            Assert.Contains(enemy.GetRandomName(), allowed);
    }

    [Theory]
    [InlineData(UNITSTATE.IDLE, false)]
    [InlineData(UNITSTATE.ATTACK, false)]
    [InlineData(UNITSTATE.HIT, false)]
    [InlineData(UNITSTATE.WALK, true)]
    [InlineData(UNITSTATE.KNOCKDOWN, true)]
    public void EnemyActions_StoresPendingVelocity_UnlessItsStateHoldsItStill(UNITSTATE state, bool moves)
    {
        using var fixture = new EnemyFixture(playerAt: new Vector3(8f, 0f, 0f));
        var enemy = fixture.AddPassiveEnemy(Vector3.Zero);
        enemy.enemyState = state;
        // Read before Move, because the stored velocity keeps the body's current vertical speed
        // and adds one physics step of gravity to it.
        var fall = enemy.rb!.Velocity.Y + Physics.Gravity.Y * Time.PhysicsStep;

        enemy.Move(new Vector3(0.6f, 0f, 0.8f), 2f);

        Assert.True(enemy.updateVelocity);
        // For a moving state the direction is scaled by the speed: 0.6 * 2 = 1.2 and 0.8 * 2 =
        // 1.6. A state that holds still stores zero on all three axes, the vertical one included.
        Assert.Equal(moves ? new Vector3(1.2f, fall, 1.6f) : Vector3.Zero, enemy.fixedVelocity);
        // Move only leaves the velocity pending; the next physics step applies it to the body and
        // clears the flag.
        fixture.RunPhysicsSteps(1);
        Assert.False(enemy.updateVelocity);
        if (moves)
            Assert.Equal(1.2f, enemy.rb.Velocity.X, 3);
    }

    [Fact]
    public void EnemyActions_CarriesRootMotionFromTheModel_TowardItsFacing()
    {
        using var fixture = new EnemyFixture(playerAt: new Vector3(8f, 0f, 0f));
        var enemy = fixture.AddPassiveEnemy(Vector3.Zero);
        enemy.TurnToDir(DIRECTION.Right);
        EnemyFixture.AnimatorOf(enemy).ApplyRootMotion = true;
        var model = enemy.GFX!.Transform;
        var start = enemy.Transform.Position;

        // A clip's step forward for the model, which faces its root's +x.
        model.LocalPosition = new Vector3(0.3f, 0f, 0f);
        fixture.World.RunFrames();

        // The offset is moved from the model to the root, so the model must be back at its origin;
        // otherwise the same step would be carried again on the next frame.
        Assert.Equal(Vector3.Zero, model.LocalPosition);
        // Facing Right turns the root so that its own +x points to world -x, which is why a local
        // step of +0.3 lowers the world X.
        Assert.Equal(start.X - 0.3f, enemy.Transform.Position.X, 2);
        Assert.Equal(start.Z, enemy.Transform.Position.Z, 2);
    }

    [Fact]
    public void EnemyActions_PlaysItsAttacksInOrder_HittingAndRecoveringWithEach()
    {
        using var fixture = new EnemyFixture(playerAt: new Vector3(1f, 0f, 0f));
        // The three durations differ, so the measured recovery time also shows which attack was
        // played.
        DamageObject[] attacks =
        [
            EnemyFixture.Attack(EnemyFixture.AttackA, duration: 0.3f),
            EnemyFixture.Attack("AttackB", duration: 0.5f),
            EnemyFixture.Attack("AttackC", duration: 0.7f),
        ];
        var enemy = fixture.AddPassiveEnemy(Vector3.Zero, ai => ai.AttackList = attacks);
        var animator = EnemyFixture.AnimatorOf(enemy);
        var recoveries = new List<float>();

        for (var i = 0; i < 4; i++)
        {
            enemy.ATTACK();
            var started = Time.Now;
            Assert.True(animator.GetTrigger(enemy.lastAttack!.animTrigger));
            // Cleared by hand so that the fourth round, which plays AttackA again, cannot pass on
            // the trigger left over from the first.
            animator.ResetTrigger(enemy.lastAttack.animTrigger);
            // ATTACK by itself strikes nothing; the blow lands when CheckForHit is called while
            // the attack is the current one.
            enemy.CheckForHit();
            fixture.World.RunUntil(() => enemy.enemyState == UNITSTATE.IDLE, 120);
            recoveries.Add(Time.Now - started);
        }

        Assert.Equal([attacks[0], attacks[1], attacks[2], attacks[0]], fixture.Struck.Hits);
        // The fixture creates its attacks with no inflictor, so the enemy must enter itself before
        // the blow reaches the player.
        Assert.All(fixture.Struck.Hits, hit => Assert.Same(enemy.SceneObject, hit.inflictor));
        // Recovery ends on a frame boundary, a little off the exact duration, so times are rounded
        // to tenths: 0.52 counts as 0.5.
        Assert.Equal([0.3f, 0.5f, 0.7f, 0.3f], recoveries.Select(t => MathF.Round(t * 10f) / 10f));
        // In ordered mode the counter points to the next attack. After A, B, C it wraps to 0, and
        // the fourth attack moves it on to 1.
        Assert.Equal(1, enemy.AttackCounter);
    }

    [Fact]
    public void EnemyActions_PicksRandomAttacksFromTheWholeList_WhenAskedTo()
    {
        using var fixture = new EnemyFixture(playerAt: new Vector3(1f, 0f, 0f));
        DamageObject[] attacks = [EnemyFixture.Attack(), EnemyFixture.Attack("AttackB"), EnemyFixture.Attack("AttackC")];
        var enemy = fixture.AddPassiveEnemy(Vector3.Zero, ai =>
        {
            ai.AttackList = attacks;
            ai.PickRandomAttack = true;
        });
        var picked = new HashSet<DamageObject>();

        // ATTACK is called again without waiting for the last one to end, as it does not itself
        // require an idle enemy. With even odds, 30 draws would miss one of the three attacks only
        // about once in 60,000 runs.
        for (var i = 0; i < 30; i++)
        {
            enemy.ATTACK();
            picked.Add(enemy.lastAttack!);
            // In random mode the counter holds the index of the attack just picked, unlike ordered
            // mode, where it has already moved on.
            Assert.Same(attacks[enemy.AttackCounter], enemy.lastAttack);
        }

        Assert.Equal(3, picked.Count);
    }

    [Fact]
    public void EnemyActions_LogsOnceAndStandsIdle_WithoutAttacks()
    {
        using var fixture = new EnemyFixture(playerAt: new Vector3(1f, 0f, 0f));
        var enemy = fixture.AddFightingEnemy(Vector3.Zero, ai =>
        {
            ai.AttackList = [];
            // Puts the last attack far enough in the past for the attack interval to be over, so
            // the empty list is the only thing holding the enemy back.
            ai.lastAttackTime = -10f;
        });
        fixture.World.RunFrames(5);

        Assert.NotEqual(UNITSTATE.ATTACK, enemy.enemyState);
        // Several frames have run, yet the warning may appear just once; a brain that warned at
        // each attempt would fill the log.
        Assert.Single(fixture.World.Log.MessagesAt(LogLevel.Warning),
            $"Enemy '{enemy.SceneObject.Name}' has no attacks in its AttackList; it cannot attack.");
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void EnemyActions_HoldsItsAttack_WhileThePlayerJumps(bool attackAirborne, bool attacksInTheAir)
    {
        using var fixture = new EnemyFixture(playerAt: new Vector3(1f, 0f, 0f));
        fixture.World.RunFrames();
        fixture.Movement.jumpInProgress = true;
        var enemy = fixture.AddFightingEnemy(Vector3.Zero, ai =>
        {
            ai.AttackPlayerAirborne = attackAirborne;
            ai.lastAttackTime = -10f;
        });
        fixture.World.RunFrames(3);
        Assert.Equal(attacksInTheAir, enemy.enemyState == UNITSTATE.ATTACK);

        fixture.Movement.jumpInProgress = false;
        fixture.World.RunFrames();

        // Holding back must not restart the attack interval: one frame after the jump ends the
        // waiting enemy attacks. In the second row the attack begun during the jump, which lasts
        // 0.5 s, is still running.
        Assert.Equal(UNITSTATE.ATTACK, enemy.enemyState);
    }

    /// <summary>
    /// The rows bracket the reach of the fixture's attack box (distance 1, size 1.5). To the side,
    /// a player 1.2 away is struck and one 1.6 away is not; straight ahead, 2.5 is too far.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, true)]
    [InlineData(1f, 1.2f, true)]
    [InlineData(1f, 1.6f, false)]
    [InlineData(2.5f, 0f, false)]
    public void EnemyActions_StrikesWhatIsInItsAttackBox(float playerX, float playerZ, bool struck)
    {
        using var fixture = new EnemyFixture(playerAt: new Vector3(playerX, 0f, playerZ));
        var enemy = fixture.AddPassiveEnemy(Vector3.Zero);

        enemy.ATTACK();
        enemy.CheckForHit();

        Assert.Equal(struck ? 1 : 0, fixture.Struck.Hits.Count);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EnemyActions_StrikesOtherEnemiesButNeverItself_OnlyWhenAllowed(bool canHitEnemies)
    {
        // The player and the other enemy stand on either side of the centre line, at z 0.5 and
        // -0.6, so one box covers both.
        using var fixture = new EnemyFixture(playerAt: new Vector3(1f, 0f, 0.5f));
        var other = fixture.AddPassiveEnemy(new Vector3(1f, 0f, -0.6f));
        var enemy = fixture.AddPassiveEnemy(Vector3.Zero, ai => ai.canHitEnemies = canHitEnemies);

        enemy.ATTACK();
        enemy.CheckForHit();

        Assert.Single(fixture.Struck.Hits);
        Assert.Equal(canHitEnemies ? EnemyFixture.StartHp - 5 : EnemyFixture.StartHp, EnemyFixture.HealthOf(other).CurrentHp);
        // With canHitEnemies on, the enemy's own layer is in its hit mask too, so it has to leave
        // itself out explicitly.
        Assert.Equal(EnemyFixture.StartHp, EnemyFixture.HealthOf(enemy).CurrentHp);
    }

    /// <summary>
    /// Chances of 0 and 100 take the luck out of the roll, so the outcome is fixed in each row.
    /// </summary>
    [Theory]
    [InlineData(0f, false, false)]
    [InlineData(100f, false, true)]
    [InlineData(100f, true, false)]
    public void EnemyActions_BlocksByChance_UnlessTheBlowOverridesDefence(float defendChance, bool defenceOverride, bool blocks)
    {
        using var fixture = new EnemyFixture();
        var enemy = fixture.AddPassiveEnemy(Vector3.Zero, ai => ai.defendChance = defendChance);
        // Ten blows of 1 take 10 of the 20 health points, so the enemy outlives the loop; with the
        // default damage of 5 the fourth would kill it.
        var blow = EnemyFixture.Blow(fixture.Player, damage: 1);
        blow.DefenceOverride = defenceOverride;

        for (var i = 0; i < 10; i++)
        {
            // Lets each blow meet a ready enemy instead of one still in the state the previous
            // blow left.
            enemy.Ready();
            enemy.Hit(blow);
            Assert.Equal(blocks ? UNITSTATE.DEFEND : UNITSTATE.HIT, enemy.enemyState);
        }
        fixture.World.RunFrames();

        Assert.Equal(blocks ? EnemyFixture.StartHp : EnemyFixture.StartHp - 10, EnemyFixture.HealthOf(enemy).CurrentHp);
        Assert.Equal(blocks ? 10 : 0, fixture.SoundsStarted("DefendHit"));
        Assert.True(EnemyFixture.AnimatorOf(enemy).GetTrigger("Defend") == blocks);
    }

    [Fact]
    public void EnemyActions_BlockedHit_RestartsTheIntervalAndCancelsTheAttacksEnd()
    {
        using var fixture = new EnemyFixture();
        var enemy = fixture.AddPassiveEnemy(Vector3.Zero, ai =>
        {
            ai.defendChance = 100f;
            ai.canDefendDuringAttack = true;
        });
        // The attack would end at 0.5 s. The block comes at 0.2 s and the check at 0.8 s, so an
        // end that had not been cancelled would have put the enemy back to IDLE by then.
        enemy.ATTACK();
        fixture.World.RunSeconds(0.2f);

        enemy.Hit(EnemyFixture.Blow(fixture.Player));
        var blockedAt = Time.Now;
        fixture.World.RunSeconds(0.6f);

        Assert.Equal(UNITSTATE.DEFEND, enemy.enemyState);
        Assert.Equal(blockedAt, enemy.lastAttackTime);
    }

    [Fact]
    public void EnemyActions_Staggers_LosingHealthAndReturningToIdle()
    {
        // The player is raised by 0.4 so that the height of the hit effect shows whose position it
        // is taken from.
        using var fixture = new EnemyFixture(playerAt: new Vector3(1.5f, 0.4f, 0f));
        var enemy = fixture.AddPassiveEnemy(Vector3.Zero, ai => ai.enemyTactic = ENEMYTACTIC.KEEPMEDIUMDISTANCE);
        var animator = EnemyFixture.AnimatorOf(enemy);
        var start = enemy.Transform.Position;

        enemy.Hit(EnemyFixture.Blow(fixture.Player));

        Assert.Equal(UNITSTATE.HIT, enemy.enemyState);
        // Exactly one of the two stagger animations may be triggered, hence the exclusive or.
        Assert.True(animator.GetTrigger("Hit1") ^ animator.GetTrigger("Hit2"));
        Assert.Equal(EnemyFixture.StartHp - 5, EnemyFixture.HealthOf(enemy).CurrentHp);
        Assert.Equal(DIRECTION.Left, enemy.currentDirection);
        Assert.Equal(ENEMYTACTIC.ENGAGE, enemy.enemyTactic);
        var effect = SceneObject.Find(EnemyActions.HitEffectTemplate);
        Assert.NotNull(effect);
        // X and Z come from the struck enemy, while the height is the attacker's plus the blow's
        // collHeight: 0.4 + 1 = 1.4.
        Assert.Equal(new Vector3(start.X, 1.4f, start.Z), effect.Transform.Position);

        // Together the two waits bracket the stagger: still HIT after 0.3 s, back to IDLE by 0.45
        // s.
        fixture.World.RunSeconds(0.3f);
        Assert.Equal(UNITSTATE.HIT, enemy.enemyState);
        Assert.True(enemy.Transform.Position.X < start.X - 0.2f);
        fixture.World.RunSeconds(0.15f);
        Assert.Equal(UNITSTATE.IDLE, enemy.enemyState);
        Assert.Equal(1, fixture.SoundsStarted("Punch"));
    }

    [Theory]
    [InlineData(UNITSTATE.FIGHTSTART)]
    [InlineData(UNITSTATE.KNOCKDOWN)]
    [InlineData(UNITSTATE.GROUNDHIT)]
    [InlineData(UNITSTATE.DEATH)]
    public void EnemyActions_IgnoresHits_OutsideItsHitableStates(UNITSTATE state)
    {
        using var fixture = new EnemyFixture();
        var enemy = fixture.AddPassiveEnemy(Vector3.Zero);
        enemy.enemyState = state;

        enemy.Hit(EnemyFixture.Blow(fixture.Player));

        Assert.Equal(state, enemy.enemyState);
        Assert.Equal(EnemyFixture.StartHp, EnemyFixture.HealthOf(enemy).CurrentHp);
    }

    [Fact]
    public void EnemyActions_LyingEnemy_TakesOnlyGroundAttacks_OneAtATime()
    {
        using var fixture = new EnemyFixture();
        var enemy = fixture.AddPassiveEnemy(Vector3.Zero, ai => ai.KnockdownTimeout = 0.5f);
        var animator = EnemyFixture.AnimatorOf(enemy);
        enemy.enemyState = UNITSTATE.KNOCKDOWNGROUNDED;
        var groundAttack = EnemyFixture.Blow(fixture.Player);
        groundAttack.isGroundAttack = true;

        enemy.Hit(EnemyFixture.Blow(fixture.Player));
        Assert.Equal(UNITSTATE.KNOCKDOWNGROUNDED, enemy.enemyState);
        Assert.Equal(EnemyFixture.StartHp, EnemyFixture.HealthOf(enemy).CurrentHp);

        // Only the first of the two blows counts: it moves the enemy to GROUNDHIT, a state that
        // ignores hits, so health drops by 5 and not by 10.
        enemy.Hit(groundAttack);
        enemy.Hit(groundAttack);
        Assert.Equal(UNITSTATE.GROUNDHIT, enemy.enemyState);
        Assert.Equal(EnemyFixture.StartHp - 5, EnemyFixture.HealthOf(enemy).CurrentHp);
        Assert.True(animator.GetTrigger("GroundHit"));

        // Just past the 0.5 s KnockdownTimeout the stand-up animation starts, but on this path the
        // state stays GROUNDHIT until the enemy is idle, without passing through STANDUP.
        fixture.World.RunSeconds(0.55f);
        Assert.True(animator.GetTrigger("StandUp"));
        Assert.Equal(UNITSTATE.GROUNDHIT, enemy.enemyState);
        fixture.World.RunSeconds(1.1f);
        Assert.Equal(UNITSTATE.IDLE, enemy.enemyState);
        Assert.Equal(1, fixture.SoundsStarted("EnemyGroundPunchHit"));
    }

    [Fact]
    public void EnemyActions_KnockedDown_FliesAwayFromTheAttacker_LiesAndStandsUp()
    {
        using var fixture = new EnemyFixture(playerAt: new Vector3(1.5f, 0f, 0f));
        var enemy = fixture.AddPassiveEnemy(Vector3.Zero, ai => ai.KnockdownTimeout = 0.3f);
        var animator = EnemyFixture.AnimatorOf(enemy);
        var blow = EnemyFixture.Blow(fixture.Player);
        blow.knockDown = true;

        enemy.Hit(blow);
        Assert.Equal(UNITSTATE.KNOCKDOWN, enemy.enemyState);
        fixture.RunPhysicsSteps(10);

        Assert.True(animator.GetTrigger(AnimationParameters.KnockDownUp));
        Assert.True(enemy.Transform.Position.Y > 0.2f);
        Assert.True(enemy.Transform.Position.X < -0.3f);
        Assert.Equal(DIRECTION.Left, enemy.currentDirection);
        // A blow in mid-flight is ignored, so health still shows only the first one.
        enemy.Hit(EnemyFixture.Blow(fixture.Player));
        Assert.Equal(EnemyFixture.StartHp - 5, EnemyFixture.HealthOf(enemy).CurrentHp);

        fixture.World.RunUntil(() => enemy.enemyState == UNITSTATE.KNOCKDOWNGROUNDED, 120);
        Assert.True(animator.GetTrigger(AnimationParameters.KnockDownDown));
        Assert.True(animator.GetTrigger(AnimationParameters.KnockDownEnd));
        // Gives the slide after landing time to stop; the position is kept to show below that
        // standing up does not move the body.
        fixture.World.RunSeconds(0.6f);
        var slidTo = enemy.Transform.Position.X;
        Assert.Equal(0f, enemy.rb!.Velocity.X, 2);

        fixture.World.RunUntil(() => enemy.enemyState == UNITSTATE.STANDUP, 60);
        Assert.True(animator.GetTrigger("StandUp"));
        fixture.World.RunUntil(() => enemy.enemyState == UNITSTATE.IDLE, 80);
        Assert.Equal(slidTo, enemy.Transform.Position.X, 2);
        Assert.Equal(1, fixture.SoundsStarted("Drop"));
    }

    /// <summary>
    /// Without an attacker the facing decides: Left looks toward +x, so falling backwards means -x,
    /// and Right is the mirror case.
    /// </summary>
    [Theory]
    [InlineData(DIRECTION.Left, -1f)]
    [InlineData(DIRECTION.Right, 1f)]
    public void EnemyActions_KnockedDownByNobody_FallsBackwardsFromItsFacing_WithOneDustCloud(DIRECTION facing, float thrownToward)
    {
        using var fixture = new EnemyFixture(playerAt: new Vector3(12f, 0f, 0f));
        var dust = 0;
        // The factory runs once for each cloud spawned, so the counter gives the number of dust
        // effects.
        fixture.World.Engine.Templates.Register("Dust", () =>
        {
            dust++;
            return new SceneObject("Dust");
        });
        var enemy = fixture.AddPassiveEnemy(Vector3.Zero, ai => ai.KnockdownTimeout = 0.3f);
        enemy.SceneObject.GetComponentInChildren<UnitAnimator>()!.DustEffectLand = "Dust";
        enemy.currentDirection = facing;
        var blow = EnemyFixture.Blow(null);
        blow.knockDown = true;

        enemy.Hit(blow);
        fixture.RunPhysicsSteps(10);
        Assert.Equal(thrownToward, MathF.Sign(enemy.Transform.Position.X));
        Assert.Equal(facing, enemy.currentDirection);
        fixture.World.RunUntil(() => enemy.enemyState == UNITSTATE.KNOCKDOWNGROUNDED, 120);

        Assert.Equal(1, dust);
    }

    // Pressed against the back wall, its ground probe touches the wall: the throw must still be a throw, not a launch over it.
    [Fact]
    public void EnemyActions_KnockedDownAgainstAWall_IsThrownNoHigherThanInTheOpen()
    {
        static float HighestPoint(bool againstWall)
        {
            using var fixture = new EnemyFixture(playerAt: new Vector3(1.5f, 0f, -0.5f));
            // The wall's front face lies at z = -1.49 + 0.5 = -0.99, while the back of the capsule
            // is at -0.5 - 0.5 = -1, so the two overlap by 0.01 from the start.
            if (againstWall)
                fixture.World.Build(() => EnemyFixture.AddBlock("Back Wall", new Vector3(0f, 3f, -1.5f + 0.01f), new Vector3(40f, 6f, 1f)));
            var enemy = fixture.AddPassiveEnemy(new Vector3(0f, 0f, -0.5f), ai => ai.randomizeValues = false);
            var blow = EnemyFixture.Blow(fixture.Player);
            blow.knockDown = true;
            enemy.Hit(blow);
            var highest = 0f;
            for (var frame = 0; frame < 120; frame++)
            {
                fixture.World.RunFrames();
                highest = MathF.Max(highest, enemy.Transform.Position.Y);
            }
            return highest;
        }

        // The lower bound proves that the enemy was thrown at all; the upper one allows 0.2 over
        // the same throw in an open world.
        Assert.InRange(HighestPoint(againstWall: true), 0.5f, HighestPoint(againstWall: false) + 0.2f);
    }

    // Its ground test sees only the environment; a knockdown landing on another body must end all the same.
    [Fact]
    public void EnemyActions_KnockedDownOntoAnotherBody_StillLiesAndStandsUp()
    {
        using var fixture = new EnemyFixture(playerAt: new Vector3(1.5f, 0f, 0f));
        fixture.World.Build(() =>
        {
            // The pile is on the Player layer, outside the enemy's CollisionLayer, so it carries
            // the body without counting as ground. Its top is at y = 1, where the enemy starts.
            var pile = new SceneObject("Pile of bodies") { Layer = GameLayers.Player };
            pile.Transform.Position = new Vector3(0f, 0.5f, 0f);
            return pile.AddComponent<BoxCollider>(box => box.Size = new Vector3(6f, 1f, 4f));
        });
        var enemy = fixture.AddPassiveEnemy(new Vector3(0f, 1f, 0f), ai => ai.KnockdownTimeout = 0.3f);
        var blow = EnemyFixture.Blow(fixture.Player);
        blow.knockDown = true;

        enemy.Hit(blow);

        // The wait is the whole check: the blow puts the enemy in KNOCKDOWN, and it must come back
        // to IDLE within 300 frames.
        fixture.World.RunUntil(() => enemy.enemyState == UNITSTATE.IDLE, 300);
    }

    /// <summary>
    /// The front of the capsule is at x = 2.2 + 0.5 = 2.7. The cliff row ends the floor right
    /// there, and the wall's near face is at 3 - 0.2 = 2.8, so both lie within the lookahead of
    /// 0.3.
    /// </summary>
    [Theory]
    [InlineData("none", false, false)]
    [InlineData("cliff", false, true)]
    [InlineData("wall", true, false)]
    public void EnemyActions_WalkTo_StopsBeforeWallsAndCliffs(string obstacle, bool wall, bool cliff)
    {
        using var fixture = new EnemyFixture(playerAt: new Vector3(8f, 0f, 0f), floorMaxX: obstacle == "cliff" ? 2.7f : 20f);
        if (obstacle == "wall")
            fixture.World.Build(() => EnemyFixture.AddBlock("Wall", new Vector3(3f, 1f, 0f), new Vector3(0.4f, 2f, 4f)));
        var enemy = fixture.AddPassiveEnemy(new Vector3(2.2f, 0f, 0f), ai => ai.lookaheadDistance = 0.3f);
        // The blind brain does not steer, so the distance to the player is measured by hand before
        // walking.
        enemy.GetDistanceToTarget();

        enemy.WalkTo(enemy.attackRangeDistance, 0f);

        // A blocked enemy is still in WALK; only its velocity and the animator's movement speed
        // drop to zero.
        Assert.Equal(UNITSTATE.WALK, enemy.enemyState);
        Assert.Equal(wall, enemy.wallspotted);
        Assert.Equal(cliff, enemy.cliffSpotted);
        var blocked = wall || cliff;
        Assert.Equal(blocked ? 0f : enemy.walkSpeed, enemy.fixedVelocity.X, 3);
        if (blocked)
            Assert.Equal(0f, EnemyFixture.AnimatorOf(enemy).GetFloat(AnimationParameters.MovementSpeed));
    }

    // Its approach point lies beyond the back wall it walks along: it slides along the wall instead of standing.
    [Fact]
    public void EnemyActions_WalkTo_SlidesAlongAWall_WhenItsApproachPointLiesBeyond()
    {
        using var fixture = new EnemyFixture(playerAt: new Vector3(8f, 0f, -0.5f));
        fixture.World.Build(() => EnemyFixture.AddBlock("Back Wall", new Vector3(0f, 1f, -1.5f), new Vector3(40f, 2f, 1f)));
        var enemy = fixture.AddPassiveEnemy(new Vector3(2f, 0f, -0.5f), ai =>
        {
            ai.lookaheadDistance = 0.5f;
            ai.enemyTactic = ENEMYTACTIC.KEEPMEDIUMDISTANCE;
        });
        // Shifts the approach point sideways, past the wall face at z = -1 that the capsule
        // already touches.
        enemy.ZSpread = 3f;
        enemy.GetDistanceToTarget();

        enemy.WalkTo(enemy.midRangeDistance, enemy.RangeMarging);

        // The part of the motion into the wall is dropped and the rest keeps the full walking
        // speed, not just the share a diagonal would leave along X.
        Assert.Equal(enemy.walkSpeed, enemy.fixedVelocity.X, 3);
        Assert.Equal(0f, enemy.fixedVelocity.Z, 3);
    }

    [Fact]
    public void EnemyActions_WalkTo_StandsWithoutGroundUnderIt()
    {
        using var fixture = new EnemyFixture(playerAt: new Vector3(8f, 0f, 0f));
        var enemy = fixture.AddPassiveEnemy(Vector3.Zero);
        // Lifted well clear of the floor; the single physics step that follows lets it fall only
        // slightly, so the ground test finds nothing beneath it.
        enemy.Transform.Position = new Vector3(0f, 3f, 0f);
        fixture.RunPhysicsSteps(1);
        enemy.GetDistanceToTarget();

        enemy.WalkTo(enemy.attackRangeDistance, 0f);

        Assert.False(enemy.isGrounded);
        Assert.Equal(0f, enemy.fixedVelocity.X);
    }
}
