namespace IronAlley.Platform;

/// <summary>Where a scene change behind the loading screen is.</summary>
public enum SceneLoadPhase
{
    Idle,

    /// <summary>The old scene darkens to black.</summary>
    FadingOut,

    /// <summary>Black, with the loading screen and its progress bar; the new scene is built and held back a moment.</summary>
    Loading,

    /// <summary>The new scene shows through as the black lifts.</summary>
    FadingIn,
}
