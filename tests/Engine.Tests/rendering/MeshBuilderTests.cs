/*
 * Checks the geometry that MeshBuilder generates. Build maps a shape name to a mesh and the box it
 * should fill, and the theories run over the names in Shapes to test normals, indices, texture
 * coordinates, bounds, winding and closedness. ForEachTriangle walks the index list for the checks
 * that need whole faces. Separate tests cover the sphere's normals, the picture layout on a box
 * and the refusal of bad arguments.
 */
using System.Numerics;

namespace IronAlley.EngineTests;

public class MeshBuilderTests
{
    /// <summary>
    /// A name added here also needs an arm in Build, which throws for unknown ones, and in IsClosed
    /// if the surface is open. ShortCapsule asks for height 1 with radius 1; the caps alone need 2,
    /// so the result is expected to be a sphere reaching from -1 to 1.
    /// </summary>
    public static TheoryData<string> Shapes => ["Box", "Sphere", "Capsule", "Cylinder", "Plane", "Disc", "ShortCapsule"];

    /// <summary>Every built mesh with the box it must fill exactly.</summary>
    private static (Mesh Mesh, Bounds Expected) Build(string shape) => shape switch
    {
        "Box" => (MeshBuilder.Box(new Vector3(2f, 4f, 6f)), new Bounds(new Vector3(-1f, -2f, -3f), new Vector3(1f, 2f, 3f))),
        "Sphere" => (MeshBuilder.Sphere(1.5f), new Bounds(new Vector3(-1.5f), new Vector3(1.5f))),
        "Capsule" => (MeshBuilder.Capsule(0.5f, 3f), new Bounds(new Vector3(-0.5f, -1.5f, -0.5f), new Vector3(0.5f, 1.5f, 0.5f))),
        "ShortCapsule" => (MeshBuilder.Capsule(1f, 1f), new Bounds(new Vector3(-1f), new Vector3(1f))),
        "Cylinder" => (MeshBuilder.Cylinder(0.5f, 2f), new Bounds(new Vector3(-0.5f, -1f, -0.5f), new Vector3(0.5f, 1f, 0.5f))),
        "Plane" => (MeshBuilder.Plane(4f, 2f), new Bounds(new Vector3(-2f, 0f, -1f), new Vector3(2f, 0f, 1f))),
        "Disc" => (MeshBuilder.Disc(2f), new Bounds(new Vector3(-2f, 0f, -2f), new Vector3(2f, 0f, 2f))),
        _ => throw new ArgumentOutOfRangeException(nameof(shape)),
    };

