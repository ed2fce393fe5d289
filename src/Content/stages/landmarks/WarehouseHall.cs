using System.Numerics;

namespace IronAlley.Content;

/// <summary>
/// Inside a warehouse: a painted concrete floor, steel columns and racking along a high back wall
/// with its loading doors and a strip of dirty roof lights, trusses overhead and lamps hanging
/// from them. The back wall closes the view, so nothing outside is built.
/// </summary>
internal static class WarehouseHall
{
    private const float BackWallZ = -9.5f;
    private const float WallHeight = 11f;
    private const float TrussHeight = 8.6f;
    private const float FrontZ = 9f;

    private static readonly Color Concrete = new(0.6f, 0.6f, 0.58f);
    private static readonly Color Steel = new(0.25f, 0.27f, 0.3f);
    private static readonly Color FloorPaint = new(0.9f, 0.75f, 0.15f);

    /// <summary>
    /// The hall along the whole stage, its walls in the part's colour, a loading door every
    /// <see cref="StagePartDefinition.Step"/> metres (18 unless given) starting at the part's x.
    /// </summary>
    public static void Build(StageKit kit, SceneObject stage, StagePartDefinition part)
    {
        var hall = new SceneObject("Warehouse", stage);
        const float length = StageBoundary.DressedLength;
        const float middleX = StageBoundary.DressedMiddleX;
        var depth = FrontZ - BackWallZ;
        StageProps.Place(hall, "Floor", kit.Meshes.Plane, kit.Surface(kit.Textures.Paving, Concrete, new Vector2(length / 4f, depth / 4f)),
            new Vector3(middleX, 0f, BackWallZ + depth / 2f), new Vector3(length, 1f, depth));
        var paint = kit.Paint(FloorPaint);
        foreach (var z in (ReadOnlySpan<float>)[-3.3f, 3.3f])
            StageProps.Place(hall, "Floor Line", kit.Meshes.Plane, paint, new Vector3(middleX, 0.005f, z), new Vector3(length, 1f, 0.15f));
        var steel = kit.Paint(Steel);
        var lampShade = kit.Paint(new Color(0.12f, 0.13f, 0.12f));
        var lampGlow = kit.Glow(StagePieces.LampLight.WithAlpha(0.6f), kit.Textures.Glow);
        var pool = kit.Glow(StagePieces.LampLight.WithAlpha(0.25f), kit.Textures.Glow);
        for (var x = StageBoundary.DressedLeftX - 4f; x > StageBoundary.DressedRightX; x -= 12f)
        {
            StageProps.Place(hall, "Column", kit.Meshes.Box, steel, new Vector3(x, TrussHeight / 2f, -3.6f), new Vector3(0.4f, TrussHeight, 0.4f));
            StageProps.Place(hall, "Truss", kit.Meshes.Box, steel, new Vector3(x, TrussHeight, (BackWallZ + FrontZ) / 2f - 3f), new Vector3(0.3f, 0.5f, depth - 6f));
            var lamp = new Vector3(x - 6f, 6.2f, -1.5f);
            StageProps.Span(hall, "Lamp Cord", kit.Meshes.Cylinder, lampShade, lamp, lamp + new Vector3(0f, TrussHeight - lamp.Y, 0f), 0.03f);
            StageProps.Place(hall, "Lamp Shade", kit.Meshes.Cylinder, lampShade, lamp, new Vector3(0.9f, 0.3f, 0.9f));
            StageProps.Place(hall, "Lamp Glow", kit.Meshes.Quad, lampGlow, lamp + new Vector3(0f, -0.3f, 0.3f), new Vector3(2f, 1.4f, 1f));
            StageProps.Place(hall, "Light Pool", kit.Meshes.Plane, pool, new Vector3(lamp.X, 0.012f, lamp.Z), new Vector3(6f, 1f, 5f));
        }
        StageProps.Place(hall, "Roof Beam", kit.Meshes.Box, steel, new Vector3(middleX, TrussHeight + 0.3f, -3.6f), new Vector3(length, 0.4f, 0.3f));
        var step = part.Step > 6f ? part.Step : 18f;
        var doors = kit.Surface(kit.Textures.RollerDoor, new Color(0.7f, 0.72f, 0.75f), new Vector2(1f, 8f));
        var posts = kit.Surface(kit.Textures.Hazard, Color.White, new Vector2(0.5f, 4f));
        for (var x = part.X; x > StageBoundary.DressedRightX; x -= step)
        {
            StageProps.Place(hall, "Loading Door", kit.Meshes.Box, doors, new Vector3(x, 2.5f, BackWallZ + 0.08f), new Vector3(5f, 5f, 0.12f));
            foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
                StageProps.Place(hall, "Door Post", kit.Meshes.Box, posts, new Vector3(x + side * 2.65f, 2.5f, BackWallZ + 0.12f), new Vector3(0.3f, 5f, 0.2f));
        }
        StageProps.Place(hall, "Roof Lights", kit.Meshes.Quad, kit.Glow(new Color(0.55f, 0.62f, 0.7f), kit.Textures.ShopWindow, new Vector2(length / 4f, 1f)),
            new Vector3(middleX, WallHeight - 2f, BackWallZ + 0.05f), new Vector3(length, 1.6f, 1f));
        StageProps.Place(hall, "Back Wall", kit.Meshes.Box, kit.Surface(kit.Textures.Corrugated, part.ColorOr(new Color(0.5f, 0.52f, 0.55f)), new Vector2(length / 2.2f, WallHeight / 2.6f)),
            new Vector3(middleX, WallHeight / 2f, BackWallZ - 0.25f), new Vector3(length, WallHeight, 0.5f));
    }

    /// <summary>Bays of pallet racking from the part's x to its end, standing with their fronts at the part's z.</summary>
    public static void Racks(StageKit kit, SceneObject stage, StagePartDefinition part)
    {
        var rack = kit.Palette();
        var bays = Math.Min((int)(part.Width / LandmarkModels.RackBayWidth), StagePartDefinition.MaxCount);
        for (var i = 0; i < bays; i++)
            StageProps.Place(stage, "Rack", kit.Meshes.RackBay, rack, new Vector3(part.X - (i + 0.5f) * LandmarkModels.RackBayWidth, part.Y, part.Z - 0.55f), Vector3.One);
    }
}
