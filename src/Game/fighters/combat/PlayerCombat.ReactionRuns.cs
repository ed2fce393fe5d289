using System.Numerics;

namespace IronAlley.Game;

public sealed partial class PlayerCombat
{
    /// <summary>Thrown up and away from the attacker, slides to rest, lies, and stands up again.</summary>
    private sealed class KnockDownRun(PlayerCombat fighter) : RoutineBody
    {
        private const int Thrown = 1;
        private const int Launching = 2;
        private const int Rising = 3;
        private const int Falling = 4;
        private const int Bouncing = 5;
        private const int BounceRising = 6;
        private const int BounceFalling = 7;
        private const int Sliding = 8;
        private const int Lying = 9;
        private const int StandingUp = 10;

        private SceneObject? inflictor;
        private DIRECTION dir;
        private int launch;
        private FallWatch rest;
        private Vector3 from;
        private float t;

        public KnockDownRun With(SceneObject? thrownBy)
        {
            inflictor = thrownBy;
            return this;
        }

        protected override bool Step()
        {
            var rb = fighter.rb;
            switch (Phase)
            {
                case 0:
                    fighter.SetState(UNITSTATE.KNOCKDOWN);
                    fighter.animator?.StopAllRoutines();
                    Phase = Thrown;
                    return AfterPhysicsStep();
                case Thrown:
                    Throw();
                    launch = 0;
                    Phase = Launching;
                    goto case Launching;
                case Launching:
                    if (launch < UnitProbes.MaxLaunchSteps && fighter.IsGrounded())
                    {
                        launch++;
                        fighter.SetVelocity(new Vector3(fighter.KnockbackForce * -Facing.WorldX(dir), fighter.KnockdownUpForce, 0f));
                        return AfterPhysicsStep();
                    }
                    rest = new FallWatch();
                    Phase = Rising;
                    goto case Rising;
                case Rising:
                    if (rb is not null && rb.Velocity.Y >= 0f && !rest.HasSettled(rb))
                        return AfterPhysicsStep();
                    fighter.animator?.SetAnimatorTrigger(AnimationParameters.KnockDownDown);
                    rest = new FallWatch();
                    Phase = Falling;
                    goto case Falling;
                case Falling:
                    if (!fighter.IsGrounded() && !rest.HasSettled(rb))
                        return AfterPhysicsStep();
                    Land(rb);
                    Phase = Bouncing;
                    goto case Bouncing;
                case Bouncing:
                    fighter.SetVelocity(UnitReactions.BounceVelocity(from, fighter.KnockdownUpForce));
                    rest = new FallWatch();
                    Phase = BounceRising;
                    return AfterPhysicsStep();
                case BounceRising:
                    if (rb is not null && rb.Velocity.Y > 0f && !rest.HasSettled(rb))
                        return AfterPhysicsStep();
                    rest = new FallWatch();
                    Phase = BounceFalling;
                    goto case BounceFalling;
                case BounceFalling:
                    if (!fighter.IsGrounded() && !rest.HasSettled(rb))
                        return AfterPhysicsStep();
                    from = rb?.Velocity ?? Vector3.Zero;
                    t = 0f;
                    Phase = Sliding;
                    goto case Sliding;
                case Sliding:
                    if (t < 1f)
                    {
                        fighter.SetVelocity(UnitReactions.SlideVelocity(from, rb?.Velocity.Y ?? 0f, t));
                        t += Time.Delta * UnitReactions.SlideRate;
                        return NextFrame();
                    }
                    fighter.SetVelocity(Vector3.Zero);
                    Phase = Lying;
                    return AfterSeconds(fighter.KnockdownTimeout);
                case Lying:
                    fighter.animator?.SetAnimatorTrigger(AnimationParameters.StandUp);
                    fighter.SetState(UNITSTATE.STANDUP);
                    Phase = StandingUp;
                    return AfterSeconds(fighter.KnockdownStandUpTime);
                default:
                    fighter.SetState(UNITSTATE.IDLE);
                    fighter.protectedUntil = Time.Now + UnitReactions.WakeUpProtection;
                    return false;
            }
        }

        private void Throw()
        {
            dir = inflictor is not null && inflictor.Transform.Position.X > fighter.Transform.Position.X
                ? DIRECTION.Left
                : DIRECTION.Right;
            fighter.currentDirection = dir;
            fighter.TurnToDir(dir);
            if (fighter.GetComponent<PlayerMovement>() is { } movement)
            {
                movement.jumpInProgress = false;
                movement.SetDirection(dir);
            }
            fighter.animator?.SetAnimatorTrigger(AnimationParameters.KnockDownUp);
        }

        private void Land(RigidBody? rb)
        {
            fighter.animator?.SetAnimatorTrigger(AnimationParameters.KnockDownEnd);
            CamShake.OnMainCamera()?.Shake(UnitReactions.LandingShake);
            fighter.animator?.ShowDustEffectLand();
            fighter.PlayAtFighter(fighter.dropSFX, 0f);
            from = rb?.Velocity ?? Vector3.Zero;
            t = 0f;
        }
    }

    /// <summary>Strikes each object once, from a moment after take-off until the kick ends; the box follows the facing.</summary>
    private sealed class JumpKickRun(PlayerCombat fighter) : RoutineBody
    {
        protected override bool Step()
        {
            if (Phase == 0)
            {
                fighter.animator?.SetAnimatorBool(AnimationParameters.JumpKickActive, true);
                fighter.jumpKickStruck.Clear();
                Phase = 1;
                return AfterSeconds(JumpKickStrikeDelay);
            }
            if (fighter.State != UNITSTATE.JUMPKICK)
                return false;
            if (fighter.lastAttack is not null)
                fighter.StrikeNewObjects(fighter.lastAttack);
            return NextFrame();
        }
    }
}
