using IronAlley.Game;
using static IronAlley.Content.ControllerWiring;
using static IronAlley.Game.AnimationParameters;

namespace IronAlley.Content;

/// <summary>
/// The hit staggers and the knockdown chain both controllers share: two staggers, flying up,
/// falling, the impact, lying and standing up, each answering its trigger from any state while the
/// unit lives. Added in order of strength, so the strongest reaction wins when two triggers land
/// on one frame.
/// </summary>
internal sealed class ReactionStates
{
    private ReactionStates()
    {
    }

    public AnimatorState Hit1 { get; private init; } = null!;
    public AnimatorState Hit2 { get; private init; } = null!;
    public AnimatorState Flying { get; private init; } = null!;
    public AnimatorState Dropping { get; private init; } = null!;
    public AnimatorState Impact { get; private init; } = null!;
    public AnimatorState Lying { get; private init; } = null!;
    public AnimatorState StandUp { get; private init; } = null!;

    /// <param name="alive">Adds the unit's own "still alive" condition to a transition.</param>
    public static ReactionStates Add(AnimatorController controller, UnitClips clips, Action<AnimatorTransition> alive, float standUpSpeed = 1f)
    {
        var reactions = new ReactionStates
        {
            Hit1 = controller.AddState(AnimatorStates.Hit1, clips.Hit1),
            Hit2 = controller.AddState(AnimatorStates.Hit2, clips.Hit2),
            Flying = controller.AddState(AnimatorStates.KnockDownUp, clips.KnockDownUp),
            Dropping = controller.AddState(AnimatorStates.KnockDownDown, clips.KnockDownDown),
            Impact = controller.AddState(AnimatorStates.KnockDownEnd, clips.KnockDownEnd),
            Lying = controller.AddState(AnimatorStates.Lying, clips.Lying),
            StandUp = controller.AddState(AnimatorStates.StandUp, clips.StandUp, standUpSpeed),
        };
        alive(OnTrigger(controller, reactions.Flying, KnockDownUp, Quick, restarts: true));
        alive(OnTrigger(controller, reactions.Dropping, KnockDownDown, Settle, restarts: false));
        alive(OnTrigger(controller, reactions.Impact, KnockDownEnd, Snap, restarts: false));
        alive(OnTrigger(controller, reactions.StandUp, AnimationParameters.StandUp, Settle, restarts: false));
        alive(OnTrigger(controller, reactions.Hit1, AnimationParameters.Hit1, Snap, restarts: true));
        alive(OnTrigger(controller, reactions.Hit2, AnimationParameters.Hit2, Snap, restarts: true));
        WhenFinished(reactions.Impact, reactions.Lying, Snap);
        return reactions;
    }
}
