using System.Numerics;

namespace IronAlley.Content;

/// <summary>What stands along a street: hydrants, bins and bags, skips, and the barriers that close the road off past both ends of the fight.</summary>
internal static class StreetFurniture
{
    private static readonly Color BagBlack = new(0.06f, 0.06f, 0.08f);

    public static void Hydrant(StageKit kit, SceneObject stage, StagePartDefinition part) =>
        StageProps.Place(stage, "Hydrant", kit.Meshes.Hydrant, kit.Palette(), At(part), Vector3.One, part.Yaw);

    public static void TrashCan(StageKit kit, SceneObject stage, StagePartDefinition part) =>
        StageProps.Place(stage, "Trash Can", kit.Meshes.TrashCan, kit.Palette(), At(part), Vector3.One, part.Yaw);

    /// <summary>A wheeled skip in the part's colour, green unless it says otherwise.</summary>
    public static void Dumpster(StageKit kit, SceneObject stage, StagePartDefinition part) =>
        StageProps.Place(stage, "Dumpster", kit.Meshes.Dumpster, kit.Palette(part.ColorOr(new Color(0.2f, 0.42f, 0.28f))), At(part), Vector3.One, part.Yaw);

    /// <summary>A heap of <see cref="StagePartDefinition.Count"/> rubbish bags, each a little to the screen's right of the last.</summary>
    public static void BinBags(StageKit kit, SceneObject stage, StagePartDefinition part)
    {
        var bags = kit.Paint(BagBlack);
        for (var i = 0; i < part.Count; i++)
        {
            var size = 0.55f + TextureNoise.At(i, part.Count, 11) * 0.25f;
            StageProps.Place(stage, "Bin Bag", kit.Meshes.Sphere, bags, At(part) + new Vector3(-i * 0.55f, size * 0.45f, (i % 2) * 0.3f),
                new Vector3(size * 1.15f, size * 0.9f, size), i * 37f);
        }
    }

    /// <summary>Road closed past both ends: the fight cannot leave the block.</summary>
    public static void RoadClosed(StageKit kit, SceneObject stage, StagePartDefinition part)
    {
        foreach (var x in (ReadOnlySpan<float>)[StageBoundary.LaneLeftX + 2.5f, StageBoundary.LaneRightX - 2.5f])
        {
            for (var z = -2.2f; z < StreetGround.RoadFrontZ; z += 2.2f)
                StagePieces.Barrier(kit, stage, new Vector3(x, 0f, z), x > 0f ? -90f : 90f);
        }
    }

    private static Vector3 At(StagePartDefinition part) => new(part.X, part.Y, part.Z);
}
