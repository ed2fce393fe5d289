using System.Numerics;

namespace IronAlley.Bench.Objects;

/// <summary>Turns its object about y on every physics step.</summary>
public sealed class Spinner : Behaviour
{
    public float RadiansPerSecond { get; set; }

    protected override void OnPhysicsStep() =>
        Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, RadiansPerSecond * Time.Delta);
}
