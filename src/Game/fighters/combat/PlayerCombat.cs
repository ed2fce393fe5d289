using System.Numerics;

namespace IronAlley.Game;

/// <summary>
/// The fighting half of the player's fighter: attacks, combos, pickups and weapons, and taking,
/// blocking and surviving strikes. It shares the body with <see cref="PlayerMovement"/>, which moves
/// it only in the movement states; here every velocity goes through the pending velocity so that
/// frame-time code hands it to the next physics step.
/// </summary>
public sealed partial class PlayerCombat : Behaviour, IDamagable<DamageObject>
{

    /// <summary>Bone of the model that holds weapons; projectiles leave from it.</summary>
    public Transform? weaponBone;
    private UnitAnimator? animator;
    private UnitState? playerState;
    private RigidBody? rb;
    private CapsuleCollider? capsule;

    /// <summary>Depth size of every attack's hit box.</summary>
    public float hitZRange = 2f;
    private int attackNum = -1;

    /// <summary>The punch chain in order; every element needs an animation trigger.</summary>
    public DamageObject[] PunchCombo = [];

    /// <summary>The kick chain in order; every element needs an animation trigger.</summary>
    public DamageObject[] KickCombo = [];

    /// <summary>Attacks left unset (or without a trigger) switch their move off.</summary>
    public DamageObject? JumpKickData;
    public DamageObject? GroundPunchData;
    public DamageObject? GroundKickData;
    public DamageObject? RunningPunch;
    public DamageObject? RunningKick;

    // The record in use, not a copy: the hit test reads it at the hit frame.
    private DamageObject? lastAttack;

    /// <summary>The record of the attack started last, for the training room's frame data; null before the first.</summary>
    public DamageObject? LastAttack => lastAttack;

    /// <summary>The guard also blocks strikes from behind.</summary>
    public bool blockAttacksFromBehind;

    /// <summary>A combo goes on only when the attack before it struck something.</summary>
    public bool comboContinueOnHit = true;

    /// <summary>Switching between punch and kick restarts the chain.</summary>
    public bool resetComboChainOnChangeCombo;

    /// <summary>Strikes in the air are ignored while set.</summary>
    public bool invulnerableDuringJump;

    /// <summary>Seconds a stagger lasts.</summary>
    public float hitRecoveryTime = 0.4f;

    /// <summary>Strikes this soon after the last one taken are ignored.</summary>
    public float hitThreshold = 0.2f;

    /// <summary>Push of a blocked strike.</summary>
    public float hitKnockBackForce = 1.5f;

    /// <summary>Reach of the ground attacks.</summary>
    public float GroundAttackDistance = 1.5f;

    /// <summary>The strike that brings a run of hits to this count knocks the fighter down.</summary>
    public int knockdownHitCount = 3;

    /// <summary>Seconds lying on the ground after a knockdown.</summary>
    public float KnockdownTimeout;
    public float KnockdownUpForce = 5f;
    public float KnockbackForce = 4f;

    /// <summary>Seconds from the stand-up trigger to ready.</summary>
    public float KnockdownStandUpTime = 0.8f;

    /// <summary>Sound names; empty plays nothing.</summary>
    public string knockdownVoiceSFX = "";
    public string hitVoiceSFX = "";
    public string deathVoiceSFX = "";
    public string defenceHitSFX = "";
    public string dropSFX = "";

    /// <summary>The facing attacks and hit tests use.</summary>
    public DIRECTION currentDirection;

    /// <summary>The pickup the player may take now; set by the pickup itself.</summary>
    public SceneObject? itemInRange;
    private Weapon? currentWeapon;
    private bool continuePunchCombo;
    private bool continueKickCombo;
    private float lastAttackTime;
    private bool targetHit;
    private int hitKnockDownCount;
    private readonly int hitKnockDownResetTime = 2;
    private float LastHitTime;
    private bool isDead;
    private LayerMask HitLayerMask;
    private bool isGrounded;
    private Vector3 fixedVelocity;
    private bool updateVelocity;
    private string lastAttackInput = "";
    private DIRECTION lastAttackDirection;

    private readonly List<UNITSTATE> AttackStates =
    [
        UNITSTATE.IDLE, UNITSTATE.WALK, UNITSTATE.RUN, UNITSTATE.JUMPING,
        UNITSTATE.PUNCH, UNITSTATE.KICK, UNITSTATE.DEFEND,
    ];

