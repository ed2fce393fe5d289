using System.Numerics;

namespace IronAlley;

/// <summary>
/// Triangles for the renderer: positions, normals and texture coordinates per vertex, and three
/// vertex indices per triangle. A front face winds so that <c>Vector3.Cross(b − a, c − a)</c>
/// points out of it (clockwise seen from the front in our left-handed world). Never changes once
/// built, so the desktop uploads it once, keyed by <see cref="Id"/>.
/// </summary>
public sealed class Mesh
{
    private static int nextId;
    private readonly Vector3[] positions;
    private readonly Vector3[] normals;
    private readonly Vector2[] uvs;
    private readonly int[] indices;

    /// <summary>A mesh from copies of the given arrays.</summary>
    public Mesh(string name, ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector3> normals, ReadOnlySpan<Vector2> uvs, ReadOnlySpan<int> indices)
        : this(name, positions.ToArray(), normals.ToArray(), uvs.ToArray(), indices.ToArray())
    {
    }

    private Mesh(string name, Vector3[] positions, Vector3[] normals, Vector2[] uvs, int[] indices)
    {
        if (normals.Length != positions.Length || uvs.Length != positions.Length)
            throw new ArgumentException($"Mesh '{name}' needs one normal and one uv per position ({positions.Length}), not {normals.Length} and {uvs.Length}.");
        if (indices.Length % 3 != 0)
            throw new ArgumentException($"Mesh '{name}' needs three indices per triangle, not {indices.Length} in all.", nameof(indices));
        foreach (var index in indices)
        {
            if ((uint)index >= (uint)positions.Length)
                throw new ArgumentOutOfRangeException(nameof(indices), $"Mesh '{name}' refers to vertex {index} of {positions.Length}.");
        }
        Name = name;
        this.positions = positions;
        this.normals = normals;
        this.uvs = uvs;
        this.indices = indices;
        Bounds = Bounds.Around(positions);
        Id = Interlocked.Increment(ref nextId);
    }

    /// <summary>A mesh that takes over arrays nobody else holds, saving the copy.</summary>
    internal static Mesh Adopt(string name, Vector3[] positions, Vector3[] normals, Vector2[] uvs, int[] indices) =>
        new(name, positions, normals, uvs, indices);

    /// <summary>Unique for the life of the process; the GPU cache is keyed by it.</summary>
    public int Id { get; }

    public string Name { get; }

    public int VertexCount => positions.Length;

    public int TriangleCount => indices.Length / 3;

    public ReadOnlySpan<Vector3> Positions => positions;

    /// <summary>Unit length, pointing out of the surface.</summary>
    public ReadOnlySpan<Vector3> Normals => normals;

    /// <summary>Texture coordinates, (0, 0) at the top-left of the picture.</summary>
    public ReadOnlySpan<Vector2> Uvs => uvs;

    public ReadOnlySpan<int> Indices => indices;

    /// <summary>The box around every vertex, in the mesh's own space.</summary>
    public Bounds Bounds { get; }

    public override string ToString() => $"{Name} ({VertexCount} vertices, {TriangleCount} triangles)";
}
