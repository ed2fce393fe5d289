using System.Numerics;

namespace IronAlley.Content;

/// <summary>
/// The quay and the water: the concrete deck the fight is on, its edge with coping and fenders
/// along the open stretches, bollards, a tug made fast to them, lamps along the edge, and the dark
/// water with the lamps' light broken on it.
/// </summary>
internal static class HarbourQuay
{
    private const float FrontZ = 12f;
    private const float SlabTile = 4f;
    private const float WallDepth = 3f;
    private const float BollardSpacing = 7f;
    /// <summary>Far enough behind the lane that a body lying at its edge keeps clear of them.</summary>
    private const float BollardZ = -3.55f;
    private const float TugZ = -6.2f;

    private static readonly Color DeckTint = new(0.52f, 0.53f, 0.56f);
    private static readonly Color QuayWall = new(0.3f, 0.3f, 0.32f);
    private static readonly Color EdgeYellow = new(0.85f, 0.68f, 0.12f);
    private static readonly Color Rope = new(0.6f, 0.5f, 0.32f);
    private static readonly Color WaterTint = new(0.55f, 0.65f, 0.85f);

    /// <summary>
    /// The quay's deck, open to the water along the part's spans and running back to the sheds
    /// elsewhere, its crane rails, and its lamps every <see cref="StagePartDefinition.Step"/> metres
    /// from the part's x (none when the step is 0).
    /// </summary>
    public static void Build(StageKit kit, SceneObject root, StagePartDefinition part)
    {
        var quay = new SceneObject("Quay", root);
        const float length = StageBoundary.DressedLength;
        const float middleX = StageBoundary.DressedMiddleX;
        var deckDepth = FrontZ - HarbourLayout.QuayEdgeZ;
        StageProps.Place(quay, "Deck", kit.Meshes.Plane, Deck(kit, length, deckDepth),
            new Vector3(middleX, 0f, (FrontZ + HarbourLayout.QuayEdgeZ) / 2f), new Vector3(length, 1f, deckDepth));
        var open = HarbourLayout.OpenStretches(part.Spans);
        foreach (var (leftX, rightX) in HarbourLayout.DeepStretches(open))
        {
            var width = leftX - rightX;
            var depth = HarbourLayout.QuayEdgeZ - HarbourLayout.DeepQuayZ;
            StageProps.Place(quay, "Deck", kit.Meshes.Plane, Deck(kit, width, depth),
                new Vector3((leftX + rightX) / 2f, 0f, (HarbourLayout.QuayEdgeZ + HarbourLayout.DeepQuayZ) / 2f), new Vector3(width, 1f, depth));
        }
        foreach (var (leftX, rightX) in open)
            AddOpenEdge(kit, quay, leftX, rightX);
        AddCraneRails(kit, quay, length, middleX);
        if (part.Step >= 1f)
        {
            for (var x = part.X; x > StageBoundary.DressedRightX; x -= part.Step)
                AddLamp(kit, quay, x, open);
        }
    }

    /// <summary>Bollards along the quay's edge every <see cref="StagePartDefinition.Step"/> metres (7 unless given) from the part's x to its end.</summary>
    public static void Bollards(StageKit kit, SceneObject root, StagePartDefinition part)
    {
        var step = part.Step > 0.5f ? part.Step : BollardSpacing;
        for (var x = part.X; x > part.To; x -= step)
            Bollard(kit, root, x);
    }

    private static void Bollard(StageKit kit, SceneObject parent, float x) =>
        StageProps.Place(parent, "Bollard", kit.Meshes.Bollard, kit.Palette(), new Vector3(x, 0f, BollardZ), Vector3.One);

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
    }

    /// <summary>The rails the quay cranes run on, set flush into the deck along the whole front.</summary>
    private static void AddCraneRails(StageKit kit, SceneObject quay, float length, float middleX)
    {
        var steel = kit.Paint(new Color(0.3f, 0.31f, 0.33f));
        foreach (var z in (ReadOnlySpan<float>)[-1.9f, 2.1f])
            StageProps.Place(quay, "Crane Rail", kit.Meshes.Box, steel, new Vector3(middleX, 0.004f, z), new Vector3(length, 0.008f, 0.14f));
    }

    /// <summary>A tug lying alongside the quay at the part's x, its lines made fast to a bollard either side.</summary>
    public static void Tug(StageKit kit, SceneObject root, StagePartDefinition part)
    {
        var tugX = part.X;
        var tug = StageProps.Place(root, "Tug", kit.Meshes.Tug, kit.Palette(part.ColorOr(Color.White)), new Vector3(tugX, HarbourLayout.WaterLevel, TugZ), Vector3.One);
        StageProps.Place(tug, "Tug Lights", kit.Meshes.TugLights, kit.PaletteGlow(), Vector3.Zero, Vector3.One);
        var rope = kit.Paint(Rope);
        foreach (var (bollardX, boatX) in (ReadOnlySpan<(float, float)>)[(tugX + 6.5f, tugX + 3.8f), (tugX - 7.5f, tugX - 4f)])
        {
            Bollard(kit, root, bollardX);
            var from = new Vector3(bollardX, HarbourPropModels.BollardNeck.Y, BollardZ);
            var to = new Vector3(boatX, HarbourLayout.WaterLevel + HarbourPropModels.TugRail, TugZ + 1.6f);
            // Two lengths with a sag between them.
            var sag = (from + to) * 0.5f - new Vector3(0f, 0.35f, 0f);
            StageProps.Span(root, "Mooring Line", kit.Meshes.Cylinder, rope, from, sag, 0.06f);
            StageProps.Span(root, "Mooring Line", kit.Meshes.Cylinder, rope, sag, to, 0.06f);
        }
    }

    /// <summary>The harbour's water, from the quay's edge out under the far pier.</summary>
    public static void Water(StageKit kit, SceneObject root, StagePartDefinition part)
    {
        const float length = StageBoundary.DressedLength;
        const float middleX = StageBoundary.DressedMiddleX;
        var depth = HarbourLayout.QuayEdgeZ - HarbourLayout.FarPierZ + 4f;
        StageProps.Place(root, "Water", kit.Meshes.Plane, kit.Surface(kit.Textures.Water, WaterTint, new Vector2(length / 6f, depth / 3f)),
            new Vector3(middleX, HarbourLayout.WaterLevel, HarbourLayout.QuayEdgeZ - depth / 2f), new Vector3(length, 1f, depth));
    }

    /// <summary>
    /// A lamp on the quay's edge, its arm along the edge rather than out over the lane, and where
    /// the edge is open its light broken on the water.
    /// </summary>
    private static void AddLamp(StageKit kit, SceneObject quay, float x, IReadOnlyList<(float LeftX, float RightX)> open)
    {
        StagePieces.StreetLamp(kit, quay, new Vector3(x, 0f, BollardZ - 0.15f), 90f);
        foreach (var (leftX, rightX) in open)
        {
            if (x < leftX && x > rightX)
                StagePieces.Reflection(kit, quay, new Vector3(x, HarbourLayout.WaterLevel + 0.02f, HarbourLayout.QuayEdgeZ - 4.5f), new Vector2(1.2f, 8f), StagePieces.LampLight);
        }
    }
}
