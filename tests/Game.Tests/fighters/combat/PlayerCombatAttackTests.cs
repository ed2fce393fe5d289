/*
 * Drives a PlayerCombat through chains, running, jumping and ground attacks and checks which
 * animator trigger fires, which state follows and what gets struck. Apart from the start-up log
 * test, the tests build a CombatFixture, send presses through its InputManager and let simulated
 * time pass. The strike moment of a chain attack is played by hand with CheckForHit, and Ready is
 * called directly where an attack must end without waiting. Took clears the trigger it reads, so
 * an earlier firing has to be consumed before a later check on the same trigger can prove a new
 * one.
 */
using System.Numerics;
using IronAlley.Game;

namespace IronAlley.GameTests.Fighters.Combat;

/// <summary>
/// The fixture faces DIRECTION.Left, which here means toward positive X: a target at x = 1 is in
/// front and one at x = -1 is behind.
/// </summary>
public sealed class PlayerCombatAttackTests
{
    [Fact]
    public void PunchChain_RunsThreeElementsAndIgnoresAFourthPress_WhenEveryPunchHits()
    {
        // Punches last 0.5 s. The second press comes at 0.1 s and waits in the queue, so Punch2
        // has started by 0.55 s and Punch3 by 1.05 s. CheckForHit must land during each punch,
        // because a miss would drop the queued press.
        using var fixture = new CombatFixture();
        var target = fixture.AddTarget(1f);

        fixture.Press(InputActions.Punch);
        Assert.True(fixture.Took("Punch1"));
        Assert.Equal(UNITSTATE.PUNCH, fixture.State);
        fixture.RunSeconds(0.1f);
        fixture.Press(InputActions.Punch);
        fixture.Combat.CheckForHit();
        fixture.RunSeconds(0.45f);

        Assert.True(fixture.Took("Punch2"));
        fixture.Press(InputActions.Punch);
        fixture.Combat.CheckForHit();
        fixture.RunSeconds(0.5f);

        Assert.True(fixture.Took("Punch3"));
        fixture.Press(InputActions.Punch);
        fixture.Combat.CheckForHit();
        fixture.RunSeconds(0.5f);

        // Three checks give three strikes. The fourth press neither wraps round to Punch1 nor
        // keeps the fighter out of IDLE. Attack sets no inflictor, so finding the fighter there
        // shows that combat fills it in.
        Assert.Equal(3, target.Strikes.Count);
        Assert.False(fixture.Took("Punch1"));
        Assert.Equal(UNITSTATE.IDLE, fixture.State);
        Assert.All(target.Strikes, strike => Assert.Same(fixture.Fighter, strike.inflictor));
    }

    [Fact]
    public void PunchChain_DropsTheQueuedPress_WhenAnAttackStrikesNothing()
    {
        // No target is added, so CheckForHit finds an empty box. The press queued behind the first
        // punch is then discarded when that punch ends at 0.5 s, inside the 0.55 s run.
        using var fixture = new CombatFixture();

        fixture.Press(InputActions.Punch);
        // The result is ignored on purpose: reading clears Punch1, so the last assertion can be
        // met only by a new punch.
        fixture.Took("Punch1");
        fixture.Press(InputActions.Punch);
        fixture.Combat.CheckForHit();
        fixture.RunSeconds(0.55f);

        Assert.False(fixture.Took("Punch2"));
        Assert.Equal(UNITSTATE.IDLE, fixture.State);

        fixture.Press(InputActions.Punch);
        Assert.True(fixture.Took("Punch1"));
    }

    [Theory]
    [InlineData("")]
    [InlineData(null)]
    public void PunchChain_QueuedElementThatIsMissing_EndsTheChainBackToIdle(string? secondTrigger)
    {
        // A null argument puts a null element in the second slot; any other argument becomes an
        // attack with that trigger. The third element stays valid, to show that the chain does not
        // skip ahead to it.
        using var fixture = new CombatFixture(c => c.PunchCombo =
            [CombatFixture.Attack("Punch1"), secondTrigger is null ? null! : CombatFixture.Attack(secondTrigger), CombatFixture.Attack("Punch3")]);
        // With a target in reach the first punch connects, so the queued press is not lost to a
        // miss and the missing element alone ends the chain.
        fixture.AddTarget(1f);

        fixture.Press(InputActions.Punch);
        fixture.Took("Punch1");
        fixture.Press(InputActions.Punch);
        fixture.Combat.CheckForHit();
        fixture.RunSeconds(0.55f);

        Assert.Equal(UNITSTATE.IDLE, fixture.State);
        // The next press must start again from the first element, which shows that the chain was
        // reset and not left pointing at the bad slot.
        fixture.Press(InputActions.Punch);
        Assert.True(fixture.Took("Punch1"));
        Assert.Equal(UNITSTATE.PUNCH, fixture.State);
    }

