/*
 * Fills the openings in a street row: alley mouths, a fenced car park, free-standing fences and
 * the sky quad behind everything. The public methods take a stage part and read its span as X
 * (larger, on the screen's left) to To (smaller), handing alleys and car parks to private
 * builders. Those group their pieces under a new scene object that is never moved, so positions
 * inside stay in the stage's own coordinates. Only the backs of buildings behind the car park get
 * a root placed at their wall. Depths come from the shared z constants, and gate, fence and car
 * park take their wire from ChainLink.
 */
using System.Numerics;

namespace IronAlley.Content;

/// <summary>
/// The gaps in a street's row of buildings: alley mouths and a fenced car park that opens the view
/// to the sky, and the dusk sky itself.
/// </summary>
internal static class StreetBlocks
{
    /// <summary>
    /// StreetGround also reads this to end the back pavement, so pavement, alley floor and car park
    /// move together. Buildings stand at their own part's z and must be given the same value to
    /// stay in line.
    /// </summary>
    public const float FacadeZ = -7f;
    /// <summary>
    /// Equals StreetFacade's DefaultDepth, which puts the alley's end wall level with the rear of
    /// the buildings beside it (-7 - 14 = -21). Change both together.
    /// </summary>
    private const float BuildingDepth = 14f;
    private const float BackZ = FacadeZ - BuildingDepth;

    /// <summary>
    /// The building backs stand on this plane, 11 units behind the facades. The parked cars and bay
    /// lines use literal z values and do not follow it.
    /// </summary>
    private const float LotBackZ = -18f;

    /// <summary>An alley mouth between the part's x and its end: clutter and a fire escape (variant 0) or a locked gate (variant 1).</summary>
    public static void Alley(StageKit kit, SceneObject stage, StagePartDefinition part) =>
        AddAlley(kit, stage, (part.X, part.To), clutterOnLeft: part.Variant == 0);

    /// <summary>A fenced car park between the part's x and its end, with the backs of the next street beyond it.</summary>
    public static void CarPark(StageKit kit, SceneObject stage, StagePartDefinition part) => AddCarPark(kit, stage, part.X, part.To);

    /// <summary>A chain-link fence on posts from the part's x to its end at its z, closing a gap between two walls.</summary>
    public static void Fence(StageKit kit, SceneObject stage, StagePartDefinition part)
    {
        // One panel is stretched to fill the gap: the frame is modelled 12 units long, so a gap of
        // 6 scales it by 0.5 along x, posts included.
        var width = part.Width;
        var scale = new Vector3(width / StreetPropModels.FenceLength, 1f, 1f);
        StageProps.Place(stage, "Fence", kit.Meshes.FenceFrame, kit.Palette(), new Vector3(part.MiddleX, part.Y, part.Z), scale);
        // The wire gets the true width rather than the scale, so its holes keep their size. The
        // quad is centred on its position, hence the half-height lift, while the frame stands on
        // its origin.
        StageProps.Place(stage, "Fence Mesh", kit.Meshes.Quad, ChainLink(kit, width),
            new Vector3(part.MiddleX, part.Y + StreetPropModels.FenceHeight / 2f, part.Z), new Vector3(width, StreetPropModels.FenceHeight, 1f));
    }

    /// <summary>The dusk over the roofs.</summary>
    public static void Sky(StageKit kit, SceneObject stage, StagePartDefinition part) =>
        StageProps.Place(stage, "Sky", kit.Meshes.Quad, kit.Glow(Color.White, kit.Textures.DuskSky),
            new Vector3(-35f, 22f, -60f), new Vector3(260f, 50f, 1f));

