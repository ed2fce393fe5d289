namespace IronAlley.Content;

/// <summary>How a clip travels into a key pose.</summary>
internal enum PoseEase
{
    /// <summary>Slow out of the last pose, slow into this one: holds and settles.</summary>
    Smooth,

    /// <summary>Fast at first, settling into the pose: strikes snapping out, recoveries.</summary>
    Snap,

    /// <summary>Slow at first, fastest on arrival: wind-ups gathering, falls hitting the ground.</summary>
    Gather,

    /// <summary>Even speed, for cycles that must not hitch.</summary>
    Linear,
}
