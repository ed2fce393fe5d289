using System.Numerics;

namespace IronAlley.Platform;

/// <summary>
/// A damped swing of the scale around where it started: out by the punch, back past the start by
/// the elasticity, each swing smaller than the last, and exactly home at the end.
/// </summary>
internal sealed class PunchScaleTween : TransformScaleTween
{
    // Beyond this a punch is a blur at any frame rate.
    private const int MostVibrations = 100;

    private readonly Vector3 punch;
    private readonly int swings;
    private readonly float elasticity;

    internal PunchScaleTween(TweenRunner runner, Transform target, Vector3 punch, float duration, int vibration, float elasticity)
        : base(runner, target, duration)
    {
        this.punch = punch;
        swings = 2 * CheckedVibration(vibration, runner.Log);
        this.elasticity = CheckedElasticity(elasticity, runner.Log);
    }

    /// <summary>A punch cut short still hands the scale back where it found it.</summary>
    internal override void GiveWay()
    {
        if (IsActive && HasBegun)
            Target.LocalScale = StartScale;
        Kill();
    }

    /// <summary>The share of the punch applied at <paramref name="progress"/> (0..1).</summary>
    private float SwingAt(float progress)
    {
        if (!(progress > 0f) || progress >= 1f)
            return 0f;
        var position = progress * swings;
        var swing = (int)position;
        var shape = MathF.Sin((position - swing) * MathF.PI);
        var height = (float)(swings - swing) / swings;
        var direction = swing % 2 == 0 ? 1f : -elasticity;
        return shape * height * direction;
    }

    private protected override void Apply(float easedProgress) => Target.LocalScale = StartScale + punch * SwingAt(easedProgress);

    private protected override void ApplyEnd() => Target.LocalScale = StartScale;

    private static int CheckedVibration(int vibration, Logger log)
    {
        if (vibration is >= 1 and <= MostVibrations)
            return vibration;
        var clamped = Math.Clamp(vibration, 1, MostVibrations);
        log.Warning($"Punch vibration {vibration} is outside 1..{MostVibrations}; {clamped} is used.");
        return clamped;
    }

    private static float CheckedElasticity(float elasticity, Logger log)
    {
        if (elasticity is >= 0f and <= 1f)
            return elasticity;
        var clamped = float.IsNaN(elasticity) ? 1f : Math.Clamp(elasticity, 0f, 1f);
        log.Warning($"Punch elasticity {elasticity} is outside 0..1; {clamped} is used.");
        return clamped;
    }
}
