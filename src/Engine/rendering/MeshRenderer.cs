using System.Numerics;

namespace IronAlley;

/// <summary>Draws a mesh with a material at its object's transform.</summary>
public sealed class MeshRenderer : Component
{
    public Mesh? Mesh { get; set; }

    public Material Material { get; set; } = new();

    internal DrawnPose Pose;

    /// <summary>Hides the mesh without disabling the component.</summary>
    public bool Visible { get; set; } = true;

    /// <summary>The world-space box around the transformed mesh; a point at the object when it has no mesh.</summary>
    public Bounds WorldBounds
    {
        get
        {
            if (Mesh is null)
                return new Bounds(Transform.Position, Transform.Position);
            var local = Mesh.Bounds;
            var toWorld = Transform.LocalToWorld;
            Span<Vector3> corners =
            [
                new(local.Min.X, local.Min.Y, local.Min.Z), new(local.Max.X, local.Min.Y, local.Min.Z),
                new(local.Min.X, local.Max.Y, local.Min.Z), new(local.Max.X, local.Max.Y, local.Min.Z),
                new(local.Min.X, local.Min.Y, local.Max.Z), new(local.Max.X, local.Min.Y, local.Max.Z),
                new(local.Min.X, local.Max.Y, local.Max.Z), new(local.Max.X, local.Max.Y, local.Max.Z),
            ];
            for (var i = 0; i < corners.Length; i++)
                corners[i] = Vector3.Transform(corners[i], toWorld);
            return Bounds.Around(corners);
        }
    }

    protected override void OnEnable() => SceneObject.Engine.Rendering.Add(this);

    protected override void OnDisable() => SceneObject.Engine.Rendering.Remove(this);
}
