using System.Numerics;

namespace IronAlley.Game;

/// <summary>
/// The bridge on a unit's visual model: drives the model's animator by parameter name, shows the
/// unit's effects, plays the clips' sounds and camera shakes, and pushes the unit's body. The unit
/// is the model's parent object.
/// </summary>
public sealed class UnitAnimator : Behaviour
{
    private const float HitEffectHeight = 1.6f;
    private const float DefendEffectHeight = 1.3f;
    private const float DustEffectHeight = 0.13f;
    private const float SoundHeight = 1f;
    private const float PushRate = 8f;

    // A push lasts an eighth of a second; blows that close together overlap at most this many.
    private const int MostOverlappingPushes = 3;
    private const float SlowestBlink = 15f;
    private const float FastestBlink = 35f;
    private const float BlinkRate = 0.5f;

    /// <summary>Facing used by the push routine; the unit logic keeps it in step.</summary>
    public DIRECTION currentDirection = DIRECTION.Right;

    /// <summary>Effect template names; an empty name shows nothing.</summary>
    public string DustEffectLand = "";
    public string DustEffectJump = "";
    public string HitEffect = "";
    public string DefendEffect = "";

    /// <summary>The state machine driven by name; the model's own when left unset.</summary>
    public Animator? animator;

    private bool isplayer;

    // Every stagger pushes: the pushes are kept and reused.
    private readonly RoutineBodies<PushRun> pushes;

    private readonly FlickerRun flicker;

    public UnitAnimator()
    {
        pushes = new(() => new PushRun(this));
        flicker = new FlickerRun(this);
    }

    internal bool IsPlayer => isplayer;

    public void SetAnimatorTrigger(string triggerName) => animator?.SetTrigger(triggerName);

    public void SetAnimatorBool(string name, bool state) => animator?.SetBool(name, state);

    public void SetAnimatorFloat(string name, float value) => animator?.SetFloat(name, value);

    public bool GetAnimatorBool(string name) => animator?.GetBool(name) ?? false;

    /// <summary>The model's clips move it away from its root; the unit logic carries the root after it.</summary>
    public bool AppliesRootMotion => animator?.ApplyRootMotion ?? false;

    public void SetDirection(DIRECTION dir) => currentDirection = dir;

    /// <summary>End of the current action, from a clip event or a state-exit notice.</summary>
    public void Ready()
    {
        var unit = SceneObject.Parent;
        if (isplayer)
            unit?.GetComponent<PlayerCombat>()?.Ready();
        else
            unit?.GetComponent<EnemyAI>()?.Ready();
    }

    /// <summary>The hit frame of an attack clip.</summary>
    public void Check4Hit()
    {
        var unit = SceneObject.Parent;
        var unitName = unit?.Name ?? "";
        if (isplayer)
        {
            if (unit?.GetComponent<PlayerCombat>() is { } combat)
                combat.CheckForHit();
            else
                Log.Info("no player combat component found on gameObject '" + unitName + "'.");
        }
        else if (unit?.GetComponent<EnemyAI>() is { } enemy)
        {
            enemy.CheckForHit();
        }
        else
        {
            Log.Info("no enemy AI component found on gameObject '" + unitName + "'.");
        }
    }

    public void ShowHitEffect() => ShowEffect(HitEffect, HitEffectHeight);

    public void ShowDefendEffect() => ShowEffect(DefendEffect, DefendEffectHeight);

    public void ShowDustEffectLand() => ShowEffect(DustEffectLand, DustEffectHeight);

    public void ShowDustEffectJump() => ShowEffect(DustEffectJump, DustEffectHeight);

    public void PlaySFX(string sfxName) =>
        GlobalAudioPlayer.PlaySFXAtPosition(sfxName, Transform.Position + Vector3.UnitY * SoundHeight);

    /// <summary>Pushes the unit along the facing it has now; a negative force pushes it back.</summary>
    public void AddForce(float force) => StartRoutine(pushes.Idle().With(force, Facing.WorldX(currentDirection)));

    /// <summary>Fires the named projectile from the player's weapon bone; an enemy's model fires nothing.</summary>
    public void SpawnProjectile(string name)
    {
        if (SceneObject.Parent?.GetComponent<PlayerCombat>() is not { } combat)
            return;
        var muzzle = combat.weaponBone;
        var marker = muzzle?.SceneObject.GetComponentInChildren<ProjectileSpawnPos>(includeInactive: true);
        var position = marker?.Transform.Position ?? muzzle?.Position ?? Transform.Position;
        var shot = Templates.Create(name, position, Quaternion.Identity);
        if (shot?.GetComponent<Projectile>() is not { } projectile)
            return;
        projectile.direction = combat.currentDirection;
        if (combat.GetCurrentWeapon() is { } weapon)
            projectile.SetDamage(weapon.damageObject);
    }

