namespace IronAlley.Game;

/// <summary>The outcome of a remapping: whether it was taken, and the line the controls screen shows for it.</summary>
public readonly record struct BindingChange(bool Accepted, string Message);
