namespace IronAlley.Game;

/// <summary>A control named <paramref name="action"/> went down or came up.</summary>
public delegate void InputEventHandler(string action, BUTTONSTATE buttonState);
