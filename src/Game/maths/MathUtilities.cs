namespace IronAlley.Game;

/// <summary>Easing interpolations for pushes, blinks and display effects; the fraction is clamped to 0..1.</summary>
public static class MathUtilities
{
    /// <summary>Eases out: quick at the start, gentle at the end.</summary>
    public static float Sinerp(float start, float end, float value) =>
        Lerp(start, end, MathF.Sin(value * MathF.PI * 0.5f));

    /// <summary>Eases in: gentle at the start, quick at the end.</summary>
    public static float Coserp(float start, float end, float value) =>
        Lerp(start, end, 1f - MathF.Cos(value * MathF.PI * 0.5f));

    /// <summary>Smooth step: gentle at both ends.</summary>
    public static float CoSinLerp(float start, float end, float value) =>
        Lerp(start, end, value * value * (3f - 2f * value));

    private static float Lerp(float start, float end, float fraction) =>
        start + (end - start) * Math.Clamp(fraction, 0f, 1f);
}
