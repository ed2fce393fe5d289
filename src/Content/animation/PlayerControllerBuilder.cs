/*
 * Turns the player's clips and attack list into a finished animator controller in one pass:
 * parameters are declared, states are created, then transitions join them. ReactionStates supplies
 * the hit and knockdown states, and ControllerWiring the helpers for trigger entries and clip-end
 * exits. Attack states are made inside a loop that also collects them for the death wiring, so
 * that loop has to run before the death transitions are added. Trigger entries pass through Alive,
 * which ties them to the Death flag being false.
 */
using IronAlley.Game;
using static IronAlley.Content.ControllerWiring;
using static IronAlley.Game.AnimationParameters;

namespace IronAlley.Content;

/// <summary>
/// The player's state machine. Strikes, hits and knockdowns answer their triggers from any state;
/// the feet follow "MovementSpeed", "Run", "Falling" and "JumpInProgress"; the guard follows the
/// "Defend" bool from the standing states only, so an attack thrown from the guard is not cut
/// short by it. Every move but the jump kick settles into idle when its clip ends; "Death" takes
/// any state to the death fall, or to dying on the ground when already down.
/// </summary>
internal static class PlayerControllerBuilder
{
    public static AnimatorController Build(UnitClips clips, IReadOnlyList<AttackMove> attacks)
    {
        var controller = new AnimatorController("Player");
        // Defend and Death are bools here, though the enemy's controller has triggers of those
        // names: the guard and the death pose last as long as their flag and end when it drops.
        controller.AddBool(IsGrounded).AddBool(Falling).AddBool(JumpInProgress).AddBool(JumpKickActive)
            .AddBool(Run).AddBool(AnimationParameters.Defend).AddBool(Death)
            .AddTrigger(JumpUp).AddTrigger(AnimationParameters.Pickup).AddTrigger(Hit1).AddTrigger(Hit2)
            .AddTrigger(KnockDownUp).AddTrigger(KnockDownDown).AddTrigger(KnockDownEnd).AddTrigger(StandUp)
            .AddFloat(MovementSpeed);
        foreach (var attack in attacks)
            controller.AddTrigger(attack.Trigger);

        var idle = controller.AddState(AnimatorStates.Idle, clips.Idle);
        var walk = controller.AddState(AnimatorStates.Walk, clips.Walk);
        var run = controller.AddState(AnimatorStates.Run, clips.Run);
        var jumpUp = controller.AddState(AnimatorStates.JumpUp, clips.JumpUp);
        var fall = controller.AddState(AnimatorStates.Fall, clips.Fall);
        var land = controller.AddState(AnimatorStates.Land, clips.Land);
        var guard = controller.AddState(AnimatorStates.Defend, clips.Defend);
        var pickup = controller.AddState(AnimatorStates.Pickup, clips.Pickup);
        // Alive goes along as a callback so that the reaction transitions can carry the same Death
        // condition as those wired here.
        var reactions = ReactionStates.Add(controller, clips, Alive);
        var death = controller.AddState(AnimatorStates.Death, clips.Death);
        var lyingDead = controller.AddState(AnimatorStates.LyingDead, clips.LyingDead);

        // States that die by falling. A state left out of this list gets no way into death from
        // the loop below, which is why the four knockdown states are wired separately.
        var standingStates = new List<AnimatorState> { idle, walk, run, jumpUp, fall, land, guard, pickup, reactions.Hit1, reactions.Hit2, reactions.StandUp };
        foreach (var attack in attacks)
        {
            var state = controller.AddState(attack.Trigger, attack.Clip);
            Alive(OnTrigger(controller, state, attack.Trigger, Snap, restarts: true));
            standingStates.Add(state);
            // The jump kick ends on flags, not on its clip: both must be false before it goes to
            // land, so a long jump keeps the player in the kick.
            if (attack.Trigger == AttackTriggers.JumpKick)
                state.AddTransition(land).When(JumpInProgress, AnimatorConditionMode.IsFalse).When(JumpKickActive, AnimatorConditionMode.IsFalse).BlendOver(Snap);
            else
                WhenFinished(state, idle);
        }
        Alive(OnTrigger(controller, pickup, AnimationParameters.Pickup, Quick, restarts: false));
        Alive(OnTrigger(controller, jumpUp, JumpUp, Snap, restarts: true));

        foreach (var state in standingStates)
            state.AddTransition(death).When(Death, AnimatorConditionMode.IsTrue).BlendOver(Snap);
        // Still in the air, so the death fall can play; from Impact and Lying the body is already
        // down and goes to lyingDead instead of falling again.
        reactions.Flying.AddTransition(death).When(Death, AnimatorConditionMode.IsTrue).BlendOver(Settle);
        reactions.Dropping.AddTransition(death).When(Death, AnimatorConditionMode.IsTrue).BlendOver(Settle);
        reactions.Impact.AddTransition(lyingDead).When(Death, AnimatorConditionMode.IsTrue).BlendOver(Settle);
        reactions.Lying.AddTransition(lyingDead).When(Death, AnimatorConditionMode.IsTrue).BlendOver(Settle);
        death.AddTransition(idle).When(Death, AnimatorConditionMode.IsFalse).BlendOver(Settle);
        lyingDead.AddTransition(idle).When(Death, AnimatorConditionMode.IsFalse).BlendOver(Settle);

        foreach (var state in new[] { idle, walk, run, land })
            state.AddTransition(guard).When(AnimationParameters.Defend, AnimatorConditionMode.IsTrue).BlendOver(Snap);
        guard.AddTransition(idle).When(AnimationParameters.Defend, AnimatorConditionMode.IsFalse).BlendOver(Quick);

        // Run splits the moving cases, so above the threshold only one of walk and run can match:
        // from idle, Run true gives run and Run false gives walk.
        foreach (var state in new[] { idle, walk, run })
        {
            state.AddTransition(fall).When(Falling, AnimatorConditionMode.IsTrue).When(IsGrounded, AnimatorConditionMode.IsFalse).BlendOver(Settle);
            if (state != run)
                state.AddTransition(run).When(Run, AnimatorConditionMode.IsTrue).When(MovementSpeed, AnimatorConditionMode.Greater, PlayerWalkThreshold).BlendOver(Quick);
            if (state != walk)
                state.AddTransition(walk).When(Run, AnimatorConditionMode.IsFalse).When(MovementSpeed, AnimatorConditionMode.Greater, PlayerWalkThreshold).BlendOver(Quick);
            if (state != idle)
                state.AddTransition(idle).When(MovementSpeed, AnimatorConditionMode.Less, PlayerWalkThreshold).BlendOver(Settle);
        }

        jumpUp.AddTransition(fall).When(Falling, AnimatorConditionMode.IsTrue).BlendOver(Settle);
        // Covers a jump that ends before Falling is set. JumpInProgress has to be true by the time
        // jumpUp is entered, or this condition holds at once and cuts the jump short.
        jumpUp.AddTransition(land).When(JumpInProgress, AnimatorConditionMode.IsFalse).BlendOver(Snap);
        fall.AddTransition(land).When(Falling, AnimatorConditionMode.IsFalse).BlendOver(Snap);
        // Lets a moving player leave the landing before its clip ends. Run is not checked, so a
        // runner passes through walk first and is picked up there by the walk-to-run transition.
        land.AddTransition(walk).AfterExitTime(0.6f).When(MovementSpeed, AnimatorConditionMode.Greater, PlayerWalkThreshold).BlendOver(Quick);
        WhenFinished(land, idle);

        foreach (var state in new[] { pickup, reactions.Hit1, reactions.Hit2, reactions.StandUp })
            WhenFinished(state, idle);
        controller.DefaultState = idle;
        return controller;
    }

    /// <summary>A dead fighter answers no more triggers.</summary>
    private static void Alive(AnimatorTransition transition) => transition.When(Death, AnimatorConditionMode.IsFalse);
}
