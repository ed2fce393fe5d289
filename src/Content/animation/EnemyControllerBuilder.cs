using IronAlley.Game;
using static IronAlley.Content.ControllerWiring;
using static IronAlley.Game.AnimationParameters;

namespace IronAlley.Content;

/// <summary>
/// An enemy's state machine. Everything is started by a trigger from any state, "Idle" included,
/// which ends an action; "MovementSpeed" walks it forward or back while idle. Once "isDead" is set
/// nothing but "Death" and "GroundHit" (the blow that kills it on the ground) is answered, and the
/// death pose holds for as long as the flag does.
/// </summary>
internal static class EnemyControllerBuilder
{
    /// <summary>Enemies take a little longer to get up than the player.</summary>
    public const float StandUpSpeed = 0.8f;

    public static AnimatorController Build(UnitClips clips, IReadOnlyList<AttackMove> attacks)
    {
        var controller = new AnimatorController("Enemy");
        controller.AddTrigger(Idle).AddTrigger(AnimationParameters.Defend).AddTrigger(Hit1).AddTrigger(Hit2)
            .AddTrigger(KnockDownUp).AddTrigger(KnockDownDown).AddTrigger(KnockDownEnd).AddTrigger(StandUp)
            .AddTrigger(GroundHit).AddTrigger(Death)
            .AddBool(IsDead)
            .AddFloat(MovementSpeed);
        foreach (var attack in attacks)
            controller.AddTrigger(attack.Trigger);

        var idle = controller.AddState(AnimatorStates.Idle, clips.EnemyIdle);
        var walk = controller.AddState(AnimatorStates.Walk, clips.EnemyWalk);
        var walkBack = controller.AddState(AnimatorStates.WalkBack, clips.EnemyWalkBack);
        var block = controller.AddState(AnimatorStates.Defend, clips.EnemyDefend);
        var groundHit = controller.AddState(AnimatorStates.GroundHit, clips.EnemyGroundHit);
        var death = controller.AddState(AnimatorStates.Death, clips.Death);

        var stale = new ClearTriggerOnExit(Idle);
        foreach (var state in new[] { idle, walk, walkBack })
            state.AddBehaviour(stale);

        OnTrigger(controller, death, Death, Quick, restarts: false);
        OnTrigger(controller, groundHit, GroundHit, Snap, restarts: true);
        var reactions = ReactionStates.Add(controller, clips, Alive, StandUpSpeed);
        Alive(OnTrigger(controller, block, AnimationParameters.Defend, Snap, restarts: true));
        foreach (var attack in attacks)
        {
            var state = controller.AddState(attack.Trigger, attack.Clip);
            Alive(OnTrigger(controller, state, attack.Trigger, Snap, restarts: true));
            WhenFinished(state, idle);
        }
        Alive(OnTrigger(controller, idle, Idle, Settle, restarts: false));

        idle.AddTransition(walk).When(MovementSpeed, AnimatorConditionMode.Greater, EnemyWalkThreshold).BlendOver(Quick);
        idle.AddTransition(walkBack).When(MovementSpeed, AnimatorConditionMode.Less, -EnemyWalkThreshold).BlendOver(Quick);
        walk.AddTransition(walkBack).When(MovementSpeed, AnimatorConditionMode.Less, -EnemyWalkThreshold).BlendOver(Quick);
        walk.AddTransition(idle).When(MovementSpeed, AnimatorConditionMode.Less, EnemyWalkThreshold).BlendOver(Settle);
        walkBack.AddTransition(walk).When(MovementSpeed, AnimatorConditionMode.Greater, EnemyWalkThreshold).BlendOver(Quick);
        walkBack.AddTransition(idle).When(MovementSpeed, AnimatorConditionMode.Greater, -EnemyWalkThreshold).BlendOver(Settle);

        foreach (var state in new[] { block, reactions.Hit1, reactions.Hit2, reactions.StandUp })
            WhenFinished(state, idle);
        WhenFinished(groundHit, reactions.Lying, Snap);
        death.AddTransition(idle).When(IsDead, AnimatorConditionMode.IsFalse).BlendOver(Settle);
        controller.DefaultState = idle;
        return controller;
    }

    private static void Alive(AnimatorTransition transition) => transition.When(IsDead, AnimatorConditionMode.IsFalse);
}
