/*
 * Lets the shared knockdown, which KnockDownSequence starts, read this enemy's speeds and times
 * and drive its state from KNOCKDOWN through KNOCKDOWNGROUNDED to STANDUP, until Ready ends it.
 */
using System.Numerics;

namespace IronAlley.Game;

// The enemy's part in the knockdown every unit shares.
public abstract partial class EnemyActions : IKnockdownUnit
{
    DIRECTION IKnockdownUnit.KnockdownFacing => currentDirection;

    RigidBody? IKnockdownUnit.KnockdownBody => rb;

    float IKnockdownUnit.KnockdownAwaySpeed => KnockbackForce;

    float IKnockdownUnit.KnockdownRiseSpeed => KnockdownUpForce;

    float IKnockdownUnit.KnockdownLyingTime => KnockdownTimeout;

    float IKnockdownUnit.KnockdownStandUpTime => standUpTime;

    /// <summary>
    /// Queued through fixedVelocity and updateVelocity, not written to the body here.
    /// </summary>
    void IKnockdownUnit.SetKnockdownVelocity(Vector3 velocity) => SetPendingVelocity(velocity);

    void IKnockdownUnit.SetKnockdownTrigger(string trigger) => animator?.SetAnimatorTrigger(trigger);

    void IKnockdownUnit.KnockdownBegan()
    {
        // StandsUp turns false with this state, so KeepBodiesApart stops easing this body and
        // others stop yielding to it.
        enemyState = UNITSTATE.KNOCKDOWN;
        LetUnitsPass(true);
    }

    void IKnockdownUnit.KnockdownThrown(DIRECTION direction)
    {
        currentDirection = direction;
        animator?.SetDirection(direction);
        TurnToDir(direction);
    }

    void IKnockdownUnit.KnockdownLanded()
    {
        GlobalAudioPlayer.PlaySFXAtPosition(SoundNames.Drop, Transform.Position);
        animator?.SetAnimatorFloat(AnimationParameters.MovementSpeed, 0f);
        animator?.ShowDustEffectLand();
        // From now on Hit ignores blows that are not ground attacks, and Death plays GroundHit
        // instead of the Death trigger.
        enemyState = UNITSTATE.KNOCKDOWNGROUNDED;
    }

    void IKnockdownUnit.KnockdownStandingUp()
    {
        enemyState = UNITSTATE.STANDUP;
        LetUnitsPass(false);
    }

    void IKnockdownUnit.KnockdownStoodUp() => Ready();
}
