using System.Numerics;

namespace IronAlley.Game;

/// <summary>
/// A practice target: it flinches, sounds and is pushed away by every hit, and never dies. Its
/// <see cref="mode"/> says what it does besides: stand, guard, walk in, strike back or get up at
/// once. A knockdown blow throws it down as it throws every unit, to lie for <see cref="lyingTime"/>
/// (none when getting up at once).
/// Every blow that reaches it is told to <see cref="onStruck"/>, blocked or not.
/// </summary>
public sealed class TrainingDummy : Behaviour, IDamagable<DamageObject>, IKnockdownUnit
{
    private const string HitTrigger = "Hit";
    private const string DefendTrigger = "Defend";
    private const string MovementSpeedParameter = "MovementSpeed";

    public string HitSound = "";
    public string BlockSound = "";
    public ParticleEmitter[] Particles = [];

    /// <summary>The dummy's animator, on its own object or its model, found when it starts; without one it ignores hits.</summary>
    public Animator? animator;

    /// <summary>Push waiting for the next physics step; zero when there is none.</summary>
    public Vector3 addForce;

    public DummyMode mode = DummyMode.Stand;

    /// <summary>The fighter it walks to and strikes back at: the object tagged "Player" when it starts, unless set.</summary>
    public SceneObject? target;

    /// <summary>Walking speed in metres a second.</summary>
    public float walkSpeed = 1.5f;

    /// <summary>How close it walks up to the fighter, along the fighting axis.</summary>
    public float closeDistance = 1.1f;

    /// <summary>The blow it strikes back with; its damage never takes the fighter's last point.</summary>
    public DamageObject? counterAttack;

    /// <summary>Reach along the fighting axis within which it strikes back.</summary>
    public float counterRange = 1.4f;

    /// <summary>Seconds between two blows struck back.</summary>
    public float counterInterval = 1.5f;

    /// <summary>Seconds it reels after a blow, during which the next one carries a combo on.</summary>
    public float reelTime = 0.6f;

    /// <summary>Speed away from the attacker, and up, a knockdown throws it with.</summary>
    public float knockdownAwaySpeed = 4f;

    public float knockdownRiseSpeed = 5f;

    /// <summary>Seconds it lies after landing, unless it gets up at once.</summary>
    public float lyingTime = 1.5f;

    /// <summary>Seconds the stand-up takes.</summary>
    public float standUpTime = 0.8f;

    private readonly Knockdown knockdown;
    private RigidBody? body;
    private CapsuleCollider? capsule;
    private Vector3? knockdownVelocity;
    private DIRECTION facing = DIRECTION.Right;
    private float busyUntil = float.NegativeInfinity;
    private float nextCounter;
    private bool down;

    public TrainingDummy() => knockdown = new Knockdown(this);

    /// <summary>Told every blow that reaches it, and whether it was blocked.</summary>
    public event Action<DamageObject, bool>? onStruck;

    /// <summary>Reeling, in the air, lying or getting up: a blow now carries a combo on.</summary>
    public bool IsReeling => Time.Now < busyUntil;

    public bool IsDown => down;

    /// <summary>Changes what it does; whatever it was walking stops.</summary>
    public void SetMode(DummyMode newMode)
    {
        mode = newMode;
        animator?.SetFloat(MovementSpeedParameter, 0f);
        nextCounter = Time.Now + counterInterval;
    }

    // The first knockdown in the room must not allocate either.
    protected override void OnCreate() => knockdown.Prepare(this);

    protected override void OnStart()
    {
        animator ??= GetComponent<Animator>() ?? SceneObject.GetComponentInChildren<Animator>();
        body = GetComponent<RigidBody>();
        capsule = GetComponent<CapsuleCollider>();
        target ??= SceneObject.FindWithTag(UnitTags.Player);
        if (body is null)
            Log.Warning($"TrainingDummy '{SceneObject.Name}' has no RigidBody; hits will not push it.");
    }

    public void Hit(DamageObject d)
    {
        if (animator is null)
            return;
        var position = Transform.Position;
        var blocked = mode == DummyMode.Guard && !down && !d.DefenceOverride;
        onStruck?.Invoke(d, blocked);
        if (blocked)
        {
            animator.SetTrigger(DefendTrigger);
            GlobalAudioPlayer.PlaySFXAtPosition(BlockSound, position);
            return;
        }
        animator.SetTrigger(HitTrigger);
        GlobalAudioPlayer.PlaySFXAtPosition(HitSound, position);

        // A hit with no known attacker has no side to push away from.
        if (d.inflictor is { } inflictor)
            addForce = new Vector3(-Facing.WorldX(Facing.Toward(position, inflictor.Transform.Position)) * d.knockBackForce, 0f, 0f);

        foreach (var emitter in Particles)
            emitter.Play();

        if (d.knockDown && !down)
            StartRoutine(knockdown.By(d.inflictor));
        else if (!down)
            busyUntil = MathF.Max(busyUntil, Time.Now + reelTime);
    }