    public void CamShake(float intensity) => global::IronAlley.Game.CamShake.OnMainCamera()?.Shake(intensity);

    /// <summary>
    /// Waits, blinks the model ever faster for two seconds, then removes the unit. Run by the
    /// caller's own <see cref="Behaviour.StartRoutine(RoutineBody)"/>, so it lives as long as the caller.
    /// </summary>
    public RoutineBody Flicker(float delayBeforeStart) => flicker.With(delayBeforeStart);

    /// <summary>Readies the blinking for <paramref name="runner"/>, so that a death mid-fight makes nothing for it.</summary>
    public void PrepareFlicker(Behaviour runner) => flicker.Prepare(runner);

    /// <summary>Blink speed in rad/s at <paramref name="progress"/> 0..1 of the blinking.</summary>
    internal static float BlinkFrequency(float progress) =>
        SlowestBlink + (FastestBlink - SlowestBlink) * MathUtilities.Coserp(0f, 1f, progress);

    protected override void OnCreate()
    {
        animator ??= GetComponent<Animator>();
        isplayer = SceneObject.Parent?.Tag == UnitTags.Player;
        currentDirection = DIRECTION.Right;
    }

    // Made as the model is built: a unit held in reserve comes in without making them.
    protected override void OnBuilt()
    {
        flicker.SizeFor(SceneObject);
        pushes.Fill(MostOverlappingPushes, this);
    }

    private void ShowEffect(string templateName, float height)
    {
        if (templateName.Length > 0)
            Templates.Create(templateName, Transform.Position + Vector3.UnitY * height, Quaternion.Identity);
    }

    /// <summary>
    /// One push. Each write lands in the first physics step of a new frame; the speed eases from
    /// the force toward the body's fall speed.
    /// </summary>
    private sealed class PushRun(UnitAnimator owner) : RoutineBody
    {
        private float force;
        private float startDir;
        private RigidBody? body;
        private float t;

        public PushRun With(float pushForce, float direction)
        {
            force = pushForce;
            startDir = direction;
            return this;
        }

        protected override bool Step()
        {
            switch (Phase)
            {
                case 0:
                    body = owner.SceneObject.Parent?.GetComponent<RigidBody>();
                    if (body is null)
                    {
                        Log.Warning($"UnitAnimator on '{owner.SceneObject.Name}' has no rigid body on its unit to push.");
                        return false;
                    }
                    t = 0f;
                    Phase = 1;
                    return AfterPhysicsStep();
                case 1:
                    var speed = force + (body!.Velocity.Y - force) * MathUtilities.Sinerp(0f, 1f, t);
                    body.Velocity = new Vector3(startDir * speed, 0f, 0f);
                    t += Time.PhysicsStep * PushRate;
                    Phase = 2;
                    return NextFrame();
                default:
                    if (t >= 1f)
                        return false;
                    Phase = 1;
                    return AfterPhysicsStep();
            }
        }
    }

    /// <summary>The blinking of a dead unit; its renderers are gathered into a list kept for it.</summary>
    private sealed class FlickerRun(UnitAnimator owner) : RoutineBody
    {
        private readonly List<MeshRenderer> renderers = [];
        private float delay;
        private SceneObject? unit;
        private float t;

        /// <summary>Makes room for the model's renderers up front, so that a death gathers them without growing the list.</summary>
        public void SizeFor(SceneObject model)
        {
            model.GetComponentsInChildren(renderers, includeInactive: true);
            renderers.Clear();
        }

        public FlickerRun With(float delayBeforeStart)
        {
            delay = delayBeforeStart;
            return this;
        }

        protected override bool Step()
        {
            switch (Phase)
            {
                case 0:
                    Phase = 1;
                    return AfterSeconds(delay);
                case 1:
                    var model = owner.SceneObject;
                    unit = model.Parent ?? model;
                    renderers.Clear();
                    model.GetComponentsInChildren(renderers, includeInactive: true);
                    if (renderers.Count == 0)
                    {
                        unit.Destroy();
                        return false;
                    }
                    t = 0f;
                    Phase = 2;
                    goto default;
                default:
                    if (t < 1f)
                    {
                        var shown = MathF.Sin(BlinkFrequency(t) * Time.Now) > 0f;
                        for (var i = 0; i < renderers.Count; i++)
                            renderers[i].Visible = shown;
                        t += Time.Delta * BlinkRate;
                        return NextFrame();
                    }
                    for (var i = 0; i < renderers.Count; i++)
                        renderers[i].Visible = false;
                    unit!.Destroy();
                    return false;
            }
        }
    }
}
