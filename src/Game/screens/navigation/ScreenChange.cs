namespace IronAlley.Game;

/// <summary>How one screen gives way to the next.</summary>
public enum ScreenChange
{
    /// <summary>Behind the fade and loading screen.</summary>
    Fade,

    /// <summary>Straight over at the end of this frame.</summary>
    Cut,

    /// <summary>At once, between frames.</summary>
    Now,
}
