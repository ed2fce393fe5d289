/*
 * Lays out the far side of the street from fixed tables of x spans. Build hands each entry of Row
 * to StreetFacade, then fills the gaps with two alleys and a car park, all under one "Street Row"
 * object. Row, Alleys and the Lot constants share edges that nothing here computes or checks, so
 * moving a building's side means editing its neighbour or the gap beside it as well. z falls away
 * from the street, so deeper pieces have smaller z.
 */
using System.Numerics;

namespace IronAlley.Content;

/// <summary>
/// The row of buildings behind the street, screen left to screen right (x falling): shops, a bar,
/// flats, a garage, two alley mouths and a fenced car park that opens the view to the sky.
/// </summary>
internal static class StreetBlocks
{
    /// <summary>
    /// The plane of the building fronts. Buildings reach back from here to BackZ, at -7 - 14 = -21,
    /// where the alleys' end walls stand.
    /// </summary>
    public const float FacadeZ = -7f;
    private const float BuildingDepth = 14f;
    private const float BackZ = FacadeZ - BuildingDepth;

    /// <summary>
    /// The neon colours must stay above Row: static initializers run in textual order, so Row would
    /// otherwise read them before they are set.
    /// </summary>
    private static readonly Color PizzaRed = new(1f, 0.3f, 0.25f);
    private static readonly Color NeonPink = new(1f, 0.3f, 0.75f);
    private static readonly Color NeonCyan = new(0.3f, 0.9f, 1f);
    private static readonly Color NeonAmber = new(1f, 0.7f, 0.25f);
    private static readonly Color NeonViolet = new(0.7f, 0.4f, 1f);
    private static readonly Color NeonGreen = new(0.4f, 1f, 0.5f);

    /// <summary>
    /// LeftX must be above RightX in each entry, or Width turns negative. Neighbours repeat their
    /// shared edge (16.5, 8, -14), and the breaks at 0.5 to -3.5, -26 to -50 and -68 to -72 match
    /// the alleys and the car park.
    /// </summary>
    private static readonly StreetBuilding[] Row =
    [
        new(StageBoundary.DressedLeftX, 16.5f, 10f, FacadeFinish.Brick, new Color(0.95f, 0.85f, 0.8f),
            new Storefront(StorefrontKind.Shutter, "", Color.White, new Color(0.3f, 0.36f, 0.5f)), 0),
        new(16.5f, 8f, 8f, FacadeFinish.Stucco, new Color(0.5f, 0.66f, 0.62f),
            new Storefront(StorefrontKind.Shop, "PIZZA", PizzaRed, new Color(1f, 0.82f, 0.62f)), 1),
        new(8f, 0.5f, 11f, FacadeFinish.Brick, new Color(0.78f, 0.72f, 0.78f),
            new Storefront(StorefrontKind.Doorway, "", Color.White, new Color(0.16f, 0.3f, 0.22f)), 2),
        new(-3.5f, -14f, 9f, FacadeFinish.Stucco, new Color(0.9f, 0.8f, 0.6f),
            new Storefront(StorefrontKind.Bar, "BAR", NeonPink, new Color(1f, 0.62f, 0.3f)), 0),
        new(-14f, -23f, 12f, FacadeFinish.Brick, new Color(1f, 0.9f, 0.85f),
            new Storefront(StorefrontKind.Shop, "DINER", NeonCyan, new Color(0.75f, 0.9f, 1f)), 1),
        new(-23f, -26f, 7.5f, FacadeFinish.Stucco, new Color(0.75f, 0.5f, 0.45f),
            new Storefront(StorefrontKind.Doorway, "", Color.White, new Color(0.45f, 0.15f, 0.12f)), 2),
        new(-50f, -60f, 10.5f, FacadeFinish.Brick, new Color(0.85f, 0.78f, 0.72f),
            new Storefront(StorefrontKind.Doorway, "HOTEL", NeonAmber, new Color(0.35f, 0.12f, 0.1f)), 0),
        new(-60f, -68f, 8f, FacadeFinish.Stucco, new Color(0.5f, 0.54f, 0.72f),
            new Storefront(StorefrontKind.Shop, "ARCADE", NeonViolet, new Color(0.85f, 0.7f, 1f)), 2),
        new(-72f, -84f, 9f, FacadeFinish.Brick, new Color(0.7f, 0.68f, 0.66f),
            new Storefront(StorefrontKind.Garage, "", Color.White, new Color(0.55f, 0.6f, 0.55f)), 1),
        new(-84f, StageBoundary.DressedRightX, 11f, FacadeFinish.Stucco, new Color(0.85f, 0.85f, 0.8f),
            new Storefront(StorefrontKind.Shop, "OPEN 24H", NeonGreen, new Color(0.9f, 1f, 0.92f)), 0),
    ];