    // The window is duration + comboResetTime from the attack's start (0.5 + 0.5).
    [Theory]
    [InlineData(0.9f, "Punch2")]
    [InlineData(1.0f, "Punch1")]
    public void PunchChain_WindowCountsFromTheAttackStart(float pressAfter, string expected)
    {
        // Both presses come after the punch has ended at 0.5 s, so neither is queued. At 0.9 s the
        // window is still open and the chain goes on; at exactly 1.0 s it has closed and the chain
        // restarts.
        using var fixture = new CombatFixture();
        fixture.AddTarget(1f);

        fixture.Press(InputActions.Punch);
        fixture.Took("Punch1");
        fixture.Combat.CheckForHit();
        fixture.RunSeconds(pressAfter);
        fixture.Press(InputActions.Punch);

        Assert.True(fixture.Took(expected));
    }

    [Fact]
    public void RunningKick_ClearsRunAndAttacks_EvenWithTheKickWindowOpen()
    {
        // The first kick connects and is over by 0.6 s, while its window stays open until 1.0 s. A
        // second press would therefore continue to Kick2 if running did not take precedence.
        using var fixture = new CombatFixture(c => c.RunningKick = CombatFixture.Attack("RunKick"));
        fixture.AddTarget(1f);
        fixture.Press(InputActions.Kick);
        fixture.Combat.CheckForHit();
        fixture.RunSeconds(0.6f);
        // Movement is left out of this fixture, so the test sets both the animator flag and the
        // state that make the fighter count as running.
        fixture.Animator.SetBool("Run", true);
        fixture.State = UNITSTATE.RUN;

        fixture.Press(InputActions.Kick);

        Assert.True(fixture.Took("RunKick"));
        Assert.False(fixture.Took("Kick2"));
        Assert.False(fixture.Animator.GetBool("Run"));
        Assert.Equal(UNITSTATE.ATTACK, fixture.State);
    }

    [Fact]
    public void Punch_TakesThePickup_BeforeAGroundPunchOnALyingEnemy()
    {
        // Both choices are open to the same press: a lying enemy at x = 1 is enough for a ground
        // punch, and an item is in range. The pickup has to win.
        using var fixture = new CombatFixture(c => c.GroundPunchData = CombatFixture.Attack("GroundPunch"));
        fixture.AddEnemy(1f, UNITSTATE.KNOCKDOWNGROUNDED);
        var item = new SceneObject("Pipe");
        fixture.Combat.ItemInRange(item);

        fixture.Press(InputActions.Punch);

        Assert.True(fixture.Took("Pickup"));
        Assert.False(fixture.Took("GroundPunch"));
        Assert.Equal(UNITSTATE.PICKUPITEM, fixture.State);
    }

    /// <summary>
    /// A lying enemy at 1 is in reach, 1.6 is too far, -1 is behind, and 0 does not count as faced.
    /// With two enemies the nearer decides: standing at 0.8 blocks the ground punch on one lying at
    /// 1.2, while lying at 0.8 allows it. A secondX of 0 means no second enemy.
    /// </summary>
    [Theory]
    [InlineData(1f, UNITSTATE.KNOCKDOWNGROUNDED, 0f, UNITSTATE.IDLE, true)]
    [InlineData(1.6f, UNITSTATE.KNOCKDOWNGROUNDED, 0f, UNITSTATE.IDLE, false)]
    [InlineData(-1f, UNITSTATE.KNOCKDOWNGROUNDED, 0f, UNITSTATE.IDLE, false)]
    [InlineData(0f, UNITSTATE.KNOCKDOWNGROUNDED, 0f, UNITSTATE.IDLE, false)]
    [InlineData(1.2f, UNITSTATE.KNOCKDOWNGROUNDED, 0.8f, UNITSTATE.IDLE, false)]
    [InlineData(0.8f, UNITSTATE.KNOCKDOWNGROUNDED, 1.2f, UNITSTATE.IDLE, true)]
    public void GroundPunch_NeedsTheNearestFacedEnemyLying(float firstX, UNITSTATE firstState, float secondX, UNITSTATE secondState, bool groundPunch)
    {
        using var fixture = new CombatFixture(c => c.GroundPunchData = CombatFixture.Attack("GroundPunch"));
        fixture.AddEnemy(firstX, firstState);
        if (secondX != 0f)
            fixture.AddEnemy(secondX, secondState);

        fixture.Press(InputActions.Punch);

        Assert.Equal(groundPunch, fixture.Took("GroundPunch"));
        // When the ground punch is refused the press is not wasted; it becomes an ordinary punch.
        Assert.Equal(groundPunch ? UNITSTATE.GROUNDPUNCH : UNITSTATE.PUNCH, fixture.State);
    }

