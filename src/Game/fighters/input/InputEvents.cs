using System.Numerics;

namespace IronAlley.Game;

/// <summary>
/// The session's two input events fighters and menus listen to, an action and a direction, and
/// the defend flag, so listeners need no reference to the input manager raising them.
/// </summary>
public sealed class InputEvents
{
    private InputEventHandler? actionHandlers;
    private Delegate[] actionHandlerList = [];
    private DirectionInputEventHandler? directionHandlers;
    private Delegate[] directionHandlerList = [];

    /// <summary>True while the defend control is held; combat reads it every frame to hold the guard.</summary>
    public bool DefendHeld { get; set; }

    /// <summary>Something listens for actions: without a listener there is no fighter to steer.</summary>
    public bool HasActionListeners => actionHandlers is not null;

    /// <summary>An action went down or came up; subscribers are called in the order they subscribed.</summary>
    public event InputEventHandler? Action
    {
        add
        {
            actionHandlers += value;
            actionHandlerList = actionHandlers?.GetInvocationList() ?? [];
        }
        remove
        {
            actionHandlers -= value;
            actionHandlerList = actionHandlers?.GetInvocationList() ?? [];
        }
    }

    /// <summary>The steering direction changed or was polled.</summary>
    public event DirectionInputEventHandler? Direction
    {
        add
        {
            directionHandlers += value;
            directionHandlerList = directionHandlers?.GetInvocationList() ?? [];
        }
        remove
        {
            directionHandlers -= value;
            directionHandlerList = directionHandlers?.GetInvocationList() ?? [];
        }
    }

    public void RaiseAction(string action, BUTTONSTATE buttonState)
    {
        // The list is swapped, never changed, on (un)subscription: a handler leaving mid-call is still called this time.
        var handlers = actionHandlerList;
        for (var i = 0; i < handlers.Length; i++)
        {
            try
            {
                ((InputEventHandler)handlers[i])(action, buttonState);
            }
            catch (Exception e)
            {
                Log.Error($"A handler of InputManager.onInputEvent failed: {e}");
            }
        }
    }

    public void RaiseDirection(Vector2 dir, bool doubleTapActive)
    {
        var handlers = directionHandlerList;
        for (var i = 0; i < handlers.Length; i++)
        {
            try
            {
                ((DirectionInputEventHandler)handlers[i])(dir, doubleTapActive);
            }
            catch (Exception e)
            {
                Log.Error($"A handler of InputManager.onDirectionInputEvent failed: {e}");
            }
        }
    }
}
