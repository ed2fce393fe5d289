using System.Numerics;

namespace IronAlley.Content;

/// <summary>
/// One stage dressing seen as the fight sees it, for checking how it looks: a plain camera at
/// fighting distance walks along the stage. <c>--scene StageGallery</c> shows the streets,
/// <c>--scene StageGalleryHarbour</c> the harbour front.
/// </summary>
internal static class StageGalleryScene
{
    public const string StreetsName = "StageGallery";
    public const string HarbourName = "StageGalleryHarbour";

    private static readonly Vector3 CameraStart = new(StageBoundary.LaneLeftX, 3f, 9f);

    public static void Register(Engine engine)
    {
        engine.Scenes.Register(StreetsName, () => Build(engine, StageEnvironments.Streets));
        engine.Scenes.Register(HarbourName, () => Build(engine, StageEnvironments.Harbour));
    }

    /// <param name="environment">Which dressing to show, one of <see cref="StageEnvironments.All"/>.</param>
    public static void Build(Engine engine, string environment)
    {
        var kit = StageKit.Of(engine);
        var stage = new SceneObject("Stage Gallery");
        StageDressings.Build(kit, stage, environment);

        var camera = new SceneObject("Main Camera", stage) { Tag = Camera.MainCameraTag };
        camera.Transform.Position = CameraStart;
        camera.Transform.LookAlong(new Vector3(0f, -0.16f, -1f));
        camera.AddComponent<Camera>(c =>
        {
            c.FieldOfView = GameCameraTemplate.FieldOfView;
            c.Near = 0.3f;
            c.Far = 200f;
            c.Background = new Color(0.1f, 0.07f, 0.2f);
            c.FogColor = new Color(0.32f, 0.2f, 0.32f);
            c.FogDensity = 0.012f;
        });
        camera.AddComponent<StageGalleryCamera>();
    }
}