    [Fact]
    public void JumpKick_OnePerJump_RecordedAsKick_StrikesEachObjectOnceAndShakes()
    {
        using var fixture = new CombatFixture(c =>
        {
            c.JumpKickData = CombatFixture.Attack("JumpKick");
            c.resetComboChainOnChangeCombo = true;
        });
        // Combat's shake is observed on a camera carrying the main camera tag, so this object must
        // exist before the kick lands.
        var shake = fixture.World.Build(() =>
        {
            var lens = new SceneObject("Lens") { Tag = Camera.MainCameraTag };
            lens.AddComponent<Camera>();
            return lens.AddComponent<CamShake>(s => s.camShakeY = new FloatCurve((0f, 1f)));
        });
        var target = fixture.AddTarget(1f);
        // State and ground flag are set by hand, and one frame then has to run so that combat
        // copies the flag before the press arrives.
        fixture.State = UNITSTATE.JUMPING;
        fixture.Grounded = false;
        fixture.World.RunFrames();

        fixture.Press(InputActions.Punch);
        Assert.True(fixture.Took("JumpKick"));
        Assert.Equal(UNITSTATE.JUMPKICK, fixture.State);
        // The kick does not strike at once: after three frames the list is still empty though the
        // kick is active. The later strike comes without a CheckForHit call, from combat's own
        // work during the frames.
        fixture.World.RunFrames(3);
        Assert.Empty(target.Strikes);
        Assert.True(fixture.Animator.GetBool(AnimationParameters.JumpKickActive));

        // A second attack press in the same jump must have no effect, which the later check for an
        // unfired JumpKick confirms. The extra 0.5 s gives the active kick time to strike the
        // target again, and it must not.
        fixture.Press(InputActions.Kick);
        fixture.World.RunUntil(() => target.Strikes.Count > 0, 20);
        Assert.Equal(0.1f, shake.Transform.LocalPosition.Y, 4);
        fixture.RunSeconds(0.5f);

        Assert.False(fixture.Took("JumpKick"));
        Assert.Single(target.Strikes);

        // Recorded as a kick: with the reset rule a kick press now keeps the chain index.
        fixture.State = UNITSTATE.LAND;
        // The landing is played in order: a frame in LAND while the flag is still off, then a
        // frame grounded and idle. The kick press that follows must be a normal chain kick.
        fixture.World.RunFrames();
        fixture.Grounded = true;
        fixture.State = UNITSTATE.IDLE;
        fixture.World.RunFrames();
        fixture.Press(InputActions.Kick);
        Assert.True(fixture.Took("Kick1"));
        Assert.Single(target.Strikes);
    }

    [Fact]
    public void ResetOnChange_AnyOtherActionRestartsTheChain()
    {
        // At 0.6 s the punch is over but its window lasts until 1.0 s, so a plain second press
        // would give Punch2. The jump event in between resets the chain, even though it is a
        // RELEASE and not a PRESS.
        using var fixture = new CombatFixture(c => c.resetComboChainOnChangeCombo = true);
        fixture.AddTarget(1f);
        fixture.Press(InputActions.Punch);
        fixture.Combat.CheckForHit();
        fixture.RunSeconds(0.6f);
        fixture.Took("Punch1");

        fixture.Action(InputActions.Jump, BUTTONSTATE.RELEASE);
        fixture.Press(InputActions.Punch);

        Assert.True(fixture.Took("Punch1"));
        Assert.False(fixture.Took("Punch2"));
    }

    [Fact]
    public void Ready_ASecondCallForOneAttack_EndsTheNextElementEarly()
    {
        // No time passes in this test, so state changes come from the Ready calls alone. The first
        // ends Punch1 and starts the queued Punch2; the second ends Punch2 although it has only
        // just begun.
        using var fixture = new CombatFixture();
        fixture.AddTarget(1f);
        fixture.Press(InputActions.Punch);
        fixture.Press(InputActions.Punch);
        fixture.Combat.CheckForHit();

        fixture.Combat.Ready();
        Assert.True(fixture.Took("Punch2"));
        Assert.Equal(UNITSTATE.PUNCH, fixture.State);

        fixture.Combat.Ready();
        Assert.Equal(UNITSTATE.IDLE, fixture.State);
    }

