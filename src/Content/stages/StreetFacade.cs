/*
 * Turns a stage part into a complete street building. The part overload of Build parses the style
 * and front names, fills in defaults and passes a StreetBuilding to the second overload, which
 * makes a root object, adds band, parapet and upper windows, picks one storefront builder by kind
 * and adds the wall box last. Children are placed relative to that root, whose origin is the
 * middle of the facade at ground level: +x is the screen's left, z = 0 is the wall face and small
 * positive z values stack the layers in front of it. Widths are not checked, so each storefront
 * has a narrowest building it suits.
 */
using System.Numerics;

namespace IronAlley.Content;

/// <summary>
/// Builds one street building: its walls, the band and parapet that frame the facade, the
/// windows of the floors above and the storefront at street level. The facade faces +z.
/// </summary>
internal static class StreetFacade
{
    /// <summary>Where the ground floor ends and the flats begin.</summary>
    private const float FirstFloor = 4.2f;

    /// <summary>
    /// Clears the floor band, whose top edge is at 4.32. The row count and the grid's position both
    /// use it, so they shift together.
    /// </summary>
    private const float WindowsFrom = 4.75f;
    /// <summary>
    /// World units covered by one repeat of the brick picture, across here and upwards in
    /// BrickCourses; RenderPatch does the same both ways for stucco.
    /// </summary>
    private const float BrickLength = 1.6f;
    private const float BrickCourses = 0.8f;
    private const float RenderPatch = 4f;

    private static readonly Color Trim = new(0.58f, 0.56f, 0.54f);
    private static readonly Color DarkDoor = new(0.14f, 0.1f, 0.09f);
    private static readonly Color Plinth = new(0.2f, 0.2f, 0.22f);
    private static readonly Color ShutterTint = new(0.62f, 0.66f, 0.72f);

    /// <summary>
    /// Equals StreetBlocks.BuildingDepth, on which the alley's end wall relies; keep the two in
    /// step.
    /// </summary>
    private const float DefaultDepth = 14f;

    /// <summary>
    /// The building the part describes: its span, height, finish (style "Brick" or "Stucco"), wall
    /// tint, what it shows at ground level (front) with its sign, accent and glow, its window
    /// pattern (variant) and where its facade stands (z).
    /// </summary>
    public static void Build(StageKit kit, SceneObject stage, StagePartDefinition part)
    {
        // Names that cannot be used fall back instead of throwing, so a misspelt part still yields
        // a building.
        var finish = Parse(part.Style, FacadeFinish.Brick, "style");
        var front = Parse(part.Front, StorefrontKind.Doorway, "front");
        var storefront = new Storefront(front, part.Text, part.GlowOr(new Color(0.3f, 0.9f, 1f)), part.AccentOr(new Color(0.9f, 0.85f, 0.7f)));
        // Zero or a negative height counts as not given and becomes 8.
        var height = part.Height > 0f ? part.Height : 8f;
        // X has to be the larger end of the span, because the building's width is X minus To.
        Build(kit, stage, new StreetBuilding(part.X, part.To, height, finish, part.ColorOr(Color.White), storefront, part.Variant), part.Z, DefaultDepth);
    }

    /// <summary>
    /// Reads an enum member by its exact, case-sensitive name. The member argument only names the
    /// field in the log message.
    /// </summary>
    private static T Parse<T>(string name, T fallback, string member) where T : struct, Enum
    {
        // Empty means the part left the field out, so the fallback is used without logging.
        if (name.Length == 0)
            return fallback;
        // TryParse also accepts digits, even for undefined values. IsDefined turns "9" away, while
        // "1" still passes as the member with that value.
        if (Enum.TryParse<T>(name, ignoreCase: false, out var value) && Enum.IsDefined(value))
            return value;
        Log.Error($"Building {member} '{name}' is unknown; it is built as {fallback}.");
        return fallback;
    }

