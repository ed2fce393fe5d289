namespace IronAlley.Game;

/// <summary>What the fighter's and the enemies' reactions to blows share: animation names, camera shakes and the slide to rest.</summary>
public static class UnitReactions
{
    public const string KnockDownUpTrigger = "KnockDown_Up";
    public const string KnockDownDownTrigger = "KnockDown_Down";
    public const string KnockDownEndTrigger = "KnockDown_End";
    public const string StandUpTrigger = "StandUp";

    /// <summary>A stagger plays one of these, picked at random.</summary>
    public static IReadOnlyList<string> StaggerTriggers { get; } = ["Hit1", "Hit2"];

    public const float HitShake = 0.1f;
    public const float LandingShake = 0.3f;

    /// <summary>A thrown unit's slide after landing fades out over 1 / this many seconds.</summary>
    public const float SlideRate = 2f;

    public static string RandomStaggerTrigger() => StaggerTriggers[Rng.Range(0, StaggerTriggers.Count)];
}
