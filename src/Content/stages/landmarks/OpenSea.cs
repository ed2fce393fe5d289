using System.Numerics;

namespace IronAlley.Content;

/// <summary>The open sea out to the horizon: water below the part's y, dark islands far off, and the sky over them.</summary>
internal static class OpenSea
{
    /// <summary>Where the open sea begins; nearer water belongs to the stage in front of it.</summary>
    public const float NearZ = -30f;
    /// <summary>Inside the gameplay camera's far plane, so the sky is drawn.</summary>
    private const float HorizonZ = -170f;
    private static readonly Color SeaTint = new(0.45f, 0.55f, 0.72f);
    private static readonly Color Island = new(0.12f, 0.13f, 0.17f);

    public static void Build(StageKit kit, SceneObject stage, StagePartDefinition part)
    {
        var sea = new SceneObject("Open Sea", stage);
        var level = part.Y < 0f ? part.Y : HarbourLayout.WaterLevel - 0.02f;
        var near = part.Z < 0f ? part.Z : NearZ;
        var depth = near - HorizonZ;
        StageProps.Place(sea, "Sea", kit.Meshes.Plane, kit.Surface(kit.Textures.Water, part.ColorOr(SeaTint), new Vector2(60f, depth / 4f)),
            new Vector3(-35f, level, near - depth / 2f), new Vector3(420f, 1f, depth));
        var island = kit.Paint(Island);
        foreach (var (x, width, height) in (ReadOnlySpan<(float, float, float)>)[(40f, 60f, 9f), (-60f, 38f, 6f), (-140f, 70f, 12f)])
            StageProps.Place(sea, "Island", kit.Meshes.Sphere, island, new Vector3(x, level, HorizonZ + 15f), new Vector3(width, height, 10f));
        StageProps.Place(sea, "Sea Sky", kit.Meshes.Quad, kit.Glow(Color.White, kit.Textures.DuskSky), new Vector3(-35f, level + 34f, HorizonZ), new Vector3(420f, 80f, 1f));
    }
}
