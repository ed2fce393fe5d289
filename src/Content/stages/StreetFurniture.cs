using System.Numerics;

namespace IronAlley.Content;

/// <summary>
/// What stands along the street: lamps on the back pavement, cars in the parking strip, hydrants,
/// bins and bags, and the barriers that close the road off past both ends of the fight.
/// </summary>
internal static class StreetFurniture
{
    private const float LampZ = -5.7f;
    private const float KerbsideZ = -5.5f;
    private const float ShopsideZ = -6.5f;

    /// <summary>Cars park against the kerb, just clear of the lane's back wall.</summary>
    private const float ParkingZ = StageBoundary.BackWallZ - CarModel.Width / 2f - 0.1f;

    public static void Build(StageKit kit, SceneObject root)
    {
        var furniture = new SceneObject("Street Furniture", root);
        var pavement = StreetGround.KerbHeight;
        for (var x = 22f; x > StageBoundary.DressedRightX; x -= 14f)
            StagePieces.StreetLamp(kit, furniture, new Vector3(x, pavement, LampZ));

        StagePieces.Car(kit, furniture, new Vector3(12.5f, 0f, ParkingZ), new Color(0.7f, 0.12f, 0.12f));
        StagePieces.Car(kit, furniture, new Vector3(-17f, 0f, ParkingZ), new Color(0.22f, 0.35f, 0.62f));
        StagePieces.Car(kit, furniture, new Vector3(-57.5f, 0f, ParkingZ), new Color(0.75f, 0.75f, 0.72f), 180f);
        StagePieces.Car(kit, furniture, new Vector3(-78f, 0f, ParkingZ), new Color(0.45f, 0.2f, 0.45f));

        var hydrant = kit.Palette();
        StageProps.Place(furniture, "Hydrant", kit.Meshes.Hydrant, hydrant, new Vector3(3.2f, pavement, KerbsideZ), Vector3.One);
        StageProps.Place(furniture, "Hydrant", kit.Meshes.Hydrant, hydrant, new Vector3(-52f, pavement, KerbsideZ), Vector3.One);
        foreach (var x in (ReadOnlySpan<float>)[9f, -5f, -24.2f, -61f, -86f])
            StageProps.Place(furniture, "Trash Can", kit.Meshes.TrashCan, kit.Palette(), new Vector3(x, pavement, ShopsideZ), Vector3.One);
        var bags = kit.Paint(new Color(0.06f, 0.06f, 0.08f));
        StageProps.Place(furniture, "Bin Bag", kit.Meshes.Sphere, bags, new Vector3(-5.8f, pavement + 0.28f, ShopsideZ + 0.1f), new Vector3(0.7f, 0.56f, 0.6f));
        StageProps.Place(furniture, "Bin Bag", kit.Meshes.Sphere, bags, new Vector3(-86.8f, pavement + 0.25f, ShopsideZ), new Vector3(0.6f, 0.5f, 0.6f), 40f);
        StagePieces.Crates(kit, furniture, new Vector3(-73f, pavement, ShopsideZ + 0.1f), 2);
        StagePieces.Crates(kit, furniture, new Vector3(25f, pavement, ShopsideZ + 0.1f), 3);

        // Road closed past both ends: the fight cannot leave the block.
        foreach (var x in (ReadOnlySpan<float>)[StageBoundary.LaneLeftX + 2.5f, StageBoundary.LaneRightX - 2.5f])
        {
            for (var z = -2.2f; z < StreetGround.RoadFrontZ; z += 2.2f)
                StagePieces.Barrier(kit, furniture, new Vector3(x, 0f, z), x > 0f ? -90f : 90f);
        }
    }
}
