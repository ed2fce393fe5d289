/*
 * Checks the easing curves as plain functions from progress to eased value, with no world or
 * frames involved. Theories fed from the Ease enum itself hold each curve to the shared rules for
 * its ends and for clamping, so a newly added ease is covered without editing them. Other tests
 * pin single points, the range of the bounces and the fallback for an unknown value.
 */
using IronAlley.Platform;

namespace IronAlley.PlatformTests;

public sealed class EasingTests
{
    private const float Precision = 1e-5f;

    public static TheoryData<Ease> AllEases() => [.. Enum.GetValues<Ease>()];

    /// <summary>
    /// The ends are compared exactly, without Precision, because tweens rely on landing on their
    /// target and not merely near it.
    /// </summary>
    [Theory]
    [MemberData(nameof(AllEases))]
    public void Evaluate_StartsAtZeroAndEndsAtOne_ForEveryEase(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
    }

    /// <summary>
    /// NaN counts as 0. It needs its own case because it fails ordinary comparisons and can slip
    /// through a simple clamp.
    /// </summary>
    [Theory]
    [MemberData(nameof(AllEases))]
    public void Evaluate_ClampsProgressOutsideTheUnitRange(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, -0.5f));
        Assert.Equal(0f, Easing.Evaluate(ease, float.NaN));
        Assert.Equal(1f, Easing.Evaluate(ease, 1.5f));
    }

    /// <summary>
    /// InOut curves are sampled in both halves: InOutQuad gives 2 × 0.25² = 0.125 at 0.25 and 1 −
    /// 0.125 = 0.875 at 0.75. The OutBounce points fall on different arcs, such as 7.5625 × 0.2² =
    /// 0.3025 on the first. The Back curves leave 0..1 on purpose.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.3f, 0.3f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.75f, 0.9375f)]
    [InlineData(Ease.InQuart, 0.5f, 0.0625f)]
    [InlineData(Ease.OutQuart, 0.5f, 0.9375f)]
    [InlineData(Ease.InOutQuart, 0.25f, 0.03125f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289322f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70710677f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.OutBounce, 0.2f, 0.3025f)]
    [InlineData(Ease.OutBounce, 0.9f, 0.988125f)]
    [InlineData(Ease.InBounce, 0.5f, 0.234375f)]
    [InlineData(Ease.InOutBounce, 0.25f, 0.1171875f)]
    [InlineData(Ease.InOutBounce, 0.75f, 0.8828125f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.InOutBack, 0.5f, 0.5f)]
    public void Evaluate_MatchesTheCurve_AtKnownPoints(Ease ease, float progress, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, progress), Precision);

    /// <summary>
    /// Samples 1001 points, both ends included, so rounding where two arcs meet near 1 would be
    /// caught.
    /// </summary>
    [Theory]
    [InlineData(Ease.OutBounce)]
    [InlineData(Ease.InBounce)]
    [InlineData(Ease.InOutBounce)]
    public void Evaluate_BouncesStayWithinTheUnitRange(Ease ease)
    {
        for (var i = 0; i <= 1000; i++)
            Assert.InRange(Easing.Evaluate(ease, i / 1000f), 0f, 1f);
    }

    [Fact]
    public void Evaluate_IsLinear_ForAnUnknownEase() => Assert.Equal(0.4f, Easing.Evaluate((Ease)99, 0.4f));
}
