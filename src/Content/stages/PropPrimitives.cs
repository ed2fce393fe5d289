namespace IronAlley.Content;

/// <summary>The low-detail unit shapes composite props are baked from: size 1, centred on the origin.</summary>
internal sealed class PropPrimitives
{
    public Mesh Box { get; } = MeshBuilder.Box(System.Numerics.Vector3.One);

    /// <summary>Twelve sides are plenty for posts, wheels and bins.</summary>
    public Mesh Cylinder { get; } = MeshBuilder.Cylinder(0.5f, 1f, segments: 12);

    public Mesh Sphere { get; } = MeshBuilder.Sphere(0.5f, segments: 10, rings: 6);
}
