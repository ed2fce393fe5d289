/*
 * Builds the pier as children of one "Pier" object, with the main deck at y 0 across the dressed
 * length. The part's spans become a list of open stretches that decides what stands behind it:
 * platforms fill those stretches, while the railing and back piles follow the stretches
 * DeepStretches derives from the same list. X falls towards the screen's right, so widths are
 * leftX minus rightX and loops count down.
 */
using System.Numerics;

namespace IronAlley.Content;

/// <summary>
/// A timber pier out over open water: a plank deck under the fight on rows of piles, a railing
/// along its back edge, and platforms reaching further back where the part's spans say, for
/// shacks and moorings; water all round it.
/// </summary>
internal static class PierDeck
{
    private const float BackEdgeZ = -3.4f;
    private const float FrontEdgeZ = 4.4f;
    private const float PlatformBackZ = -13f;
    private const float PileSpacing = 3f;

    private static readonly Color Planks = new(0.62f, 0.5f, 0.4f);
    private static readonly Color Piles = new(0.22f, 0.17f, 0.13f);
    private static readonly Color WaterTint = new(0.5f, 0.62f, 0.8f);

    /// <summary>The pier along the whole stage, its planks tinted the part's colour; platforms over the part's spans.</summary>
    public static void Build(StageKit kit, SceneObject stage, StagePartDefinition part)
    {
        var pier = new SceneObject("Pier", stage);
        const float length = StageBoundary.DressedLength;
        const float middleX = StageBoundary.DressedMiddleX;
        // Dividing both sizes by 1.2 sets the plank scale: the 7.8 m depth gives 6.5 repeats. The
        // platforms use the same divisor, so their planks match.
        var planks = kit.Surface(kit.Textures.Crate, part.ColorOr(Planks), new Vector2(length / 1.2f, (FrontEdgeZ - BackEdgeZ) / 1.2f));
        StageProps.Place(pier, "Planks", kit.Meshes.Plane, planks, new Vector3(middleX, 0f, (FrontEdgeZ + BackEdgeZ) / 2f), new Vector3(length, 1f, FrontEdgeZ - BackEdgeZ));
        var piles = kit.Paint(Piles);
        StageProps.Place(pier, "Edge Beam", kit.Meshes.Box, piles, new Vector3(middleX, -0.2f, FrontEdgeZ), new Vector3(length, 0.4f, 0.3f));
        var open = HarbourLayout.OpenStretches(part.Spans);
        foreach (var (leftX, rightX) in open)
        {
            var width = leftX - rightX;
            var depth = BackEdgeZ - PlatformBackZ;
            StageProps.Place(pier, "Planks", kit.Meshes.Plane, kit.Surface(kit.Textures.Crate, part.ColorOr(Planks), new Vector2(width / 1.2f, depth / 1.2f)),
                new Vector3((leftX + rightX) / 2f, 0f, (BackEdgeZ + PlatformBackZ) / 2f), new Vector3(width, 1f, depth));
            // Starts half a metre inside the left end: a stretch from 10 to 2 gets piles at 9.5,
            // 6.5 and 3.5.
            for (var x = leftX - 0.5f; x > rightX; x -= PileSpacing)
                StageProps.Place(pier, "Pile", kit.Meshes.Cylinder, piles, new Vector3(x, -1.5f, PlatformBackZ + 0.3f), new Vector3(0.4f, 3f, 0.4f));
        }
        var railing = kit.Palette(new Color(0.8f, 0.75f, 0.7f));
        foreach (var (leftX, rightX) in HarbourLayout.DeepStretches(open))
        {
            // Places whole sections only, leaving a shorter remainder bare; the 0.01 keeps float
            // rounding from dropping a last section that fits exactly.
            for (var x = leftX - LandmarkModels.RailingLength / 2f; x - LandmarkModels.RailingLength / 2f > rightX - 0.01f; x -= LandmarkModels.RailingLength)
                StageProps.Place(pier, "Railing", kit.Meshes.PierRailing, railing, new Vector3(x, 0f, BackEdgeZ + 0.1f), Vector3.One);
            for (var x = leftX - 0.5f; x > rightX; x -= PileSpacing)
                StageProps.Place(pier, "Pile", kit.Meshes.Cylinder, piles, new Vector3(x, -1.5f, BackEdgeZ + 0.2f), new Vector3(0.4f, 3f, 0.4f));
        }
        for (var x = StageBoundary.DressedLeftX - 1f; x > StageBoundary.DressedRightX; x -= PileSpacing)
            StageProps.Place(pier, "Pile", kit.Meshes.Cylinder, piles, new Vector3(x, -1.5f, FrontEdgeZ - 0.1f), new Vector3(0.4f, 3f, 0.4f));
        // Spans from 10 m before the front edge back to OpenSea.NearZ, 4.4 + 10 + 30 = 44.4 m, so
        // the water is centred at z -7.8.
        var waterDepth = FrontEdgeZ + 10f - OpenSea.NearZ;
        StageProps.Place(pier, "Water", kit.Meshes.Plane, kit.Surface(kit.Textures.Water, WaterTint, new Vector2(length / 6f, waterDepth / 3f)),
            new Vector3(middleX, HarbourLayout.WaterLevel, FrontEdgeZ + 10f - waterDepth / 2f), new Vector3(length, 1f, waterDepth));
    }
}
