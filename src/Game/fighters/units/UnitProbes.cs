namespace IronAlley.Game;

/// <summary>Sizes the units' physics probes share.</summary>
public static class UnitProbes
{
    /// <summary>
    /// How much thinner than the body its ground and wall probes are. A body pressed against the
    /// back wall (or a crate) touches it; probes of its full girth would call that a wall ahead
    /// whichever way it walked, and ground under it however high it flew.
    /// </summary>
    public const float ProbeSkin = 0.05f;

    /// <summary>
    /// Physics steps a knockdown pushes a body off the ground at most. It leaves in one or two;
    /// a body wedged among others or against a wall that still feels ground must not be shot up
    /// for as long as it does.
    /// </summary>
    public const int MaxLaunchSteps = 4;

    // The ground ray reaches this far below the capsule's bottom.
    private const float GroundRayMargin = 0.1f;

    /// <summary>A single ray down from the capsule's centre that sees only the environment.</summary>
    public static bool StandsOnGround(Transform transform, CapsuleCollider? capsule)
    {
        if (capsule is null)
            return false;
        var (min, max) = capsule.Bounds;
        var length = (max.Y - min.Y) / 2f + GroundRayMargin;
        return Physics.Raycast(transform.Position + capsule.Center, -System.Numerics.Vector3.UnitY, length,
            LayerMask.Of(GameLayers.Environment), out _);
    }
}
