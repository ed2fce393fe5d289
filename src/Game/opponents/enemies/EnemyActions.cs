using System.Numerics;

namespace IronAlley.Game;

/// <summary>
/// The body of an enemy fighter: its configuration and run-time state, and everything its brain
/// decides — walking to a kept distance, facing, attacking — and every reaction to being struck.
/// Velocities are never written to the body outside the physics step: they wait as a pending velocity.
/// </summary>
public abstract partial class EnemyActions : Behaviour, IFingerprinted
{
    public SceneObject? target;
    public UnitAnimator? animator;
    public SceneObject? GFX;
    public RigidBody? rb;
    public CapsuleCollider? capsule;
    public DamageObject[] AttackList = [];
    public bool PickRandomAttack;
    public float hitZRange = 2f;

    /// <summary>Percent chance (0–100) to block a hit.</summary>
    public float defendChance;
    public float hitRecoveryTime = 0.4f;
    public float standUpTime = 1.1f;
    public bool canDefendDuringAttack;
    public bool AttackPlayerAirborne;
    public DamageObject? lastAttack;
    public int AttackCounter;
    public bool canHitEnemies;
    public bool canHitDestroyableObjects;
    public float lastAttackTime;
    public bool pickARandomName;

    /// <summary>Text with one name per line; unset when the enemy keeps <see cref="enemyName"/>.</summary>
    public string? enemyNamesList;
    public string enemyName = "";
    public float attackRangeDistance = 1.4f;
    public float closeRangeDistance = 2f;
    public float midRangeDistance = 3f;
    public float farRangeDistance = 4.5f;
    public float RangeMarging = 1f;
    public float walkSpeed = 1.95f;
    public float walkBackwardSpeed = 1.2f;
    public float sightDistance = 10f;
    public float attackInterval = 1.2f;

    /// <summary>Turning speed toward the target, rad/s.</summary>
    public float rotationSpeed = 15f;
    public float lookaheadDistance;
    public bool ignoreCliffs;
    public float KnockdownTimeout;
    public float KnockdownUpForce = 5f;
    public float KnockbackForce = 4f;
    public LayerMask HitLayerMask;
    public LayerMask CollisionLayer;
    public bool randomizeValues = true;
    public float zSpreadMultiplier = 2f;
    public RANGE range = RANGE.ATTACKRANGE;
    public ENEMYTACTIC enemyTactic = ENEMYTACTIC.ENGAGE;
    public UNITSTATE enemyState = UNITSTATE.FIGHTSTART;
    public DIRECTION currentDirection;
    public bool targetSpotted;
    public bool cliffSpotted;
    public bool wallspotted;
    public bool isGrounded;
    public bool isDead;
    public Vector3 moveDirection;
    public float distance;
    public Vector3 fixedVelocity;
    public bool updateVelocity;
    public List<UNITSTATE> NoMovementStates =
    [
        UNITSTATE.DEATH, UNITSTATE.ATTACK, UNITSTATE.DEFEND, UNITSTATE.GROUNDHIT,
        UNITSTATE.HIT, UNITSTATE.IDLE, UNITSTATE.KNOCKDOWNGROUNDED, UNITSTATE.STANDUP,
    ];
    public List<UNITSTATE> HitableStates =
    [
        UNITSTATE.ATTACK, UNITSTATE.DEFEND, UNITSTATE.HIT, UNITSTATE.IDLE, UNITSTATE.KICK,
        UNITSTATE.PUNCH, UNITSTATE.STANDUP, UNITSTATE.WALK, UNITSTATE.KNOCKDOWNGROUNDED,
    ];
    public float ZSpread;
    public Vector3 distanceToTarget;
    public List<UNITSTATE> defendableStates = [UNITSTATE.IDLE, UNITSTATE.WALK, UNITSTATE.DEFEND];

    /// <summary>Raised with the enemy's object when an enemy dies; the wave system counts these.</summary>
    public static event UnitEventHandler? OnUnitDestroy
    {
        add => GameSession.Current.Fight.UnitDestroyed += value;
        remove => GameSession.Current.Fight.UnitDestroyed -= value;
    }

