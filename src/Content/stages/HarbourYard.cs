using System.Numerics;

namespace IronAlley.Content;

/// <summary>
/// What stands on the deep stretches of the quay: the fish sheds and the harbour office on the
/// left, the container yard in the middle, the far shed and its stacks on the right, with pallets,
/// crates and drums on the apron in front of them.
/// </summary>
internal static class HarbourYard
{
    private const float ShedFrontZ = -5.5f;
    private const float ShedDepth = 16f;
    private const float DoorWidth = 4.2f;
    private const float DoorHeight = 4f;
    private const float ApronZ = -4.3f;

    /// <summary>
    /// The yard's containers, rows from the front: centre x, long or short, tier, livery. Every box
    /// stands on the deck or on boxes below it, inside the deep stretch; the gap in the front row
    /// shows the stacks behind.
    /// </summary>
    private static readonly (float X, bool Long, int Tier, int Livery)[][] YardRows =
    [
        [(-32.5f, true, 0, 0), (-32.5f, true, 1, 1), (-46.4f, false, 0, 3), (-46.4f, false, 1, 4)],
        [(-32.3f, true, 0, 5), (-32.3f, true, 1, 6), (-32.3f, true, 2, 3), (-43.2f, false, 0, 7), (-43.2f, false, 1, 0), (-43.2f, false, 2, 1)],
        [(-36f, true, 0, 4), (-36f, true, 1, 2), (-36f, true, 2, 5), (-45.8f, false, 0, 6), (-45.8f, false, 1, 2)],
    ];

    private static readonly (float X, bool Long, int Tier, int Livery)[] FarStack =
        [(-97.6f, true, 0, 1), (-97.6f, true, 1, 3), (-97f, false, 2, 0)];

    public static void Build(StageKit kit, SceneObject root)
    {
        var yard = new SceneObject("Yard", root);
        AddShed(kit, yard, StageBoundary.DressedLeftX, 10f, 9f, new Color(0.42f, 0.55f, 0.5f), doors: 3, openDoor: 2, "DOCK 7");
        StreetFacade.Build(kit, yard, new StreetBuilding(10f, 2f, 8.5f, FacadeFinish.Brick, new Color(0.85f, 0.8f, 0.78f),
            new Storefront(StorefrontKind.Shop, "FISH", new Color(0.3f, 0.9f, 1f), new Color(0.8f, 0.95f, 1f)), 2), ShedFrontZ, ShedDepth);
        AddShed(kit, yard, -76f, -91f, 8f, new Color(0.62f, 0.32f, 0.24f), doors: 2, openDoor: -1, "DOCK 4");
        for (var row = 0; row < YardRows.Length; row++)
        {
            var z = ApronZ - ShippingContainer.Width / 2f - row * (ShippingContainer.Width + 0.3f);
            foreach (var (x, longBox, tier, livery) in YardRows[row])
                ShippingContainer.Place(kit, yard, x, 0f, z, longBox, tier, livery);
        }
        foreach (var (x, longBox, tier, livery) in FarStack)
            ShippingContainer.Place(kit, yard, x, 0f, ApronZ - ShippingContainer.Width / 2f - 0.4f, longBox, tier, livery);
        AddApron(kit, yard);
    }

    /// <summary>A corrugated shed with loading doors along its front, lamps over them and its dock number painted between.</summary>
    private static void AddShed(StageKit kit, SceneObject parent, float leftX, float rightX, float height, Color cladding, int doors, int openDoor, string dockName)
    {
        var shed = new SceneObject("Shed", parent);
        var width = leftX - rightX;
        shed.Transform.LocalPosition = new Vector3((leftX + rightX) / 2f, 0f, ShedFrontZ);
        StageProps.Place(shed, "Cladding", kit.Meshes.Box, kit.Surface(kit.Textures.Corrugated, cladding, new Vector2(MathF.Round(width / 2.2f), height / 2.6f)),
            new Vector3(0f, height / 2f, -ShedDepth / 2f), new Vector3(width, height, ShedDepth));
        StageProps.Place(shed, "Roof Edge", kit.Meshes.Box, kit.Paint(new Color(0.22f, 0.22f, 0.24f)),
            new Vector3(0f, height + 0.15f, -ShedDepth / 2f + 0.2f), new Vector3(width + 0.4f, 0.3f, ShedDepth + 0.4f));
        var doorMaterial = kit.Surface(kit.Textures.RollerDoor, new Color(0.72f, 0.72f, 0.76f), new Vector2(1f, 7f));
        var postMaterial = kit.Surface(kit.Textures.Hazard, Color.White, new Vector2(0.5f, 4f));
        var spacing = width / doors;
        for (var i = 0; i < doors; i++)
        {
            var x = width / 2f - spacing * (i + 0.5f);
            if (i == openDoor)
                AddOpenDoor(kit, shed, x);
            else
                StageProps.Place(shed, "Loading Door", kit.Meshes.Box, doorMaterial, new Vector3(x, DoorHeight / 2f, 0.05f), new Vector3(DoorWidth, DoorHeight, 0.1f));
            foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
                StageProps.Place(shed, "Door Post", kit.Meshes.Box, postMaterial, new Vector3(x + side * (DoorWidth / 2f + 0.12f), DoorHeight / 2f, 0.1f), new Vector3(0.24f, DoorHeight, 0.2f));
            StagePieces.WallLamp(kit, shed, new Vector3(x, DoorHeight + 0.5f, 0f));
            // The dock's number goes on the wall between the last two doors, where the fight's camera sees it.
            if (i == doors - 2)
            {
                const float letterHeight = 0.9f;
                StagePieces.Decal(kit, shed, kit.Lettering(dockName, neon: false), new Vector3(x - spacing / 2f, DoorHeight * 0.62f, 0.03f),
                    new Vector2(letterHeight * SignTextures.Aspect(dockName), letterHeight * 1.4f), tint: new Color(0.92f, 0.9f, 0.82f));
            }
        }
    }

