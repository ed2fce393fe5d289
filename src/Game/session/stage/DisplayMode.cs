namespace IronAlley.Game;

/// <summary>How the game takes the screen.</summary>
public enum DisplayMode
{
    /// <summary>A window of the chosen size among the others.</summary>
    Windowed,

    /// <summary>A window without a frame over the whole screen: switching away is instant.</summary>
    Borderless,

    /// <summary>The screen itself, at its own resolution.</summary>
    FullScreen,
}
