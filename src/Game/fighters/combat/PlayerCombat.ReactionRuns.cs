namespace IronAlley.Game;

public sealed partial class PlayerCombat
{
    /// <summary>Strikes each object once, from a moment after take-off until the kick ends; the box follows the facing.</summary>
    private sealed class JumpKickRun(PlayerCombat fighter) : RoutineBody
    {
        protected override bool Step()
        {
            if (Phase == 0)
            {
                fighter.animator?.SetAnimatorBool(AnimationParameters.JumpKickActive, true);
                // Lets this kick strike objects that the previous one already struck.
                fighter.jumpKickStruck.Clear();
                Phase = 1;
                return AfterSeconds(JumpKickStrikeDelay);
            }
            // doAttack schedules no end for a jump kick, so the run lasts until something else
            // changes the state. A fighter staggered within the first 0.1 seconds therefore
            // strikes nothing.
            if (fighter.State != UNITSTATE.JUMPKICK)
                return false;
            if (fighter.lastAttack is not null)
                fighter.StrikeNewObjects(fighter.lastAttack);
            return NextFrame();
        }
    }
}
