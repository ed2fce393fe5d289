using System.Numerics;

namespace IronAlley.Game;

public abstract partial class EnemyActions
{
    /// <summary>
    /// Thrown up and away from the inflictor: rises, falls, slides to rest, lies, then stands up.
    /// Each wait is one physics step until it lies still.
    /// </summary>
    private sealed class KnockDownRun(EnemyActions unit) : RoutineBody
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

        private SceneObject? inflictor;
        private float away;
        private int launch;
        private FallWatch rest;
        private Vector3 landing;
        private float t;

        public KnockDownRun With(SceneObject? thrownBy)
        {
            inflictor = thrownBy;
            return this;
        }

        protected override bool Step()
        {
            switch (Phase)
            {
                case 0:
                    unit.enemyState = UNITSTATE.KNOCKDOWN;
                    unit.LetUnitsPass(true);
                    Phase = Thrown;
                    return AfterPhysicsStep();
                case Thrown:
                    var dir = inflictor is null || inflictor.Transform.Position.X > unit.Transform.Position.X ? DIRECTION.Left : DIRECTION.Right;
                    away = -Facing.WorldX(dir);
                    unit.currentDirection = dir;
                    unit.animator?.SetDirection(dir);
                    unit.TurnToDir(dir);
                    unit.animator?.SetAnimatorTrigger(AnimationParameters.KnockDownUp);
                    launch = 0;
                    Phase = Launching;
                    goto case Launching;
                case Launching:
                    if (launch < UnitProbes.MaxLaunchSteps && unit.IsGrounded())
                    {
                        launch++;
                        unit.SetPendingVelocity(new Vector3(away * unit.KnockbackForce, unit.KnockdownUpForce, 0f));
                        return AfterPhysicsStep();
                    }
                    rest = new FallWatch();
                    Phase = Rising;
                    goto case Rising;
                case Rising:
                    if (unit.BodyVelocity().Y >= 0f && !rest.HasSettled(unit.rb))
                        return AfterPhysicsStep();
                    unit.animator?.SetAnimatorTrigger(AnimationParameters.KnockDownDown);
                    rest = new FallWatch();
                    Phase = Falling;
                    goto case Falling;
                case Falling:
                    if (!unit.IsGrounded() && !rest.HasSettled(unit.rb))
                        return AfterPhysicsStep();
                    Land();
                    Phase = Bouncing;
                    goto case Bouncing;
                case Bouncing:
                    unit.SetPendingVelocity(UnitReactions.BounceVelocity(landing, unit.KnockdownUpForce));
                    rest = new FallWatch();
                    Phase = BounceRising;
                    return AfterPhysicsStep();
                case BounceRising:
                    if (unit.BodyVelocity().Y > 0f && !rest.HasSettled(unit.rb))
                        return AfterPhysicsStep();
                    rest = new FallWatch();
                    Phase = BounceFalling;
                    goto case BounceFalling;
                case BounceFalling:
                    if (!unit.IsGrounded() && !rest.HasSettled(unit.rb))
                        return AfterPhysicsStep();
                    landing = unit.BodyVelocity();
                    t = 0f;
                    Phase = Sliding;
                    goto case Sliding;
                case Sliding:
                    // The landing speed fades out over about half a second of sliding.
                    if (t < 1f)
                    {
                        unit.SetPendingVelocity(UnitReactions.SlideVelocity(landing, unit.BodyVelocity().Y, t));
                        t += Time.Delta * UnitReactions.SlideRate;
                        return AfterPhysicsStep();
                    }
                    unit.Move(Vector3.Zero, 0f);
                    Phase = Lying;
                    return AfterSeconds(unit.KnockdownTimeout);
                default:
                    unit.enemyState = UNITSTATE.STANDUP;
                    unit.LetUnitsPass(false);
                    unit.animator?.SetAnimatorTrigger(AnimationParameters.StandUp);
                    unit.Schedule(unit.readyCall, unit.standUpTime);
                    return false;
            }
        }

        private void Land()
        {
            var animator = unit.animator;
            animator?.SetAnimatorTrigger(AnimationParameters.KnockDownEnd);
            GlobalAudioPlayer.PlaySFXAtPosition(SoundNames.Drop, unit.Transform.Position);
            animator?.SetAnimatorFloat(AnimationParameters.MovementSpeed, 0f);
            animator?.ShowDustEffectLand();
            unit.enemyState = UNITSTATE.KNOCKDOWNGROUNDED;
            unit.Move(Vector3.Zero, 0f);
            CamShake.OnMainCamera()?.Shake(UnitReactions.LandingShake);
            animator?.ShowDustEffectLand();
            landing = unit.BodyVelocity();
            t = 0f;
        }
    }

    /// <summary>Struck while lying: plays the blow, lies a while, then stands up unless dead.</summary>
    private sealed class GroundHitRun(EnemyActions unit) : RoutineBody
    {
        protected override bool Step()
        {
            if (Phase == 0)
            {
                unit.CancelScheduled();
                GlobalAudioPlayer.PlaySFXAtPosition(SoundNames.GroundHit, unit.Transform.Position);
                unit.animator?.SetAnimatorTrigger(AnimationParameters.GroundHit);
                Phase = 1;
                return AfterSeconds(unit.KnockdownTimeout);
            }
            if (!unit.isDead)
                unit.animator?.SetAnimatorTrigger(AnimationParameters.StandUp);
            unit.Schedule(unit.readyCall, unit.standUpTime);
            return false;
        }
    }
}
