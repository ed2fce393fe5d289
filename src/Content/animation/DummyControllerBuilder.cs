using IronAlley.Game;
using static IronAlley.Content.ControllerWiring;

namespace IronAlley.Content;

/// <summary>
/// The training dummy's state machine: the enemies' one with the dummy's counter jab, plus the
/// dummy's own "Hit" trigger, which plays the enemies' first stagger.
/// </summary>
internal static class DummyControllerBuilder
{
    public const string HitTrigger = "Hit";

    public static AnimatorController Build(UnitClips clips, AttackMove counter)
    {
        var controller = EnemyControllerBuilder.Build(clips, [counter]);
        controller.AddTrigger(HitTrigger);
        OnTrigger(controller, controller.FindState(AnimatorStates.Hit1)!, HitTrigger, Snap, restarts: true)
            .When(AnimationParameters.IsDead, AnimatorConditionMode.IsFalse);
        return controller;
    }
}
