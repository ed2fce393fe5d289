namespace IronAlley.Content;

/// <summary>
/// How one body differs from the standard one: <see cref="Scale"/> grows the whole figure (a
/// standard body stands about 1.8 tall), the rest widen or thin its parts without changing the
/// lengths the clips were keyed for, so every clip fits every build.
/// </summary>
public sealed record BodyBuild(float Scale, float Girth, float ShoulderWidth, float LimbThickness, float HeadSize)
{
    public static BodyBuild Balanced { get; } = new(1f, 1f, 1f, 1f, 1f);

    public static BodyBuild Lean { get; } = new(0.98f, 0.84f, 0.92f, 0.84f, 0.98f);

    public static BodyBuild Heavy { get; } = new(1.02f, 1.32f, 1.14f, 1.3f, 1.04f);

    public static BodyBuild Tall { get; } = new(1.08f, 0.94f, 1.02f, 0.94f, 0.96f);

    public static BodyBuild Hulking { get; } = new(1.12f, 1.42f, 1.26f, 1.42f, 0.98f);

    /// <summary>Height of the top of the head when standing straight.</summary>
    public float StandingHeight => SkeletonLayout.StandingHeight * Scale;
}
