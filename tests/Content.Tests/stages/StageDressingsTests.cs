/*
 * Builds the stage of each catalogued level in a fresh TestWorld, then questions the result
 * through physics queries and through the bounds and triangles of its renderers. Theories over
 * Levels take their numbers from the shared Catalog, and Dress turns such a number into a scene
 * tree by way of StageKit.Of and StageDressings.Build. Two axis rules run through the checks:
 * LaneLeftX is the larger X, and the back wall has the smaller Z. Other tests set levels against
 * one another for landmarks, repeated layouts and draw cost, or hand the builder unknown words to
 * see what it logs and what it still builds.
 */
using System.Numerics;
using IronAlley.Content;
using IronAlley.Game;
using IronAlley.Testing;

namespace IronAlley.ContentTests.Stages;

public class StageDressingsTests
{
    /// <summary>The middle of the lane, where fighters walk and wave enemies start: nothing but the floor stands here.</summary>
    private static readonly Vector3 CorridorCentre = new((StageBoundary.LaneLeftX + StageBoundary.LaneRightX) / 2f, 1.8f, 0f);
    /// <summary>
    /// Left minus right is positive because LaneLeftX is the larger X; swapping them would turn the
    /// box inside out. In height the box runs from 1.8 - 1.7 = 0.1 to 3.5, which keeps the floor at
    /// 0 out of it, and in depth from -1.8 to 1.8.
    /// </summary>
    private static readonly Vector3 CorridorHalfExtents = new((StageBoundary.LaneLeftX - StageBoundary.LaneRightX) / 2f, 1.7f, 1.8f);

    /// <summary>
    /// Upper limit on the mesh renderers of one level taken alone.
    /// </summary>
    private const int RendererBudget = 320;

    /// <summary>Beyond this depth lies the backdrop a family's stages may share.</summary>
    private const float PlaceDepth = -30f;

    /// <summary>How far a lying body's arms and head reach past the capsule that walls stop.</summary>
    private const float LimbRoom = 0.2f;
    /// <summary>
    /// Counted over all catalogued levels built together in one world, so it holds only while the
    /// stages share meshes.
    /// </summary>
    private const int DistinctMeshBudget = 80;

    /// <summary>
    /// Loaded once for the class. Levels reads it while the test cases are being listed, so an
    /// exception here stops the theories before any stage is built.
    /// </summary>
    private static readonly LevelCatalog Catalog = LevelCatalog.Load(new Logger([new CaptureLogSink()]));

    /// <summary>Every numbered level, and free play as 0.</summary>
    public static TheoryData<int> Levels => [.. Catalog.Levels.Select(level => level.Number).Prepend(LevelCatalog.FreePlayNumber)];

    /// <summary>
    /// Free play has its own catalogue property, so its number is caught first. For any other
    /// number Single throws when no level, or more than one, carries it.
    /// </summary>
    private static LevelDefinition Level(int number) => number == LevelCatalog.FreePlayNumber ? Catalog.FreePlay! : Catalog.Levels.Single(level => level.Number == number);

    private static SceneObject Dress(TestWorld world, int number) => Dress(world, Level(number));

    /// <summary>
    /// Each call builds under a new root and clears nothing, so several stages can stand in one
    /// world. Tests that look at a single stage among several must therefore search from the
    /// returned root and not through the world's renderers.
    /// </summary>
    private static SceneObject Dress(TestWorld world, LevelDefinition level) =>
        StageDressings.Build(StageKit.Of(world.Engine), new SceneObject("Stage"), level.Environment, level.Stage);

