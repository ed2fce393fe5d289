using System.Numerics;

namespace IronAlley.Game;

/// <summary>
/// A dark disc on the ground under a bone: it grows as the bone rises, lies flat on slopes and
/// disappears when there is no ground below.
/// </summary>
public sealed class SimpleBlobShadow : Behaviour
{
    private static readonly Vector3 Down = -Vector3.UnitY;

    public Transform? FollowBone;
    public float BlobShadowSize = 1f;

    /// <summary>Height of the bone above the ground that adds one unit to the shadow's size.</summary>
    public float DistanceScale = 2f;
    public float Yoffset;
    public LayerMask GroundLayerMask;
    public bool followTerrainRotation = true;
    public float rayDist = 10f;

    private MeshRenderer? shadowMesh;

    protected override void OnStart() => shadowMesh = GetComponent<MeshRenderer>();

    protected override void OnUpdate()
    {
        if (FollowBone is null)
            return;
        var bone = FollowBone.Position;
        if (!Physics.Raycast(bone, Down, rayDist, GroundLayerMask, out var hit))
        {
            SetVisible(false);
            return;
        }

        SetVisible(true);
        Transform.Position = hit.Point + new Vector3(0f, Yoffset, 0f);
        Transform.LocalScale = Vector3.One * (BlobShadowSize + (bone.Y - hit.Point.Y) / DistanceScale);
        if (followTerrainRotation)
            Transform.Rotation = FromUpTo(hit.Normal);
    }

    private void SetVisible(bool visible)
    {
        if (shadowMesh is not null)
            shadowMesh.Visible = visible;
    }

    /// <summary>The shortest turn that takes the up axis onto <paramref name="normal"/>.</summary>
    private static Quaternion FromUpTo(Vector3 normal)
    {
        if (normal.LengthSquared() < 1e-12f)
            return Quaternion.Identity;
        var to = Vector3.Normalize(normal);
        var cos = Vector3.Dot(Vector3.UnitY, to);
        if (cos < -0.999999f)
            return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        var axis = Vector3.Cross(Vector3.UnitY, to);
        return Quaternion.Normalize(new Quaternion(axis, 1f + cos));
    }
}
