using System.Numerics;

namespace IronAlley.Game;

/// <summary>
/// The fighter's locomotion: walking and running along the street and its depth lane, jumping
/// with air control, landing with a short recovery, stopping before walls and turning toward the
/// facing. It moves the body only in its movement states; in the others combat owns the body.
/// All velocity writes happen in the physics step; input only stores what the step will use.
/// </summary>
public sealed class PlayerMovement : Behaviour
{

    // The ground probe's lower sphere reaches this far below the feet; the wall probe stays this far above them.
    private const float ProbeMargin = 0.1f;

    // Below this upward speed an airborne fighter counts as falling.
    private const float FallingSpeed = 0.1f;

    private UnitAnimator? animator;
    private RigidBody? rb;
    private UnitState? playerState;
    private CapsuleCollider? capsule;

    public float walkSpeed = 3f;
    public float runSpeed = 6f;

    /// <summary>Depth speed per unit of input y.</summary>
    public float ZSpeed = 1.5f;

    /// <summary>Vertical take-off speed.</summary>
    public float JumpForce = 8f;

    /// <summary>Depth input also steers in the air.</summary>
    public bool AllowDepthJumping;
    public float AirAcceleration = 3f;

    /// <summary>Limit of the horizontal air speed, and a factor of the air acceleration.</summary>
    public float AirMaxSpeed = 3f;

    /// <summary>Turning speed on the ground, rad/s.</summary>
    public float rotationSpeed = 15f;

    /// <summary>Turning speed during a jump, rad/s.</summary>
    public float jumpRotationSpeed = 30f;

    /// <summary>How far ahead, along the steering input, the wall probe looks.</summary>
    public float lookAheadDistance = 0.2f;

    /// <summary>Seconds spent in LAND after touching down.</summary>
    public float landRecoveryTime = 0.1f;

    /// <summary>Game time of the last landing.</summary>
    public float landTime;

    /// <summary>Layers counted as ground and walls.</summary>
    public LayerMask CollisionLayer;

    /// <summary>Sound played at take-off; empty plays nothing.</summary>
    public string jumpUpVoice = "";

    /// <summary>Sound played at landing; empty plays nothing.</summary>
    public string jumpLandVoice = "";

    /// <summary>Facing the fighter turns toward; only Right and Left turn it, so a fresh fighter keeps its template's rotation.</summary>
    public DIRECTION currentDirection;

    /// <summary>The last direction received while movement was allowed.</summary>
    public Vector2 inputDirection;

    /// <summary>A jump is under way; enemies hold their attacks meanwhile.</summary>
    public bool jumpInProgress;

    private bool isDead;
    private bool JumpNextPhysicsStep;
    private float jumpDownwardsForce = 0.3f;

    private readonly List<UNITSTATE> MovementStates =
    [
        UNITSTATE.FIGHTSTART,
        UNITSTATE.IDLE,
        UNITSTATE.WALK,
        UNITSTATE.RUN,
        UNITSTATE.JUMPING,
        UNITSTATE.JUMPKICK,
        UNITSTATE.LAND,
        UNITSTATE.DEFEND,
    ];

    // Owned by the wall probe so that probing allocates nothing.
    private readonly List<Collider> wallHits = [];

    private readonly InputEventHandler inputHandler;
    private readonly DirectionInputEventHandler directionHandler;

    public PlayerMovement()
    {
        inputHandler = OnInputEvent;
        directionHandler = OnDirectionInputEvent;
    }

    private UNITSTATE State => playerState?.currentState ?? UNITSTATE.FIGHTSTART;

    public void SetDirection(DIRECTION dir)
    {
        currentDirection = dir;
        if (animator is not null)
            animator.currentDirection = dir;
    }

    public DIRECTION getCurrentDirection() => currentDirection;

    /// <summary>One turning step toward the facing.</summary>
    public void updateDirection() => TurnToCurrentDirection();

    public void CancelJump() => jumpInProgress = false;

    /// <summary>Heard from the fighter's health at zero: movement ends for good.</summary>
    public void Death()
    {
        isDead = true;
        if (rb is not null)
            rb.Velocity = Vector3.Zero;
    }