    private readonly List<UNITSTATE> HitableStates =
    [
        UNITSTATE.DEFEND, UNITSTATE.HIT, UNITSTATE.IDLE, UNITSTATE.LAND, UNITSTATE.PUNCH, UNITSTATE.KICK,
        UNITSTATE.THROW, UNITSTATE.WALK, UNITSTATE.RUN, UNITSTATE.GROUNDKICK, UNITSTATE.GROUNDPUNCH,
    ];

    private readonly List<UNITSTATE> DefendStates = [UNITSTATE.IDLE, UNITSTATE.DEFEND, UNITSTATE.WALK, UNITSTATE.RUN];

    private readonly List<UNITSTATE> MovementStates =
    [
        UNITSTATE.IDLE, UNITSTATE.WALK, UNITSTATE.RUN, UNITSTATE.JUMPING,
        UNITSTATE.JUMPKICK, UNITSTATE.LAND, UNITSTATE.DEFEND,
    ];

    // Owned here so that hit tests allocate nothing.
    private readonly List<Collider> hitColliders = [];

    private readonly InputEventHandler inputHandler;
    private readonly DirectionInputEventHandler directionHandler;
    private readonly Action readyCall;
    private readonly Action pickupItemCall;

    // Knockdowns and jump kicks come with the fight: their runs are kept and reused.
    private readonly Knockdown knockdown;
    private readonly JumpKickRun jumpKickRun;

    public PlayerCombat()
    {
        inputHandler = OnInputEvent;
        directionHandler = OnDirectionInputEvent;
        readyCall = Ready;
        pickupItemCall = pickupItem;
        knockdown = new Knockdown(this);
        jumpKickRun = new JumpKickRun(this);
    }

    private UNITSTATE State => playerState?.currentState ?? UNITSTATE.FIGHTSTART;

    public void SetVelocity(Vector3 velocity)
    {
        fixedVelocity = velocity;
        updateVelocity = true;
    }

    /// <summary>Turns the fighter at once to face <paramref name="dir"/>.</summary>
    public void TurnToDir(DIRECTION dir) => Transform.LookAlong(Facing.FighterLook(dir));

    /// <summary>True when <paramref name="g"/> lies on the side the fighter faces; never when level in x.</summary>
    public bool isFacingTarget(SceneObject g)
    {
        var targetX = g.Transform.Position.X;
        var ownX = Transform.Position.X;
        return (targetX > ownX && currentDirection == DIRECTION.Left)
            || (targetX < ownX && currentDirection == DIRECTION.Right);
    }

    public void OnDirectionInputEvent(Vector2 inputVector, bool doubleTapActive)
    {
        if (!MovementStates.Contains(State) || inputVector.X == 0f)
            return;
        currentDirection = Facing.FromScreenX(inputVector.X);
    }

    // Made as the fighter is built: its first knockdown and jump kick allocate nothing.
    protected override void OnBuilt()
    {
        knockdown.Prepare(this);
        jumpKickRun.Prepare(this);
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
        animator = SceneObject.GetComponentInChildren<UnitAnimator>(includeInactive: true);
        playerState = GetComponent<UnitState>();
        rb = GetComponent<RigidBody>();
        capsule = GetComponent<CapsuleCollider>();
        HitLayerMask = LayerMask.Of(GameLayers.DestroyableObject, GameLayers.Enemy);
        var name = SceneObject.Name;
        if (animator is null)
            Log.Error("No player animator found inside " + name);
        if (playerState is null)
            Log.Error("No playerState component found on " + name);
        if (rb is null)
            Log.Error("No rigidbody component found on " + name);
        if (!invulnerableDuringJump)
        {
            HitableStates.Add(UNITSTATE.JUMPING);
            HitableStates.Add(UNITSTATE.JUMPKICK);
        }
    }

    protected override void OnUpdate()
    {
        if (animator is not null)
            isGrounded = animator.GetAnimatorBool(AnimationParameters.IsGrounded);
        // A fallen fighter raises no guard.
        if (!isDead)
            Defend(InputManager.defendKeyDown);
    }

    protected override void OnPhysicsStep()
    {
        if (!updateVelocity)
            return;
        if (rb is not null)
            rb.Velocity = fixedVelocity;
        updateVelocity = false;
    }

    // Clips that carry the model away from its root move the whole fighter instead.
    protected override void OnLateUpdate()
    {
        if (animator is null || !animator.AppliesRootMotion)
            return;
        var model = animator.Transform;
        var offset = model.LocalPosition;
        if (offset == Vector3.Zero)
            return;
        model.LocalPosition = Vector3.Zero;
        Transform.Position += offset * -Facing.WorldX(currentDirection);
    }

    private void SetState(UNITSTATE state) => playerState?.SetState(state);
}
