/*
 * Tests how the player's movement component turns input into velocity, facing, state and animator
 * values. Some tests send input and run physics steps or frames to see the whole behaviour; others
 * set a state and velocity and call MoveGrounded, MoveAirborne or TurnToCurrentDirection once to
 * check the exact numbers. Input is mirrored against the world: x = 1 moves toward world -x and y
 * = 1 toward -z. Direction input is stored by its event and acted on in later steps, so a test
 * sends it first and then advances time.
 */
using System.Numerics;
using IronAlley.Game;
using IronAlley.Testing;

namespace IronAlley.GameTests.Fighters.Movement;

public sealed class PlayerMovementTests
{
    /// <summary>
    /// Acceleration used for expected values: one step of 0.02 s changes the vertical speed by
    /// -0.1962.
    /// </summary>
    private const float Gravity = -9.81f;

    [Fact]
    public void PlayerMovement_TakesInputWithoutMoving_DuringFightStart()
    {
        using var fixture = new MovementFixture(UNITSTATE.FIGHTSTART);
        var start = fixture.Fighter.Transform.Position;
        var rotation = fixture.Fighter.Transform.Rotation;

        for (var i = 0; i < 20; i++)
        {
            // Sent repeatedly, because the facing takes up an input only at the next event.
            fixture.Direction(-1f, 0f);
            fixture.World.RunFrames();
        }

        Assert.Equal(DIRECTION.Left, fixture.Movement.currentDirection);
        Assert.Equal(start.X, fixture.Fighter.Transform.Position.X, 3);
        Assert.Equal(rotation, fixture.Fighter.Transform.Rotation);
        Assert.Equal(UNITSTATE.FIGHTSTART, fixture.CurrentState);

        // No new input follows: the stored direction alone must now move and turn the fighter. Ten
        // steps at walking speed 3 cover about 0.6, so 0.3 leaves a margin.
        fixture.CurrentState = UNITSTATE.IDLE;
        fixture.RunPhysicsSteps(10);

        Assert.True(fixture.Fighter.Transform.Position.X > start.X + 0.3f);
        // The fighter starts facing +z, so a smaller dot product means it has begun to turn.
        Assert.True(Vector3.Dot(fixture.Fighter.Transform.Forward, Vector3.UnitZ) < 0.99f);
    }

    [Fact]
    public void PlayerMovement_CarriesOutStoredJump_AfterFightStartEnds()
    {
        using var fixture = new MovementFixture(UNITSTATE.FIGHTSTART);

        // The request is kept while the fight start blocks it and is carried out in the first step
        // after the state changes.
        fixture.Action(InputActions.Jump);
        fixture.RunPhysicsSteps(10);

        Assert.Equal(UNITSTATE.FIGHTSTART, fixture.CurrentState);
        Assert.False(fixture.Movement.jumpInProgress);
        Assert.True(fixture.Fighter.Transform.Position.Y < 0.05f);

        fixture.CurrentState = UNITSTATE.IDLE;
        fixture.RunPhysicsSteps(1);

        Assert.Equal(UNITSTATE.JUMPING, fixture.CurrentState);
        Assert.True(fixture.Movement.jumpInProgress);
        // Half a unit is allowed for the gravity of the step, which takes off about 0.2.
        Assert.True(fixture.Body.Velocity.Y > fixture.Movement.JumpForce - 0.5f);
        Assert.True(fixture.Animator.GetBool(AnimationParameters.JumpInProgress));
        Assert.True(fixture.Animator.GetTrigger("JumpUp"));
    }

    /// <summary>
    /// The button state does not matter: even a release starts the run, also from the fight start
    /// and from defending.
    /// </summary>
    [Theory]
    [InlineData(UNITSTATE.FIGHTSTART, BUTTONSTATE.PRESS)]
    [InlineData(UNITSTATE.IDLE, BUTTONSTATE.PRESS)]
    [InlineData(UNITSTATE.IDLE, BUTTONSTATE.HOLD)]
    [InlineData(UNITSTATE.IDLE, BUTTONSTATE.RELEASE)]
    [InlineData(UNITSTATE.DEFEND, BUTTONSTATE.RELEASE)]
    public void PlayerMovement_SetsRun_OnAnyRunEvent(UNITSTATE startState, BUTTONSTATE button)
    {
        using var fixture = new MovementFixture(startState);

        fixture.Action(InputActions.Run, button);

        Assert.Equal(UNITSTATE.RUN, fixture.CurrentState);
    }

