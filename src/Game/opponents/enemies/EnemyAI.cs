using System.Numerics;

namespace IronAlley.Game;

/// <summary>The enemy's brain: classifies the player's range each frame and acts on its tactic.</summary>
public sealed class EnemyAI : EnemyActions, IDamagable<DamageObject>
{
    /// <summary>The brain runs only while set.</summary>
    public bool enableAI;

    /// <summary>States in which the brain may start a new action.</summary>
    public List<UNITSTATE> ActiveAIStates = [UNITSTATE.IDLE, UNITSTATE.WALK];

    /// <summary>Where along its reach an engaging enemy that is gathering itself stands, and the band it stands in.</summary>
    public const float CloseInShare = 0.7f;
    public const float CloseInBand = 0.3f;

    private const float ZSpreadDelay = 0.1f;
    private const float FlickerDelay = 6f;

    private readonly Action setZSpreadCall;

    public EnemyAI()
    {
        setZSpreadCall = SetZSpread;
    }

    public void SetEnemyTactic(ENEMYTACTIC tactic) => enemyTactic = tactic;

    /// <summary>
    /// Spreads the enemies that started together symmetrically in depth around the player, one body
    /// width times <see cref="EnemyActions.zSpreadMultiplier"/> apart; never beyond the attack range.
    /// </summary>
    public void SetZSpread()
    {
        var registered = EnemyManager.enemyList.Count;
        var radius = capsule?.Radius ?? 0f;
        ZSpread = zSpreadMultiplier * (ZSpread - (registered - 1) * 0.5f) * (2f * radius);
        if (ZSpread > attackRangeDistance)
            ZSpread = attackRangeDistance - 0.1f;
    }

    /// <summary>Where the target stands from here; also refreshes <see cref="EnemyActions.distanceToTarget"/> and <see cref="EnemyActions.distance"/>.</summary>
    public RANGE GetDistanceToTarget()
    {
        if (target is null)
            return RANGE.FARRANGE;
        distanceToTarget = target.Transform.Position - Transform.Position;
        distance = distanceToTarget.Length();
        var dx = MathF.Abs(distanceToTarget.X);
        var dz = MathF.Abs(distanceToTarget.Z);
        if (dx <= attackRangeDistance)
            return dz < hitZRange * 0.5f ? RANGE.ATTACKRANGE : RANGE.CLOSERANGE;
        if (dx < midRangeDistance)
            return RANGE.CLOSERANGE;
        if (dx > closeRangeDistance && distance < farRangeDistance)
            return RANGE.MIDRANGE;
        return RANGE.FARRANGE;
    }

    /// <summary>Attacks when in range and rested; otherwise walks to, or waits at, the distance its tactic keeps.</summary>
    public void AI()
    {
        LookAtTarget(target?.Transform);
        var inAttackRange = range == RANGE.ATTACKRANGE;
        if (inAttackRange && !cliffSpotted)
        {
            if (Time.Now - lastAttackTime > attackInterval)
                ATTACK();
            // At the edge of its reach an engaging enemy steps in while it gathers itself, so the
            // next blow lands and the fighter's can answer it.
            else if (enemyTactic == ENEMYTACTIC.ENGAGE && MathF.Abs(distanceToTarget.X) > attackRangeDistance * CloseInShare)
                WalkTo(attackRangeDistance * CloseInShare, attackRangeDistance * CloseInBand);
            else
                Ready();
            return;
        }
        if (RangedAttackInReach && !inAttackRange)
        {
            if (RangedAttackReady)
            {
                RangedATTACK();
                return;
            }
            // A thrower waits on the lane with its next shot; a charger closes in meanwhile.
            if (KeepsRange)
            {
                Ready();
                return;
            }
        }
        // In attack range with a cliff ahead, an engaging enemy holds where it is and a close one keeps its exact distance.
        switch (enemyTactic)
        {
            // Outside the stretch the fighter can reach, a thrower comes back in as any enemy would, round what is in the way.
            case ENEMYTACTIC.ENGAGE when !inAttackRange && KeepsRange && AreaInward() == 0f:
                HoldLane();
                break;
            case ENEMYTACTIC.ENGAGE when !inAttackRange:
                WalkTo(attackRangeDistance, 0f);
                break;
            case ENEMYTACTIC.KEEPCLOSEDISTANCE:
                WalkTo(closeRangeDistance, inAttackRange ? 0f : RangeMarging);
                break;
            case ENEMYTACTIC.KEEPMEDIUMDISTANCE:
                WalkTo(midRangeDistance, RangeMarging);
                break;
            case ENEMYTACTIC.KEEPFARDISTANCE:
                WalkTo(farRangeDistance, RangeMarging);
                break;
            case ENEMYTACTIC.STANDSTILL:
                Ready();
                break;
        }
    }

    /// <summary>Heard from the enemy's health at zero: the brain stops, the registry lets go, the body lies and later blinks away.</summary>
    public void Death()
    {
        // Health sends "Death" again for any blow on a body already at zero; the kill counts once.
        if (isDead)
            return;
        StopAllRoutines();
        CancelScheduled();
        isDead = true;
        enableAI = false;
        animator?.SetAnimatorBool(AnimationParameters.IsDead, true);
        Move(Vector3.Zero, 0f);
        EnemyManager.RemoveEnemyFromList(SceneObject);
        LetUnitsPass(true);
        SceneObject.Layer = Layers.Default;
        if (enemyState == UNITSTATE.KNOCKDOWNGROUNDED)
            GroundHit();
        else
            animator?.SetAnimatorTrigger(AnimationParameters.Death);
        GlobalAudioPlayer.PlaySFXAtPosition(SoundNames.EnemyDeath, Transform.Position);
        if (animator is not null)
            StartRoutine(animator.Flicker(FlickerDelay));
        else
            SceneObject.Destroy(FlickerDelay);
        enemyState = UNITSTATE.DEATH;
        DestroyUnit();
        GameManager.Instance.killed += 1;
    }

    protected override void OnStart()
    {
        EnemyManager.Register(SceneObject);
        ZSpread = EnemyManager.enemyList.Count - 1;
        Schedule(setZSpreadCall, ZSpreadDelay);
        if (randomizeValues)
            SetRandomValues();
        base.OnStart();
    }

    protected override void OnUpdate()
    {
        if (target is null || target.IsDestroyed || !enableAI)
        {
            Ready();
            return;
        }
        range = GetDistanceToTarget();
        if (isDead)
            return;
        if (ActiveAIStates.Contains(enemyState) && targetSpotted)
        {
            AI();
            return;
        }
        if (distanceToTarget.Length() < sightDistance)
            targetSpotted = true;
    }
}
