/*
 * Records the action and direction events of InputManager so that tests can compare them with what
 * they expect. The constructor subscribes, the handlers append to the lists, and Dispose
 * unsubscribes. The events are static, so a recorder left undisposed would go on hearing events
 * from later tests. Create it after any setup whose events should not count, or call Clear.
 */
using System.Numerics;
using IronAlley.Game;

namespace IronAlley.GameTests.Fighters.Input;

/// <summary>Listens to the input manager's events, as a fighter would, and keeps what arrived in order.</summary>
internal sealed class InputRecorder : IDisposable
{
    /// <summary>
    /// Dispose reads these two flags to detach the same handlers that the constructor attached.
    /// </summary>
    private readonly bool actions;
    private readonly bool directions;

    public InputRecorder(bool actions = true, bool directions = true)
    {
        this.actions = actions;
        this.directions = directions;
        if (actions)
            InputManager.onInputEvent += OnAction;
        if (directions)
            InputManager.onDirectionInputEvent += OnDirection;
    }

    public List<(string Action, BUTTONSTATE State)> Actions { get; } = [];

    public List<(Vector2 Dir, bool DoubleTap)> Directions { get; } = [];

    /// <summary>The defend flag as each action event saw it.</summary>
    public List<bool> DefendSeenByActions { get; } = [];

    public void Clear()
    {
        Actions.Clear();
        Directions.Clear();
        DefendSeenByActions.Clear();
    }

    public void Dispose()
    {
        if (actions)
            InputManager.onInputEvent -= OnAction;
        if (directions)
            InputManager.onDirectionInputEvent -= OnDirection;
    }

    private void OnAction(string action, BUTTONSTATE state)
    {
        Actions.Add((action, state));
        // Read during the event itself, so entry i here belongs to Actions[i].
        DefendSeenByActions.Add(InputManager.defendKeyDown);
    }

    private void OnDirection(Vector2 dir, bool doubleTap) => Directions.Add((dir, doubleTap));
}
