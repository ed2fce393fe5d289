/*
 * Interpolates from the value read when movement begins, after any delay, to the target, writing
 * each step through the setter.
 */
namespace IronAlley.Platform;

/// <summary>A float behind a getter and a setter; a fill amount is the same kept within 0..1.</summary>
internal sealed class FloatTween(TweenRunner runner, Func<float> get, Action<float> set, float to, float duration, bool clampToUnit)
    : Tween(runner, duration)
{
    private float from;

    private protected override void Begin() => from = get();

    private protected override void Apply(float easedProgress) => Write(from + (to - from) * easedProgress);

    /// <summary>
    /// Writes the target itself, so no rounding from the interpolation remains.
    /// </summary>
    private protected override void ApplyEnd() => Write(to);

    private protected override string TargetName => (clampToUnit, Link) switch
    {
        (true, null) => "a fill amount",
        (true, { } owner) => $"the fill amount of '{owner.Name}'",
        (false, null) => "a value",
        (false, { } owner) => $"a value of '{owner.Name}'",
    };

    /// <summary>
    /// Overshooting eases pass 1: from 0 to 1 at 1.1 gives 1.1, which a fill writes as 1.
    /// </summary>
    private void Write(float value) => set(clampToUnit ? Math.Clamp(value, 0f, 1f) : value);
}
