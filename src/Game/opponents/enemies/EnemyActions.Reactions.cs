using System.Collections;
using System.Numerics;

namespace IronAlley.Game;

public abstract partial class EnemyActions
{
    public const string HitEffectTemplate = "HitEffect";

    private const string DefendTrigger = "Defend";
    private const string GroundHitTrigger = "GroundHit";
    private const string DefendSound = "DefendHit";
    private const string DropSound = "Drop";
    private const string GroundPunchSound = "EnemyGroundPunchHit";
    private const float HitSlowMotion = 0.2f;

    // The two stagger animations, named once so that a hit builds no string.

    /// <summary>Takes a hit: blocks it, or loses health and staggers, is thrown, or is struck on the ground.</summary>
    public virtual void Hit(DamageObject d)
    {
        // The body lies about idle until it is removed; it takes no more blows.
        if (isDead || !HitableStates.Contains(enemyState))
            return;
        if (enemyState == UNITSTATE.KNOCKDOWNGROUNDED && !d.isGroundAttack)
            return;

        // The newest reaction wins: whatever return to idle or knockdown was under way ends here.
        CancelScheduled();
        StopAllRoutines();
        animator?.StopAllRoutines();
        Move(Vector3.Zero, 0f);
        lastAttackTime = Time.Now;

        if (!d.DefenceOverride && defendableStates.Contains(enemyState) && Rng.Range(0, 100) < defendChance)
        {
            Defend();
            return;
        }

        var position = Transform.Position;
        GlobalAudioPlayer.PlaySFXAtPosition(d.hitSFX, position);
        var strikeHeight = (d.inflictor?.Transform.Position.Y ?? position.Y) + d.collHeight;
        ShowHitEffectAtPosition(new Vector3(position.X, strikeHeight, position.Z));
        BlowWeight.Land(d, animator);
        if (d.slowMotionEffect)
            CamSlowMotionDelay.OnMainCamera()?.StartSlowMotionDelay(HitSlowMotion);

        if (GetComponent<HealthSystem>() is { } health)
        {
            health.SubstractHealth(d.damage);
            // Death has taken over through the health's "Death" message.
            if (health.CurrentHp == 0)
                return;
        }

        if (enemyState == UNITSTATE.KNOCKDOWNGROUNDED)
        {
            StopAllRoutines();
            enemyState = UNITSTATE.GROUNDHIT;
            GroundHit();
            return;
        }

        if (d.inflictor is { } inflictor)
            TurnToDir(position.X < inflictor.Transform.Position.X ? DIRECTION.Left : DIRECTION.Right);

        if (d.knockDown)
        {
            KnockDownSequence(d.inflictor);
            return;
        }

        animator?.SetAnimatorTrigger(UnitReactions.RandomStaggerTrigger());
        enemyState = UNITSTATE.HIT;
        LookAtTarget(d.inflictor?.Transform);
        animator?.AddForce(-KnockbackForce);
        if (enemyTactic != ENEMYTACTIC.ENGAGE)
            EnemyManager.setAgressive(SceneObject);
        Schedule(readyCall, hitRecoveryTime);
    }

    /// <summary>Blocks; the block's animation ends it.</summary>
    public void Defend()
    {
        enemyState = UNITSTATE.DEFEND;
        animator?.ShowDefendEffect();
        animator?.SetAnimatorTrigger(DefendTrigger);
        GlobalAudioPlayer.PlaySFX(DefendSound);
        animator?.SetDirection(currentDirection);
    }

    public void ShowHitEffectAtPosition(Vector3 p)
    {
        if (Templates.Create(HitEffectTemplate, p, Quaternion.Identity) is null)
            Log.Warning($"Enemy '{SceneObject.Name}' cannot show its hit effect: there is no '{HitEffectTemplate}' template.");
    }

    /// <summary>Throws the enemy up and away from <paramref name="inflictor"/>, lets it lie, then stands it up.</summary>
    public void KnockDownSequence(SceneObject? inflictor) => StartRoutine(KnockDown(inflictor));

    /// <summary>Struck while lying: plays the blow, then stands up unless dead.</summary>
    public void GroundHit() => StartRoutine(GroundHitReaction());

    private IEnumerator KnockDown(SceneObject? inflictor)
    {
        enemyState = UNITSTATE.KNOCKDOWN;
        LetUnitsPass(true);
        yield return Wait.PhysicsStep;

        var dir = inflictor is null || inflictor.Transform.Position.X > Transform.Position.X ? DIRECTION.Left : DIRECTION.Right;
        var away = -(float)dir;
        currentDirection = dir;
        animator?.SetDirection(dir);
        TurnToDir(dir);
        animator?.SetAnimatorTrigger(UnitReactions.KnockDownUpTrigger);

        for (var launch = 0; launch < UnitProbes.MaxLaunchSteps && IsGrounded(); launch++)
        {
            SetPendingVelocity(new Vector3(away * KnockbackForce, KnockdownUpForce, 0f));
            yield return Wait.PhysicsStep;
        }
        var rest = new FallWatch();
        while (BodyVelocity().Y >= 0f && !rest.HasSettled(rb))
            yield return Wait.PhysicsStep;

        animator?.SetAnimatorTrigger(UnitReactions.KnockDownDownTrigger);
        rest = new FallWatch();
        while (!IsGrounded() && !rest.HasSettled(rb))
            yield return Wait.PhysicsStep;

        animator?.SetAnimatorTrigger(UnitReactions.KnockDownEndTrigger);
        GlobalAudioPlayer.PlaySFXAtPosition(DropSound, Transform.Position);
        animator?.SetAnimatorFloat(MovementSpeedParameter, 0f);
        animator?.ShowDustEffectLand();
        enemyState = UNITSTATE.KNOCKDOWNGROUNDED;
        Move(Vector3.Zero, 0f);
        CamShake.OnMainCamera()?.Shake(UnitReactions.LandingShake);
        animator?.ShowDustEffectLand();

        // The landing speed fades out over about half a second of sliding.
        var landing = BodyVelocity();
        var t = 0f;
        while (t < 1f)
        {
            SetPendingVelocity(UnitReactions.SlideVelocity(landing, BodyVelocity().Y, t));
            t += Time.Delta * UnitReactions.SlideRate;
            yield return Wait.PhysicsStep;
        }

        Move(Vector3.Zero, 0f);
        yield return Wait.Seconds(KnockdownTimeout);
        enemyState = UNITSTATE.STANDUP;
        LetUnitsPass(false);
        animator?.SetAnimatorTrigger(UnitReactions.StandUpTrigger);
        Schedule(readyCall, standUpTime);
    }

    private IEnumerator GroundHitReaction()
    {
        CancelScheduled();
        GlobalAudioPlayer.PlaySFXAtPosition(GroundPunchSound, Transform.Position);
        animator?.SetAnimatorTrigger(GroundHitTrigger);
        yield return Wait.Seconds(KnockdownTimeout);
        if (!isDead)
            animator?.SetAnimatorTrigger(UnitReactions.StandUpTrigger);
        Schedule(readyCall, standUpTime);
    }

    private void SetPendingVelocity(Vector3 velocity)
    {
        fixedVelocity = velocity;
        updateVelocity = true;
    }

    private Vector3 BodyVelocity() => rb?.Velocity ?? Vector3.Zero;
}
