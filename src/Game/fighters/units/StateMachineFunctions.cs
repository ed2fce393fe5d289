namespace IronAlley.Game;

/// <summary>Placed on an animation state so that leaving it ends the unit's action, as a clip's "Ready" event would.</summary>
public sealed class StateMachineFunctions : StateBehaviour
{
    /// <summary>When set, the model's behaviours hear "Ready" as the state is left.</summary>
    public bool NotifyAnimatorOnFinish
    {
        get => ExitMessage == ClipEvents.Ready;
        set => ExitMessage = value ? ClipEvents.Ready : null;
    }
}