    [Theory]
    [MemberData(nameof(Levels))]
    public void Stage_Builds_WithOneLightNoCameraAndNothingLogged(int number)
    {
        using var world = new TestWorld();
        var root = Dress(world, number);
        // Running two frames first lets trouble in the components' early updates reach the log
        // before it is checked for being empty.
        world.RunFrames(2);

        // The root went in under the name "Stage", so this passes only if Build hands back a root
        // that bears the environment's name.
        Assert.Equal(Level(number).Environment, root.Name);
        Assert.Empty(world.Log.Entries);
        var light = Assert.Single(world.Engine.Rendering.Lights);
        Assert.True(light.Intensity > 0f);
        Assert.Empty(world.Engine.Rendering.Cameras);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Stage_Ground_IsAtZeroUnderTheWholeLane(int number)
    {
        using var world = new TestWorld();
        Dress(world, number);
        var ground = LayerMask.Of(GameLayers.Environment);

        // Counts down because the left end has the larger X; an upward loop from there would stop
        // at once and check nothing.
        for (var x = StageBoundary.LaneLeftX; x >= StageBoundary.LaneRightX; x -= 2f)
        {
            // Steps of 0.9 give five rows: -1.8, -0.9, 0, 0.9 and 1.8.
            for (var z = -CorridorHalfExtents.Z; z <= CorridorHalfExtents.Z; z += CorridorHalfExtents.Z / 2f)
            {
                // The ray covers heights 5 to -5, so a hole in the floor gives no hit, while a
                // raised or sunken floor gives a hit whose height is not 0.
                Assert.True(world.Engine.Physics.Raycast(new Vector3(x, 5f, z), -Vector3.UnitY, 10f, ground, out var hit), $"No ground under ({x}, {z}).");
                Assert.Equal(0f, hit.Point.Y, 3);
            }
        }
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Stage_LeavesTheMiddleOfTheLaneFreeToFightIn(int number)
    {
        using var world = new TestWorld();
        Dress(world, number);
        var found = new List<Collider>();
        var min = CorridorCentre - CorridorHalfExtents;
        var max = CorridorCentre + CorridorHalfExtents;

        // Colliders and renderers are searched separately because a piece can have one without the
        // other: an invisible collider would block a fighter, and a drawn piece without a collider
        // would hide one.
        world.Engine.Physics.OverlapBox(CorridorCentre, CorridorHalfExtents, Quaternion.Identity, LayerMask.Everything, found);
        // World bounds are boxes along the axes, so a slanted piece can be listed when only the
        // empty corner of its box enters the corridor.
        var drawn = world.Engine.Rendering.Renderers.Where(r => Overlaps(r.WorldBounds, min, max)).Select(r => $"{r.SceneObject.Name} {r.WorldBounds}");

        Assert.Empty(found.Select(c => c.SceneObject.Name));
        Assert.Empty(drawn);
    }

    /// <summary>What a fighter or a thrown body can touch is solid where it is drawn: no walking into a crate, no lying through a bollard.</summary>
    [Theory]
    [MemberData(nameof(Levels))]
    public void Stage_EverySurfaceDrawnWithinReach_IsSolid(int number)
    {
        using var world = new TestWorld();
        Dress(world, number);
        var solid = LayerMask.Of(GameLayers.Environment);

        // Unlit and transparent surfaces are exempt, so they may be drawn within reach without a
        // collider.
        foreach (var renderer in world.Engine.Rendering.Renderers.Where(r => !r.Material.Unlit && !r.Material.IsTransparent))
        {
            // Each triangle is sampled at its centre. The sphere of 2 cm gives a little tolerance,
            // so a centre lying right on the face of its collider still counts as solid.
            foreach (var point in TriangleCentres(renderer).Where(InReach))
                Assert.True(world.Engine.Physics.CheckSphere(point, 0.02f, solid), $"{renderer.SceneObject.Name} is drawn at {point} but nothing solid is there.");
        }
    }

    /// <summary>A body lying against the lane's back wall spreads a little past it: nothing stands so close behind the wall that an arm or a head would pass into it.</summary>
    [Theory]
    [MemberData(nameof(Levels))]
    public void Stage_JustBehindTheLane_LeavesRoomForALyingBody(int number)
    {
        using var world = new TestWorld();
        Dress(world, number);

        // The band starts where InReach stops, at the back wall itself, and goes LimbRoom deeper.
        // A triangle centre 0.15 behind the wall is listed, one 0.25 behind is not. Floor below
        // 0.1 is ignored, and Take ends the search after five finds, which keeps the failure
        // message short.
        var tooClose = world.Engine.Rendering.Renderers
            .Where(r => !r.Material.Unlit && !r.Material.IsTransparent)
            .SelectMany(r => TriangleCentres(r).Where(p => p.Y is > 0.1f and < 1f && p.Z > StageBoundary.BackWallZ - LimbRoom && p.Z <= StageBoundary.BackWallZ
                && p.X < StageBoundary.LaneLeftX && p.X > StageBoundary.LaneRightX).Select(p => $"{r.SceneObject.Name} at {p}"))
            .Take(5);

        Assert.Empty(tooClose);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Stage_InFrontOfTheLane_StaysFlatSoTheCameraSeesTheFighters(int number)
    {
        using var world = new TestWorld();
        Dress(world, number);

        // A piece is judged by its furthest front edge and its full height. One that starts inside
        // the lane but reaches more than 0.5 past the front wall therefore has to stay under 0.2
        // as well.
        var tall = world.Engine.Rendering.Renderers
            .Where(r => r.WorldBounds.Max.Z > StageBoundary.FrontWallZ + 0.5f && r.WorldBounds.Max.Y > 0.2f)
            .Select(r => $"{r.SceneObject.Name} {r.WorldBounds}");

        Assert.Empty(tall);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Stage_WallsBehindInFrontAndAtBothEnds_KeepFightersOnTheStage(int number)
    {
        using var world = new TestWorld();
        Dress(world, number);
        var solid = LayerMask.Of(GameLayers.Environment);
        const float probeRadius = 0.3f;

        for (var x = StageBoundary.LaneLeftX; x >= StageBoundary.LaneRightX; x -= 4f)
        {
            // The probe's centre lies one radius beyond the wall line, so the sphere only touches
            // that line and reaches 0.6 past it. A collider has to stand within that span, at
            // chest height, every 4 units along the lane.
            Assert.True(world.Engine.Physics.CheckSphere(new Vector3(x, 1f, StageBoundary.BackWallZ - probeRadius), probeRadius, solid), $"Nothing behind the lane at x = {x}.");
            Assert.True(world.Engine.Physics.CheckSphere(new Vector3(x, 1f, StageBoundary.FrontWallZ + probeRadius), probeRadius, solid), $"Nothing in front of the lane at x = {x}.");
        }
        // The ends are closed further out than the lane itself: with the probe's radius, something
        // solid must lie between 2.2 and 2.8 beyond each end.
        foreach (var endX in (ReadOnlySpan<float>)[StageBoundary.LaneLeftX + 2.5f, StageBoundary.LaneRightX - 2.5f])
            Assert.True(world.Engine.Physics.CheckSphere(new Vector3(endX, 1f, 0f), probeRadius, solid), $"The stage is open at x = {endX}.");
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Stage_NoItemOrEnemyStartsInsideAProp(int number)
    {
        using var world = new TestWorld();
        var level = Level(number);
        Dress(world, level);
        var props = LayerMask.Of(GameLayers.Environment);
        // Items, the enemies of every wave and the player's spawn are brought to one tuple shape,
        // so a single loop can check them and name the culprit.
        var starts = level.Items.Select(item => (What: item.Kind, item.X, item.Z))
            .Concat(level.Waves.SelectMany(wave => wave.Enemies).Select(enemy => (What: enemy.Kind, enemy.X, enemy.Z)))
            .Append(("Fighter", level.Spawn.X, level.Spawn.Z));

        // The sphere spans heights 0.45 to 1.35. It has to stay clear of the floor, which answers
        // to the same layer and would otherwise fail every start.
        foreach (var (what, x, z) in starts)
            Assert.False(world.Engine.Physics.CheckSphere(new Vector3(x, 0.9f, z), 0.45f, props), $"The {what} at ({x}, {z}) starts inside a prop.");
    }

    /// <summary>Each place is built for its name: its own landmark stands where the fight can see it.</summary>
    [Theory]
    [InlineData(1, "Steel Door")]
    [InlineData(2, "Car Park")]
    [InlineData(3, "Market Stall")]
    [InlineData(4, "Subway Entrance")]
    [InlineData(5, "Ornamental Gate")]
    [InlineData(6, "Water Tank")]
    [InlineData(7, "Hall Light")]
    [InlineData(8, "Mast")]
    [InlineData(9, "Market Hall")]
    [InlineData(10, "Pier")]
    [InlineData(11, "Warehouse")]
    [InlineData(12, "Lighthouse")]
    public void Stage_OfEachLevel_HasItsLandmark(int number, string landmark)
    {
        using var world = new TestWorld();
        var root = Dress(world, number);

        // Names must match exactly, and only the X position is looked at: one landmark of that
        // name has to stand within 10 units of the lane's ends, while further copies may be
        // anywhere.
        var found = Named(root, landmark).Select(piece => piece.Transform.Position.X).ToList();

        Assert.Contains(found, x => x < StageBoundary.LaneLeftX + 10f && x > StageBoundary.LaneRightX - 10f);
        // The other levels are built into the same world, yet each search starts at its own new
        // root, so the landmark already standing is not found again. The query is lazy, and the
        // building happens when the assertion below walks through it.
        var others = Catalog.Levels.Where(level => level.Number != number && Named(Dress(world, level), landmark).Any());
        Assert.Empty(others.Select(level => level.Title));
    }

    /// <summary>No two levels are one layout in two lights: most of what one builds round the fight, and where, the other does not.</summary>
    [Fact]
    public void Stages_OfAnyTwoLevels_ShareLessThanAThirdOfTheirPieces()
    {
        using var world = new TestWorld();
        // Titles serve as keys, so two levels with the same title would throw here.
        var layouts = Catalog.Levels.ToDictionary(level => level.Title, level => Pieces(Dress(world, level)));

        // Skipping past the first one's index gives each pair once and no level against itself: A,
        // B and C yield AB, AC and BC.
        foreach (var (first, second) in layouts.Keys.SelectMany((a, i) => layouts.Keys.Skip(i + 1).Select(b => (a, b))))
        {
            var shared = layouts[first].Intersect(layouts[second]).Count();
            var fewest = Math.Min(layouts[first].Count, layouts[second].Count);
            // Measured against the smaller stage, so a sparse level cannot hide inside a rich one.
            // Multiplying avoids integer division: with 60 pieces, 19 shared pass (57 < 60) and 20
            // fail.
            Assert.True(shared * 3 < fewest, $"{first} and {second} share {shared} of {fewest} pieces.");
        }
    }

    [Fact]
    public void Stages_ShareTheirMeshes_AndStayWithinTheDrawBudget()
    {
        using var world = new TestWorld();
        // ToList forces every stage to be built now. Left lazy, the query would not have run when
        // the meshes are counted on the next step, and the world would still be empty.
        var counts = Catalog.Levels.Select(level => (level.Title, Count: Dress(world, level).GetComponentsInChildren<MeshRenderer>().Count)).ToList();

        var meshes = world.Engine.Rendering.Renderers.Select(r => r.Mesh!).Distinct().Count();

        // The lower bound of 60 catches a stage that was left mostly bare, which an upper budget
        // alone would let through.
        Assert.All(counts, count => Assert.True(count.Count is >= 60 and <= RendererBudget, $"{count.Title} draws {count.Count} pieces: {string.Join(", ", counts)}."));
        Assert.InRange(meshes, 1, DistinctMeshBudget);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Stage_BuiltAgain_ReusesEveryMeshAndMaterial(int number)
    {
        using var world = new TestWorld();
        var kit = StageKit.Of(world.Engine);
        var first = Dress(world, number).GetComponentsInChildren<MeshRenderer>();
        // Read before the second build, since the kit is shared by both and its count would
        // otherwise already include anything the second one added.
        var materialsAfterFirst = kit.MaterialCount;

        var second = Dress(world, number).GetComponentsInChildren<MeshRenderer>();

        Assert.Equal(materialsAfterFirst, kit.MaterialCount);
        // The sequences are compared in order, so the builder must also create its pieces in the
        // same order each time.
        Assert.Equal(first.Select(r => r.Mesh), second.Select(r => r.Mesh));
        Assert.Equal(first.Select(r => r.Material), second.Select(r => r.Material));
    }

    [Fact]
    public void StageDressings_UnknownEnvironment_LogsAnErrorAndDressesTheStreets()
    {
        using var world = new TestWorld();

        // The parts come from a real level, so only the environment's name is wrong.
        var root = StageDressings.Build(StageKit.Of(world.Engine), new SceneObject("Stage"), "Moon Base", Level(1).Stage);

        Assert.Equal(StageEnvironments.Streets, root.Name);
        Assert.True(world.Log.Contains(LogLevel.Error, "Stage environment 'Moon Base' is unknown; the streets are dressed instead."));
    }

    [Theory]
    [InlineData(StageEnvironments.Streets, "Moon Rocket")]
    [InlineData(StageEnvironments.Streets, "Lighthouse")]
    [InlineData(StageEnvironments.Harbour, "SubwayEntrance")]
    public void StageDressings_PartOutsideTheFamilysKit_IsLoggedAndLeftOut_TheRestIsBuilt(string family, string kind)
    {
        using var world = new TestWorld();
        // The refused part comes first, so the crates after it show that building goes on.
        // "Lighthouse" is a landmark of one level and still refused here, because each family has
        // its own kit.
        StagePartDefinition[] parts = [new() { Kind = kind }, new() { Kind = "Crates", X = -4f, Z = -4f, Count = 2 }];

        var root = StageDressings.Build(StageKit.Of(world.Engine), new SceneObject("Stage"), family, parts);

        Assert.True(world.Log.Contains(LogLevel.Error, $"Stage part '{kind}' is not in the {family} kit; it is left out."));
        // A Count of 2 is expected to give three renderers named Crate, so this number is not
        // simply Count repeated.
        Assert.Equal(3, root.GetComponentsInChildren<MeshRenderer>().Count(r => r.SceneObject.Name == "Crate"));
    }

    [Theory]
    [InlineData("Building", "style", "Marble", "Building style 'Marble' is unknown; it is built as Brick.")]
    [InlineData("Building", "front", "Casino", "Building front 'Casino' is unknown; it is built as Doorway.")]
    [InlineData("Billboard", "text", "caf\u00e9", "Sign text \"caf\u00e9\" has letters no sign can show; they are left out.")]
    public void StageDressings_BadWordsInAPart_AreLoggedAndThePartIsStillBuilt(string kind, string member, string value, string logged)
    {
        using var world = new TestWorld();
        // The last arm takes any other member name and puts the value in Text, so a new member to
        // be tested needs an arm of its own. The first two set a span from X 4 to -4, larger X
        // first.
        var part = member switch
        {
            "style" => new StagePartDefinition { Kind = kind, X = 4f, To = -4f, Z = -7f, Style = value },
            "front" => new StagePartDefinition { Kind = kind, X = 4f, To = -4f, Z = -7f, Front = value },
            _ => new StagePartDefinition { Kind = kind, Z = -8f, Text = value },
        };

        var root = StageDressings.Build(StageKit.Of(world.Engine), new SceneObject("Stage"), StageEnvironments.Streets, [part]);

        Assert.True(world.Log.Contains(LogLevel.Error, logged), string.Join("\n", world.Log.Entries));
        Assert.NotEmpty(root.GetComponentsInChildren<MeshRenderer>());
    }

    [Fact]
    public void StageKit_Of_GivesOneKitPerEngine()
    {
        using var first = new TestWorld();
        using var second = new TestWorld();

        // The kit holds the meshes and materials that repeated builds reuse, so one engine must
        // keep getting the same kit, while test worlds must not share theirs.
        Assert.Same(StageKit.Of(first.Engine), StageKit.Of(first.Engine));
        Assert.NotSame(StageKit.Of(first.Engine), StageKit.Of(second.Engine));
    }

    /// <summary>
    /// Walks the tree depth first, beginning with the root itself. It goes on below a match, so a
    /// piece nested inside another of the same name is returned too.
    /// </summary>
    private static IEnumerable<SceneObject> Named(SceneObject root, string name)
    {
        if (root.Name == name)
            yield return root;
        for (var i = 0; i < root.ChildCount; i++)
        {
            foreach (var found in Named(root.GetChild(i), name))
                yield return found;
        }
    }

    /// <summary>
    /// What a stage builds round the fight and where, to the metre: two stages laid out alike share
    /// most of these. The far shore and the sky are the family's backdrop, not the place.
    /// </summary>
    private static HashSet<(string Name, int X, int Z)> Pieces(SceneObject root) =>
        [.. root.GetComponentsInChildren<MeshRenderer>().Where(r => r.WorldBounds.Max.Z > PlaceDepth).Select(r => (r.SceneObject.Name, (int)MathF.Round((r.WorldBounds.Min.X + r.WorldBounds.Max.X) / 2f), (int)MathF.Round((r.WorldBounds.Min.Z + r.WorldBounds.Max.Z) / 2f)))];

    /// <summary>
    /// Averages the three corners in local space and transforms once, which gives the same point as
    /// transforming each corner. The index list must be a plain triangle list: a length that is not
    /// a multiple of three would run past its end.
    /// </summary>
    private static IEnumerable<Vector3> TriangleCentres(MeshRenderer renderer)
    {
        var mesh = renderer.Mesh!;
        var toWorld = renderer.Transform.LocalToWorld;
        var positions = mesh.Positions.ToArray();
        var indices = mesh.Indices.ToArray();
        for (var i = 0; i < indices.Length; i += 3)
            yield return Vector3.Transform((positions[indices[i]] + positions[indices[i + 1]] + positions[indices[i + 2]]) / 3f, toWorld);
    }

    /// <summary>Inside the lane's walls and ends, above the floor and below the top of a jump.</summary>
    private static bool InReach(Vector3 point) =>
        point.Y > 0.1f && point.Y < 2.3f && point.Z > StageBoundary.BackWallZ && point.Z < StageBoundary.FrontWallZ
        && point.X < StageBoundary.LaneLeftX + StageBoundary.EndGap && point.X > StageBoundary.LaneRightX - StageBoundary.EndGap;

    /// <summary>
    /// Boxes overlap only if they do so on all three axes. The comparisons are strict, so a piece
    /// that merely touches the corridor, such as a wall whose face lies exactly at its edge, does
    /// not count.
    /// </summary>
    private static bool Overlaps(Bounds bounds, Vector3 min, Vector3 max) =>
        bounds.Min.X < max.X && bounds.Max.X > min.X &&
        bounds.Min.Y < max.Y && bounds.Max.Y > min.Y &&
        bounds.Min.Z < max.Z && bounds.Max.Z > min.Z;
}
