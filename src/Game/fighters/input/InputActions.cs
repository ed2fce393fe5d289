namespace IronAlley.Game;

/// <summary>The action names fighters and menus react to. Names are compared exactly; any other name passes through.</summary>
public static class InputActions
{
    public const string Punch = "Punch";
    public const string Kick = "Kick";
    public const string Run = "Run";
    public const string Jump = "Jump";
    public const string Defend = "Defend";
    public const string Left = "Left";
    public const string Right = "Right";
    public const string Up = "Up";
    public const string Down = "Down";

    /// <summary>Back out of a menu or pause the fight.</summary>
    public const string Pause = "Pause";
}