    /// <summary>
    /// Expects LeftX above RightX, since the width is their difference. A span from 10 to 6 gives a
    /// width of 4 and a middle of 8.
    /// </summary>
    private static void AddAlley(StageKit kit, SceneObject row, (float LeftX, float RightX) span, bool clutterOnLeft)
    {
        var alley = new SceneObject("Alley", row);
        var width = span.LeftX - span.RightX;
        var middleX = (span.LeftX + span.RightX) / 2f;
        var length = FacadeZ - BackZ;
        // The asphalt repeats once per 2 units, so the 14-unit length takes 7 repeats. At 0.1 the
        // floor lies just below the pavement's 0.14.
        StageProps.Place(alley, "Alley Floor", kit.Meshes.Plane, kit.Surface(kit.Textures.Asphalt, new Color(0.55f, 0.55f, 0.62f), new Vector2(width / 2f, length / 2f)),
            new Vector3(middleX, 0.1f, (FacadeZ + BackZ) / 2f), new Vector3(width, 1f, length));
        // The wall is 1 deep and centred half a unit behind BackZ, so its face lies exactly on
        // BackZ. It runs 2 units past the alley on each side, behind the neighbouring buildings,
        // leaving no slit at the corners.
        StageProps.Place(alley, "Alley End", kit.Meshes.Box, kit.Surface(kit.Textures.Brick, new Color(0.5f, 0.47f, 0.56f), new Vector2((width + 4f) / 1.6f, 10f / 0.8f)),
            new Vector3(middleX, 5f, BackZ - 0.5f), new Vector3(width + 4f, 10f, 1f));
        StagePieces.WallLamp(kit, alley, new Vector3(middleX, 3.4f, BackZ));
        // Raised 0.01 above the floor so the two planes do not flicker, and centred 2.5 out with a
        // depth of 5 so the glow starts at the end wall.
        StageProps.Place(alley, "Light Pool", kit.Meshes.Plane, kit.Glow(StagePieces.LampLight.WithAlpha(0.3f), kit.Textures.Glow),
            new Vector3(middleX, 0.11f, BackZ + 2.5f), new Vector3(width + 1f, 1f, 5f));
        // Both cases step 1.1 inwards from a side wall; the signs differ because x grows towards
        // the screen's left.
        var sideX = clutterOnLeft ? span.LeftX - 1.1f : span.RightX + 1.1f;
        // Variant 0 alone takes this branch; any other number builds the gated alley.
        if (clutterOnLeft)
        {
            // The quarter turn lays the skip's long side along the alley instead of across it.
            StageProps.Place(alley, "Dumpster", kit.Meshes.Dumpster, kit.Palette(new Color(0.2f, 0.42f, 0.28f)), new Vector3(sideX - 0.3f, 0.1f, FacadeZ - 6f), Vector3.One, 90f);
            var bags = kit.Paint(new Color(0.06f, 0.06f, 0.08f));
            StageProps.Place(alley, "Bin Bag", kit.Meshes.Sphere, bags, new Vector3(sideX - 0.2f, 0.35f, FacadeZ - 3.6f), new Vector3(0.8f, 0.55f, 0.7f));
            StageProps.Place(alley, "Bin Bag", kit.Meshes.Sphere, bags, new Vector3(sideX - 1f, 0.3f, FacadeZ - 3.2f), new Vector3(0.6f, 0.5f, 0.65f), 30f);
            // The tag and the fire escape hang on the right-hand wall, opposite the clutter. A yaw
            // of 90 turns their +z front to +x, into the alley, and 0.03 keeps the tag off the
            // brick.
            StagePieces.Decal(kit, alley, kit.Textures.TagBlue, new Vector3(span.RightX + 0.03f, 1.7f, FacadeZ - 5f), new Vector2(4f, 2f), 90f);
            StageProps.Place(alley, "Fire Escape", kit.Meshes.FireEscape, kit.Palette(), new Vector3(span.RightX, 0f, FacadeZ - 8f), Vector3.One, 90f);
        }
        else
        {
            // A locked gate across this one; the crates waiting behind it belong to the garage.
            var gateZ = FacadeZ - 1.5f;
            // Stretched as in Fence, so one panel spans whatever width the alley has.
            var scale = new Vector3(width / StreetPropModels.FenceLength, 1f, 1f);
            StageProps.Place(alley, "Gate", kit.Meshes.FenceFrame, kit.Palette(), new Vector3(middleX, 0.1f, gateZ), scale);
            StageProps.Place(alley, "Gate Mesh", kit.Meshes.Quad, ChainLink(kit, width), new Vector3(middleX, 0.1f + StreetPropModels.FenceHeight / 2f, gateZ), new Vector3(width, StreetPropModels.FenceHeight, 1f));
            StagePieces.Crates(kit, alley, new Vector3(sideX, 0.1f, FacadeZ - 5f), 3, 90f);
            StageProps.Place(alley, "Trash Can", kit.Meshes.TrashCan, kit.Palette(), new Vector3(span.LeftX - 0.6f, 0.1f, FacadeZ - 3f), Vector3.One);
        }
    }

