/*
 * Checks what the Mesh constructor guarantees: it copies its input, gives each of two equal meshes
 * a different id, works out bounds and triangle count, and rejects inconsistent arrays with a
 * message that names the mesh. The tests share one valid triangle and spoil a single argument at a
 * time.
 */
using System.Numerics;

namespace IronAlley.EngineTests;

public class MeshTests
{
    /// <summary>
    /// The order matches the normals: Y cross X is -Z, so the triangle faces the way they point.
    /// </summary>
    private static readonly Vector3[] Triangle = [Vector3.Zero, Vector3.UnitY, Vector3.UnitX];
    private static readonly Vector3[] Normals = [-Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ];
    private static readonly Vector2[] Uvs = [Vector2.Zero, Vector2.UnitY, Vector2.UnitX];

    [Fact]
    public void Constructor_KeepsItsOwnCopy_AndGetsAnIdOfItsOwn()
    {
        // A clone is used because the test overwrites an element, which would otherwise spoil the
        // triangle for the other tests.
        var positions = (Vector3[])Triangle.Clone();
        var first = new Mesh("Shard", positions, Normals, Uvs, [0, 1, 2]);
        var second = new Mesh("Shard", positions, Normals, Uvs, [0, 1, 2]);

        positions[1] = new Vector3(9f, 9f, 9f);

        Assert.Equal(Vector3.UnitY, first.Positions[1]);
        Assert.NotEqual(first.Id, second.Id);
        Assert.Equal(new Bounds(Vector3.Zero, new Vector3(1f, 1f, 0f)), first.Bounds);
        Assert.Equal(1, first.TriangleCount);
    }

    [Fact]
    public void Constructor_AnIndexPastTheLastVertex_IsRefused()
    {
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => new Mesh("Shard", Triangle, Normals, Uvs, [0, 1, 3]));

        // Three vertices allow indices 0 to 2. Only the start is compared, because .NET appends
        // the parameter name to the message of such exceptions.
        Assert.StartsWith("Mesh 'Shard' refers to vertex 3 of 3.", error.Message);
    }

    [Fact]
    public void Constructor_IndicesNotInThrees_AreRefused()
    {
        var error = Assert.Throws<ArgumentException>(() => new Mesh("Shard", Triangle, Normals, Uvs, [0, 1]));

        Assert.StartsWith("Mesh 'Shard' needs three indices per triangle, not 2 in all.", error.Message);
    }

    [Fact]
    public void Constructor_MissingNormalsOrUvs_AreRefused()
    {
        var error = Assert.Throws<ArgumentException>(() => new Mesh("Shard", Triangle, Normals[..2], Uvs, [0, 1, 2]));

        // The full text is compared here, so this exception must carry no parameter name.
        Assert.Equal("Mesh 'Shard' needs one normal and one uv per position (3), not 2 and 3.", error.Message);
    }
}