    /// <summary>
    /// Builds from finished values and returns the root. Unlike the other overload it applies no
    /// defaults, and front.Sign must not be null because several storefronts read its length.
    /// </summary>
    public static SceneObject Build(StageKit kit, SceneObject parent, StreetBuilding building, float facadeZ, float depth)
    {
        var root = new SceneObject("Building", parent);
        // Centred on the span, so the storefront builders can work from -width / 2 (screen's
        // right) to width / 2 (screen's left).
        root.Transform.LocalPosition = new Vector3(building.MiddleX, 0f, facadeZ);
        var width = building.Width;
        var height = building.Height;
        // Band and parapet start slightly behind the wall face and stand out in front of it, so no
        // gap shows where they meet the wall.
        StageProps.Place(root, "Floor Band", kit.Meshes.Box, kit.Paint(Trim), new Vector3(0f, FirstFloor, 0.12f), new Vector3(width + 0.1f, 0.24f, 0.3f));
        StageProps.Place(root, "Parapet", kit.Meshes.Box, kit.Paint(Trim), new Vector3(0f, height + 0.12f, -0.1f), new Vector3(width + 0.16f, 0.3f, 0.6f));
        // Keeps 1.8 units above the foot of the top row. A height of 6.55 (4.75 + 1.8) gives one
        // row, and each further RowSpacing adds another.
        var rows = (int)((height - WindowsFrom - 1.8f) / WindowGridModel.RowSpacing) + 1;
        // A low enough building gets no window grid at all.
        if (rows > 0)
        {
            var columns = WindowGridModel.ColumnsFor(width);
            // Held 0.02 in front of the wall face so the two surfaces do not flicker.
            StageProps.Place(root, "Windows", kit.Meshes.WindowGrid(columns, rows, building.WindowPattern), kit.Glow(Color.White, kit.Textures.Windows),
                new Vector3(0f, WindowsFrom, 0.02f), Vector3.One);
        }
        var front = building.Front;
        switch (front.Kind)
        {
            case StorefrontKind.Shop:
                AddShop(kit, root, width, front);
                break;
            case StorefrontKind.Bar:
                AddBar(kit, root, width, front);
                break;
            case StorefrontKind.Shutter:
                AddShutter(kit, root, width, front);
                break;
            case StorefrontKind.Doorway:
                AddDoorway(kit, root, width, front);
                break;
            case StorefrontKind.BackDoor:
                // The one storefront that also needs the height, for a drainpipe running up the
                // whole wall.
                AddBackDoor(kit, root, width, height, front);
                break;
            // Garage has no case of its own and lands here, as would a newly added kind until it
            // is given one.
            default:
                AddGarage(kit, root, width, front);
                break;
        }
        // The walls go last: everything on them is already drawn and hides the brick behind it.
        StageProps.Place(root, "Walls", kit.Meshes.Box, Wall(kit, building), new Vector3(0f, height / 2f, -depth / 2f), new Vector3(width, height, depth));
        return root;
    }

    /// <summary>
    /// Converts wall size to picture repeats, so bricks keep their size on every building: 16 by 8
    /// gives 10 by 10 in brick, or 4 by 2 in stucco, which serves any finish but Brick.
    /// </summary>
    private static Material Wall(StageKit kit, StreetBuilding building) => building.Finish == FacadeFinish.Brick
        ? kit.Surface(kit.Textures.Brick, building.Tint, new Vector2(building.Width / BrickLength, building.Height / BrickCourses))
        : kit.Surface(kit.Textures.Stucco, building.Tint, new Vector2(building.Width / RenderPatch, building.Height / RenderPatch));