    /// <summary>The gaps in the row: x spans of the alley mouths.</summary>
    private static readonly (float LeftX, float RightX)[] Alleys = [(0.5f, -3.5f), (-68f, -72f)];

    /// <summary>
    /// The lot's back line at z = -18 lies 3 in front of BackZ, so the buildings on both sides run
    /// past it and cover the ends of the walls there.
    /// </summary>
    private const float LotLeftX = -26f;
    private const float LotRightX = -50f;
    private const float LotBackZ = -18f;

    public static void Build(StageKit kit, SceneObject root)
    {
        var row = new SceneObject("Street Row", root);
        foreach (var building in Row)
            StreetFacade.Build(kit, row, building, FacadeZ, BuildingDepth);
        // The flag chooses the set of props as well as their side: the first alley is open, with a
        // dumpster and a fire escape, and the second is shut by a gate.
        AddAlley(kit, row, Alleys[0], clutterOnLeft: true);
        AddAlley(kit, row, Alleys[1], clutterOnLeft: false);
        AddCarPark(kit, row);
    }

    /// <summary>
    /// Dresses one gap in the row. Its side walls are those of the neighbouring buildings, so the
    /// span has to match their edges.
    /// </summary>
    private static void AddAlley(StageKit kit, SceneObject row, (float LeftX, float RightX) span, bool clutterOnLeft)
    {
        var alley = new SceneObject("Alley", row);
        var width = span.LeftX - span.RightX;
        var middleX = (span.LeftX + span.RightX) / 2f;
        var length = FacadeZ - BackZ;
        // The asphalt repeats once every 2 units, so an alley 4 wide and 14 deep gets 2 by 7
        // repeats.
        StageProps.Place(alley, "Alley Floor", kit.Meshes.Plane, kit.Surface(kit.Textures.Asphalt, new Color(0.55f, 0.55f, 0.62f), new Vector2(width / 2f, length / 2f)),
            new Vector3(middleX, 0.1f, (FacadeZ + BackZ) / 2f), new Vector3(width, 1f, length));
        // The wall is 4 wider than the alley and reaches 2 behind each neighbour, which closes the
        // corners. Centred 0.5 behind BackZ and 1 thick, it has its face exactly on BackZ, where
        // the lamp hangs.
        StageProps.Place(alley, "Alley End", kit.Meshes.Box, kit.Surface(kit.Textures.Brick, new Color(0.5f, 0.47f, 0.56f), new Vector2((width + 4f) / 1.6f, 10f / 0.8f)),
            new Vector3(middleX, 5f, BackZ - 0.5f), new Vector3(width + 4f, 10f, 1f));
        StagePieces.WallLamp(kit, alley, new Vector3(middleX, 3.4f, BackZ));
        // Lies 0.01 above the floor, since two surfaces at one height would flicker. The extra
        // unit of width runs half a unit into each side wall, which hides the edges of the glow.
        StageProps.Place(alley, "Light Pool", kit.Meshes.Plane, kit.Glow(StagePieces.LampLight.WithAlpha(0.3f), kit.Textures.Glow),
            new Vector3(middleX, 0.11f, BackZ + 2.5f), new Vector3(width + 1f, 1f, 5f));
        // The clutter stands 1.1 in from its wall: x = -0.6 in the first alley, x = -70.9 in the
        // second.
        var sideX = clutterOnLeft ? span.LeftX - 1.1f : span.RightX + 1.1f;
        if (clutterOnLeft)
        {
            StageProps.Place(alley, "Dumpster", kit.Meshes.Dumpster, kit.Palette(new Color(0.2f, 0.42f, 0.28f)), new Vector3(sideX - 0.3f, 0.1f, FacadeZ - 6f), Vector3.One, 90f);
            var bags = kit.Paint(new Color(0.06f, 0.06f, 0.08f));
            StageProps.Place(alley, "Bin Bag", kit.Meshes.Sphere, bags, new Vector3(sideX - 0.2f, 0.35f, FacadeZ - 3.6f), new Vector3(0.8f, 0.55f, 0.7f));
            StageProps.Place(alley, "Bin Bag", kit.Meshes.Sphere, bags, new Vector3(sideX - 1f, 0.3f, FacadeZ - 3.2f), new Vector3(0.6f, 0.5f, 0.65f), 30f);
            // Turned 90 degrees, the tag faces +x, out from the right-hand wall into the alley,
            // and stands 0.03 clear of that wall.
            StagePieces.Decal(kit, alley, kit.Textures.TagBlue, new Vector3(span.RightX + 0.03f, 1.7f, FacadeZ - 5f), new Vector2(4f, 2f), 90f);
            StageProps.Place(alley, "Fire Escape", kit.Meshes.FireEscape, kit.Palette(), new Vector3(span.RightX, 0f, FacadeZ - 8f), Vector3.One, 90f);
        }
        else
        {
            // A locked gate across this one; the crates waiting behind it belong to the garage.
            var gateZ = FacadeZ - 1.5f;
            // Stretches a single fence panel over the whole mouth. The mesh quad below takes the
            // same width, so frame and mesh stay in step if the span changes.
            var scale = new Vector3(width / StreetPropModels.FenceLength, 1f, 1f);
            StageProps.Place(alley, "Gate", kit.Meshes.FenceFrame, kit.Palette(), new Vector3(middleX, 0.1f, gateZ), scale);
            StageProps.Place(alley, "Gate Mesh", kit.Meshes.Quad, ChainLink(kit, width), new Vector3(middleX, 0.1f + StreetPropModels.FenceHeight / 2f, gateZ), new Vector3(width, StreetPropModels.FenceHeight, 1f));
            StagePieces.Crates(kit, alley, new Vector3(sideX, 0.1f, FacadeZ - 5f), 3, 90f);
            StageProps.Place(alley, "Trash Can", kit.Meshes.TrashCan, kit.Palette(), new Vector3(span.LeftX - 0.6f, 0.1f, FacadeZ - 3f), Vector3.One);
        }
    }