    [Theory]
    [InlineData(UNITSTATE.PUNCH)]
    [InlineData(UNITSTATE.KNOCKDOWN)]
    public void PlayerMovement_IgnoresInput_OutsideMovementStates(UNITSTATE state)
    {
        using var fixture = new MovementFixture(state);
        // Two direction events are needed to show that the facing is ignored too, since one alone
        // would leave it unset in any state. Ignored input is dropped, not stored as it is during
        // the fight start.
        fixture.Direction(1f, 0f);
        fixture.Direction(1f, 0f, doubleTap: true);
        fixture.Action(InputActions.Run);

        Assert.Equal(state, fixture.CurrentState);
        Assert.Equal(Vector2.Zero, fixture.Movement.inputDirection);
        Assert.Equal((DIRECTION)0, fixture.Movement.currentDirection);
    }

    /// <summary>
    /// A sideways share of 0.3 is enough to run, although steering in the air needs more than half.
    /// Pure up or down input never starts a run here.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, true)]
    [InlineData(-0.3f, 0.95f, true)]
    [InlineData(0f, 1f, false)]
    [InlineData(0f, -1f, false)]
    public void PlayerMovement_RunsOnDoubleTap_OnlyWithSidewaysInput(float x, float y, bool runs)
    {
        using var fixture = new MovementFixture();

        fixture.Direction(x, y, doubleTap: true);

        Assert.Equal(runs ? UNITSTATE.RUN : UNITSTATE.IDLE, fixture.CurrentState);
    }

    [Fact]
    public void PlayerMovement_RefusesJump_InTheAir()
    {
        using var fixture = new MovementFixture();
        fixture.Action(InputActions.Jump);
        fixture.World.RunUntil(() => fixture.CurrentState == UNITSTATE.JUMPING, 10);
        // Waits until most of the upward speed is gone, so that a second take-off would show as a
        // clear rise in speed.
        fixture.World.RunUntil(() => fixture.Body.Velocity.Y < 1f, 120);
        Assert.Equal(UNITSTATE.JUMPING, fixture.CurrentState);

        fixture.Action(InputActions.Jump);
        fixture.RunPhysicsSteps(2);
        Assert.True(fixture.Body.Velocity.Y < 1f);
        fixture.World.RunUntil(() => fixture.CurrentState == UNITSTATE.IDLE, 240);
        // Runs on after landing to show that the refused jump was dropped and does not go off
        // late.
        fixture.RunPhysicsSteps(20);

        Assert.Equal(UNITSTATE.IDLE, fixture.CurrentState);
        Assert.False(fixture.Movement.jumpInProgress);
    }

    [Fact]
    public void PlayerMovement_RefusesJump_WhileFallingWithoutGround()
    {
        // The state is Idle, so only the missing ground can be the reason for the refusal.
        using var fixture = new MovementFixture(withFloor: false);

        fixture.Action(InputActions.Jump);
        fixture.RunPhysicsSteps(5);

        Assert.Equal(UNITSTATE.IDLE, fixture.CurrentState);
        Assert.True(fixture.Body.Velocity.Y < 0f);
    }

    [Fact]
    public void PlayerMovement_AcceptsJump_DuringLand()
    {
        using var fixture = new MovementFixture();
        fixture.Action(InputActions.Jump);
        // Landing has its own short state, and a jump must be able to cut it off.
        fixture.World.RunUntil(() => fixture.CurrentState == UNITSTATE.LAND, 240);
        Assert.Equal(UNITSTATE.LAND, fixture.CurrentState);

        fixture.Action(InputActions.Jump);
        fixture.RunPhysicsSteps(1);

        Assert.Equal(UNITSTATE.JUMPING, fixture.CurrentState);
    }

