namespace IronAlley;

/// <summary>A clip's curves for one bone, tied to the bone's slot in an animator's pose.</summary>
internal readonly record struct BoundTrack(int Slot, QuaternionCurve? Rotation, Vector3Curve? Position);