    /// <summary>A fenced car park between the buildings, with the backs of the next street beyond it against the sky.</summary>
    private static void AddCarPark(StageKit kit, SceneObject row)
    {
        var lot = new SceneObject("Car Park", row);
        var width = LotLeftX - LotRightX;
        var middleX = (LotLeftX + LotRightX) / 2f;
        var depth = FacadeZ - LotBackZ;
        // The floor goes 2 further back than the lot, from z = -7 to z = -20, so it passes under
        // the buildings at z = -18 and leaves no seam at their foot.
        StageProps.Place(lot, "Car Park Floor", kit.Meshes.Plane, kit.Surface(kit.Textures.Asphalt, new Color(0.85f, 0.85f, 0.9f), new Vector2(width / 2f, depth / 2f)),
            new Vector3(middleX, 0.1f, (FacadeZ + LotBackZ) / 2f - 1f), new Vector3(width, 1f, depth + 2f));
        var fenceZ = FacadeZ + 1.2f;
        // x is the centre of a panel, so the first one starts flush with the lot's left edge. The
        // last may overrun the right edge by up to half a panel; the fence stands 1.2 in front of
        // the facades, so that end passes in front of the next building.
        for (var x = LotLeftX - StreetPropModels.FenceLength / 2f; x > LotRightX; x -= StreetPropModels.FenceLength)
        {
            StageProps.Place(lot, "Fence", kit.Meshes.FenceFrame, kit.Palette(), new Vector3(x, 0.14f, fenceZ), Vector3.One);
            StageProps.Place(lot, "Fence Mesh", kit.Meshes.Quad, ChainLink(kit, StreetPropModels.FenceLength),
                new Vector3(x, 0.14f + StreetPropModels.FenceHeight / 2f, fenceZ), new Vector3(StreetPropModels.FenceLength, StreetPropModels.FenceHeight, 1f));
        }
        var lines = kit.Paint(new Color(0.85f, 0.85f, 0.8f));
        // Lines fall at x = -27.5, -30.7 and so on to -46.7, seven lines making six bays 3.2 wide.
        // The cars below are placed by hand to match.
        for (var x = LotLeftX - 1.5f; x > LotRightX + 1f; x -= 3.2f)
            StageProps.Place(lot, "Bay Line", kit.Meshes.Box, lines, new Vector3(x, 0.11f, -11.5f), new Vector3(0.12f, 0.01f, 5f));
        // Each car sits midway between two lines: the offset 3.1 is 1.5 + 3.2 / 2, giving x =
        // -29.1 in the first bay, and the others take the third and sixth. Yaws near 90 turn them
        // nose-in, a little uneven.
        StagePieces.Car(kit, lot, new Vector3(LotLeftX - 3.1f, 0.1f, -11.5f), new Color(0.2f, 0.45f, 0.3f), 95f);
        StagePieces.Car(kit, lot, new Vector3(LotLeftX - 9.5f, 0.1f, -11.3f), new Color(0.95f, 0.75f, 0.15f), 88f);
        StagePieces.Car(kit, lot, new Vector3(LotLeftX - 19.1f, 0.1f, -11.6f), new Color(0.15f, 0.15f, 0.18f), 92f);
        StagePieces.StreetLamp(kit, lot, new Vector3(LotLeftX - 14f, 0.1f, LotBackZ + 3f), groundY: 0.1f, poolAlpha: 0.25f);
        StageProps.Place(lot, "Dumpster", kit.Meshes.Dumpster, kit.Palette(new Color(0.25f, 0.35f, 0.6f)), new Vector3(LotRightX + 2.5f, 0.1f, LotBackZ + 1.2f), Vector3.One);

        // The outer two reach 2 past the lot, into the buildings beside it, so no sky shows at the
        // corners. Their default storefront has a null Sign and the kind Shop; that works because
        // AddBackOfBuilding does not read Front, but StreetFacade.Build would.
        StreetBuilding[] backs =
        [
            new(LotLeftX + 2f, -34f, 7f, FacadeFinish.Brick, new Color(0.75f, 0.7f, 0.75f), default, 1),
            new(-34f, -43f, 9.5f, FacadeFinish.Stucco, new Color(0.6f, 0.55f, 0.5f), default, 2),
            new(-43f, LotRightX - 2f, 6f, FacadeFinish.Brick, new Color(0.9f, 0.8f, 0.75f), default, 0),
        ];
        foreach (var back in backs)
            AddBackOfBuilding(kit, lot, back);
        // Spans x = -41.5 to -35.5, inside the middle building's -34 to -43. It must be moved
        // along with that entry.
        StagePieces.Decal(kit, lot, kit.Textures.TagRed, new Vector3(-38.5f, 1.6f, LotBackZ + 0.03f), new Vector2(6f, 3f));
    }

