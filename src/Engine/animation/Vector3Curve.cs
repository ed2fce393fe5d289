using System.Numerics;

namespace IronAlley;

/// <summary>A position curve, straight-line between keys.</summary>
public sealed class Vector3Curve : KeyframeCurve<Vector3>
{
    protected override Vector3 Interpolate(Vector3 from, Vector3 to, float fraction) => Vector3.Lerp(from, to, fraction);
}
