using System.Numerics;

namespace IronAlley.Content;

/// <summary>
/// The quay and the water: the concrete deck the fight is on, its edge with coping, fenders and
/// bollards along the open stretches, a tug made fast to them, lamps along the edge, and the dark
/// water with the lamps' light broken on it.
/// </summary>
internal static class HarbourQuay
{
    private const float FrontZ = 12f;
    private const float SlabTile = 4f;
    private const float WallDepth = 3f;
    private const float BollardSpacing = 7f;
    private const float BollardZ = -3.25f;
    private const float TugX = -12f;
    private const float TugZ = -6.2f;

    private static readonly Color DeckTint = new(0.52f, 0.53f, 0.56f);
    private static readonly Color QuayWall = new(0.3f, 0.3f, 0.32f);
    private static readonly Color EdgeYellow = new(0.85f, 0.68f, 0.12f);
    private static readonly Color Rope = new(0.6f, 0.5f, 0.32f);
    private static readonly Color WaterTint = new(0.55f, 0.65f, 0.85f);

    public static void Build(StageKit kit, SceneObject root)
    {
        var quay = new SceneObject("Quay", root);
        var length = StageBoundary.DressedLeftX - StageBoundary.DressedRightX;
        var middleX = (StageBoundary.DressedLeftX + StageBoundary.DressedRightX) / 2f;
        var deckDepth = FrontZ - HarbourLayout.QuayEdgeZ;
        StageProps.Place(quay, "Deck", kit.Meshes.Plane, Deck(kit, length, deckDepth),
            new Vector3(middleX, 0f, (FrontZ + HarbourLayout.QuayEdgeZ) / 2f), new Vector3(length, 1f, deckDepth));
        foreach (var (leftX, rightX) in HarbourLayout.DeepQuay)
        {
            var width = leftX - rightX;
            var depth = HarbourLayout.QuayEdgeZ - HarbourLayout.DeepQuayZ;
            StageProps.Place(quay, "Deck", kit.Meshes.Plane, Deck(kit, width, depth),
                new Vector3((leftX + rightX) / 2f, 0f, (HarbourLayout.QuayEdgeZ + HarbourLayout.DeepQuayZ) / 2f), new Vector3(width, 1f, depth));
        }
        foreach (var (leftX, rightX) in HarbourLayout.OpenWater)
            AddOpenEdge(kit, quay, leftX, rightX);
        AddCraneRails(kit, quay, length, middleX);
        AddTug(kit, quay);
        for (var x = 20f; x > StageBoundary.DressedRightX; x -= 16f)
            AddLamp(kit, quay, x);
    }

    private static Material Deck(StageKit kit, float width, float depth) =>
        kit.Surface(kit.Textures.Paving, DeckTint, new Vector2(width / SlabTile, depth / SlabTile));

    /// <summary>An open stretch: the quay wall dropping to the water, coping, the painted edge line, fenders, bollards and the ends of the deep quay either side.</summary>
    private static void AddOpenEdge(StageKit kit, SceneObject quay, float leftX, float rightX)
    {
        var width = leftX - rightX;
        var middleX = (leftX + rightX) / 2f;
        var wall = kit.Paint(QuayWall);
        StageProps.Place(quay, "Quay Wall", kit.Meshes.Box, wall,
            new Vector3(middleX, -WallDepth / 2f, HarbourLayout.QuayEdgeZ + 0.2f), new Vector3(width, WallDepth, 0.4f));
        StageProps.Place(quay, "Coping", kit.Meshes.Box, kit.Paint(new Color(0.6f, 0.6f, 0.6f)),
            new Vector3(middleX, 0.06f, HarbourLayout.QuayEdgeZ + 0.2f), new Vector3(width, 0.12f, 0.42f));
        StageProps.Place(quay, "Edge Line", kit.Meshes.Plane, kit.Paint(EdgeYellow),
            new Vector3(middleX, 0.005f, HarbourLayout.QuayEdgeZ + 0.65f), new Vector3(width, 1f, 0.16f));
        var depth = HarbourLayout.QuayEdgeZ - HarbourLayout.DeepQuayZ;
        foreach (var endX in (ReadOnlySpan<float>)[leftX, rightX])
            StageProps.Place(quay, "Quay Wall", kit.Meshes.Box, wall,
                new Vector3(endX + (endX == leftX ? 0.2f : -0.2f), -WallDepth / 2f + 0.06f, HarbourLayout.QuayEdgeZ - depth / 2f), new Vector3(0.4f, WallDepth + 0.12f, depth));
        var fender = kit.Paint(new Color(0.07f, 0.07f, 0.08f));
        for (var x = leftX - 3f; x > rightX + 1f; x -= 6f)
            StageProps.Place(quay, "Fender", kit.Meshes.Box, fender, new Vector3(x, -0.6f, HarbourLayout.QuayEdgeZ - 0.12f), new Vector3(0.5f, 1.1f, 0.25f));
        for (var x = leftX - 2.5f; x > rightX + 1f; x -= BollardSpacing)
            StageProps.Place(quay, "Bollard", kit.Meshes.Bollard, kit.Palette(), new Vector3(x, 0f, BollardZ), Vector3.One);
    }