    [Fact]
    public void CheckForHit_UsesTheFacingTheAttackStartedWith()
    {
        using var fixture = new CombatFixture();
        var ahead = fixture.AddTarget(1f, name: "Ahead");
        // The object behind is on a layer that can be struck, so its empty list proves the box's
        // direction and not a layer filter.
        var behind = fixture.AddTarget(-1f, GameLayers.DestroyableObject, "Behind");
        fixture.Press(InputActions.Punch);

        // Turning after the press must not move the box: it stays on the positive X side, where
        // the punch was aimed.
        fixture.Combat.currentDirection = DIRECTION.Right;
        fixture.Combat.CheckForHit();

        Assert.Single(ahead.Strikes);
        Assert.Empty(behind.Strikes);
    }

    /// <summary>
    /// The target takes strikes on whichever layer it is given, so the zero counts for Player and
    /// Environment come from combat's choice of layers.
    /// </summary>
    [Theory]
    [InlineData(GameLayers.Enemy, true)]
    [InlineData(GameLayers.DestroyableObject, true)]
    [InlineData(GameLayers.Player, false)]
    [InlineData(GameLayers.Environment, false)]
    public void CheckForHit_StrikesEnemiesAndBreakablesOnly(int layer, bool struck)
    {
        using var fixture = new CombatFixture();
        var target = fixture.AddTarget(1f, layer);
        fixture.Press(InputActions.Punch);

        fixture.Combat.CheckForHit();

        Assert.Equal(struck ? 1 : 0, target.Strikes.Count);
    }

    [Fact]
    public void CheckForHit_AUnitWithTwoColliders_TakesOneBlow()
    {
        using var fixture = new CombatFixture();
        var target = fixture.AddTarget(1f);
        // Both colliders sit on the same object within the box, so the blow must be counted per
        // object and not per collider.
        fixture.World.Build(() => target.SceneObject.AddComponent<SphereCollider>(sphere => sphere.Radius = 0.3f));
        fixture.Press(InputActions.Punch);

        fixture.Combat.CheckForHit();

        Assert.Single(target.Strikes);
    }

    [Fact]
    public void CheckForHit_KeepsTheLastResult_WhenTheBoxHoldsOnlyUndamageableObjects()
    {
        using var fixture = new CombatFixture();
        var target = fixture.AddTarget(1f);
        fixture.Press(InputActions.Punch);
        fixture.Combat.CheckForHit();
        // The struck target is moved out of reach and a post without any damageable component
        // takes its place. A physics step then runs before the second check looks at the box.
        target.Transform.Position = new Vector3(20f, 1f, 0f);
        fixture.World.Build(() =>
        {
            var post = new SceneObject("Post") { Layer = GameLayers.Enemy };
            post.Transform.Position = new Vector3(1f, 1f, 0f);
            return post.AddComponent<BoxCollider>();
        });
        fixture.RunPhysicsSteps(1);
        fixture.Press(InputActions.Punch);

        // The box is not empty but holds nothing damageable, so the earlier hit still stands and
        // Ready goes on to Punch2. An empty box would have dropped the queued press.
        fixture.Combat.CheckForHit();
        fixture.Combat.Ready();

        Assert.True(fixture.Took("Punch2"));
    }

    [Fact]
    public void ForwardPush_FollowsTheBridgeFacing_NotTheCombatFacing()
    {
        // Combat faces Left (positive X) while the bridge is turned Right, so the sign of the push
        // tells which facing was used: -3 is the bridge's.
        using var fixture = new CombatFixture(c => c.PunchCombo[0].forwardForce = 3f);
        fixture.Bridge.currentDirection = DIRECTION.Right;

        fixture.Press(InputActions.Punch);
        fixture.RunPhysicsSteps(2);

        Assert.Equal(-3f, fixture.Body.Velocity.X, 3);
        // A dot product above 0.99 keeps the fighter's forward within about 8 degrees of negative
        // Z.
        Assert.True(Vector3.Dot(fixture.Fighter.Transform.Forward, -Vector3.UnitZ) > 0.99f);
    }

    [Fact]
    public void Attacks_AreIgnored_OutsideTheAttackStates()
    {
        using var fixture = new CombatFixture(startState: UNITSTATE.HIT);

        fixture.Press(InputActions.Punch);
        fixture.Press(InputActions.Kick);

        Assert.False(fixture.Took("Punch1"));
        Assert.False(fixture.Took("Kick1"));
        Assert.Equal(UNITSTATE.HIT, fixture.State);
    }

    [Fact]
    public void Start_LogsEachMissingPart()
    {
        // The fixture supplies the animator, state and body, so a bare world with a lone component
        // is used. The comparison also fixes the order of the messages and rules out further
        // errors.
        using var game = new GameTestWorld();
        game.World.Build(() => new SceneObject("Loner").AddComponent<PlayerCombat>());
        game.World.RunFrames();

        Assert.Equal(
            ["No player animator found inside Loner", "No playerState component found on Loner", "No rigidbody component found on Loner"],
            game.Log.MessagesAt(LogLevel.Error));
    }
}
