namespace IronAlley.Game;

/// <summary>How hard the camera shakes when blows land.</summary>
public enum ShakeLevel
{
    Off = 0,
    Reduced = 1,
    Full = 2,
}