    [Fact]
    public void PlayerMovement_RunsTheJumpCycle_FromTakeOffToIdle()
    {
        using var fixture = new MovementFixture();
        fixture.Direction(1f, 0f, doubleTap: true);
        fixture.RunPhysicsSteps(10);
        // Run speed is 6 toward -x, so this confirms a full run before the jump.
        Assert.True(fixture.Body.Velocity.X < -5f);

        fixture.Action(InputActions.Jump);
        fixture.RunPhysicsSteps(1);

        Assert.Equal(UNITSTATE.JUMPING, fixture.CurrentState);
        // Take-off clears the run's sideways speed even though the direction is still held.
        Assert.Equal(0f, fixture.Body.Velocity.X, 3);
        Assert.Equal(0f, fixture.Body.Velocity.Z, 3);
        Assert.False(fixture.Animator.GetBool("Run"));

        fixture.World.RunUntil(() => fixture.CurrentState == UNITSTATE.LAND, 240);
        var landTime = fixture.Movement.landTime;
        Assert.False(fixture.Movement.jumpInProgress);
        Assert.False(fixture.Animator.GetBool(AnimationParameters.JumpInProgress));
        Assert.False(fixture.Animator.GetBool(AnimationParameters.Falling));
        Assert.Equal(0f, fixture.Animator.GetFloat(AnimationParameters.MovementSpeed));

        fixture.World.RunUntil(() => fixture.CurrentState != UNITSTATE.LAND, 60);
        // The landing state has to last longer than the recovery time measured from landTime.
        Assert.True(fixture.World.Engine.Clock.Now - landTime > fixture.Movement.landRecoveryTime);
        // The one press must not start a second jump once the landing is over.
        Assert.NotEqual(UNITSTATE.JUMPING, fixture.CurrentState);
    }

    [Fact]
    public void MoveGrounded_StopsDeadAndGoesIdle_ButKeepsFalling_WithNoInput()
    {
        using var fixture = new MovementFixture();
        fixture.Direction(0f, 0f);
        fixture.CurrentState = UNITSTATE.RUN;
        // Starts with speed on all axes: x and z must drop to 0 at once, while y goes on to -1 -
        // 0.1962 = -1.1962.
        fixture.Body.Velocity = new Vector3(4f, -1f, 2f);

        fixture.Movement.MoveGrounded();

        AssertVelocity(new Vector3(0f, -1f + Gravity * MovementFixture.Dt, 0f), fixture.Body.Velocity);
        Assert.Equal(UNITSTATE.IDLE, fixture.CurrentState);
        Assert.Equal(0f, fixture.Animator.GetFloat(AnimationParameters.MovementSpeed));
        Assert.False(fixture.Animator.GetBool("Run"));
    }

    /// <summary>
    /// Walking multiplies x by -3 and y by -1.5, so (-0.6, 0.8) gives (1.8, -1.2). Running doubles
    /// the sideways speed to 6.
    /// </summary>
    [Theory]
    [InlineData(UNITSTATE.IDLE, 1f, 0f, -3f, 0f)]
    [InlineData(UNITSTATE.RUN, 1f, 0f, -6f, 0f)]
    [InlineData(UNITSTATE.IDLE, -0.6f, 0.8f, 1.8f, -1.2f)]
    [InlineData(UNITSTATE.IDLE, 0.3f, -1f, -0.9f, 1.5f)]
    public void MoveGrounded_MovesAgainstTheScreenAxes_AtWalkOrRunSpeed(UNITSTATE state, float x, float y, float vx, float vz)
    {
        using var fixture = new MovementFixture();
        fixture.Direction(x, y);
        fixture.CurrentState = state;
        fixture.Body.Velocity = new Vector3(0f, -0.5f, 0f);

        fixture.Movement.MoveGrounded();

        var expected = new Vector3(vx, -0.5f + Gravity * MovementFixture.Dt, vz);
        AssertVelocity(expected, fixture.Body.Velocity);
        Assert.Equal(state, fixture.CurrentState);
        // The animator gets the length of the whole velocity, falling included: for walking at x =
        // 1 that is the length of (-3, -0.6962, 0), about 3.08.
        Assert.Equal(expected.Length(), fixture.Animator.GetFloat(AnimationParameters.MovementSpeed), 3);
        Assert.Equal(state == UNITSTATE.RUN, fixture.Animator.GetBool("Run"));
    }