    private const int MaxNameDraws = 100;
    private const string MissingNamesMessage =
        "no list of names was found, please create 'EnemyNames.txt' that contains a list of enemy names and put it in the 'Resources' folder.";

    // The ground probe stops this far above the bottom of the collider.
    private const float GroundProbeMargin = 0.1f;
    private const float CliffProbeHeight = 0.3f;
    private const float CliffProbeLength = 1f;
    private const float EngageDepthMargin = 0.1f;

    // Made once: the scheduler matches delayed calls by delegate, and a method group allocates per use.
    private readonly Action readyCall;

    // Owned by the probes and the hit test, so that they allocate nothing.
    private readonly List<Collider> wallHits = [];

    // Knockdowns and blows on the ground come with the fight: their runs are kept and reused.
    private readonly Knockdown knockdown;
    private readonly GroundHitRun groundHitRun;

    public void AddTo(ref StateFingerprint fingerprint) => fingerprint.Add((long)enemyState);

    protected EnemyActions()
    {
        readyCall = Ready;
        knockdown = new Knockdown(this);
        groundHitRun = new GroundHitRun(this);
    }

    // Made as the enemy is built: its first knockdown, even after coming in from a reserve, allocates nothing.
    protected override void OnBuilt()
    {
        knockdown.Prepare(this);
        groundHitRun.Prepare(this);
        SceneObject.GetComponentInChildren<UnitAnimator>(includeInactive: true)?.PrepareFlicker(this);
    }

    /// <summary>Name, target, defendable states and hit mask; the brain runs this after registering the enemy.</summary>
    protected override void OnStart()
    {
        FindParts();
        if (pickARandomName)
            enemyName = GetRandomName();
        if (GetComponent<HealthSystem>() is { } health)
            health.PlayerName = enemyName;
        target ??= SceneObject.FindWithTag(UnitTags.Player);
        EnemyManager.getActiveEnemies();
        if (canDefendDuringAttack)
            defendableStates.Add(UNITSTATE.ATTACK);
        var mask = LayerMask.Of(GameLayers.Player).Value;
        if (canHitEnemies)
            mask |= LayerMask.Of(GameLayers.Enemy).Value;
        if (canHitDestroyableObjects)
            mask |= LayerMask.Of(GameLayers.DestroyableObject).Value;
        HitLayerMask = new LayerMask(mask);
        // Enemies have no fight start of their own: one whose brain is on from the first frame must be free to act.
        if (enemyState == UNITSTATE.FIGHTSTART)
            enemyState = UNITSTATE.IDLE;
    }

    protected override void OnPhysicsStep()
    {
        if (updateVelocity)
        {
            if (rb is not null)
                rb.Velocity = fixedVelocity;
            updateVelocity = false;
        }
        KeepBodiesApart();
    }

    /// <summary>Hands the clip's root motion from the model to the whole enemy, so the body and its collider travel with the animation.</summary>
    protected override void OnLateUpdate()
    {
        if (GFX is null || animator?.animator is not { ApplyRootMotion: true })
            return;
        var travel = GFX.Transform.LocalPosition;
        if (travel == Vector3.Zero)
            return;
        GFX.Transform.LocalPosition = Vector3.Zero;
        // The model's offset is in the root's space; turned by the root it is the travel in the world.
        Transform.Position += Vector3.Transform(travel, Transform.Rotation);
    }

    /// <summary>Multiplies the speeds, the attack interval and the knockdown values by factors of their own.</summary>
    public void SetRandomValues()
    {
        walkSpeed *= Rng.Range(0.8f, 1.2f);
        walkBackwardSpeed *= Rng.Range(0.8f, 1.2f);
        attackInterval *= Rng.Range(0.7f, 1.5f);
        KnockdownTimeout *= Rng.Range(0.7f, 1.5f);
        KnockdownUpForce *= Rng.Range(0.8f, 1.2f);
        KnockbackForce *= Rng.Range(0.7f, 1.5f);
    }

