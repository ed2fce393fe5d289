using System.Numerics;

namespace IronAlley.Platform;

/// <summary>
/// A tween that drives a transform's local scale. Only one moves a transform at a time: the one
/// that begins moving last stops the others, so two never fight over the same scale.
/// </summary>
internal abstract class TransformScaleTween : Tween
{
    private protected TransformScaleTween(TweenRunner runner, Transform target, float duration)
        : base(runner, duration) => Target = target;

    internal Transform Target { get; }

    /// <summary>The scale the transform had when this tween began moving.</summary>
    private protected Vector3 StartScale { get; private set; }

    private protected override bool IsTargetDestroyed => Target.SceneObject.IsDestroyed;

    private protected override string TargetName => $"the scale of '{Target.SceneObject.Name}'";

    /// <summary>Stops quietly because a newer tween takes over the same scale.</summary>
    internal virtual void GiveWay() => Kill();

    private protected sealed override void Begin()
    {
        Runner.StopOtherScaleTweens(this);
        StartScale = Target.LocalScale;
    }
}
