using System.Numerics;

namespace IronAlley.Game;

public abstract partial class EnemyActions
{
    public const string HitEffectTemplate = "HitEffect";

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
            TurnToDir(Facing.Toward(position, inflictor.Transform.Position));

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
        animator?.SetAnimatorTrigger(AnimationParameters.Defend);
        GlobalAudioPlayer.PlaySFX(SoundNames.DefendHit);
        animator?.SetDirection(currentDirection);
    }

    public void ShowHitEffectAtPosition(Vector3 p)
    {
        if (Templates.Create(HitEffectTemplate, p, Quaternion.Identity) is null)
            Log.Warning($"Enemy '{SceneObject.Name}' cannot show its hit effect: there is no '{HitEffectTemplate}' template.");
    }

    /// <summary>Throws the enemy up and away from <paramref name="inflictor"/>, lets it lie, then stands it up.</summary>
    public void KnockDownSequence(SceneObject? inflictor) => StartRoutine(knockdown.By(inflictor));

    /// <summary>Struck while lying: plays the blow, then stands up unless dead.</summary>
    public void GroundHit() => StartRoutine(groundHitRun);

    private void SetPendingVelocity(Vector3 velocity)
    {
        fixedVelocity = velocity;
        updateVelocity = true;
    }

    private Vector3 BodyVelocity() => rb?.Velocity ?? Vector3.Zero;
}
