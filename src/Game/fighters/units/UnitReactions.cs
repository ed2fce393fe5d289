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

    public static string RandomStaggerTrigger() => StaggerTriggers[Rng.Range(0, StaggerTriggers.Count)];
}