    [Fact]
    public void MoveGrounded_LeavesEverything_DuringLand()
    {
        // Landing leaves the velocity alone completely, so not even gravity is added by this call.
        using var fixture = new MovementFixture(UNITSTATE.LAND);
        fixture.Direction(1f, 0f);
        fixture.Body.Velocity = new Vector3(1f, 2f, 3f);

        fixture.Movement.MoveGrounded();

        AssertVelocity(new Vector3(1f, 2f, 3f), fixture.Body.Velocity);
        Assert.Equal(UNITSTATE.LAND, fixture.CurrentState);
    }

    // Input x = 1 probes toward world −x: the probe sphere (the body's radius 0.35 less a 0.05 skin, at x −0.2) reaches x −0.5.
    [Theory]
    [InlineData(-0.45f, 1f, true)]
    [InlineData(-0.55f, 1f, false)]
    [InlineData(-0.45f, -1f, false)]
    public void WallInFront_SeesWallsWithinTheProbe_WhereThePlayerSteers(float wallFace, float inputX, bool expected)
    {
        using var fixture = new MovementFixture();
        // The block is 1 thick and centred half a unit behind wallFace, so its near side lies
        // exactly there. A face at -0.45 is inside the reach, one at -0.55 is beyond it, and with
        // the opposite input the probe looks the other way.
        fixture.World.Build(() => MovementFixture.AddBlock("Wall", new Vector3(wallFace - 0.5f, 1f, 0f), new Vector3(1f, 2f, 4f)));
        fixture.World.RunFrames();
        fixture.Direction(inputX, 0f);

        Assert.Equal(expected, fixture.Movement.WallInFront());
    }

    [Fact]
    public void PlayerMovement_WalksAlongAWallItIsPressedAgainst()
    {
        using var fixture = new MovementFixture();
        // Pressed 2 cm into it, as a body pushed against a wall rests.
        fixture.World.Build(() => MovementFixture.AddBlock("Back Wall", new Vector3(0f, 1f, -MovementFixture.Radius - 0.48f), new Vector3(40f, 2f, 1f)));
        fixture.World.RunFrames();

        // Steers along the wall, toward +x. Touching it with the side of the body must not count
        // as a wall in front, or the fighter would stick. Twenty steps at speed 3 could cover 1.2.
        fixture.Direction(-1f, 0f);
        fixture.RunPhysicsSteps(20);

        Assert.False(fixture.Movement.WallInFront());
        Assert.True(fixture.Fighter.Transform.Position.X > 0.5f);
    }

    [Fact]
    public void PlayerMovement_JumpsAlongAWallItIsPressedAgainst_WithoutLandingOnIt()
    {
        using var fixture = new MovementFixture();
        // Pressed 2 cm into it, as a body pushed against a wall rests.
        fixture.World.Build(() => MovementFixture.AddBlock("Back Wall", new Vector3(0f, 3f, -MovementFixture.Radius - 0.48f), new Vector3(40f, 6f, 1f)));
        fixture.World.RunFrames();

        fixture.Action(InputActions.Jump);
        fixture.RunPhysicsSteps(15);

        // If the side contact counted as ground, the jump would end in a landing right after
        // take-off.
        Assert.Equal(UNITSTATE.JUMPING, fixture.CurrentState);
        Assert.True(fixture.Fighter.Transform.Position.Y > 0.5f);
    }

    [Fact]
    public void WallInFront_IgnoresKerbsLowerThanTheProbe()
    {
        using var fixture = new MovementFixture();
        // Its near side at x = -0.4 is within the probe's reach, but its top at 0.08 stays under
        // the probe sphere.
        fixture.World.Build(() => MovementFixture.AddBlock("Kerb", new Vector3(-0.9f, 0.04f, 0f), new Vector3(1f, 0.08f, 4f)));
        fixture.World.RunFrames();
        fixture.Direction(1f, 0f);

        Assert.False(fixture.Movement.WallInFront());
    }

