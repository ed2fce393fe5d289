namespace IronAlley;

/// <summary>The curves one clip plays on one bone, a child object found by name below the animator.</summary>
public sealed class BoneTrack
{
    internal BoneTrack(string boneName) => BoneName = boneName;

    public string BoneName { get; }

    /// <summary>Local rotation over the clip; null when the clip leaves the bone's rotation alone.</summary>
    public QuaternionCurve? Rotation { get; internal set; }

    /// <summary>Local position over the clip; null when the clip leaves the bone's position alone.</summary>
    public Vector3Curve? Position { get; internal set; }
}
