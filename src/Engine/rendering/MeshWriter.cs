using System.Numerics;

namespace IronAlley;

/// <summary>Collects vertices and triangles for <see cref="MeshBuilder"/>, keeping every triangle's front outward.</summary>
internal sealed class MeshWriter
{
    private readonly List<Vector3> positions = [];
    private readonly List<Vector3> normals = [];
    private readonly List<Vector2> uvs = [];
    private readonly List<int> indices = [];

    public int VertexCount => positions.Count;

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        positions.Add(position);
        normals.Add(Vector3.Normalize(normal));
        uvs.Add(uv);
        return positions.Count - 1;
    }

    /// <summary>Adds the triangle wound so that its front faces along its vertices' normals; drops it when it has no area.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        var faceNormal = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
        if (faceNormal.LengthSquared() < 1e-12f)
            return;
        var outward = normals[a] + normals[b] + normals[c];
        indices.Add(a);
        if (Vector3.Dot(faceNormal, outward) >= 0f)
        {
            indices.Add(b);
            indices.Add(c);
        }
        else
        {
            indices.Add(c);
            indices.Add(b);
        }
    }

    /// <summary>Two triangles over the corners a, b, c, d taken around the quad.</summary>
    public void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    public Mesh ToMesh(string name) => Mesh.Adopt(name, [.. positions], [.. normals], [.. uvs], [.. indices]);
}
