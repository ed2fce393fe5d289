using System.Numerics;

namespace IronAlley.Game;

// The receiving side: the guard, strikes taken or blocked, staggers, knockdowns and death.
public sealed partial class PlayerCombat
{

    // A stagger always pushes by this much; the block's push is configurable.
    private const float StaggerPush = 1.5f;
    private const float SoundHeight = 1f;


    private Routine? knockdownRoutine;

    /// <summary>The guard check, each frame with the defend input.</summary>
    public void Defend(bool defend)
    {
        if (!DefendStates.Contains(State))
            return;
        animator?.SetAnimatorBool(AnimationParameters.Defend, defend);
        if (defend)
        {
            TurnToDir(currentDirection);
            SetVelocity(Vector3.Zero);
            SetState(UNITSTATE.DEFEND);
            animator?.SetAnimatorBool(AnimationParameters.Run, false);
        }
        else if (State == UNITSTATE.DEFEND)
        {
            SetState(UNITSTATE.IDLE);
        }
    }

    /// <summary>A strike from anything that attacks the fighter.</summary>
    public void Hit(DamageObject d)
    {
        if (Time.Now < LastHitTime + hitThreshold || !HitableStates.Contains(State))
            return;
        CancelScheduled();
        CamShake.OnMainCamera()?.Shake(UnitReactions.HitShake);
        var facesInflictor = d.inflictor is not null && isFacingTarget(d.inflictor);
        if (State == UNITSTATE.DEFEND && !d.DefenceOverride && (facesInflictor || blockAttacksFromBehind))
        {
            Defend(d);
            return;
        }
        animator?.SetAnimatorBool(AnimationParameters.Defend, false);
        // The fighter's blow taken lights it up; only the fighter's own blows hold the fight still.
        animator?.GetComponent<BodyFlash>()?.Flash();
        UpdateHitCounter();
        LastHitTime = Time.Now;
        animator?.ShowHitEffect();
        if (GetComponent<HealthSystem>() is { } health)
        {
            health.SubstractHealth(DamageTaken(d));
            if (health.CurrentHp == 0)
                return;
        }
        if (hitKnockDownCount < knockdownHitCount && IsGrounded() && !d.knockDown)
            Stagger(d, facesInflictor);
        else
            KnockDown(d);
    }

    /// <summary>An enemy's blow hurts as the difficulty says; the training dummy's practice blows keep their own measure.</summary>
    private static int DamageTaken(DamageObject d) =>
        d.inflictor?.GetComponent<EnemyActions>() is null ? d.damage : DifficultyTuning.For(GameManager.Instance.Difficulty).EnemyBlow(d.damage);

    /// <summary>A blocked strike: no damage, a push away from the attacker.</summary>
    public void Defend(DamageObject d)
    {
        animator?.ShowDefendEffect();
        PlayAtFighter(defenceHitSFX, SoundHeight);
        var facesInflictor = d.inflictor is not null && isFacingTarget(d.inflictor);
        animator?.AddForce(facesInflictor ? -hitKnockBackForce : hitKnockBackForce);
    }

    /// <summary>Counts the run of hits; strikes more than two seconds apart start a new run.</summary>
    public void UpdateHitCounter()
    {
        hitKnockDownCount = Time.Now - LastHitTime < hitKnockDownResetTime ? hitKnockDownCount + 1 : 1;
        LastHitTime = Time.Now;
    }

    /// <summary>A single ray down from the capsule's centre that sees only the environment.</summary>
    public bool IsGrounded() => UnitProbes.StandsOnGround(Transform, capsule);

    /// <summary>Heard from the fighter's health at zero: the fight is over and the level lost.</summary>
    public void Death()
    {
        if (isDead)
            return;
        isDead = true;
        StopAllRoutines();
        animator?.StopAllRoutines();
        CancelScheduled();
        SetVelocity(Vector3.Zero);
        PlayAtFighter(deathVoiceSFX, SoundHeight);
        animator?.SetAnimatorBool(AnimationParameters.Death, true);
        EnemyManager.PlayerHasDied();
        GameManager.Instance.GameLoose(0);
    }

    private void Stagger(DamageObject d, bool facesInflictor)
    {
        animator?.SetAnimatorTrigger(UnitReactions.RandomStaggerTrigger());
        SetVelocity(Vector3.Zero);
        SetState(UNITSTATE.HIT);
        animator?.AddForce(facesInflictor ? -StaggerPush : StaggerPush);
        PlayAtFighter(d.hitSFX, SoundHeight);
        PlayAtFighter(hitVoiceSFX, SoundHeight);
        Schedule(readyCall, hitRecoveryTime);
    }

    private void KnockDown(DamageObject d)
    {
        hitKnockDownCount = 0;
        StopRoutine(knockdownRoutine);
        knockdownRoutine = StartRoutine(knockdown.By(d.inflictor));
        PlayAtFighter(d.hitSFX, SoundHeight);
        PlayAtFighter(knockdownVoiceSFX, SoundHeight);
    }

    private void PlayAtFighter(string sound, float height) =>
        GlobalAudioPlayer.PlaySFXAtPosition(sound, Transform.Position + Vector3.UnitY * height);
}
