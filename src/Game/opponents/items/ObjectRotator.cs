using System.Numerics;

namespace IronAlley.Game;

/// <summary>Spins an object about one of its local axes, keeping the other two angles it started with.</summary>
public sealed class ObjectRotator : Behaviour
{
    public Axis RotateAxis = Axis.X;

    /// <summary>Degrees per second.</summary>
    public float RotarSpeed;

    /// <summary>Angle about <see cref="RotateAxis"/> now; it counts from 0, not from the starting angle.</summary>
    public float rotateDegree;

    /// <summary>Local angles, in degrees, taken when the rotator started.</summary>
    public Vector3 OriginalRotate;

    protected override void OnStart() => OriginalRotate = EulerAngles.FromQuaternion(Transform.LocalRotation);

    protected override void OnUpdate()
    {
        rotateDegree = (rotateDegree + RotarSpeed * Time.Delta) % 360f;
        var angles = OriginalRotate;
        switch (RotateAxis)
        {
            case Axis.X:
                angles.X = rotateDegree;
                break;
            case Axis.Y:
                angles.Y = rotateDegree;
                break;
            case Axis.Z:
                angles.Z = rotateDegree;
                break;
        }
        Transform.LocalRotation = EulerAngles.ToQuaternion(angles);
    }
}
