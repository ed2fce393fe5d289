using IronAlley.Game;

namespace IronAlley.Content;

/// <summary>
/// The stage camera: a rig that follows the fighters' "Camera" targets, with the lens tagged
/// "MainCamera" at local zero below it, so a shake of the lens adds to the follow of the rig.
/// Framed for a side-on fight looking along world −z: a fighter standing on the followed point
/// fills about a quarter of the picture's height, a little below its middle, with the depth
/// lane in front of the fighter in view. Each stage sets its own limits on the rig.
/// </summary>
public static class GameCameraTemplate
{
    public const string Name = "GameCamera";
    public const string LensName = "Main Camera";

    public const float FieldOfView = 40f;
    public const float Distance = 9f;
    public const float Height = 2.6f;

    /// <summary>Pitches the view down by 2·atan(14 / 180) ≈ 8.9°, aiming it about 1.2 m up a fighter at the followed point.</summary>
    public const float ViewAngle = -14f;

    private const float ShakeTime = 0.5f;

    /// <summary>Half the width of the picture at the fighters' distance, in a 16:9 frame.</summary>
    private static readonly float HalfViewWidth = Distance * MathF.Tan(FieldOfView * 0.5f * MathF.PI / 180f) * 16f / 9f;

    public static void Register(Engine engine) => engine.Templates.Register(Name, Build);

    public static SceneObject Build()
    {
        var rig = new SceneObject(Name);
        rig.AddComponent<CameraFollow>(follow =>
        {
            follow.distanceToTarget = Distance;
            follow.heightOffset = -Height;
            follow.viewAngle = ViewAngle;
            // The street is flat: following the fighters up into every jump only bobs the picture.
            follow.DampY = 0f;
            // Each wave's area stands at its far end: the camera stops with that end at the picture's edge.
            follow.UseWaveAreaCollider = true;
            follow.AreaColliderViewOffset = HalfViewWidth;
        });

        var lens = new SceneObject(LensName, rig) { Tag = Camera.MainCameraTag };
        lens.AddComponent<Camera>(camera =>
        {
            camera.FieldOfView = FieldOfView;
            camera.Near = 0.3f;
            camera.Far = 200f;
            camera.Background = new Color(0.1f, 0.07f, 0.2f);
            camera.FogColor = new Color(0.32f, 0.2f, 0.32f);
            camera.FogDensity = 0.012f;
        });
        lens.AddComponent<CamShake>(shake =>
        {
            shake.time = ShakeTime;
            shake.randomize = true;
            shake.camShakeX = SideJolt();
            shake.camShakeY = DownJolt();
            shake.camShakeZ = PushIn();
        });
        lens.AddComponent<CamSlowMotionDelay>();
        lens.AddComponent<HitStop>();
        return rig;
    }

    // The curves run over the shake parameter 0..time. Each hits its peak in the first tenth, so
    // the blow and the jolt land together, then rings down to rest.
    private static FloatCurve SideJolt() => new(
        (0f, 0f), (0.04f, 1f), (0.1f, -0.75f), (0.17f, 0.5f), (0.25f, -0.3f), (0.33f, 0.15f), (0.42f, -0.05f), (ShakeTime, 0f));

    private static FloatCurve DownJolt() => new(
        (0f, 0f), (0.03f, -1.2f), (0.09f, 0.8f), (0.16f, -0.45f), (0.24f, 0.25f), (0.34f, -0.1f), (ShakeTime, 0f));

    private static FloatCurve PushIn() => new(
        (0f, 0f), (0.05f, 0.6f), (0.14f, -0.25f), (0.26f, 0.08f), (ShakeTime, 0f));
}
