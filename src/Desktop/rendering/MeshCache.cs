using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace IronAlley.Desktop;

/// <summary>
/// GPU copies of engine meshes, uploaded on first use and kept by mesh id. Meshes nobody drew for
/// a while are let go, so scene after scene does not pile up video memory.
/// </summary>
internal sealed unsafe class MeshCache(Logger log) : IDisposable
{
    /// <summary>Raylib draws with 16-bit indices.</summary>
    public const int MaxVertices = ushort.MaxValue + 1;

    private readonly GpuResidency<Raylib_cs.Mesh> resident = new(Raylib.UnloadMesh);
    private readonly HashSet<int> refused = [];

    public int Count => resident.Count;

    /// <summary>The uploaded mesh; false for a mesh too large to draw (logged once).</summary>
    public bool TryGet(IronAlley.Mesh mesh, int frame, out Raylib_cs.Mesh uploaded)
    {
        if (resident.Use(mesh.Id, frame) is { } entry)
        {
            uploaded = entry.Gpu;
            return true;
        }
        uploaded = default;
        if (mesh.VertexCount > MaxVertices)
        {
            if (refused.Add(mesh.Id))
                log.Error($"Mesh '{mesh.Name}' has {mesh.VertexCount} vertices; the renderer draws meshes of at most {MaxVertices}.");
            return false;
        }
        if (mesh.TriangleCount == 0)
            return false;
        uploaded = Upload(mesh);
        resident.Add(mesh.Id, uploaded, version: 0, frame);
        return true;
    }

    /// <summary>Unloads every mesh not drawn since <paramref name="oldestFrameKept"/>.</summary>
    public void UnloadUnusedSince(int oldestFrameKept) => resident.UnloadUnusedSince(oldestFrameKept);

    public void Dispose() => resident.Dispose();

    private static Raylib_cs.Mesh Upload(IronAlley.Mesh mesh)
    {
        // Raylib keeps and later frees these arrays with its own allocator, so they come from it too.
        var gpu = new Raylib_cs.Mesh
        {
            VertexCount = mesh.VertexCount,
            TriangleCount = mesh.TriangleCount,
            Vertices = Allocate<float>(mesh.VertexCount * 3),
            Normals = Allocate<float>(mesh.VertexCount * 3),
            TexCoords = Allocate<float>(mesh.VertexCount * 2),
            Indices = Allocate<ushort>(mesh.TriangleCount * 3),
        };
        MemoryMarshal.Cast<Vector3, float>(mesh.Positions).CopyTo(new Span<float>(gpu.Vertices, mesh.VertexCount * 3));
        MemoryMarshal.Cast<Vector3, float>(mesh.Normals).CopyTo(new Span<float>(gpu.Normals, mesh.VertexCount * 3));
        MemoryMarshal.Cast<Vector2, float>(mesh.Uvs).CopyTo(new Span<float>(gpu.TexCoords, mesh.VertexCount * 2));
        RaylibSpace.Triangles(mesh.Indices, new Span<ushort>(gpu.Indices, mesh.TriangleCount * 3));
        Raylib.UploadMesh(ref gpu, false);
        return gpu;
    }

    private static T* Allocate<T>(int count) where T : unmanaged => (T*)Raylib.MemAlloc((uint)(count * sizeof(T)));
}
