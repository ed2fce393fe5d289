using System.Numerics;

namespace IronAlley.Content;

/// <summary>
/// A run across the rooftops: a tarred roof under the fight with its seams and a safety line, a
/// parapet at its back edge, and beyond it the lower roofs of the blocks around stepping down
/// towards the street, the city's towers rising out of the dark below.
/// </summary>
internal static class RooftopDeck
{
    private const float BackEdgeZ = -9f;
    private const float FrontZ = 9f;
    private const float ParapetHeight = 1f;

    private static readonly Color Tar = new(0.5f, 0.46f, 0.45f);
    private static readonly Color Coping = new(0.62f, 0.6f, 0.58f);

    /// <summary>Lower roofs behind the parapet: left x, right x, how far down their roof lies, how far back they reach.</summary>
    private static readonly (float LeftX, float RightX, float Drop, float BackZ)[] Neighbours =
    [
        (34f, 18f, 3.5f, -22f), (18f, 4f, 7f, -18f), (4f, -14f, 2.5f, -26f), (-14f, -26f, 9f, -20f),
        (-26f, -44f, 4.5f, -24f), (-44f, -60f, 6f, -19f), (-60f, -80f, 3f, -25f), (-80f, -104f, 8f, -21f),
    ];

    /// <summary>The roof the fight is on, tinted the part's colour, and the roofs around it.</summary>
    public static void Build(StageKit kit, SceneObject stage, StagePartDefinition part)
    {
        var roof = new SceneObject("Rooftops", stage);
        const float length = StageBoundary.DressedLength;
        const float middleX = StageBoundary.DressedMiddleX;
        var depth = FrontZ - BackEdgeZ;
        var tar = part.ColorOr(Tar);
        StageProps.Place(roof, "Roof Deck", kit.Meshes.Plane, kit.Surface(kit.Textures.Asphalt, tar, new Vector2(length / 3f, depth / 3f)),
            new Vector3(middleX, 0f, BackEdgeZ + depth / 2f), new Vector3(length, 1f, depth));
        var seam = kit.Paint(Color.Lerp(tar, Color.Black, 0.45f));
        foreach (var z in (ReadOnlySpan<float>)[-6.6f, -3.9f, -1f, 1.8f, 4.6f])
            StageProps.Place(roof, "Seam", kit.Meshes.Plane, seam, new Vector3(middleX, 0.004f, z), new Vector3(length, 1f, 0.12f));
        StageProps.Place(roof, "Safety Line", kit.Meshes.Plane, kit.Paint(new Color(0.9f, 0.75f, 0.2f)), new Vector3(middleX, 0.006f, 3.3f), new Vector3(length, 1f, 0.18f));
        StageProps.Place(roof, "Parapet", kit.Meshes.Box, kit.Surface(kit.Textures.Brick, new Color(0.72f, 0.55f, 0.5f), new Vector2(length / 1.6f, ParapetHeight / 0.8f)),
            new Vector3(middleX, ParapetHeight / 2f, BackEdgeZ - 0.15f), new Vector3(length, ParapetHeight, 0.3f));
        StageProps.Place(roof, "Coping", kit.Meshes.Box, kit.Paint(Coping), new Vector3(middleX, ParapetHeight + 0.05f, BackEdgeZ - 0.15f), new Vector3(length, 0.1f, 0.42f));
        AddNeighbours(kit, roof);
    }

    private static void AddNeighbours(StageKit kit, SceneObject roof)
    {
        var glass = kit.Glow(Color.White, kit.Textures.Windows);
        for (var i = 0; i < Neighbours.Length; i++)
        {
            var (leftX, rightX, drop, backZ) = Neighbours[i];
            var width = leftX - rightX;
            var middleX = (leftX + rightX) / 2f;
            var frontZ = BackEdgeZ - 1.5f;
            var depth = frontZ - backZ;
            var tint = i % 2 == 0 ? new Color(0.42f, 0.4f, 0.42f) : new Color(0.36f, 0.34f, 0.3f);
            StageProps.Place(roof, "Lower Roof", kit.Meshes.Plane, kit.Surface(kit.Textures.Asphalt, tint, new Vector2(width / 3f, depth / 3f)),
                new Vector3(middleX, -drop, (frontZ + backZ) / 2f), new Vector3(width, 1f, depth));
            StageProps.Place(roof, "Lower Parapet", kit.Meshes.Box, kit.Paint(Color.Lerp(tint, Color.White, 0.2f)),
                new Vector3(middleX, -drop + 0.4f, backZ), new Vector3(width, 0.8f, 0.3f));
            // The far wall of the next block up, its windows lit over the lower roof.
            StageProps.Place(roof, "Windows", kit.Meshes.WindowGrid(WindowGridModel.ColumnsFor(width), 2, i), glass, new Vector3(middleX, -drop + 1.6f, backZ - 0.05f - 4f), Vector3.One);
            StageProps.Place(roof, "Back Wall", kit.Meshes.Box, kit.Surface(kit.Textures.Brick, Color.Lerp(tint, new Color(0.7f, 0.5f, 0.45f), 0.5f), new Vector2(width / 1.6f, 8f / 0.8f)),
                new Vector3(middleX, -drop + 4f, backZ - 4.1f - 0.5f), new Vector3(width, 8f, 1f));
        }
    }
}