    [Fact]
    public void WallInFront_StopsGroundMovement_ButNotAirMovement()
    {
        using var fixture = new MovementFixture();
        fixture.World.Build(() => MovementFixture.AddBlock("Wall", new Vector3(-1f, 1f, 0f), new Vector3(1f, 2f, 4f)));
        fixture.World.RunFrames();
        fixture.Direction(1f, 0f);
        fixture.CurrentState = UNITSTATE.RUN;

        fixture.Body.Velocity = new Vector3(-6f, 0f, 0f);
        fixture.Movement.MoveGrounded();
        // Only one step of gravity is left of the velocity, and the run falls back to Idle
        // although the direction is still held.
        AssertVelocity(new Vector3(0f, Gravity * MovementFixture.Dt, 0f), fixture.Body.Velocity);
        Assert.Equal(UNITSTATE.IDLE, fixture.CurrentState);

        // In the air a wall ahead switches steering off and keeps the velocity whole. Without the
        // wall, the held input would change x by 0.18 and clear z. The upward speed of 2 keeps the
        // extra downward force out of the result.
        fixture.Body.Velocity = new Vector3(-1.5f, 2f, 0.5f);
        fixture.Movement.MoveAirborne();
        AssertVelocity(new Vector3(-1.5f, 2f, 0.5f), fixture.Body.Velocity);
    }

    [Fact]
    public void PlayerMovement_StopsAtAWall_WhenWalkingIntoIt()
    {
        using var fixture = new MovementFixture();
        fixture.World.Build(() => MovementFixture.AddBlock("Wall", new Vector3(-2.5f, 1f, 0f), new Vector3(1f, 2f, 4f)));
        for (var i = 0; i < 120; i++)
        {
            fixture.Direction(1f, 0f);
            fixture.World.RunFrames();
        }

        var x = fixture.Fighter.Transform.Position.X;
        // The wall's near side is at x = -2 and the probe reaches 0.5 from the body's centre, so
        // the fighter should stop near -1.5. The range leaves room on both sides.
        Assert.InRange(x, -2f + MovementFixture.Radius - 0.25f, -1f);
        Assert.Equal(0f, fixture.Body.Velocity.X, 3);
    }

    // Steering needs |x| above one half; it adds AirMaxSpeed × AirAcceleration × dt = 0.18 and stops at ±AirMaxSpeed.
    [Theory]
    [InlineData(0f, -1f, 0.18f)]
    [InlineData(0f, 1f, -0.18f)]
    [InlineData(2.95f, -1f, 3f)]
    [InlineData(-2.95f, 1f, -3f)]
    [InlineData(1f, 0.5f, 1f)]
    [InlineData(1f, -0.5f, 1f)]
    [InlineData(1f, -0.51f, 1.18f)]
    [InlineData(1f, 0.51f, 0.82f)]
    public void MoveAirborne_SteersByRoundedInput_WithinAirMaxSpeed(float vx, float inputX, float expected)
    {
        // Depth input 0.8 and a z speed of 0.7 are given to show that z is cleared when depth
        // jumping is off. For x, 2.95 + 0.18 would be 3.13 and is held at 3, while an input of
        // exactly 0.5 rounds to 0 and changes nothing.
        using var fixture = new MovementFixture(UNITSTATE.JUMPING);
        fixture.Direction(inputX, 0.8f);
        fixture.Body.Velocity = new Vector3(vx, 2f, 0.7f);

        fixture.Movement.MoveAirborne();

        AssertVelocity(new Vector3(expected, 2f, 0f), fixture.Body.Velocity);
    }

    [Theory]
    [InlineData(2f, false, 2f, 0f)]
    [InlineData(-1f, false, -1.3f, 0f)]
    [InlineData(0f, false, -0.3f, 0f)]
    [InlineData(-1f, true, -1.3f, -1.2f)]
    public void MoveAirborne_AddsDownwardForceWhenNotRising_AndSteersDepthOnlyWhenAllowed(float vy, bool depth, float expectedVy, float expectedVz)
    {
        // A rising body keeps its speed of 2; at 0 or below, 0.3 is taken off, so -1 becomes -1.3.
        // With depth allowed, input 0.8 sets z to 0.8 × -1.5 = -1.2 in one call instead of
        // building up.
        using var fixture = new MovementFixture(UNITSTATE.JUMPING);
        fixture.Movement.AllowDepthJumping = depth;
        fixture.Direction(0f, 0.8f);
        fixture.Body.Velocity = new Vector3(0f, vy, 0f);

        fixture.Movement.MoveAirborne();

        AssertVelocity(new Vector3(0f, expectedVy, expectedVz), fixture.Body.Velocity);
    }

