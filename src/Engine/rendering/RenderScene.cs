using System.Numerics;

namespace IronAlley;

/// <summary>
/// What the host draws: every active renderer, camera, light, particle emitter and canvas, kept
/// up to date as they are enabled and disabled, so drawing a frame walks lists instead of the world.
/// </summary>
public sealed class RenderScene
{
    /// <summary>The size the game is drawn at, whatever the window; the desktop letterboxes it.</summary>
    public static readonly Vector2 GameResolution = new(1280f, 720f);

    private readonly List<MeshRenderer> renderers = [];
    private readonly List<Camera> cameras = [];
    private readonly List<Light> lights = [];
    private readonly List<ParticleEmitter> emitters = [];
    private readonly List<Canvas> canvases = [];
    private long capturedTick;

    /// <summary>Pixels of the picture the game is drawn into; screen-space UI lays out against it.</summary>
    public Vector2 ScreenSize { get; set; } = GameResolution;

    /// <summary>How much larger than laid out interface text is drawn; the player's text size.</summary>
    public float TextScale { get; set; } = 1f;

    /// <summary>Draw a bright outline around the fighter and the enemies, for players who find them hard to pick out.</summary>
    public bool OutlineUnits { get; set; }

    public IReadOnlyList<MeshRenderer> Renderers => renderers;

    public IReadOnlyList<Camera> Cameras => cameras;

    public IReadOnlyList<Light> Lights => lights;

    public IReadOnlyList<ParticleEmitter> Emitters => emitters;

    public IReadOnlyList<Canvas> Canvases => canvases;

    /// <summary>The first enabled camera, in the order they were enabled, whose object is tagged <see cref="Camera.MainCameraTag"/>.</summary>
    public Camera? MainCamera
    {
        get
        {
            foreach (var camera in cameras)
            {
                if (camera.SceneObject.Tag == Camera.MainCameraTag)
                    return camera;
            }
            return null;
        }
    }

    /// <summary>The light that lights the scene: the first one enabled.</summary>
    public Light? MainLight => lights.Count > 0 ? lights[0] : null;

    /// <summary>
    /// Notes where every renderer and camera is at the end of a simulation tick; frames drawn
    /// before the next tick show them between this tick and the one before.
    /// </summary>
    public void CapturePoses()
    {
        capturedTick++;
        foreach (var renderer in renderers)
            renderer.Pose.Capture(renderer.Transform.LocalToWorld, capturedTick);
        foreach (var camera in cameras)
            camera.Pose.Capture(camera.Transform.LocalToWorld, capturedTick);
    }

    /// <summary>Where to draw <paramref name="renderer"/>: <paramref name="blend"/> of the way from the tick before the last to the last.</summary>
    public Matrix4x4 DrawnWorld(MeshRenderer renderer, float blend) => renderer.Pose.Drawn(renderer.Transform.LocalToWorld, capturedTick, blend);

    /// <summary>Where to draw from through <paramref name="camera"/>, as <see cref="DrawnWorld(MeshRenderer, float)"/>.</summary>
    public Matrix4x4 DrawnWorld(Camera camera, float blend) => camera.Pose.Drawn(camera.Transform.LocalToWorld, capturedTick, blend);

    internal void Add(MeshRenderer renderer) => renderers.Add(renderer);

    internal void Remove(MeshRenderer renderer) => renderers.Remove(renderer);

    internal void Add(Camera camera) => cameras.Add(camera);

    internal void Remove(Camera camera) => cameras.Remove(camera);

    internal void Add(Light light) => lights.Add(light);

    internal void Remove(Light light) => lights.Remove(light);

    internal void Add(ParticleEmitter emitter) => emitters.Add(emitter);

    internal void Remove(ParticleEmitter emitter) => emitters.Remove(emitter);

    internal void Add(Canvas canvas) => canvases.Add(canvas);

    internal void Remove(Canvas canvas) => canvases.Remove(canvas);
}
