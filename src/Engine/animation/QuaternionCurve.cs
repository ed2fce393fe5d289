using System.Numerics;

namespace IronAlley;

/// <summary>A rotation curve, turning along the shorter arc between keys.</summary>
public sealed class QuaternionCurve : KeyframeCurve<Quaternion>
{
    protected override Quaternion Interpolate(Quaternion from, Quaternion to, float fraction) => Quaternion.Slerp(from, to, fraction);
}