    /// <summary>A fenced car park between the buildings, with the backs of the next street beyond it against the sky.</summary>
    private static void AddCarPark(StageKit kit, SceneObject row, float lotLeftX, float lotRightX)
    {
        var lot = new SceneObject("Car Park", row);
        var width = lotLeftX - lotRightX;
        var middleX = (lotLeftX + lotRightX) / 2f;
        var depth = FacadeZ - LotBackZ;
        // Two units longer than the lot and centred one unit further back, the floor keeps its
        // front edge at FacadeZ (-7) and slides its rear edge under the buildings, to -20.
        StageProps.Place(lot, "Car Park Floor", kit.Meshes.Plane, kit.Surface(kit.Textures.Asphalt, new Color(0.85f, 0.85f, 0.9f), new Vector2(width / 2f, depth / 2f)),
            new Vector3(middleX, 0.1f, (FacadeZ + LotBackZ) / 2f - 1f), new Vector3(width, 1f, depth + 2f));
        // The fence stands in front of the facade line, on the back pavement, so its 0.14 base has
        // to match StreetGround.KerbHeight.
        var fenceZ = FacadeZ + 1.2f;
        // Panels keep their full 12 units here and are laid from the left edge for as long as a
        // panel's centre falls inside the lot. A width that is a multiple of 12 closes exactly: 24
        // gives centres 6 and 18 units in.
        for (var x = lotLeftX - StreetPropModels.FenceLength / 2f; x > lotRightX; x -= StreetPropModels.FenceLength)
        {
            StageProps.Place(lot, "Fence", kit.Meshes.FenceFrame, kit.Palette(), new Vector3(x, 0.14f, fenceZ), Vector3.One);
            StageProps.Place(lot, "Fence Mesh", kit.Meshes.Quad, ChainLink(kit, StreetPropModels.FenceLength),
                new Vector3(x, 0.14f + StreetPropModels.FenceHeight / 2f, fenceZ), new Vector3(StreetPropModels.FenceLength, StreetPropModels.FenceHeight, 1f));
        }
        var lines = kit.Paint(new Color(0.85f, 0.85f, 0.8f));
        // Lines fall 1.5, 4.7, 7.9 and so on from the left edge, stopping 1 unit short of the
        // right one.
        for (var x = lotLeftX - 1.5f; x > lotRightX + 1f; x -= 3.2f)
            StageProps.Place(lot, "Bay Line", kit.Meshes.Box, lines, new Vector3(x, 0.11f, -11.5f), new Vector3(0.12f, 0.01f, 5f));
        // The car offsets are bay centres worked out from the 1.5 start and 3.2 spacing: 3.1, 9.5
        // and 19.1 are bays one, three and six. Change them with the line spacing, and keep the
        // lot wide enough for the last, as nothing checks it.
        StagePieces.Car(kit, lot, new Vector3(lotLeftX - 3.1f, 0.1f, -11.5f), new Color(0.2f, 0.45f, 0.3f), 95f);
        StagePieces.Car(kit, lot, new Vector3(lotLeftX - 9.5f, 0.1f, -11.3f), new Color(0.95f, 0.75f, 0.15f), 88f);
        StagePieces.Car(kit, lot, new Vector3(lotLeftX - 19.1f, 0.1f, -11.6f), new Color(0.15f, 0.15f, 0.18f), 92f);
        StagePieces.StreetLamp(kit, lot, new Vector3(lotLeftX - 14f, 0.1f, LotBackZ + 3f), groundY: 0.1f, poolAlpha: 0.25f);
        StageProps.Place(lot, "Dumpster", kit.Meshes.Dumpster, kit.Palette(new Color(0.25f, 0.35f, 0.6f)), new Vector3(lotRightX + 2.5f, 0.1f, LotBackZ + 1.2f), Vector3.One);

        // Three equal buildings cover the lot plus 2 units past each side, so no sky shows at the
        // corners. For a lot 32 wide each is 12.
        var third = (width + 4f) / 3f;
        // The default storefront has a null Sign. That works because AddBackOfBuilding never reads
        // Front; StreetFacade.Build does, so these values are not for it.
        StreetBuilding[] backs =
        [
            new(lotLeftX + 2f, lotLeftX + 2f - third, 7f, FacadeFinish.Brick, new Color(0.75f, 0.7f, 0.75f), default, 1),
            new(lotLeftX + 2f - third, lotRightX - 2f + third, 9.5f, FacadeFinish.Stucco, new Color(0.6f, 0.55f, 0.5f), default, 2),
            new(lotRightX - 2f + third, lotRightX - 2f, 6f, FacadeFinish.Brick, new Color(0.9f, 0.8f, 0.75f), default, 0),
        ];
        foreach (var back in backs)
            AddBackOfBuilding(kit, lot, back);
        // The middle building is centred on middleX, so the tag lands on it, 0.03 out and thus in
        // front of the windows at 0.02.
        StagePieces.Decal(kit, lot, kit.Textures.TagRed, new Vector3(middleX, 1.6f, LotBackZ + 0.03f), new Vector2(6f, 3f));
    }

