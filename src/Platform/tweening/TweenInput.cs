namespace IronAlley.Platform;

/// <summary>Checks of the numbers a tween is made with: a bad one is logged and replaced, never thrown.</summary>
internal static class TweenInput
{
    internal static float Seconds(float value, string what, Logger log)
    {
        if (value >= 0f && float.IsFinite(value))
            return value;
        log.Warning($"Tween {what} {value} is not a number of seconds of 0 or more; 0 is used.");
        return 0f;
    }
}