    protected override void OnUpdate()
    {
        if (target is null || target.IsDestroyed || down || IsReeling)
        {
            if (animator is not null && mode == DummyMode.WalkIn)
                animator.SetFloat(MovementSpeedParameter, 0f);
            return;
        }
        var gap = target.Transform.Position.X - Transform.Position.X;
        FaceTowards(gap);
        if (mode == DummyMode.WalkIn)
            animator?.SetFloat(MovementSpeedParameter, MathF.Abs(gap) > closeDistance ? walkSpeed : 0f);
        else if (mode == DummyMode.AttackBack && MathF.Abs(gap) <= counterRange && Time.Now >= nextCounter)
            StrikeBack();
    }

    protected override void OnPhysicsStep()
    {
        if (body is null)
            return;
        if (knockdownVelocity is { } thrown)
        {
            body.Velocity = thrown;
            knockdownVelocity = null;
            addForce = Vector3.Zero;
            return;
        }
        if (addForce.Length() > 0f)
        {
            body.Velocity = addForce;
            addForce = Vector3.Zero;
            return;
        }
        if (mode != DummyMode.WalkIn || target is null || target.IsDestroyed || down || IsReeling)
            return;
        var gap = target.Transform.Position.X - Transform.Position.X;
        var speed = MathF.Abs(gap) > closeDistance ? MathF.Sign(gap) * walkSpeed : 0f;
        body.Velocity = new Vector3(speed, body.Velocity.Y, 0f);
    }

    private void StrikeBack()
    {
        if (counterAttack is null || animator is null)
            return;
        nextCounter = Time.Now + counterInterval;
        animator.SetTrigger(counterAttack.animTrigger);
        busyUntil = Time.Now + counterAttack.duration;
        Schedule(LandCounter, counterAttack.hitTime);
    }

    private void LandCounter()
    {
        if (counterAttack is null || target is null || target.IsDestroyed || down)
            return;
        if (MathF.Abs(target.Transform.Position.X - Transform.Position.X) > counterRange)
            return;
        // Practice blows hurt but never knock the fighter out.
        var health = target.GetComponent<HealthSystem>();
        var damage = health is null ? counterAttack.damage : Math.Min(counterAttack.damage, health.CurrentHp - 1);
        var blow = new DamageObject(Math.Max(0, damage), SceneObject)
        {
            animTrigger = counterAttack.animTrigger,
            knockBackForce = counterAttack.knockBackForce,
            hitSFX = counterAttack.hitSFX,
        };
        target.GetComponent<IDamagable<DamageObject>>()?.Hit(blow);
    }

    private void FaceTowards(float gap)
    {
        if (gap != 0f)
            Face(gap > 0f ? DIRECTION.Left : DIRECTION.Right);
    }

    // Its rig is an enemy's, turned to world z with the facing sign.
    private void Face(DIRECTION direction)
    {
        facing = direction;
        Transform.LookAlong(Facing.EnemyLook(direction));
    }

    public bool IsGrounded() => UnitProbes.StandsOnGround(Transform, capsule);

    DIRECTION IKnockdownUnit.KnockdownFacing => facing;

    RigidBody? IKnockdownUnit.KnockdownBody => body;

    float IKnockdownUnit.KnockdownAwaySpeed => knockdownAwaySpeed;

    float IKnockdownUnit.KnockdownRiseSpeed => knockdownRiseSpeed;

    float IKnockdownUnit.KnockdownLyingTime => mode == DummyMode.GetUpAtOnce ? 0f : lyingTime;

    float IKnockdownUnit.KnockdownStandUpTime => standUpTime;

    void IKnockdownUnit.SetKnockdownVelocity(Vector3 velocity) => knockdownVelocity = velocity;

    void IKnockdownUnit.SetKnockdownTrigger(string trigger) => animator?.SetTrigger(trigger);

    void IKnockdownUnit.KnockdownBegan()
    {
        down = true;
        busyUntil = float.PositiveInfinity;
    }

    void IKnockdownUnit.KnockdownThrown(DIRECTION direction) => Face(direction);

    void IKnockdownUnit.KnockdownLanded() => GlobalAudioPlayer.PlaySFXAtPosition(SoundNames.Drop, Transform.Position);

    // Lying or getting up, it is busy all the same.
    void IKnockdownUnit.KnockdownStandingUp()
    {
    }

    void IKnockdownUnit.KnockdownStoodUp()
    {
        down = false;
        busyUntil = Time.Now;
    }
}