    /// <summary>The rails the quay cranes run on, set flush into the deck along the whole front.</summary>
    private static void AddCraneRails(StageKit kit, SceneObject quay, float length, float middleX)
    {
        var steel = kit.Paint(new Color(0.3f, 0.31f, 0.33f));
        foreach (var z in (ReadOnlySpan<float>)[-1.9f, 2.1f])
            StageProps.Place(quay, "Crane Rail", kit.Meshes.Box, steel, new Vector3(middleX, 0.004f, z), new Vector3(length, 0.008f, 0.14f));
    }

    /// <summary>A tug lying alongside the first open stretch, its lines made fast to the bollards either side.</summary>
    private static void AddTug(StageKit kit, SceneObject quay)
    {
        var tug = StageProps.Place(quay, "Tug", kit.Meshes.Tug, kit.Palette(), new Vector3(TugX, HarbourLayout.WaterLevel, TugZ), Vector3.One);
        StageProps.Place(tug, "Tug Lights", kit.Meshes.TugLights, kit.PaletteGlow(), Vector3.Zero, Vector3.One);
        var rope = kit.Paint(Rope);
        var bollardLeftX = HarbourLayout.OpenWater[0].LeftX - 2.5f;
        foreach (var (bollardX, boatX) in (ReadOnlySpan<(float, float)>)[(bollardLeftX - BollardSpacing, TugX + 3.8f), (bollardLeftX - 3f * BollardSpacing, TugX - 4f)])
        {
            var from = new Vector3(bollardX, HarbourPropModels.BollardNeck.Y, BollardZ);
            var to = new Vector3(boatX, HarbourLayout.WaterLevel + HarbourPropModels.TugRail, TugZ + 1.6f);
            // Two lengths with a sag between them.
            var sag = (from + to) * 0.5f - new Vector3(0f, 0.35f, 0f);
            StageProps.Span(quay, "Mooring Line", kit.Meshes.Cylinder, rope, from, sag, 0.06f);
            StageProps.Span(quay, "Mooring Line", kit.Meshes.Cylinder, rope, sag, to, 0.06f);
        }
    }

    /// <summary>The harbour's water, from the quay's edge out under the far pier.</summary>
    public static void BuildWater(StageKit kit, SceneObject root)
    {
        var length = StageBoundary.DressedLeftX - StageBoundary.DressedRightX;
        var middleX = (StageBoundary.DressedLeftX + StageBoundary.DressedRightX) / 2f;
        var depth = HarbourLayout.QuayEdgeZ - HarbourLayout.FarPierZ + 4f;
        StageProps.Place(root, "Water", kit.Meshes.Plane, kit.Surface(kit.Textures.Water, WaterTint, new Vector2(length / 6f, depth / 3f)),
            new Vector3(middleX, HarbourLayout.WaterLevel, HarbourLayout.QuayEdgeZ - depth / 2f), new Vector3(length, 1f, depth));
    }

    /// <summary>
    /// A lamp on the quay's edge, its arm along the edge rather than out over the lane, and where
    /// the edge is open its light broken on the water.
    /// </summary>
    private static void AddLamp(StageKit kit, SceneObject quay, float x)
    {
        StagePieces.StreetLamp(kit, quay, new Vector3(x, 0f, BollardZ - 0.15f), 90f);
        foreach (var (leftX, rightX) in HarbourLayout.OpenWater)
        {
            if (x < leftX && x > rightX)
                StagePieces.Reflection(kit, quay, new Vector3(x, HarbourLayout.WaterLevel + 0.02f, HarbourLayout.QuayEdgeZ - 4.5f), new Vector2(1.2f, 8f), StagePieces.LampLight);
        }
    }
}