    /// <summary>A building seen from its back: walls, windows and a parapet, but no street front.</summary>
    private static void AddBackOfBuilding(StageKit kit, SceneObject parent, StreetBuilding building)
    {
        var root = new SceneObject("Building Back", parent);
        // Local z = 0 is the wall face towards the lot; the box below is centred 4 behind it and
        // is 8 deep.
        root.Transform.LocalPosition = new Vector3(building.MiddleX, 0f, LotBackZ);
        var width = building.Width;
        // The divisors repeat BrickLength, BrickCourses and RenderPatch from StreetFacade. Change
        // them together, or bricks here will differ in size from those on the street.
        StageProps.Place(root, "Walls", kit.Meshes.Box, building.Finish == FacadeFinish.Brick
                ? kit.Surface(kit.Textures.Brick, building.Tint, new Vector2(width / 1.6f, building.Height / 0.8f))
                : kit.Surface(kit.Textures.Stucco, building.Tint, new Vector2(width / 4f, building.Height / 4f)),
            new Vector3(0f, building.Height / 2f, -4f), new Vector3(width, building.Height, 8f));
        // Two rows whatever the height, starting 1.2 above the ground because there is no
        // storefront to leave room for.
        StageProps.Place(root, "Windows", kit.Meshes.WindowGrid(WindowGridModel.ColumnsFor(width), 2, building.WindowPattern), kit.Glow(Color.White, kit.Textures.Windows),
            new Vector3(0f, 1.2f, 0.02f), Vector3.One);
        StageProps.Place(root, "Parapet", kit.Meshes.Box, kit.Paint(new Color(0.45f, 0.44f, 0.44f)), new Vector3(0f, building.Height + 0.12f, -0.1f), new Vector3(width + 0.16f, 0.3f, 0.6f));
    }

    /// <summary>
    /// One repeat per 0.3 units both ways keeps the links the same size on the stretched gate and
    /// on the fence panels. The width passed in must be that of the quad it covers.
    /// </summary>
    private static Material ChainLink(StageKit kit, float width) =>
        kit.Surface(kit.Textures.ChainLink, new Color(1f, 1f, 1f, 0.9f), new Vector2(width / 0.3f, StreetPropModels.FenceHeight / 0.3f));
}