    public void OnInputEvent(string action, BUTTONSTATE buttonState)
    {
        if (!TakesInput())
            return;
        if (action == InputActions.Jump && buttonState == BUTTONSTATE.PRESS && IsGrounded() && State != UNITSTATE.JUMPING)
            JumpNextPhysicsStep = true;
        // Press, hold and release alike: the run key only ever starts a run.
        if (action == InputActions.Run)
            SetState(UNITSTATE.RUN);
    }

    public void OnDirectionInputEvent(Vector2 dir, bool doubleTapActive)
    {
        if (!TakesInput())
            return;
        // The facing follows the previous event's direction, so it turns one event late.
        if (inputDirection.X != 0f)
            SetDirection((DIRECTION)MathF.Sign(-inputDirection.X));
        inputDirection = dir;
        if (doubleTapActive && IsGrounded() && dir.X != 0f)
            SetState(UNITSTATE.RUN);
    }

    public bool IsGrounded()
    {
        if (capsule is null)
            return false;
        var position = Transform.Position;
        var top = position + capsule.Center;
        var bottom = position + Vector3.UnitY * (capsule.Radius - ProbeMargin);
        return Physics.CheckCapsule(top, bottom, capsule.Radius - UnitProbes.ProbeSkin, CollisionLayer);
    }

    public bool WallInFront()
    {
        if (capsule is null)
            return false;
        var look = new Vector3(inputDirection.X, 0f, inputDirection.Y) * lookAheadDistance;
        // Screen right and up are world −x and −z, hence the minus.
        var centre = Transform.Position + Vector3.UnitY * (capsule.Radius + ProbeMargin) - look;
        Physics.OverlapSphere(centre, capsule.Radius - UnitProbes.ProbeSkin, CollisionLayer, wallHits);
        for (var i = 0; i < wallHits.Count; i++)
        {
            if (CollisionLayer.Contains(wallHits[i].SceneObject.Layer))
                return true;
        }
        return false;
    }

    public void Jump()
    {
        SetState(UNITSTATE.JUMPING);
        jumpInProgress = true;
        JumpNextPhysicsStep = false;
        if (rb is not null)
            rb.Velocity = new Vector3(0f, JumpForce, 0f);
        if (animator is not null)
        {
            animator.SetAnimatorBool(AnimationParameters.JumpInProgress, true);
            animator.SetAnimatorBool(AnimationParameters.Run, false);
            animator.SetAnimatorTrigger(AnimationParameters.JumpUp);
            animator.ShowDustEffectJump();
        }
        if (jumpUpVoice.Length > 0)
            GlobalAudioPlayer.PlaySFXAtPosition(jumpUpVoice, Transform.Position);
    }

    public void HasLanded()
    {
        jumpInProgress = false;
        SetState(UNITSTATE.LAND);
        if (rb is not null)
            rb.Velocity = Vector3.Zero;
        landTime = Time.Now;
        if (animator is not null)
        {
            animator.SetAnimatorFloat(AnimationParameters.MovementSpeed, 0f);
            animator.SetAnimatorBool(AnimationParameters.JumpInProgress, false);
            animator.SetAnimatorBool(AnimationParameters.JumpKickActive, false);
            animator.SetAnimatorBool(AnimationParameters.Falling, false);
            animator.ShowDustEffectLand();
        }
        GlobalAudioPlayer.PlaySFX(SoundNames.FootStep);
        if (jumpLandVoice.Length > 0)
            GlobalAudioPlayer.PlaySFXAtPosition(jumpLandVoice, Transform.Position);
    }

    public void MoveGrounded()
    {
        if (State == UNITSTATE.LAND)
            return;
        var dt = Time.PhysicsStep;
        if (rb is not null && inputDirection != Vector2.Zero && !WallInFront())
        {
            var speed = State == UNITSTATE.RUN ? runSpeed : walkSpeed;
            var v = rb.Velocity;
            var velocity = new Vector3(-(speed * inputDirection.X), v.Y + Physics.Gravity.Y * dt, -(inputDirection.Y * ZSpeed));
            rb.Velocity = velocity;
            animator?.SetAnimatorFloat(AnimationParameters.MovementSpeed, velocity.Length());
        }
        else
        {
            if (rb is not null)
                rb.Velocity = new Vector3(0f, rb.Velocity.Y + Physics.Gravity.Y * dt, 0f);
            animator?.SetAnimatorFloat(AnimationParameters.MovementSpeed, 0f);
            SetState(UNITSTATE.IDLE);
        }
        animator?.SetAnimatorBool(AnimationParameters.Run, State == UNITSTATE.RUN);
    }

