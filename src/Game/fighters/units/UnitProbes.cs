namespace IronAlley.Game;

/// <summary>Sizes the units' physics probes share.</summary>
public static class UnitProbes
{
    /// <summary>
    /// How much smaller than the body a wall probe is: a body pressed against the back wall (or a
    /// crate) touches it, and a probe of its full size would call that a wall ahead whichever way
    /// it walked.
    /// </summary>
    public const float WallProbeSkin = 0.05f;
}
