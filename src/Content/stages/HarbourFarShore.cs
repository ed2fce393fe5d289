using System.Numerics;

namespace IronAlley.Content;

/// <summary>
/// Everything across the water, seen over the open stretches of the quay: the far pier with its
/// sheds, stacks and cranes, its lamps broken on the water, the city's towers behind, and the
/// night sky with the moon and its path on the water.
/// </summary>
internal static class HarbourFarShore
{
    /// <summary>The far pier's deck stands this far above the quay's.</summary>
    public const float PierTop = 0.6f;
    private const float PierDepth = 24f;
    private const float SkylineZ = -105f;
    private const float SkyZ = -135f;

    /// <summary>Over the second open stretch, in a gap of the skyline and just in front of it, so no tower covers it.</summary>
    private static readonly Vector3 MoonPosition = new(-69.5f, 21f, SkylineZ + 2f);
    private static readonly Color MoonLight = new(0.85f, 0.9f, 1f);

    /// <summary>Far sheds: left x, right x, height, cladding.</summary>
    private static readonly (float LeftX, float RightX, float Height, Color Cladding)[] Sheds =
    [
        (60f, 30f, 8f, new Color(0.3f, 0.36f, 0.4f)),
        (22f, -4f, 10f, new Color(0.42f, 0.34f, 0.3f)),
        (-30f, -58f, 9f, new Color(0.3f, 0.4f, 0.34f)),
        (-84f, -120f, 8.5f, new Color(0.38f, 0.36f, 0.42f)),
    ];

    /// <summary>Every far shed shows the same strip of lit and dark windows.</summary>
    private const int ShedWindowColumns = 20;

    public static void Build(StageKit kit, SceneObject root, StagePartDefinition part)
    {
        var shore = new SceneObject("Far Shore", root);
        AddPier(kit, shore);
        AddCranes(kit, shore);
        CitySkyline.Add(kit, shore, 0f, SkylineZ);
        AddSky(kit, shore);
    }

    private static void AddSky(StageKit kit, SceneObject shore)
    {
        StageProps.Place(shore, "Night Sky", kit.Meshes.Quad, kit.Glow(Color.White, kit.Textures.NightSky, new Vector2(3f, 1f)),
            new Vector3(-35f, 30f, SkyZ), new Vector3(340f, 70f, 1f));
        StageProps.Place(shore, "Moon Glow", kit.Meshes.Quad, kit.Glow(MoonLight.WithAlpha(0.35f), kit.Textures.Glow), MoonPosition + Vector3.UnitZ * 0.5f, new Vector3(16f, 16f, 1f));
        StageProps.Place(shore, "Moon", kit.Meshes.Quad, kit.Glow(MoonLight.WithAlpha(0.98f), kit.Textures.Glow), MoonPosition + Vector3.UnitZ, new Vector3(4.5f, 4.5f, 1f));
        StagePieces.Reflection(kit, shore, new Vector3(MoonPosition.X, HarbourLayout.WaterLevel + 0.01f, (HarbourLayout.QuayEdgeZ + HarbourLayout.FarPierZ) / 2f - 4f),
            new Vector2(5f, 34f), MoonLight, alpha: 0.3f);
    }

    private static void AddPier(StageKit kit, SceneObject shore)
    {
        const float leftX = 80f;
        const float rightX = -150f;
        var pierZ = HarbourLayout.FarPierZ - PierDepth / 2f;
        var height = PierTop - HarbourLayout.WaterLevel + 1f;
        StageProps.Place(shore, "Far Pier", kit.Meshes.Box, kit.Paint(new Color(0.34f, 0.34f, 0.36f)),
            new Vector3((leftX + rightX) / 2f, PierTop - height / 2f, pierZ), new Vector3(leftX - rightX, height, PierDepth));
        foreach (var (shedLeft, shedRight, shedHeight, cladding) in Sheds)
        {
            var width = shedLeft - shedRight;
            var middleX = (shedLeft + shedRight) / 2f;
            StageProps.Place(shore, "Far Shed", kit.Meshes.Box, kit.Surface(kit.Textures.Corrugated, cladding, new Vector2(MathF.Round(width / 2.2f), 2f)),
                new Vector3(middleX, PierTop + shedHeight / 2f, HarbourLayout.FarPierZ - 4f - 7f), new Vector3(width, shedHeight, 14f));
            StageProps.Place(shore, "Far Windows", kit.Meshes.WindowGrid(ShedWindowColumns, 1, 0),
                kit.Glow(Color.White, kit.Textures.Windows), new Vector3(middleX, PierTop + shedHeight * 0.6f, HarbourLayout.FarPierZ - 3.98f), new Vector3(CitySkyline.WindowScale));
        }
        // Stacks waiting between the sheds.
        var z = HarbourLayout.FarPierZ - 3f;
        foreach (var (x, longBox, tier, livery) in (ReadOnlySpan<(float, bool, int, int)>)
                 [(27f, false, 0, 1), (-10f, true, 0, 3), (-10f, true, 1, 0), (-22f, true, 0, 5), (-66f, true, 0, 6), (-66f, true, 1, 2), (-76f, false, 0, 7)])
            ShippingContainer.Place(kit, shore, x, PierTop, z, longBox, tier, livery);

        for (var x = 70f; x > rightX; x -= 16f)
        {
            var lamp = new Vector3(x, PierTop + 5f, HarbourLayout.FarPierZ + 0.5f);
            StageProps.Place(shore, "Pier Lamp", kit.Meshes.Quad, kit.Glow(StagePieces.LampLight.WithAlpha(0.9f), kit.Textures.Glow), lamp, new Vector3(1.6f, 1.6f, 1f));
            StagePieces.Reflection(kit, shore, new Vector3(x, HarbourLayout.WaterLevel + 0.02f, HarbourLayout.FarPierZ + 7f), new Vector2(1.4f, 14f), StagePieces.LampLight, alpha: 0.5f);
        }
    }

    private static void AddCranes(StageKit kit, SceneObject shore)
    {
        var palette = kit.Palette();
        var lights = kit.PaletteGlow();
        var deck = PierTop;
        foreach (var (x, yaw) in (ReadOnlySpan<(float, float)>)[(8f, 10f), (-40f, -8f), (-98f, 5f)])
            StageProps.Place(shore, "Gantry Crane", kit.Meshes.GantryCrane, palette, new Vector3(x, deck, HarbourLayout.FarPierZ - 8f), new Vector3(0.8f), yaw);
        var crane = StageProps.Place(shore, "Harbour Crane", kit.Meshes.LuffingCrane, palette, new Vector3(-62f, deck, HarbourLayout.FarPierZ - 5f), new Vector3(0.62f));
        StageProps.Place(crane, "Crane Lights", kit.Meshes.LuffingCraneLights, lights, Vector3.Zero, Vector3.One);
    }
}
