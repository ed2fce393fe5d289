/*
 * Splits the reaction in two by Phase: the first step plays the blow and waits KnockdownTimeout,
 * the second triggers standing up and schedules readyCall.
 */
namespace IronAlley.Game;

public abstract partial class EnemyActions
{
    /// <summary>Struck while lying: plays the blow, lies a while, then stands up unless dead.</summary>
    private sealed class GroundHitRun(EnemyActions unit) : RoutineBody
    {
        protected override bool Step()
        {
            if (Phase == 0)
            {
                // A readyCall still pending would cut the lying short.
                unit.CancelScheduled();
                GlobalAudioPlayer.PlaySFXAtPosition(SoundNames.GroundHit, unit.Transform.Position);
                unit.animator?.SetAnimatorTrigger(AnimationParameters.GroundHit);
                Phase = 1;
                return AfterSeconds(unit.KnockdownTimeout);
            }
            // Death also starts this run, with isDead already set.
            if (!unit.isDead)
                unit.animator?.SetAnimatorTrigger(AnimationParameters.StandUp);
            unit.Schedule(unit.readyCall, unit.standUpTime);
            return false;
        }
    }
}
