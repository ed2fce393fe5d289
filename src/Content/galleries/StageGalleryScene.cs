using System.Numerics;
using IronAlley.Game;

namespace IronAlley.Content;

/// <summary>
/// One level's stage seen as the fight sees it, for checking how it looks: a plain camera at
/// fighting distance walks along the stage in the level's light. <c>--scene StageGallery</c> shows
/// the level <c>--level</c> picks (the first unless it does), <c>--scene StageGalleryHarbour</c>
/// the first level on the harbour front.
/// </summary>
internal static class StageGalleryScene
{
    public const string StreetsName = nameof(Scenes.StageGallery);
    public const string HarbourName = nameof(Scenes.StageGalleryHarbour);

    private static readonly Vector3 CameraStart = new(StageBoundary.LaneLeftX, 3f, 9f);

    public static void Register(Engine engine, LevelCatalog levels)
    {
        engine.Scenes.Register(StreetsName, () => Build(engine, levels.Levels.FirstOrDefault(level => level.Number == GameManager.Instance.CurrentLevel) ?? levels.Levels.FirstOrDefault()));
        engine.Scenes.Register(HarbourName, () => Build(engine, levels.Levels.FirstOrDefault(level => level.Environment == StageEnvironments.Harbour)));
    }

    /// <param name="level">The level to show; null (no level file loaded) shows the bare stage.</param>
    public static void Build(Engine engine, LevelDefinition? level)
    {
        var kit = StageKit.Of(engine);
        var stage = new SceneObject("Stage Gallery");
        var dressing = StageDressings.Build(kit, stage, level?.Environment ?? StageEnvironments.Streets, level?.Stage ?? []);
        StageLighting.Apply(dressing, StageLighting.For(level?.Number ?? 1));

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
