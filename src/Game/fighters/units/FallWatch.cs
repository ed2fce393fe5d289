namespace IronAlley.Game;

/// <summary>
/// Tells when a falling unit has come to rest on something its ground test does not see, such as
/// another unit's body, so a knockdown that lands there still ends.
/// </summary>
internal struct FallWatch
{
    private const float StillSpeed = 0.05f;

    // One slow step happens at the top of every fall; a few in a row only when something holds the body up.
    private const int StillSteps = 3;

    private int stillSteps;

    /// <summary>Call once per physics step while waiting for the landing.</summary>
    public bool HasSettled(RigidBody? body)
    {
        if (body is null || MathF.Abs(body.Velocity.Y) >= StillSpeed)
        {
            stillSteps = 0;
            return false;
        }
        return ++stillSteps >= StillSteps;
    }
}