    [Theory]
    [InlineData(UNITSTATE.JUMPING, 0.05f, true)]
    [InlineData(UNITSTATE.JUMPING, -2f, true)]
    [InlineData(UNITSTATE.JUMPING, 0.2f, false)]
    [InlineData(UNITSTATE.KNOCKDOWN, -2f, false)]
    public void MoveAirborne_SetsFalling_BelowATenthUpward_ExceptInKnockdown(UNITSTATE state, float vy, bool falling)
    {
        // At 0.05 the body still rises, yet falling is already set, so the animation can change
        // just before the top of the jump. Knockdown is left out even at -2.
        using var fixture = new MovementFixture(state);
        fixture.Body.Velocity = new Vector3(0f, vy, 0f);

        fixture.Movement.MoveAirborne();

        Assert.Equal(falling, fixture.Animator.GetBool(AnimationParameters.Falling));
    }

    [Fact]
    public void OnDirectionInputEvent_SetsFacingOneEventLate()
    {
        // An event works out the facing from the input stored before it and only then stores its
        // own. The second Right event is therefore the first to turn the facing, and Left shows up
        // with the following (0, 1) event. Up input and no input leave the facing as it was.
        using var fixture = new MovementFixture();

        fixture.Direction(1f, 0f);
        Assert.Equal((DIRECTION)0, fixture.Movement.currentDirection);

        fixture.Direction(1f, 0f);
        Assert.Equal(DIRECTION.Right, fixture.Movement.currentDirection);
        Assert.Equal(DIRECTION.Right, fixture.Bridge.currentDirection);

        fixture.Direction(-1f, 0f);
        Assert.Equal(DIRECTION.Right, fixture.Movement.currentDirection);
        Assert.Equal(new Vector2(-1f, 0f), fixture.Movement.inputDirection);

        fixture.Direction(0f, 1f);
        Assert.Equal(DIRECTION.Left, fixture.Movement.currentDirection);

        fixture.Direction(0f, 0f);
        Assert.Equal(DIRECTION.Left, fixture.Movement.currentDirection);
    }

    [Fact]
    public void PlayerMovement_KeepsTemplateRotation_UntilSidewaysInput()
    {
        using var fixture = new MovementFixture();
        // An angle that matches neither side, so any turn toward a facing would show.
        var turned = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);
        fixture.Fighter.Transform.Rotation = turned;

        fixture.RunPhysicsSteps(10);

