using System.Numerics;
using IronAlley.Game;
using Raylib_cs;

namespace IronAlley.Desktop;

/// <summary>
/// The 3D pass: every visible mesh renderer through the main camera, lit by the main light, then
/// the particles, in the order a <see cref="DrawQueue"/> gives. Renderers and the camera are drawn
/// where the last two simulation ticks put them, blended by how far the clock is towards the next.
/// With outlines on, the fighter and the enemies get a bright shell behind their solid meshes.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    /// <summary>Frames a mesh or texture may go undrawn before its GPU copy is let go.</summary>
    private const int UnusedFramesBeforeUnload = 600;

    private const int CullFrontFaces = 0;
    private const int CullBackFaces = 1;

    /// <summary>How far the outline shell stands off each mesh, in the mesh's own units.</summary>
    private const float OutlineThickness = 0.035f;

    private static readonly Color NoCameraBackground = Color.Black;
    private static readonly Color FighterOutline = new(0.2f, 0.95f, 1f);
    private static readonly Color EnemyOutline = new(1f, 0.35f, 0.1f);
    private static readonly Color AmbientWithoutLight = new(0.6f, 0.6f, 0.6f);

    private readonly MeshCache meshes;
    private readonly TextureCache textures = new();
    private readonly LitShader shader = new();
    private readonly DrawQueue queue = new();
    private readonly Texture2D whiteTexture;
    private Raylib_cs.Material gpuMaterial;

    public SceneRenderer(Logger log)
    {
        meshes = new MeshCache(log);
        if (!shader.IsValid)
            log.Error("The lighting shader did not compile; meshes are drawn unlit.");
        gpuMaterial = Raylib.LoadMaterialDefault();
        gpuMaterial.Shader = shader.Shader;
        whiteTexture = gpuMaterial.Maps[(int)MaterialMapIndex.Albedo].Texture;
    }

    /// <param name="blend">How far from the tick before the last towards the last one to draw, 0..1.</param>
    /// <param name="aspect">Width over height of the picture drawn into.</param>
    public void Draw(RenderScene scene, int frame, float blend, float aspect)
    {
        var camera = scene.MainCamera;
        if (camera is null)
        {
            Raylib.ClearBackground(RaylibColor.From(NoCameraBackground));
            return;
        }
        Raylib.ClearBackground(RaylibColor.From(camera.Background));
        var view = scene.DrawnWorld(camera, blend);
        var forward = Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitZ, view));
        var up = Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitY, view));
        Rlgl.SetClipPlanes(camera.Near, camera.Far);
        Raylib.BeginMode3D(RaylibSpace.Camera(view.Translation, forward, up, camera.FieldOfView));
        SetLight(scene.MainLight);
        shader.SetFog(camera.FogColor, camera.FogDensity);
        queue.Fill(scene.Renderers, camera, aspect);
        DrawRenderers(scene, queue.Solid, frame, blend);
        if (scene.OutlineUnits)
            DrawOutlines(scene, queue.Solid, frame, blend);
        DrawRenderers(scene, queue.SeeThrough, frame, blend);
        ParticleRenderer.Draw(scene.Emitters);
        Raylib.EndMode3D();
        if (frame % UnusedFramesBeforeUnload == 0)
        {
            meshes.UnloadUnusedSince(frame - UnusedFramesBeforeUnload);
            textures.UnloadUnusedSince(frame - UnusedFramesBeforeUnload);
        }
    }

    private void SetLight(Light? light)
    {
        if (light is null)
        {
            shader.SetLight(-Vector3.UnitY, Color.Black, AmbientWithoutLight);
            return;
        }
        var color = light.Color;
        var intensity = light.Intensity;
        shader.SetLight(RaylibSpace.Direction(light.Direction), new Color(color.R * intensity, color.G * intensity, color.B * intensity), light.Ambient);
    }

    private void DrawRenderers(RenderScene scene, ReadOnlySpan<QueuedRenderer> queued, int frame, float blend)
    {
        foreach (var (renderer, _) in queued)
        {
            var material = renderer.Material;
            if (!meshes.TryGet(renderer.Mesh!, frame, out var gpuMesh))
                continue;
            ref var albedo = ref gpuMaterial.Maps[(int)MaterialMapIndex.Albedo];
            albedo.Color = RaylibColor.From(material.Color);
            albedo.Texture = material.Texture is { } texture ? textures.Get(texture, frame) : whiteTexture;
            shader.SetSurface(material.Tiling, material.Unlit);
            Raylib.DrawMesh(gpuMesh, gpuMaterial, RaylibSpace.Model(scene.DrawnWorld(renderer, blend)));
        }
    }

    // Each part of a unit again, a little larger and turned inside out, in one bright colour: only
    // the rim that sticks out past the solid meshes shows.
    private void DrawOutlines(RenderScene scene, ReadOnlySpan<QueuedRenderer> queued, int frame, float blend)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(CullFrontFaces);
        ref var albedo = ref gpuMaterial.Maps[(int)MaterialMapIndex.Albedo];
        albedo.Texture = whiteTexture;
        foreach (var (renderer, _) in queued)
        {
            if (UnitTag(renderer) is not { } tag || !meshes.TryGet(renderer.Mesh!, frame, out var gpuMesh))
                continue;
            albedo.Color = RaylibColor.From(tag == UnitTags.Player ? FighterOutline : EnemyOutline);
            shader.SetSurface(Vector2.One, unlit: true);
            var shell = Shell(renderer.Mesh!.Bounds) * scene.DrawnWorld(renderer, blend);
            Raylib.DrawMesh(gpuMesh, gpuMaterial, RaylibSpace.Model(shell));
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(CullBackFaces);
    }

    /// <summary>"Player" or "Enemy" when the renderer belongs to the fighter or an enemy, else null.</summary>
    private static string? UnitTag(MeshRenderer renderer)
    {
        for (var node = renderer.SceneObject; node is not null; node = node.Parent)
        {
            if (node.Tag is UnitTags.Player or UnitTags.Enemy)
                return node.Tag;
        }
        return null;
    }

    private static Matrix4x4 Shell(Bounds bounds)
    {
        var centre = bounds.Center;
        var extents = bounds.Extents;
        var scale = new Vector3(
            (extents.X + OutlineThickness) / MathF.Max(extents.X, 1e-4f),
            (extents.Y + OutlineThickness) / MathF.Max(extents.Y, 1e-4f),
            (extents.Z + OutlineThickness) / MathF.Max(extents.Z, 1e-4f));
        return Matrix4x4.CreateTranslation(-centre)
            * Matrix4x4.CreateScale(scale)
            * Matrix4x4.CreateTranslation(centre);
    }

    public void Dispose()
    {
        meshes.Dispose();
        textures.Dispose();
        // The material would unload the shader and its current texture itself; both have owners of their own.
        gpuMaterial.Maps[(int)MaterialMapIndex.Albedo].Texture = whiteTexture;
        gpuMaterial.Shader = new Raylib_cs.Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
        Raylib.UnloadMaterial(gpuMaterial);
        shader.Dispose();
    }
}