    /// <summary>
    /// Plane and Disc are single sheets facing up; the other shapes enclose a volume.
    /// </summary>
    private static bool IsClosed(string shape) => shape is not ("Plane" or "Disc");

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Build_EveryShape_HasUnitNormalsIndicesInRangeAndUvsOnThePicture(string shape)
    {
        var (mesh, _) = Build(shape);

        // An empty mesh would slip through the loops below, since they would have nothing to
        // check.
        Assert.True(mesh.TriangleCount > 0);
        foreach (var normal in mesh.Normals)
            Assert.Equal(1f, normal.Length(), 4);
        foreach (var index in mesh.Indices)
            Assert.InRange(index, 0, mesh.VertexCount - 1);
        foreach (var uv in mesh.Uvs)
        {
            Assert.InRange(uv.X, 0f, 1f);
            Assert.InRange(uv.Y, 0f, 1f);
        }
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Build_EveryShape_FillsExactlyItsBounds(string shape)
    {
        var (mesh, expected) = Build(shape);

        // The mesh may neither exceed the box nor fall short of it, so round shapes need vertices
        // right on the X and Z axes. A ring of 6 segments starting on X, for example, would reach
        // only 0.87 of the radius along Z.
        VectorAssert.Near(expected.Min, mesh.Bounds.Min, 1e-4f);
        VectorAssert.Near(expected.Max, mesh.Bounds.Max, 1e-4f);
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Build_EveryTriangle_FacesTheWayItsNormalsPoint(string shape)
    {
        var (mesh, _) = Build(shape);

        ForEachTriangle(mesh, (a, b, c) =>
        {
            // The cross product of two edges is perpendicular to the triangle, and its sign
            // follows the order of the vertices. Reversing two indices flips it against the
            // normals.
            var face = Vector3.Cross(mesh.Positions[b] - mesh.Positions[a], mesh.Positions[c] - mesh.Positions[a]);
            var normals = mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c];
            // Catches collapsed triangles, such as those that arise where a grid's row shrinks to
            // a single point at a pole.
            Assert.True(face.LengthSquared() > 0f, $"Triangle {a}, {b}, {c} has no area.");
            Assert.True(Vector3.Dot(face, normals) > 0f, $"Triangle {a}, {b}, {c} faces inwards.");
        });
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Build_ClosedShapes_LeaveNoHole(string shape)
    {
        var (mesh, _) = Build(shape);

        // Over a closed surface the area-weighted face normals cancel out; a missing face leaves them unbalanced.
        var sum = Vector3.Zero;
        // Both totals add cross products, which are twice the triangle areas; the factor cancels
        // in the comparison. For the 2 by 4 by 6 box, a missing top would leave 24 unbalanced over
        // 152, about 0.16 against the allowed 0.0001.
        var area = 0f;
        ForEachTriangle(mesh, (a, b, c) =>
        {
            var face = Vector3.Cross(mesh.Positions[b] - mesh.Positions[a], mesh.Positions[c] - mesh.Positions[a]);
            sum += face;
            area += face.Length();
        });

        if (IsClosed(shape))
            Assert.True(sum.Length() < area * 1e-4f, $"Unbalanced by {sum} over {area}.");
        else
            VectorAssert.Near(Vector3.UnitY, Vector3.Normalize(sum));
    }

    [Fact]
    public void Sphere_Normals_PointStraightOutFromTheCentre()
    {
        var mesh = MeshBuilder.Sphere(2f, segments: 12, rings: 8);

        // The sphere is centred on the origin, so a position divided by the radius of 2 is already
        // the outward unit vector.
        for (var i = 0; i < mesh.VertexCount; i++)
            VectorAssert.Near(mesh.Positions[i] / 2f, mesh.Normals[i], 1e-4f);
    }

    [Fact]
    public void Box_SideFaces_ShowTheirPictureUprightAndUnmirroredFromOutside()
    {
        var mesh = MeshBuilder.Box(Vector3.One);

        for (var i = 0; i < mesh.VertexCount; i++)
        {
            var normal = mesh.Normals[i];
            // Leaves out the top and bottom, where the world's up axis gives no upright direction
            // for the picture.
            if (MathF.Abs(normal.Y) > 0.5f)
                continue;
            var position = mesh.Positions[i];
            // Seen from outside, looking along −normal with y up, right is normal × up in our left-handed world.
            var right = Vector3.Cross(normal, Vector3.UnitY);
            // V runs downwards: 0 at the top edge and 1 at the bottom. On the face with normal -Z,
            // right is +X, so the corner (0.5, 0.5, -0.5) must have uv (1, 0).
            Assert.Equal(position.Y > 0f ? 0f : 1f, mesh.Uvs[i].Y);
            Assert.Equal(Vector3.Dot(position, right) > 0f ? 1f : 0f, mesh.Uvs[i].X);
        }
    }

    [Theory]
    [InlineData("Box")]
    [InlineData("Sphere")]
    [InlineData("Capsule")]
    [InlineData("Cylinder")]
    [InlineData("Plane")]
    [InlineData("Disc")]
    public void Build_ZeroOrNegativeSizes_AreRefused(string shape)
    {
        // The lambdas delay the call until Assert.Throws runs it. The bad values differ on
        // purpose: zero, negative and NaN, which a plain "less than or equal to zero" test would
        // let through.
        Action build = shape switch
        {
            "Box" => () => MeshBuilder.Box(new Vector3(1f, 0f, 1f)),
            "Sphere" => () => MeshBuilder.Sphere(-1f),
            "Capsule" => () => MeshBuilder.Capsule(0.5f, 0f),
            "Cylinder" => () => MeshBuilder.Cylinder(float.NaN, 1f),
            "Plane" => () => MeshBuilder.Plane(1f, -2f),
            _ => () => MeshBuilder.Disc(0f),
        };

        Assert.Throws<ArgumentOutOfRangeException>(build);
    }

    [Fact]
    public void Build_TooFewSegments_AreRefused()
    {
        // Two segments cannot enclose any area, since a round outline needs at least three
        // corners.
        Assert.Throws<ArgumentOutOfRangeException>(() => MeshBuilder.Cylinder(1f, 1f, segments: 2));
        Assert.Throws<ArgumentOutOfRangeException>(() => MeshBuilder.Sphere(1f, rings: 1));
    }

    /// <summary>
    /// Hands over vertex indices instead of positions, so callers can look up normals as well. It
    /// relies on the index count being a multiple of three, which the Mesh constructor enforces.
    /// </summary>
    private static void ForEachTriangle(Mesh mesh, Action<int, int, int> visit)
    {
        var indices = mesh.Indices.ToArray();
        for (var i = 0; i < indices.Length; i += 3)
            visit(indices[i], indices[i + 1], indices[i + 2]);
    }
}