    /// <returns>A non-empty line of <see cref="enemyNamesList"/> when one turns up within a hundred draws; otherwise "".</returns>
    public string GetRandomName()
    {
        if (enemyNamesList is null)
        {
            Log.Info(MissingNamesMessage);
            return "";
        }
        var names = enemyNamesList.Split((Environment.NewLine + "\n").ToCharArray());
        var name = "";
        for (var draw = 0; draw < MaxNameDraws; draw++)
        {
            name = names[Rng.Range(0, names.Length)];
            if (name.Length > 0)
                break;
        }
        return name;
    }

    /// <summary>Stores a walking velocity for the next physics step; in a no-movement state it stores a stop.</summary>
    public void Move(Vector3 vector, float speed)
    {
        if (NoMovementStates.Contains(enemyState))
        {
            fixedVelocity = Vector3.Zero;
        }
        else
        {
            var fall = (rb?.Velocity.Y ?? 0f) + Physics.Gravity.Y * Time.PhysicsStep;
            fixedVelocity = new Vector3(vector.X * speed, fall, vector.Z * speed);
        }
        updateVelocity = true;
    }

    /// <summary>Approaches while at <paramref name="proximityRange"/> or farther, backs off along x inside the margin below it, else stands.</summary>
    public void WalkTo(float proximityRange, float movementMargin)
    {
        LookAtTarget(target?.Transform);
        enemyState = UNITSTATE.WALK;
        if (target is null)
        {
            Move(Vector3.Zero, 0f);
            animator?.SetAnimatorFloat(AnimationParameters.MovementSpeed, 0f);
            return;
        }
        // An engaging enemy's slot stays within the depth its blows reach: one beyond it would arrive
        // where it cannot attack and pace back and forth beside the fighter.
        var depth = enemyTactic == ENEMYTACTIC.ENGAGE ? Math.Clamp(ZSpread, 0f, EngageDepthLimit()) : ZSpread;
        var toApproachPoint = target.Transform.Position - (Transform.Position + new Vector3(0f, 0f, depth - Detour));

        if (distance >= proximityRange)
        {
            moveDirection = new Vector3(toApproachPoint.X, 0f, toApproachPoint.Z);
            // An approach point beyond a wall would hold the enemy there for good: it slides along instead.
            var clear = PathIsClear();
            if (!clear && wallspotted && toApproachPoint.X != 0f)
            {
                moveDirection = new Vector3(toApproachPoint.X, 0f, 0f);
                clear = PathIsClear();
            }
            // A wall across the street (a wave's far end) leaves the lane free to close in along.
            if (!clear && wallspotted && toApproachPoint.Z != 0f)
            {
                moveDirection = new Vector3(0f, 0f, toApproachPoint.Z);
                clear = PathIsClear();
            }
            if (clear)
            {
                WatchApproach();
                Move(SafeNormalize(moveDirection), walkSpeed);
                animator?.SetAnimatorFloat(AnimationParameters.MovementSpeed, BodySpeedSquared());
                return;
            }
        }
        if (distance <= proximityRange - movementMargin)
        {
            moveDirection = new Vector3(-toApproachPoint.X, 0f, 0f);
            if (PathIsClear())
            {
                Move(SafeNormalize(moveDirection), walkBackwardSpeed);
                animator?.SetAnimatorFloat(AnimationParameters.MovementSpeed, -BodySpeedSquared());
                return;
            }
        }
        Move(Vector3.Zero, 0f);
        animator?.SetAnimatorFloat(AnimationParameters.MovementSpeed, 0f);
    }

    /// <summary>Back to idle: the end of every action.</summary>
    public void Ready()
    {
        LetUnitsPass(isDead);
        enemyState = UNITSTATE.IDLE;
        animator?.SetAnimatorTrigger(AnimationParameters.Idle);
        animator?.SetAnimatorFloat(AnimationParameters.MovementSpeed, 0f);
        Move(Vector3.Zero, 0f);
    }

