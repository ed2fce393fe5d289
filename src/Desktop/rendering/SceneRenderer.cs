using Raylib_cs;

namespace IronAlley.Desktop;

/// <summary>
/// The 3D pass: every visible mesh renderer through the main camera, lit by the main light, then
/// the particles, in the order a <see cref="DrawQueue"/> gives.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    /// <summary>Frames a mesh or texture may go undrawn before its GPU copy is let go.</summary>
    private const int UnusedFramesBeforeUnload = 600;

    private static readonly Color NoCameraBackground = Color.Black;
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

    public void Draw(RenderScene scene, int frame)
    {
        var camera = scene.MainCamera;
        if (camera is null)
        {
            Raylib.ClearBackground(RaylibColor.From(NoCameraBackground));
            return;
        }
        Raylib.ClearBackground(RaylibColor.From(camera.Background));
        var view = camera.Transform;
        Rlgl.SetClipPlanes(camera.Near, camera.Far);
        Raylib.BeginMode3D(RaylibSpace.Camera(view.Position, view.Forward, view.Up, camera.FieldOfView));
        SetLight(scene.MainLight);
        shader.SetFog(camera.FogColor, camera.FogDensity);
        queue.Fill(scene.Renderers, camera, RenderScene.GameResolution.X / RenderScene.GameResolution.Y);
        DrawRenderers(queue.Solid, frame);
        DrawRenderers(queue.SeeThrough, frame);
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
            shader.SetLight(-System.Numerics.Vector3.UnitY, Color.Black, AmbientWithoutLight);
            return;
        }
        var color = light.Color;
        var intensity = light.Intensity;
        shader.SetLight(RaylibSpace.Direction(light.Direction), new Color(color.R * intensity, color.G * intensity, color.B * intensity), light.Ambient);
    }

    private void DrawRenderers(ReadOnlySpan<QueuedRenderer> queued, int frame)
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
            Raylib.DrawMesh(gpuMesh, gpuMaterial, RaylibSpace.Model(renderer.Transform.LocalToWorld));
        }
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
