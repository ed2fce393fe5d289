using System.Numerics;

namespace IronAlley.Game;

/// <summary>
/// Keeps the stage camera on the fighters: each axis is smoothed at its own rate, the first frame
/// snaps, and x stays inside the stage's limits or the current wave's area. The camera looks
/// along world −z, so screen right is world −x: <see cref="MaxRight"/> is the smallest x the
/// camera may take and <see cref="MinLeft"/> the largest.
/// </summary>
public sealed class CameraFollow : Behaviour
{
    /// <summary>The tag of the objects the fighters carry for the camera to follow.</summary>
    public const string TargetTag = "Camera";

    public Vector3 MiddlePosition;
    public SceneObject[] targets = [];
    public float distanceToTarget = 10f;
    public float heightOffset = -2f;
    public float viewAngle = -6f;
    public Vector3 AdditionalOffset;
    public bool FollowZAxis;
    public float DampX = 3f;
    public float DampY = 2f;
    public float DampZ = 3f;
    public float MinLeft;
    public float MaxRight;
    public bool UseWaveAreaCollider;

    /// <summary>The current wave's fighting area, handed over by the wave system at every wave start.</summary>
    public BoxCollider? CurrentAreaCollider;

    public float AreaColliderViewOffset;
    public bool firstFrameActive;

    public void UpdatePlayerTargets() => targets = [.. SceneObject.FindAllWithTag(TargetTag)];

    protected override void OnStart()
    {
        UpdatePlayerTargets();
        firstFrameActive = true;
    }

    protected override void OnUpdate()
    {
        if (targets.Length == 0)
            return;

        MiddlePosition = FollowedPoint();
        var current = Transform.Position;
        var dt = Time.Delta;
        var x = Lerp(current.X, MiddlePosition.X, DampX * dt);
        var y = Lerp(current.Y, MiddlePosition.Y - heightOffset, DampY * dt);
        var z = FollowZAxis ? Lerp(current.Z, MiddlePosition.Z + distanceToTarget, DampZ * dt) : distanceToTarget;

        if (firstFrameActive)
        {
            x = MiddlePosition.X;
            y = MiddlePosition.Y - heightOffset;
            z = FollowZAxis ? MiddlePosition.Z + distanceToTarget : distanceToTarget;
            firstFrameActive = false;
        }

        if (!HasArea)
            UseWaveAreaCollider = false;

        x = UseWaveAreaCollider
            ? LowerFirstClamp(x, CurrentAreaCollider!.Transform.Position.X + AreaColliderViewOffset, MinLeft)
            : LowerFirstClamp(x, MaxRight, MinLeft);

        Transform.Position = new Vector3(x, y, z) + AdditionalOffset;
        // Quaternion components, not angles: a half turn about y tipped by the view angle, so a
        // negative angle pitches the view down by 2·atan(viewAngle / 180).
        Transform.Rotation = Quaternion.Normalize(new Quaternion(0f, 180f, viewAngle, 0f));
    }

    private bool HasArea => CurrentAreaCollider is not null && !CurrentAreaCollider.SceneObject.IsDestroyed;

    /// <summary>The single target where it is, or the average of the targets still there; zero without any.</summary>
    private Vector3 FollowedPoint()
    {
        var sum = Vector3.Zero;
        var count = 0;
        foreach (var target in targets)
        {
            if (target.IsDestroyed)
                continue;
            sum += target.Transform.Position;
            count++;
        }
        return count == 0 ? Vector3.Zero : sum / count;
    }

    private static float Lerp(float from, float to, float amount) => from + (to - from) * Math.Clamp(amount, 0f, 1f);

    /// <summary>Bounds below before above, so a lower bound past the upper one wins for values under it.</summary>
    private static float LowerFirstClamp(float value, float lower, float upper)
    {
        if (value < lower)
            return lower;
        return value > upper ? upper : value;
    }
}
