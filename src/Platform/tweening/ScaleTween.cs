using System.Numerics;

namespace IronAlley.Platform;

internal sealed class ScaleTween(TweenRunner runner, Transform target, Vector3 to, float duration)
    : TransformScaleTween(runner, target, duration)
{
    // Unclamped so that back and bounce eases can overshoot the target scale.
    private protected override void Apply(float easedProgress) => Target.LocalScale = StartScale + (to - StartScale) * easedProgress;

    private protected override void ApplyEnd() => Target.LocalScale = to;
}
