namespace IronAlley.Game;

/// <summary>One of an object's local rotation axes.</summary>
public enum Axis
{
    X = 0,
    Y = 1,
    Z = 2,
}
