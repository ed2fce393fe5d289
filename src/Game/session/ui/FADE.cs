namespace IronAlley.Game;

/// <summary>Which way the screen fader goes.</summary>
public enum FADE
{
    /// <summary>From opaque to transparent, revealing the scene.</summary>
    FadeIn = 0,

    /// <summary>From transparent to opaque.</summary>
    FadeOut = 1,
}