    /// <summary>Shop window on the screen's left, door on its right, the name on a fascia board and an awning over it all.</summary>
    private static void AddShop(StageKit kit, SceneObject root, float width, Storefront front)
    {
        // For a width of 10 the door is centred at -3.7 and the window, 6.6 wide, at 1.1, reaching
        // from -2.2 to 4.4. The width must exceed 3.4 for any window to remain.
        var doorX = -width / 2f + 1.3f;
        var windowWidth = width - 3.4f;
        var windowX = width / 2f - 0.6f - windowWidth / 2f;
        StageProps.Place(root, "Plinth", kit.Meshes.Box, kit.Paint(Plinth), new Vector3(windowX, 0.3f, 0.06f), new Vector3(windowWidth + 0.2f, 0.6f, 0.12f));
        // Rounded to whole repeats so no pane is cut off, and at least one: 6.6 / 3 gives 2, while
        // a window 1.1 wide would round to 0 and gets 1.
        StageProps.Place(root, "Shop Window", kit.Meshes.Quad, kit.Glow(front.Accent, kit.Textures.ShopWindow, new Vector2(MathF.Max(1f, MathF.Round(windowWidth / 3f)), 1f)),
            new Vector3(windowX, 1.75f, 0.03f), new Vector3(windowWidth, 2.3f, 1f));
        StageProps.Place(root, "Shop Door", kit.Meshes.Quad, kit.Glow(Color.Lerp(front.Accent, Color.Black, 0.35f), kit.Textures.ShopWindow),
            new Vector3(doorX, 1.25f, 0.03f), new Vector3(1.1f, 2.5f, 1f));
        // The board's face is at z = 0.2, and the sign goes at 0.22 to clear it. Its colour is the
        // sign's own, taken three quarters of the way to black.
        StageProps.Place(root, "Fascia", kit.Meshes.Box, kit.Paint(Color.Lerp(front.SignColor, Color.Black, 0.75f)), new Vector3(0f, 3.55f, 0.1f), new Vector3(width - 0.4f, 0.9f, 0.2f));
        StagePieces.NeonSign(kit, root, front.Sign, front.SignColor, new Vector3(0f, 3.55f, 0.22f), 0.75f, onBoard: false);
        // The tilt of 0.38 radians about x lowers the street edge: the cloth falls from about 3.13
        // at the wall to 2.57 at its outer edge. Stripe repeats are rounded so the picture ends
        // whole.
        StageProps.Place(root, "Awning", kit.Meshes.Box, kit.Surface(kit.Textures.Awning, front.Accent, new Vector2(MathF.Round(width / 1.2f), 1f)),
            new Vector3(0f, 2.85f, 0.75f), new Vector3(width - 0.8f, 0.05f, 1.5f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.38f));
    }

    /// <summary>A dark front of small warm windows, the door in the middle under the neon name.</summary>
    private static void AddBar(StageKit kit, SceneObject root, float width, Storefront front)
    {
        // The panel's face is at 0.16, so the windows at 0.17 and the door, whose face is at 0.18,
        // must stay beyond it to be seen.
        StageProps.Place(root, "Bar Front", kit.Meshes.Box, kit.Paint(new Color(0.12f, 0.07f, 0.06f)), new Vector3(0f, 1.7f, 0.08f), new Vector3(width - 0.6f, 3.4f, 0.16f));
        var warm = kit.Glow(front.Accent, kit.Textures.ShopWindow);
        // Each window is a quarter of the width, centred a quarter out. At a width of 8 they span
        // 1 to 3 on either side, clear of the door's 0.6; below 4.8 they would meet it.
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            StageProps.Place(root, "Bar Window", kit.Meshes.Quad, warm, new Vector3(side * width / 4f, 1.6f, 0.17f), new Vector3(width / 4f, 1.3f, 1f));
        StageProps.Place(root, "Bar Door", kit.Meshes.Box, kit.Paint(DarkDoor), new Vector3(0f, 1.15f, 0.12f), new Vector3(1.2f, 2.3f, 0.12f));
        StagePieces.NeonSign(kit, root, front.Sign, front.SignColor, new Vector3(0f, 3.05f, 0.3f), 0.85f);
        // Fixed text over the left-hand window, lit whatever name the bar has.
        StagePieces.NeonSign(kit, root, "OPEN", new Color(0.3f, 0.85f, 1f), new Vector3(width / 4f, 1.95f, 0.3f), 0.4f);
    }