    /// <summary>A door rolled up on a lit hall: dark inside, a lamp hanging in it and crates waiting on the floor.</summary>
    private static void AddOpenDoor(StageKit kit, SceneObject shed, float x)
    {
        StageProps.Place(shed, "Hall", kit.Meshes.Quad, kit.Glow(new Color(0.05f, 0.045f, 0.05f)), new Vector3(x, DoorHeight / 2f, 0.03f), new Vector3(DoorWidth, DoorHeight, 1f));
        StageProps.Place(shed, "Hall Light", kit.Meshes.Quad, kit.Glow(StagePieces.LampLight.WithAlpha(0.5f), kit.Textures.Glow), new Vector3(x, 2.8f, 0.06f), new Vector3(DoorWidth * 0.9f, 2.6f, 1f));
        StagePieces.Crates(kit, shed, new Vector3(x + 1f, 0f, 0.7f), 3, 4f);
        StageProps.Place(shed, "Rolled Door", kit.Meshes.Cylinder, kit.Paint(new Color(0.55f, 0.55f, 0.6f)), new Vector3(x, DoorHeight + 0.15f, 0.2f), new Vector3(0.4f, DoorWidth, 0.4f),
            Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f));
    }

    /// <summary>The working clutter on the apron between the lane and the sheds.</summary>
    private static void AddApron(StageKit kit, SceneObject yard)
    {
        var palette = kit.Palette();
        StageProps.Place(yard, "Pallets", kit.Meshes.PalletStack, palette, new Vector3(24f, 0f, ApronZ), Vector3.One, 8f);
        StageProps.Place(yard, "Pallets", kit.Meshes.PalletStack, palette, new Vector3(-3.5f, 0f, -3.05f), Vector3.One, -6f);
        StageProps.Place(yard, "Pallet", kit.Meshes.Pallet, palette, new Vector3(-22f, 0f, -3.05f), Vector3.One, 8f);
        StageProps.Place(yard, "Pallets", kit.Meshes.PalletStack, palette, new Vector3(-60f, 0f, -3.05f), Vector3.One, 5f);
        StageProps.Place(yard, "Pallets", kit.Meshes.PalletStack, palette, new Vector3(-40.6f, 0f, -4.4f), Vector3.One, -4f);
        StageProps.Place(yard, "Pallet", kit.Meshes.Pallet, palette, new Vector3(-41.9f, 0f, -3.7f), Vector3.One, 25f);
        StageProps.Place(yard, "Rope Coil", kit.Meshes.RopeCoil, palette, new Vector3(-15.5f, 0f, -3.1f), Vector3.One);
        StageProps.Place(yard, "Rope Coil", kit.Meshes.RopeCoil, palette, new Vector3(-66f, 0f, -3.1f), Vector3.One, 60f);
        StagePieces.Crates(kit, yard, new Vector3(29f, 0f, ApronZ - 0.3f), 3);
        StagePieces.Crates(kit, yard, new Vector3(-80f, 0f, ApronZ - 0.3f), 2, 8f);
        var drum = kit.Paint(new Color(0.2f, 0.32f, 0.55f));
        var rusty = kit.Paint(new Color(0.5f, 0.24f, 0.12f));
        foreach (var (x, z, rust) in (ReadOnlySpan<(float, float, bool)>)[(13f, -4.1f, false), (13.7f, -4.5f, true), (-29.3f, -3.8f, true), (-48.6f, -3.35f, false), (-86f, -4.2f, true), (-86.7f, -4.6f, false)])
            StageProps.Place(yard, "Drum", kit.Meshes.Cylinder, rust ? rusty : drum, new Vector3(x, 0.45f, z), new Vector3(0.6f, 0.9f, 0.6f));
    }
}