    /// <summary>A building seen from its back: walls, windows and a parapet, but no street front.</summary>
    private static void AddBackOfBuilding(StageKit kit, SceneObject parent, StreetBuilding building)
    {
        var root = new SceneObject("Building Back", parent);
        // Local z = 0 is the visible wall face, which is why the 8-deep wall box sits at -4.
        root.Transform.LocalPosition = new Vector3(building.MiddleX, 0f, LotBackZ);
        var width = building.Width;
        // Repeat sizes match StreetFacade's walls: 1.6 by 0.8 for brick, 4 by 4 for any other
        // finish.
        StageProps.Place(root, "Walls", kit.Meshes.Box, building.Finish == FacadeFinish.Brick
                ? kit.Surface(kit.Textures.Brick, building.Tint, new Vector2(width / 1.6f, building.Height / 0.8f))
                : kit.Surface(kit.Textures.Stucco, building.Tint, new Vector2(width / 4f, building.Height / 4f)),
            new Vector3(0f, building.Height / 2f, -4f), new Vector3(width, building.Height, 8f));
        // Always two rows, whatever the building's height.
        StageProps.Place(root, "Windows", kit.Meshes.WindowGrid(WindowGridModel.ColumnsFor(width), 2, building.WindowPattern), kit.Glow(Color.White, kit.Textures.Windows),
            new Vector3(0f, 1.2f, 0.02f), Vector3.One);
        // Its underside sits 0.03 below the wall top, so no gap opens between them.
        StageProps.Place(root, "Parapet", kit.Meshes.Box, kit.Paint(new Color(0.45f, 0.44f, 0.44f)), new Vector3(0f, building.Height + 0.12f, -0.1f), new Vector3(width + 0.16f, 0.3f, 0.6f));
    }

    /// <summary>
    /// Repeats the wire every 0.3 units both ways, so a 12-unit panel gets 40 by 8 and stretched
    /// panels look alike.
    /// </summary>
    private static Material ChainLink(StageKit kit, float width) =>
        kit.Surface(kit.Textures.ChainLink, new Color(1f, 1f, 1f, 0.9f), new Vector2(width / 0.3f, StreetPropModels.FenceHeight / 0.3f));
}
