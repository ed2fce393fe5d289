using System.Numerics;

namespace IronAlley.Game;

/// <summary>
/// Moves the tutorial on when the player does what its showing message asks: each message waits
/// for one input action, or "Move" for any direction.
/// </summary>
public sealed class TutorialProgress : Behaviour
{
    public const string MoveAction = "Move";

    public GameTutorial? Tutorial;

    /// <summary>The action each message waits for, in message order.</summary>
    public string[] Actions = [];

    private InputEventHandler? onAction;
    private DirectionInputEventHandler? onDirection;

    protected override void OnEnable()
    {
        onAction ??= OnAction;
        onDirection ??= OnDirection;
        InputManager.onInputEvent += onAction;
        InputManager.onDirectionInputEvent += onDirection;
    }

    protected override void OnDisable()
    {
        InputManager.onInputEvent -= onAction;
        InputManager.onDirectionInputEvent -= onDirection;
    }

    private void OnAction(string action, BUTTONSTATE buttonState)
    {
        if (buttonState == BUTTONSTATE.PRESS)
            Done(action);
    }

    private void OnDirection(Vector2 dir, bool doubleTapActive)
    {
        if (dir != Vector2.Zero)
            Done(MoveAction);
    }

    private void Done(string action)
    {
        if (Tutorial is not { nextMsg: true } tutorial)
            return;
        var step = tutorial.x;
        if (step >= 1 && step <= Actions.Length && Actions[step - 1] == action)
            tutorial.ShowInstruction(step);
    }
}
