using System.Numerics;

namespace IronAlley.Content;

/// <summary>
/// What stands on the deep stretches of the quay: sheds with their loading doors, and the pallets,
/// rope and drums on the apron in front of them.
/// </summary>
internal static class HarbourYard
{
    private const float ShedFrontZ = -5.5f;
    private const float ShedDepth = 16f;
    private const float DoorWidth = 4.2f;
    private const float DoorHeight = 4f;

    /// <summary>
    /// A corrugated shed between the part's x and its end, its front at the part's z (the quay's
    /// back unless given): <see cref="StagePartDefinition.Count"/> loading doors, door number
    /// <see cref="StagePartDefinition.Variant"/> rolled up on the lit hall (−1 for none), its dock's name painted on.
    /// </summary>
    public static void Shed(StageKit kit, SceneObject root, StagePartDefinition part) =>
        AddShed(kit, root, part.X, part.To, part.Z < 0f ? part.Z : ShedFrontZ, part.Height > 0f ? part.Height : 8f,
            part.ColorOr(new Color(0.42f, 0.55f, 0.5f)), Math.Max(part.Count, 1), part.Variant, part.Text);

    /// <summary>A quay's gantry crane straddling the yard at the part's place, scaled by its height (1 unless given), turned its yaw.</summary>
    public static void Crane(StageKit kit, SceneObject root, StagePartDefinition part) =>
        StageProps.Place(root, "Gantry Crane", kit.Meshes.GantryCrane, kit.Palette(), new Vector3(part.X, part.Y, part.Z), new Vector3(part.Height > 0f ? part.Height : 1f), part.Yaw);

    /// <summary>A stack of five pallets, or a single one (style "Single").</summary>
    public static void Pallets(StageKit kit, SceneObject root, StagePartDefinition part)
    {
        var single = part.Style == "Single";
        StageProps.Place(root, single ? "Pallet" : "Pallets", single ? kit.Meshes.Pallet : kit.Meshes.PalletStack, kit.Palette(),
            new Vector3(part.X, part.Y, part.Z), Vector3.One, part.Yaw);
    }

    public static void RopeCoil(StageKit kit, SceneObject root, StagePartDefinition part) =>
        StageProps.Place(root, "Rope Coil", kit.Meshes.RopeCoil, kit.Palette(), new Vector3(part.X, part.Y, part.Z), Vector3.One, part.Yaw);

    /// <summary><see cref="StagePartDefinition.Count"/> oil drums side by side in the part's colour, every second one rusted.</summary>
    public static void Drums(StageKit kit, SceneObject root, StagePartDefinition part)
    {
        var drum = kit.Paint(part.ColorOr(new Color(0.2f, 0.32f, 0.55f)));
        var rusty = kit.Paint(new Color(0.5f, 0.24f, 0.12f));
        for (var i = 0; i < part.Count; i++)
            StageProps.Place(root, "Drum", kit.Meshes.Cylinder, i % 2 == 1 ? rusty : drum,
                new Vector3(part.X - i * 0.68f, part.Y + 0.45f, part.Z - (i % 2) * 0.35f), new Vector3(0.6f, 0.9f, 0.6f));
    }

    /// <summary>A corrugated shed with loading doors along its front, lamps over them and its dock number painted between.</summary>
    private static void AddShed(StageKit kit, SceneObject parent, float leftX, float rightX, float frontZ, float height, Color cladding, int doors, int openDoor, string dockName)
    {
        var shed = new SceneObject("Shed", parent);
        var width = leftX - rightX;
        shed.Transform.LocalPosition = new Vector3((leftX + rightX) / 2f, 0f, frontZ);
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
            if (i == doors - 2 && dockName.Length > 0)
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
}
