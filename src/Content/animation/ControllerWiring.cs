namespace IronAlley.Content;

/// <summary>The blend lengths and the transition shapes both controllers are wired with.</summary>
internal static class ControllerWiring
{
    /// <summary>Into strikes and hits: a blow must show on the next frames.</summary>
    public const float Snap = 0.05f;

    /// <summary>Between moves of the feet.</summary>
    public const float Quick = 0.08f;

    /// <summary>Settling back into the stance, or into a fall.</summary>
    public const float Settle = 0.12f;

    /// <summary>Above this "MovementSpeed" the player walks.</summary>
    public const float PlayerWalkThreshold = 0.5f;

    /// <summary>Enemies report the square of their speed, negative while backing off.</summary>
    public const float EnemyWalkThreshold = 0.1f;

    /// <summary>From any state on <paramref name="trigger"/>; a repeated trigger restarts the move when <paramref name="restarts"/>.</summary>
    public static AnimatorTransition OnTrigger(AnimatorController controller, AnimatorState destination, string trigger, float blend, bool restarts)
    {
        var transition = controller.AddAnyStateTransition(destination)
            .When(trigger, AnimatorConditionMode.Triggered)
            .BlendOver(blend);
        return restarts ? transition.AllowTransitionToSelf() : transition;
    }

    /// <summary>Back to <paramref name="destination"/> once the state's clip has played through.</summary>
    public static AnimatorTransition WhenFinished(AnimatorState state, AnimatorState destination, float blend = Settle) =>
        state.AddTransition(destination).AfterExitTime(1f).BlendOver(blend);
}
