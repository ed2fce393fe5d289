/*
 * Lets the shared knockdown drive this fighter through explicit interface members: it reads the
 * tuning values here and reports its stages, which become unit states, a facing, a velocity or
 * effects.
 */
using System.Numerics;

namespace IronAlley.Game;

// The fighter's part in the knockdown every unit shares.
public sealed partial class PlayerCombat : IKnockdownUnit
{
    DIRECTION IKnockdownUnit.KnockdownFacing => currentDirection;

    RigidBody? IKnockdownUnit.KnockdownBody => rb;

    float IKnockdownUnit.KnockdownAwaySpeed => KnockbackForce;

    float IKnockdownUnit.KnockdownRiseSpeed => KnockdownUpForce;

    float IKnockdownUnit.KnockdownLyingTime => KnockdownTimeout;

    float IKnockdownUnit.KnockdownStandUpTime => KnockdownStandUpTime;

    /// <summary>
    /// Only stored for now: the body gets it at the next physics step, and a later call before then
    /// replaces it.
    /// </summary>
    void IKnockdownUnit.SetKnockdownVelocity(Vector3 velocity) => SetVelocity(velocity);

    void IKnockdownUnit.SetKnockdownTrigger(string trigger) => animator?.SetAnimatorTrigger(trigger);

    void IKnockdownUnit.KnockdownBegan()
    {
        // KNOCKDOWN is not in MovementStates, so direction input cannot turn the fighter while it
        // lasts.
        SetState(UNITSTATE.KNOCKDOWN);
        animator?.StopAllRoutines();
    }

    void IKnockdownUnit.KnockdownThrown(DIRECTION direction)
    {
        currentDirection = direction;
        TurnToDir(direction);
        if (GetComponent<PlayerMovement>() is { } movement)
        {
            movement.jumpInProgress = false;
            movement.SetDirection(direction);
        }
    }

    void IKnockdownUnit.KnockdownLanded()
    {
        animator?.ShowDustEffectLand();
        PlayAtFighter(dropSFX, 0f);
    }

    void IKnockdownUnit.KnockdownStandingUp() => SetState(UNITSTATE.STANDUP);

    /// <summary>
    /// IDLE is in all four state lists, STANDUP in none, so steering works again only from here.
    /// </summary>
    void IKnockdownUnit.KnockdownStoodUp() => SetState(UNITSTATE.IDLE);
}