    /// <summary>A closed shop: a tagged roller shutter under a faded board.</summary>
    private static void AddShutter(StageKit kit, SceneObject root, float width, Storefront front)
    {
        // Five repeats upwards and one across, so the slats keep their height while the picture
        // stretches with the width.
        StageProps.Place(root, "Shutter", kit.Meshes.Box, kit.Surface(kit.Textures.RollerDoor, ShutterTint, new Vector2(1f, 5f)),
            new Vector3(0f, 1.45f, 0.06f), new Vector3(width - 1.2f, 2.9f, 0.12f));
        // The board stays blank: front.Sign is not read for this kind, and Accent colours the
        // board.
        StageProps.Place(root, "Fascia", kit.Meshes.Box, kit.Paint(front.Accent), new Vector3(0f, 3.5f, 0.1f), new Vector3(width - 0.4f, 0.8f, 0.2f));
        // Placed 0.02 in front of the shutter's face. It is 5 wide on buildings from 6.6 up and
        // narrows below that.
        StagePieces.Decal(kit, root, kit.Textures.TagRed, new Vector3(0.4f, 1.5f, 0.14f), new Vector2(MathF.Min(5f, width - 1.6f), 2.2f));
    }

    /// <summary>The front door to the flats between two ground-floor windows, a lamp over it and a neon name if it has one.</summary>
    private static void AddDoorway(StageKit kit, SceneObject root, float width, Storefront front)
    {
        StageProps.Place(root, "Step", kit.Meshes.Box, kit.Paint(Trim), new Vector3(0f, 0.09f, 0.3f), new Vector3(2f, 0.18f, 0.6f));
        // Frame, fanlight and door step outwards at 0.08, 0.09 and 0.11, so each shows in front of
        // the frame. Moving one in z can bury it.
        StageProps.Place(root, "Door Frame", kit.Meshes.Box, kit.Paint(Trim), new Vector3(0f, 1.45f, 0.04f), new Vector3(1.8f, 2.9f, 0.08f));
        StageProps.Place(root, "Front Door", kit.Meshes.Box, kit.Paint(front.Accent), new Vector3(0f, 1.3f, 0.07f), new Vector3(1.3f, 2.4f, 0.08f));
        StageProps.Place(root, "Fanlight", kit.Meshes.Quad, kit.Glow(StagePieces.LampLight), new Vector3(0f, 2.72f, 0.09f), new Vector3(1.3f, 0.3f, 1f));
        // A single-window grid, built once and placed on both sides of the door.
        var window = kit.Meshes.WindowGrid(1, 1, 0);
        var glass = kit.Glow(Color.White, kit.Textures.Windows);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            StageProps.Place(root, "Window", window, glass, new Vector3(side * width / 3.2f, 1.0f, 0.02f), Vector3.One);
        StagePieces.WallLamp(kit, root, new Vector3(0f, 3.3f, 0f));
        // An empty sign means none. The name hangs over the left-hand window, away from the lamp
        // above the door.
        if (front.Sign.Length > 0)
            StagePieces.NeonSign(kit, root, front.Sign, front.SignColor, new Vector3(width / 3.2f, 3.55f, 0.25f), 0.7f);
    }

