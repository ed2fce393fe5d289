using System.Numerics;

namespace IronAlley.Content;

/// <summary>
/// The pieces the alley scenes are put together from: unit meshes scaled into place and the painted
/// surfaces. Made once at registration and shared, so each piece reaches the GPU once however
/// often a scene loads.
/// </summary>
internal sealed class AlleyKit
{
    public Mesh Box { get; } = MeshBuilder.Box(Vector3.One);

    /// <summary>Radius 0.5 and height 1, like the box.</summary>
    public Mesh Cylinder { get; } = MeshBuilder.Cylinder(0.5f, 1f);

    public Mesh Sphere { get; } = MeshBuilder.Sphere(0.5f);

    public Mesh Plane { get; } = MeshBuilder.Plane(1f, 1f);

    public Mesh Disc { get; } = MeshBuilder.Disc(0.5f);

    public Texture BrickTexture { get; } = SurfaceTextures.Brick();

    public Texture AsphaltTexture { get; } = SurfaceTextures.Asphalt();

    public Texture CrateTexture { get; } = SurfaceTextures.Crate();

    public Texture SkyTexture { get; } = SurfaceTextures.DuskSky();

    /// <summary>A scene object drawing <paramref name="mesh"/> scaled to <paramref name="size"/>, turned <paramref name="yawDegrees"/> about y.</summary>
    public static SceneObject Prop(string name, Mesh mesh, Material material, Vector3 position, Vector3 size, float yawDegrees = 0f, SceneObject? parent = null)
    {
        var prop = new SceneObject(name, parent);
        prop.Transform.LocalPosition = position;
        prop.Transform.LocalScale = size;
        prop.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathF.PI / 180f);
        prop.AddComponent<MeshRenderer>(renderer =>
        {
            renderer.Mesh = mesh;
            renderer.Material = material;
        });
        return prop;
    }
}
