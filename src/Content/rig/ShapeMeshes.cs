using System.Collections.Concurrent;
using System.Numerics;

namespace IronAlley.Content;

/// <summary>
/// Bakes placed primitives into meshes, once per distinct shape for the whole process, so every
/// rig of every look draws from the same few meshes and each reaches the GPU once.
/// </summary>
internal static class ShapeMeshes
{
    private static readonly ConcurrentDictionary<Shape, Lazy<Mesh>> Cache = new();

    public static Mesh For(Shape shape) => Cache.GetOrAdd(shape, static key => new Lazy<Mesh>(() => Bake(key))).Value;

    private static Mesh Bake(Shape shape)
    {
        var (source, stretch) = Primitive(shape);
        var rotation = shape.Rotation;
        var positions = new Vector3[source.VertexCount];
        var normals = new Vector3[source.VertexCount];
        var sourcePositions = source.Positions;
        var sourceNormals = source.Normals;
        for (var i = 0; i < positions.Length; i++)
        {
            positions[i] = Vector3.Transform(sourcePositions[i] * stretch, rotation) + shape.Centre;
            // A stretched surface tilts its normals the opposite way: divide, then renormalise.
            normals[i] = Vector3.Normalize(Vector3.Transform(sourceNormals[i] / stretch, rotation));
        }
        return new Mesh($"Rig{shape.Kind}", positions, normals, source.Uvs, source.Indices);
    }

    /// <summary>The unplaced primitive and the stretch that gives it the shape's size.</summary>
    private static (Mesh Mesh, Vector3 Stretch) Primitive(Shape shape)
    {
        var size = shape.Size;
        var segments = Math.Max(6, shape.Segments);
        var rings = Math.Max(4, segments * 2 / 3);
        return shape.Kind switch
        {
            ShapeKind.Ellipsoid => (MeshBuilder.Sphere(1f, segments, rings), size),
            ShapeKind.Box => (MeshBuilder.Box(size), Vector3.One),
            ShapeKind.Capsule => (MeshBuilder.Capsule(size.X, size.Y, segments, rings), new Vector3(1f, 1f, size.Z / size.X)),
            _ => (MeshBuilder.Cylinder(size.X, size.Y, segments), new Vector3(1f, 1f, size.Z / size.X)),
        };
    }
}
