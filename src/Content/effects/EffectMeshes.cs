using System.Numerics;

namespace IronAlley.Content;

/// <summary>
/// The flat shapes effects are drawn with, lying in the x–y plane so that they face the gameplay
/// camera, and drawn from both sides. Built once and shared: meshes never change.
/// </summary>
internal static class EffectMeshes
{
    private const int BurstPoints = 8;
    private const int RingSegments = 32;

    private static readonly Lazy<Mesh> BurstMesh = new(() => Burst(BurstPoints, 0.5f, 0.2f));
    private static readonly Lazy<Mesh> RingMesh = new(() => Ring(RingSegments, 0.5f, 0.38f));
    private static readonly Lazy<Mesh> PuffMesh = new(() => MeshBuilder.Sphere(0.5f, 12, 8));

    /// <summary>A spiky star of light, radius 0.5.</summary>
    public static Mesh FlashBurst => BurstMesh.Value;

    /// <summary>A thin ring, outer radius 0.5.</summary>
    public static Mesh ThinRing => RingMesh.Value;

    /// <summary>A small ball, radius 0.5.</summary>
    public static Mesh Puff => PuffMesh.Value;

    private static Mesh Burst(int points, float outer, float inner)
    {
        var corners = new Vector3[points * 2 + 1];
        for (var i = 0; i < points * 2; i++)
        {
            var radius = i % 2 == 0 ? outer : inner;
            var (sin, cos) = MathF.SinCos(MathF.PI * i / points);
            corners[i + 1] = new Vector3(cos * radius, sin * radius, 0f);
        }
        var triangles = new List<int>();
        for (var i = 0; i < points * 2; i++)
            triangles.AddRange([0, 1 + i, 1 + (i + 1) % (points * 2)]);
        return TwoSided("Flash Burst", corners, triangles);
    }

    private static Mesh Ring(int segments, float outer, float inner)
    {
        var corners = new Vector3[segments * 2];
        for (var i = 0; i < segments; i++)
        {
            var (sin, cos) = MathF.SinCos(2f * MathF.PI * i / segments);
            corners[2 * i] = new Vector3(cos * outer, sin * outer, 0f);
            corners[2 * i + 1] = new Vector3(cos * inner, sin * inner, 0f);
        }
        var triangles = new List<int>();
        for (var i = 0; i < segments; i++)
        {
            var outerNow = 2 * i;
            var outerNext = 2 * ((i + 1) % segments);
            triangles.AddRange([outerNow, outerNext, outerNow + 1, outerNow + 1, outerNext, outerNext + 1]);
        }
        return TwoSided("Thin Ring", corners, triangles);
    }

    /// <summary>A flat mesh with a front facing +z and a back facing −z, each triangle wound to suit its side.</summary>
    private static Mesh TwoSided(string name, Vector3[] corners, List<int> triangles)
    {
        var count = corners.Length;
        var positions = new Vector3[count * 2];
        var normals = new Vector3[count * 2];
        var uvs = new Vector2[count * 2];
        for (var i = 0; i < count; i++)
        {
            positions[i] = positions[count + i] = corners[i];
            normals[i] = Vector3.UnitZ;
            normals[count + i] = -Vector3.UnitZ;
            uvs[i] = uvs[count + i] = new Vector2(0.5f + corners[i].X, 0.5f - corners[i].Y);
        }
        var indices = new List<int>(triangles.Count * 2);
        for (var t = 0; t < triangles.Count; t += 3)
        {
            var (a, b, c) = (triangles[t], triangles[t + 1], triangles[t + 2]);
            if (Vector3.Cross(corners[b] - corners[a], corners[c] - corners[a]).Z < 0f)
                (b, c) = (c, b);
            indices.AddRange([a, b, c, count + a, count + c, count + b]);
        }
        return new Mesh(name, positions, normals, uvs, [.. indices]);
    }
}
