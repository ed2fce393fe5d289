using System.Numerics;

namespace IronAlley.Content;

/// <summary>
/// The set the gallery row stands in: a dark studio floor with a pool of warm light, a soft
/// backdrop glowing behind the row, one key light from the front left and a camera square on.
/// The camera looks along −z, so world +x is screen left.
/// </summary>
internal static class GalleryStudio
{
    private const float FieldOfView = 32f;
    private const float BackdropDistance = 7f;

    private static readonly Vector3 CameraPosition = new(0f, 1.8f, 10.2f);
    private static readonly Vector3 CameraTarget = new(0f, 0.82f, 0f);

    /// <summary>Builds the set under <paramref name="root"/> and returns its camera.</summary>
    public static Camera Build(AlleyKit kit, SceneObject root)
    {
        var camera = AddCamera(root);
        AddLight(root);
        AlleyKit.Prop("Studio Floor", kit.Plane, new Material(Color.White, GalleryTextures.Floor),
            Vector3.Zero, new Vector3(GalleryTextures.FloorSize.X, 1f, GalleryTextures.FloorSize.Y), parent: root);
        AlleyKit.Prop("Backdrop", kit.Box, new Material(Color.White, GalleryTextures.Backdrop) { Unlit = true },
            new Vector3(0f, 7f, -BackdropDistance), new Vector3(44f, 14f, 0.1f), parent: root);
        return camera;
    }

    private static Camera AddCamera(SceneObject root)
    {
        var cameraObject = new SceneObject("Main Camera", root) { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = CameraPosition;
        cameraObject.Transform.LookAlong(CameraTarget - CameraPosition);
        return cameraObject.AddComponent<Camera>(camera =>
        {
            camera.FieldOfView = FieldOfView;
            camera.Near = 0.1f;
            camera.Far = 60f;
            camera.Background = GalleryTextures.Sky;
            camera.FogColor = GalleryTextures.Sky;
            camera.FogDensity = 0.02f;
        });
    }

    private static void AddLight(SceneObject root)
    {
        var light = new SceneObject("Key Light", root);
        // High and in front, from the camera's left: faces and fists catch it, backs fall into the cool fill.
        light.Transform.LookAlong(new Vector3(-0.45f, -0.75f, -0.5f));
        light.AddComponent<Light>(l =>
        {
            l.Color = new Color(1f, 0.93f, 0.84f);
            l.Intensity = 1.1f;
            l.Ambient = new Color(0.3f, 0.3f, 0.4f);
        });
    }
}
