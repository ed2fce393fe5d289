using System.Numerics;

namespace IronAlley.Content;

/// <summary>
/// The street surface across the whole stage: the road the fight is on, a parking strip along its
/// far side, kerbs and pavements on both sides, the centre line, a zebra crossing and the odd
/// manhole and drain; or, where no traffic comes, paving slabs from the shop fronts to the camera.
/// </summary>
internal static class StreetGround
{
    /// <summary>The road's far edge, at the kerb of the back pavement.</summary>
    private const float RoadBackZ = -4.9f;

    public const float RoadFrontZ = 3f;
    /// <summary>
    /// Also the height of both pavement planes, which keeps them flush with the kerb tops.
    /// </summary>
    public const float KerbHeight = 0.14f;
    private const float KerbWidth = 0.2f;
    private const float FrontPavementDepth = 9f;
    private const float AsphaltTile = 2f;
    private const float SlabTile = 2f;
    private const float DashRepeat = 6f;

    private static readonly Color KerbStone = new(0.52f, 0.52f, 0.5f);
    private static readonly Color ManholeIron = new(0.16f, 0.16f, 0.17f);

    /// <summary>The road, its zebra crossing at the part's x.</summary>
    public static void Build(StageKit kit, SceneObject root, StagePartDefinition part)
    {
        var ground = new SceneObject("Street", root);
        const float length = StageBoundary.DressedLength;
        const float middleX = StageBoundary.DressedMiddleX;
        var roadDepth = RoadFrontZ - RoadBackZ;
        StageProps.Place(ground, "Road", kit.Meshes.Plane, kit.Surface(kit.Textures.Asphalt, Color.White, new Vector2(length / AsphaltTile, roadDepth / AsphaltTile)),
            new Vector3(middleX, 0f, (RoadFrontZ + RoadBackZ) / 2f), new Vector3(length, 1f, roadDepth));
        StageProps.Place(ground, "Centre Line", kit.Meshes.Plane, kit.Surface(kit.Textures.RoadDash, new Color(1f, 1f, 1f, 0.85f), new Vector2(length / DashRepeat, 1f)),
            new Vector3(middleX, 0.006f, 0.2f), new Vector3(length, 1f, 0.14f));
        StageProps.Place(ground, "Parking Line", kit.Meshes.Plane, kit.Paint(new Color(0.78f, 0.74f, 0.6f)),
            new Vector3(middleX, 0.006f, StageBoundary.BackWallZ - 0.05f), new Vector3(length, 1f, 0.1f));
        // The crossing's bars run with the traffic, so the dash picture is turned to repeat across the road.
        var crossingLength = RoadFrontZ - StageBoundary.BackWallZ - 0.4f;
        StageProps.Place(ground, "Zebra Crossing", kit.Meshes.Plane, kit.Surface(kit.Textures.RoadDash, new Color(1f, 1f, 1f, 0.9f), new Vector2(MathF.Round(crossingLength), 1f)),
            new Vector3(part.X, 0.007f, (RoadFrontZ + StageBoundary.BackWallZ) / 2f), new Vector3(crossingLength, 1f, 3f), 90f);

        var kerb = kit.Paint(KerbStone);
        StageProps.Place(ground, "Back Kerb", kit.Meshes.Box, kerb, new Vector3(middleX, KerbHeight / 2f, RoadBackZ - KerbWidth / 2f), new Vector3(length, KerbHeight, KerbWidth));
        StageProps.Place(ground, "Front Kerb", kit.Meshes.Box, kerb, new Vector3(middleX, KerbHeight / 2f, RoadFrontZ + KerbWidth / 2f), new Vector3(length, KerbHeight, KerbWidth));
        var backDepth = RoadBackZ - KerbWidth - StreetBlocks.FacadeZ;
        StageProps.Place(ground, "Back Pavement", kit.Meshes.Plane, kit.Surface(kit.Textures.Paving, Color.White, new Vector2(length / SlabTile, backDepth / SlabTile)),
            new Vector3(middleX, KerbHeight, RoadBackZ - KerbWidth - backDepth / 2f), new Vector3(length, 1f, backDepth));
        StageProps.Place(ground, "Front Pavement", kit.Meshes.Plane, kit.Surface(kit.Textures.Paving, new Color(0.62f, 0.6f, 0.66f), new Vector2(length / SlabTile, FrontPavementDepth / SlabTile)),
            new Vector3(middleX, KerbHeight, RoadFrontZ + KerbWidth + FrontPavementDepth / 2f), new Vector3(length, 1f, FrontPavementDepth));

        var iron = kit.Paint(ManholeIron);
        foreach (var x in (ReadOnlySpan<float>)[6f, -19f, -47f, -71f])
            StageProps.Place(ground, "Manhole", kit.Meshes.Cylinder, iron, new Vector3(x, 0.004f, -1.2f + TextureNoise.At((int)x, 0, 3) * 2.4f), new Vector3(0.9f, 0.008f, 0.9f));
        foreach (var x in (ReadOnlySpan<float>)[13f, -8f, -36f, -60f, -90f])
            StageProps.Place(ground, "Drain", kit.Meshes.Box, iron, new Vector3(x, 0.005f, RoadFrontZ - 0.25f), new Vector3(0.9f, 0.01f, 0.4f));
    }

    /// <summary>
    /// A paved square or market street from the facades at the part's z to the camera, slabs of the
    /// part's colour and size (height, 2 m unless given) or, for style "Asphalt", a worn yard of tar; a gutter along it.
    /// </summary>
    public static void Paving(StageKit kit, SceneObject root, StagePartDefinition part)
    {
        var ground = new SceneObject("Paving", root);
        const float length = StageBoundary.DressedLength;
        const float middleX = StageBoundary.DressedMiddleX;
        var backZ = part.Z;
        var depth = RoadFrontZ + KerbWidth + FrontPavementDepth - backZ;
        var slabs = part.Height > 0f ? part.Height : SlabTile;
        var surface = part.Style == "Asphalt" ? kit.Textures.Asphalt : kit.Textures.Paving;
        StageProps.Place(ground, "Slabs", kit.Meshes.Plane, kit.Surface(surface, part.ColorOr(new Color(0.8f, 0.76f, 0.72f)), new Vector2(length / slabs, depth / slabs)),
            new Vector3(middleX, 0f, backZ + depth / 2f), new Vector3(length, 1f, depth));
        StageProps.Place(ground, "Gutter", kit.Meshes.Plane, kit.Paint(ManholeIron),
            new Vector3(middleX, 0.005f, RoadFrontZ - 0.15f), new Vector3(length, 1f, 0.25f));
    }
}