    public void MoveAirborne()
    {
        if (rb is null)
            return;
        var v = rb.Velocity;
        if (v.Y < FallingSpeed && State != UNITSTATE.KNOCKDOWN)
            animator?.SetAnimatorBool(AnimationParameters.Falling, true);
        if (WallInFront())
            return;
        // Only a stick pushed mostly sideways steers in the air; exactly half rounds to no steering.
        var steer = Math.Clamp((int)MathF.Round(-inputDirection.X, MidpointRounding.ToEven), -1, 1);
        var vx = Math.Clamp(v.X + AirMaxSpeed * steer * Time.PhysicsStep * AirAcceleration, -AirMaxSpeed, AirMaxSpeed);
        var down = v.Y > 0f ? 0f : jumpDownwardsForce;
        var vz = AllowDepthJumping ? -(inputDirection.Y * ZSpeed) : 0f;
        rb.Velocity = new Vector3(vx, v.Y - down, vz);
    }

    public void TurnToCurrentDirection()
    {
        if (currentDirection is not (DIRECTION.Right or DIRECTION.Left))
            return;
        var rate = jumpInProgress ? jumpRotationSpeed : rotationSpeed;
        var target = Facing.FighterLook(currentDirection);
        Transform.LookAlong(RotateTowards(Transform.Forward, target, rate * Time.PhysicsStep));
    }

    protected override void OnEnable()
    {
        InputManager.onInputEvent += inputHandler;
        InputManager.onDirectionInputEvent += directionHandler;
    }

    protected override void OnDisable()
    {
        InputManager.onInputEvent -= inputHandler;
        InputManager.onDirectionInputEvent -= directionHandler;
    }

    protected override void OnStart()
    {
        animator ??= SceneObject.GetComponentInChildren<UnitAnimator>(includeInactive: true);
        rb ??= GetComponent<RigidBody>();
        playerState ??= GetComponent<UnitState>();
        capsule ??= GetComponent<CapsuleCollider>();
        var name = SceneObject.Name;
        if (animator is null)
            Log.Error("No animator found inside " + name);
        if (rb is null)
            Log.Error("No Rigidbody component found on " + name);
        if (playerState is null)
            Log.Error("No UnitState component found on " + name);
        if (capsule is null)
            Log.Error("No Capsule Collider found on " + name);
    }

    protected override void OnPhysicsStep()
    {
        if (playerState is null)
            return;
        var state = playerState.currentState;
        if (state == UNITSTATE.FIGHTSTART)
            return;
        if (!MovementStates.Contains(state) || isDead)
            return;
        if (state == UNITSTATE.DEFEND)
        {
            TurnToCurrentDirection();
            return;
        }
        if (JumpNextPhysicsStep)
        {
            Jump();
            return;
        }
        if (jumpInProgress && IsGrounded())
        {
            HasLanded();
            return;
        }
        if (state == UNITSTATE.LAND && Time.Now - landTime > landRecoveryTime)
            SetState(UNITSTATE.IDLE);
        var grounded = IsGrounded();
        animator?.SetAnimatorBool(AnimationParameters.IsGrounded, grounded);
        if (grounded)
        {
            animator?.SetAnimatorBool(AnimationParameters.Falling, false);
            MoveGrounded();
        }
        else
        {
            MoveAirborne();
        }
        TurnToCurrentDirection();
    }

    private bool TakesInput() => playerState is not null && MovementStates.Contains(playerState.currentState) && !isDead;

    private void SetState(UNITSTATE state) => playerState?.SetState(state);

    // Turns a direction toward another by at most maxRadians; opposite directions turn about world up.
    private static Vector3 RotateTowards(Vector3 from, Vector3 to, float maxRadians)
    {
        var length = from.Length();
        if (length < 1e-6f)
            return to;
        var a = from / length;
        var b = Vector3.Normalize(to);
        var angle = MathF.Acos(Math.Clamp(Vector3.Dot(a, b), -1f, 1f));
        if (angle <= maxRadians)
            return b * length;
        var axis = Vector3.Cross(a, b);
        axis = axis.LengthSquared() < 1e-12f ? Vector3.UnitY : Vector3.Normalize(axis);
        return Vector3.Transform(a, Quaternion.CreateFromAxisAngle(axis, maxRadians)) * length;
    }
}