    public bool IsGrounded()
    {
        isGrounded = false;
        if (capsule is not null)
        {
            var centre = capsule.Transform.TransformPoint(capsule.Center);
            var halfHeight = capsule.Height * capsule.Transform.LossyScale.Y * 0.5f;
            var bottom = centre - Vector3.UnitY * (halfHeight - GroundProbeMargin);
            isGrounded = Physics.CheckCapsule(centre, bottom, capsule.Radius - UnitProbes.ProbeSkin, CollisionLayer);
        }
        return isGrounded;
    }

    public bool WallSpotted()
    {
        wallspotted = false;
        if (capsule is not null)
        {
            var centre = Transform.Position + capsule.Center + SafeNormalize(moveDirection) * lookaheadDistance;
            wallspotted = Physics.OverlapSphere(centre, capsule.Radius - UnitProbes.ProbeSkin, CollisionLayer, wallHits) > 0;
        }
        return wallspotted;
    }

    /// <summary>True when nothing is under the point just ahead of the body, along x, within a metre.</summary>
    public bool PitfallSpotted()
    {
        if (ignoreCliffs)
        {
            cliffSpotted = false;
            return false;
        }
        var reach = (capsule?.Radius ?? 0f) + lookaheadDistance;
        var origin = Transform.Position + new Vector3(0f, CliffProbeHeight, 0f) + Vector3.UnitX * (reach * SafeNormalize(moveDirection).X);
        cliffSpotted = !Physics.Raycast(origin, -Vector3.UnitY, CliffProbeLength, CollisionLayer, out _);
        return cliffSpotted;
    }

    /// <summary>Turns the whole enemy to face <paramref name="dir"/> at once.</summary>
    public void TurnToDir(DIRECTION dir) => Transform.LookAlong(Facing.EnemyLook(dir));

    /// <summary>Faces <paramref name="t"/> along x: the facing number changes at once, the body turns at <see cref="rotationSpeed"/>.</summary>
    public void LookAtTarget(Transform? t)
    {
        if (t is null)
            return;
        var dir = Facing.Toward(Transform, t);
        currentDirection = dir;
        animator?.SetDirection(dir);
        TurnToward(Facing.EnemyLook(dir), rotationSpeed * Time.Delta);
    }

    public void DestroyUnit() => GameSession.Current.Fight.RaiseUnitDestroyed(SceneObject);

    // An enemy's model faces its root's +x, so looking along +z·dir puts its face toward +x·dir (the player's rig is turned the other way).
    private static Vector3 SafeNormalize(Vector3 v) => v.LengthSquared() > 1e-12f ? Vector3.Normalize(v) : Vector3.Zero;

    private float EngageDepthLimit() => MathF.Max(0f, MathF.Min(attackRangeDistance, hitZRange * 0.5f) - EngageDepthMargin);

    private float BodySpeedSquared() => rb?.Velocity.LengthSquared() ?? 0f;

    // Ground first, then walls, then cliffs; the first failure ends the check.
    private bool PathIsClear() => IsGrounded() && !WallSpotted() && !PitfallSpotted();

    private void TurnToward(Vector3 forward, float maxRadians)
    {
        var goal = Transform.LookRotation(forward, Vector3.UnitY);
        var current = Transform.Rotation;
        var angle = 2f * MathF.Acos(MathF.Min(1f, MathF.Abs(Quaternion.Dot(current, goal))));
        Transform.Rotation = angle <= maxRadians ? goal : Quaternion.Slerp(current, goal, maxRadians / angle);
    }

    private void FindParts()
    {
        animator ??= SceneObject.GetComponentInChildren<UnitAnimator>(includeInactive: true);
        GFX ??= animator?.SceneObject;
        rb ??= GetComponent<RigidBody>();
        capsule ??= GetComponent<CapsuleCollider>();
        var name = SceneObject.Name;
        if (animator is null)
            Log.Warning($"Enemy '{name}' has no UnitAnimator on its model; it will neither animate nor be pushed.");
        if (rb is null)
            Log.Warning($"Enemy '{name}' has no RigidBody; it cannot move.");
        if (capsule is null)
            Log.Warning($"Enemy '{name}' has no CapsuleCollider; it never finds ground or walls.");
    }
}
