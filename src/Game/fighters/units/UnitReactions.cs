using System.Numerics;

namespace IronAlley.Game;

/// <summary>What the fighter's and the enemies' reactions to blows share: the stagger triggers, camera shakes and the slide to rest.</summary>
public static class UnitReactions
{
    /// <summary>A stagger plays one of these, picked at random.</summary>
    public static IReadOnlyList<string> StaggerTriggers { get; } = [AnimationParameters.Hit1, AnimationParameters.Hit2];

    public const float HitShake = 0.1f;
    public const float LandingShake = 0.3f;

    /// <summary>A thrown unit's slide after landing fades out over 1 / this many seconds.</summary>
    public const float SlideRate = 2f;

    /// <summary>
    /// The velocity of a thrown unit sliding to rest: its speed along the street and in depth at the
    /// landing, faded out as <paramref name="progress"/> goes from 0 to 1, while it keeps falling.
    /// </summary>
    public static Vector3 SlideVelocity(Vector3 landing, float fallSpeed, float progress)
    {
        var sliding = new Vector3(landing.X, fallSpeed + Physics.Gravity.Y * Time.PhysicsStep, landing.Z);
        return Vector3.Lerp(sliding, new Vector3(0f, fallSpeed, 0f), progress);
    }

    /// <summary>A thrown body bounces once as it lands: it leaves the ground again at this share of its launch's rise…</summary>
    public const float BounceRise = 0.4f;

    /// <summary>…keeping this share of its speed along the ground.</summary>
    public const float BounceCarry = 0.6f;

    /// <summary>Seconds after standing up in which the fighter takes no blows, so it is not struck down again as it rises.</summary>
    public const float WakeUpProtection = 0.6f;

    /// <summary>The velocity a body that landed at <paramref name="landing"/> bounces off the ground with, after a launch of <paramref name="launchRise"/> upward.</summary>
    public static Vector3 BounceVelocity(Vector3 landing, float launchRise) =>
        new(landing.X * BounceCarry, launchRise * BounceRise, landing.Z * BounceCarry);

    public static string RandomStaggerTrigger() => StaggerTriggers[Rng.Range(0, StaggerTriggers.Count)];
}
