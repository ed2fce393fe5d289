namespace IronAlley.Game;

/// <summary>One binding: the control <see cref="key"/> sends <see cref="Action"/>.</summary>
public sealed class InputControl
{
    /// <summary>Sent in the events exactly as written (case matters).</summary>
    public string Action = "";

    /// <summary>The device the binding is meant for; the list holding it decides what is polled.</summary>
    public INPUTTYPE inputType;

    public InputKey key;

    public InputControl Clone() => new() { Action = Action, inputType = inputType, key = key };

    public override string ToString() => $"{Action} = {key}";
}