    /// <summary>A wide tagged loading door with hazard-striped posts and a small door beside it.</summary>
    private static void AddGarage(StageKit kit, SceneObject root, float width, Storefront front)
    {
        // For a width of 10 the loading door is 6 wide, from -1.8 to 4.2, leaving the screen's
        // right for the side door at -3.6. The width has to stay above 4.4 for both door and tag
        // to keep a positive size.
        var doorWidth = width - 4f;
        var doorX = width / 2f - 0.8f - doorWidth / 2f;
        StageProps.Place(root, "Loading Door", kit.Meshes.Box, kit.Surface(kit.Textures.RollerDoor, front.Accent, new Vector2(1f, 6f)),
            new Vector3(doorX, 1.7f, 0.06f), new Vector3(doorWidth, 3.4f, 0.12f));
        var stripes = kit.Surface(kit.Textures.Hazard, Color.White, new Vector2(0.5f, 4f));
        // Posts are 0.24 wide and centred 0.12 beyond the door's edge, so their inner sides touch
        // it without overlapping.
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            StageProps.Place(root, "Door Post", kit.Meshes.Box, stripes, new Vector3(doorX + side * (doorWidth / 2f + 0.12f), 1.75f, 0.12f), new Vector3(0.24f, 3.5f, 0.24f));
        StageProps.Place(root, "Side Door", kit.Meshes.Box, kit.Paint(DarkDoor), new Vector3(-width / 2f + 1.4f, 1.15f, 0.06f), new Vector3(1.1f, 2.3f, 0.12f));
        StagePieces.WallLamp(kit, root, new Vector3(-width / 2f + 1.4f, 2.8f, 0f));
        // Leaves at least 0.2 of the door bare on each side.
        StagePieces.Decal(kit, root, kit.Textures.TagBlue, new Vector3(doorX, 1.8f, 0.14f), new Vector2(MathF.Min(6f, doorWidth - 0.4f), 2.4f));
        if (front.Sign.Length > 0)
            StagePieces.NeonSign(kit, root, front.Sign, front.SignColor, new Vector3(doorX, 3.85f, 0.25f), 0.6f);
    }

    /// <summary>The back of a block on an alley: a steel door under a caged lamp, a drainpipe, a fire escape climbing the wall and the odd tag.</summary>
    private static void AddBackDoor(StageKit kit, SceneObject root, float width, float height, Storefront front)
    {
        // On a width of 12 the door is at 3, the fire escape runs from -3.6 to -0.4 and the pipe
        // stands at -5.5, so the door stays clear of the ironwork.
        var doorX = width / 4f;
        // Mixed half and half with DarkDoor, so an accent only tints the steel.
        StageProps.Place(root, "Steel Door", kit.Meshes.Box, kit.Paint(Color.Lerp(front.Accent, DarkDoor, 0.5f)), new Vector3(doorX, 1.15f, 0.06f), new Vector3(1.2f, 2.3f, 0.12f));
        StageProps.Place(root, "Door Step", kit.Meshes.Box, kit.Paint(Plinth), new Vector3(doorX, 0.08f, 0.3f), new Vector3(1.6f, 0.16f, 0.5f));
        StagePieces.WallLamp(kit, root, new Vector3(doorX, 2.7f, 0f));
        StageProps.Place(root, "Drainpipe", kit.Meshes.Cylinder, kit.Paint(new Color(0.22f, 0.24f, 0.26f)), new Vector3(-width / 2f + 0.5f, height / 2f, 0.12f), new Vector3(0.16f, height, 0.16f));
        // The mesh has fixed landings at 4.7 and 7.7 and is not scaled to the height, so it suits
        // walls that reach above the upper one.
        StageProps.Place(root, "Fire Escape", kit.Meshes.FireEscape, kit.Palette(), new Vector3(-width / 6f, 0f, 0f), Vector3.One);
        // Lies 0.03 off the bare wall, as no panel covers it here, and shrinks on buildings
        // narrower than 10.
        StagePieces.Decal(kit, root, kit.Textures.TagBlue, new Vector3(-width / 4f, 1.4f, 0.03f), new Vector2(MathF.Min(4f, width / 2.5f), 1.8f));
        if (front.Sign.Length > 0)
            StagePieces.NeonSign(kit, root, front.Sign, front.SignColor, new Vector3(doorX, 3.5f, 0.25f), 0.5f);
    }
}