        Assert.Equal(turned, fixture.Fighter.Transform.Rotation);
    }

    // A half turn from +z toward −z: each step turns rate × 0.02 rad.
    [Theory]
    [InlineData(false, 15f)]
    [InlineData(true, 30f)]
    public void TurnToCurrentDirection_TurnsAtGroundOrAirRate(bool inTheAir, float rate)
    {
        using var fixture = new MovementFixture();
        // This flag, not the state, selects the faster turning rate in the air.
        fixture.Movement.jumpInProgress = inTheAir;
        fixture.Movement.SetDirection(DIRECTION.Left);

        fixture.Movement.TurnToCurrentDirection();

        // One call turns 15 × 0.02 = 0.3 rad on the ground or 30 × 0.02 = 0.6 rad in the air.
        Assert.Equal(rate * MovementFixture.Dt, AngleFrom(Vector3.UnitZ, fixture.Fighter.Transform.Forward), 3);
        Assert.Equal(1f, fixture.Fighter.Transform.Forward.Length(), 3);

        // In all 21 calls could turn 6.3 rad on the ground, twice the half turn needed, so the
        // turn has to stop at its goal instead of passing it.
        for (var i = 0; i < 20; i++)
            fixture.Movement.TurnToCurrentDirection();
        Assert.Equal(-1f, fixture.Fighter.Transform.Forward.Z, 3);
    }

    /// <summary>
    /// Neither an unset facing nor Up or Down gives a side to turn to, so the rotation must stay
    /// exactly as it was.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData((int)DIRECTION.Up)]
    [InlineData((int)DIRECTION.Down)]
    public void TurnToCurrentDirection_DoesNotTurn_ForNoSidewaysFacing(int direction)
    {
        using var fixture = new MovementFixture();
        fixture.Movement.SetDirection((DIRECTION)direction);

        fixture.Movement.TurnToCurrentDirection();

        Assert.Equal(Quaternion.Identity, fixture.Fighter.Transform.Rotation);
    }

    [Fact]
    public void PlayerMovement_OnlyTurns_WhileDefending()
    {
        using var fixture = new MovementFixture(UNITSTATE.DEFEND);
        // Sent twice, because the first event only stores the input and the second sets the facing
        // from it.
        fixture.Direction(-1f, 0f);
        fixture.Direction(-1f, 0f);
        fixture.Action(InputActions.Jump);

        // Twelve steps of 0.3 rad make 3.6, enough for the half turn of about 3.14.
        fixture.RunPhysicsSteps(12);

        Assert.Equal(0f, fixture.Fighter.Transform.Position.X, 3);
        Assert.Equal(-1f, fixture.Fighter.Transform.Forward.Z, 3);
        Assert.Equal(UNITSTATE.DEFEND, fixture.CurrentState);

        // The jump pressed while defending was kept, and it starts in the first step after the
        // guard is dropped.
        fixture.CurrentState = UNITSTATE.IDLE;
        fixture.RunPhysicsSteps(1);
        Assert.Equal(UNITSTATE.JUMPING, fixture.CurrentState);
    }

    [Fact]
    public void Death_StopsTheBody_AndEndsMovementAndInput()
    {
        using var fixture = new MovementFixture();
        fixture.Direction(1f, 0f);
        fixture.RunPhysicsSteps(5);

        // Death arrives as a message by name, so renaming the handler would break it without a
        // compile error.
        fixture.Fighter.SendMessage("Death");
        Assert.Equal(Vector3.Zero, fixture.Body.Velocity);

        var x = fixture.Fighter.Transform.Position.X;
        // Input sent after death must have no effect: no run from the double tap, no movement and
        // no stored jump.
        fixture.Direction(1f, 0f, doubleTap: true);
        fixture.Action(InputActions.Jump);
        fixture.RunPhysicsSteps(10);

        Assert.Equal(x, fixture.Fighter.Transform.Position.X, 3);
        Assert.Equal(UNITSTATE.IDLE, fixture.CurrentState);
        Assert.False(fixture.Movement.jumpInProgress);
    }

    [Fact]
    public void PlayerMovement_StopsListening_WhenDisabled()
    {
        using var fixture = new MovementFixture();
        // Disabling must end the subscription to input events, not just the movement in each step.
        fixture.Movement.Enabled = false;

        fixture.Action(InputActions.Run);
        fixture.Direction(1f, 0f);

        Assert.Equal(UNITSTATE.IDLE, fixture.CurrentState);
        Assert.Equal(Vector2.Zero, fixture.Movement.inputDirection);
    }

    [Fact]
    public void PlayerMovement_LogsEveryMissingPart_WhenFirstStarted()
    {
        using var game = new GameTestWorld();
        game.World.Build(() => new SceneObject("Lonely").AddComponent<PlayerMovement>());
        // The whole list is compared, so the order of the messages counts, and a second frame must
        // not report a missing part again.
        game.World.RunFrames(2);

        string[] expected =
        [
            "No animator found inside Lonely",
            "No Rigidbody component found on Lonely",
            "No UnitState component found on Lonely",
            "No Capsule Collider found on Lonely",
        ];
        Assert.Equal(expected, game.Log.MessagesAt(LogLevel.Error));
    }

    [Fact]
    public void PlayerMovement_LogsNothing_WhenComplete()
    {
        using var fixture = new MovementFixture();

        // Guards the fixture too: a part missing from it would show up here.
        Assert.Empty(fixture.World.Log.MessagesAt(LogLevel.Error));
    }

    /// <summary>
    /// Rounding can push the dot product of two unit vectors slightly past 1, where Acos returns
    /// NaN; the clamp prevents that.
    /// </summary>
    private static float AngleFrom(Vector3 a, Vector3 b) =>
        MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(a), Vector3.Normalize(b)), -1f, 1f));

    /// <summary>
    /// Compares each axis to three decimals, since the physics works in floats; a failure then
    /// shows which value differs.
    /// </summary>
    private static void AssertVelocity(Vector3 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
        Assert.Equal(expected.Z, actual.Z, 3);
    }
}
