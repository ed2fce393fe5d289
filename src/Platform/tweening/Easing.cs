namespace IronAlley.Platform;

/// <summary>
/// The easing curves: each maps progress 0..1 to a shaped value that starts at exactly 0 and ends
/// at exactly 1. The back curves overshoot in between, which is what makes a pop-in feel springy.
/// </summary>
public static class Easing
{
    // How far the back curves swing past their ends; about a tenth of the distance.
    private const float BackOvershoot = 1.70158f;
    private const float InOutBackOvershoot = BackOvershoot * 1.525f;

    // The bounce is four parabolas of shrinking height.
    private const float BounceStrength = 7.5625f;
    private const float BounceSpan = 2.75f;

    /// <summary>The shaped value of <paramref name="progress"/>, which is clamped to 0..1; an unknown ease is linear.</summary>
    public static float Evaluate(Ease ease, float progress)
    {
        if (!(progress > 0f))
            return 0f;
        if (progress >= 1f)
            return 1f;
        var t = progress;
        return ease switch
        {
            Ease.InQuad => t * t,
            Ease.OutQuad => 1f - Squared(1f - t),
            Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - Squared(2f - 2f * t) / 2f,
            Ease.InCubic => t * t * t,
            Ease.OutCubic => 1f - Cubed(1f - t),
            Ease.InOutCubic => t < 0.5f ? 4f * t * t * t : 1f - Cubed(2f - 2f * t) / 2f,
            Ease.InQuart => Squared(t * t),
            Ease.OutQuart => 1f - Squared(Squared(1f - t)),
            Ease.InOutQuart => t < 0.5f ? 8f * Squared(t * t) : 1f - Squared(Squared(2f - 2f * t)) / 2f,
            Ease.InSine => 1f - MathF.Cos(t * MathF.PI / 2f),
            Ease.OutSine => MathF.Sin(t * MathF.PI / 2f),
            Ease.InOutSine => (1f - MathF.Cos(t * MathF.PI)) / 2f,
            Ease.InBounce => 1f - OutBounce(1f - t),
            Ease.OutBounce => OutBounce(t),
            Ease.InOutBounce => t < 0.5f ? (1f - OutBounce(1f - 2f * t)) / 2f : (1f + OutBounce(2f * t - 1f)) / 2f,
            Ease.InBack => InBack(t, BackOvershoot),
            Ease.OutBack => 1f - InBack(1f - t, BackOvershoot),
            Ease.InOutBack => t < 0.5f
                ? InBack(2f * t, InOutBackOvershoot) / 2f
                : 1f - InBack(2f - 2f * t, InOutBackOvershoot) / 2f,
            _ => t,
        };
    }

    private static float Squared(float x) => x * x;

    private static float Cubed(float x) => x * x * x;

    private static float InBack(float t, float overshoot) => t * t * ((overshoot + 1f) * t - overshoot);

    private static float OutBounce(float t)
    {
        if (t < 1f / BounceSpan)
            return BounceStrength * t * t;
        if (t < 2f / BounceSpan)
            return Parabola(t - 1.5f / BounceSpan, 0.75f);
        if (t < 2.5f / BounceSpan)
            return Parabola(t - 2.25f / BounceSpan, 0.9375f);
        return Parabola(t - 2.625f / BounceSpan, 0.984375f);
    }

    private static float Parabola(float offset, float floor) => BounceStrength * offset * offset + floor;
}
