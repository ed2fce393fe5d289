using System.Numerics;
using IronAlley.Content;
using IronAlley.Testing;

namespace IronAlley.ContentTests.Stages;

public class StageDressingsTests
{
    /// <summary>The fight's space: the whole lane from end to end, from just above the ground to the top of a jump.</summary>
    private static readonly Vector3 LaneCentre = new((StageBoundary.LaneLeftX + StageBoundary.LaneRightX) / 2f, 1.8f, 0f);
    private static readonly Vector3 LaneHalfExtents = new((StageBoundary.LaneLeftX - StageBoundary.LaneRightX) / 2f, 1.7f, StageBoundary.LaneHalfDepth);

    private const int RendererBudget = 300;
    private const int DistinctMeshBudget = 40;

    public static TheoryData<string> Environments => [.. StageEnvironments.All];

    private static SceneObject Dress(TestWorld world, string environment) =>
        StageDressings.Build(StageKit.Of(world.Engine), new SceneObject("Stage"), environment);

    [Theory]
    [MemberData(nameof(Environments))]
    public void Dressing_Builds_WithOneLightNoCameraAndNothingLogged(string environment)
    {
        using var world = new TestWorld();
        var root = Dress(world, environment);
        world.RunFrames(2);

        Assert.Equal(environment, root.Name);
        Assert.Empty(world.Log.Entries);
        var light = Assert.Single(world.Engine.Rendering.Lights);
        Assert.True(light.Intensity > 0f);
        Assert.Empty(world.Engine.Rendering.Cameras);
    }

    [Theory]
    [MemberData(nameof(Environments))]
    public void Dressing_Ground_IsAtZeroUnderTheWholeLane(string environment)
    {
        using var world = new TestWorld();
        Dress(world, environment);
        var ground = LayerMask.Of(Layers.Environment);

        for (var x = StageBoundary.LaneLeftX; x >= StageBoundary.LaneRightX; x -= 2f)
        {
            for (var z = -StageBoundary.LaneHalfDepth; z <= StageBoundary.LaneHalfDepth; z += StageBoundary.LaneHalfDepth / 2f)
            {
                Assert.True(world.Engine.Physics.Raycast(new Vector3(x, 5f, z), -Vector3.UnitY, 10f, ground, out var hit), $"No ground under ({x}, {z}).");
                Assert.Equal(0f, hit.Point.Y, 3);
            }
        }
    }

    [Theory]
    [MemberData(nameof(Environments))]
    public void Dressing_LeavesTheLaneFreeOfAnythingSolid(string environment)
    {
        using var world = new TestWorld();
        Dress(world, environment);
        var found = new List<Collider>();

        world.Engine.Physics.OverlapBox(LaneCentre, LaneHalfExtents, Quaternion.Identity, LayerMask.Everything, found);

        Assert.Empty(found.Select(c => c.SceneObject.Name));
    }

    [Theory]
    [MemberData(nameof(Environments))]
    public void Dressing_DrawsNothingInTheLaneButTheFloor(string environment)
    {
        using var world = new TestWorld();
        Dress(world, environment);
        var laneMin = LaneCentre - LaneHalfExtents;
        var laneMax = LaneCentre + LaneHalfExtents;

        var intruders = world.Engine.Rendering.Renderers
            .Where(r => Overlaps(r.WorldBounds, laneMin, laneMax))
            .Select(r => $"{r.SceneObject.Name} {r.WorldBounds}");

        Assert.Empty(intruders);
    }

    [Theory]
    [MemberData(nameof(Environments))]
    public void Dressing_InFrontOfTheLane_StaysFlatSoTheCameraSeesTheFighters(string environment)
    {
        using var world = new TestWorld();
        Dress(world, environment);

        var tall = world.Engine.Rendering.Renderers
            .Where(r => r.WorldBounds.Max.Z > StageBoundary.FrontWallZ + 0.5f && r.WorldBounds.Max.Y > 0.2f)
            .Select(r => $"{r.SceneObject.Name} {r.WorldBounds}");

        Assert.Empty(tall);
    }

    [Theory]
    [MemberData(nameof(Environments))]
    public void Dressing_WallsBehindInFrontAndAtBothEnds_KeepFightersOnTheStage(string environment)
    {
        using var world = new TestWorld();
        Dress(world, environment);
        var solid = LayerMask.Of(Layers.Environment);
        const float probeRadius = 0.3f;

        for (var x = StageBoundary.LaneLeftX; x >= StageBoundary.LaneRightX; x -= 4f)
        {
            Assert.True(world.Engine.Physics.CheckSphere(new Vector3(x, 1f, StageBoundary.BackWallZ - probeRadius), probeRadius, solid), $"Nothing behind the lane at x = {x}.");
            Assert.True(world.Engine.Physics.CheckSphere(new Vector3(x, 1f, StageBoundary.FrontWallZ + probeRadius), probeRadius, solid), $"Nothing in front of the lane at x = {x}.");
        }
        foreach (var endX in (ReadOnlySpan<float>)[StageBoundary.LaneLeftX + 2.5f, StageBoundary.LaneRightX - 2.5f])
            Assert.True(world.Engine.Physics.CheckSphere(new Vector3(endX, 1f, 0f), probeRadius, solid), $"The stage is open at x = {endX}.");
    }

    [Fact]
    public void Dressings_ShareTheirMeshes_AndStayWithinTheDrawBudget()
    {
        using var world = new TestWorld();
        var stage = new SceneObject("Stage");
        var kit = StageKit.Of(world.Engine);
        var counts = StageEnvironments.All.Select(environment =>
            StageDressings.Build(kit, stage, environment).GetComponentsInChildren<MeshRenderer>().Count).ToList();

        var meshes = world.Engine.Rendering.Renderers.Select(r => r.Mesh!).Distinct().Count();

        Assert.All(counts, count => Assert.InRange(count, 100, RendererBudget));
        Assert.InRange(meshes, 1, DistinctMeshBudget);
    }

    [Theory]
    [MemberData(nameof(Environments))]
    public void Dressing_BuiltAgain_ReusesEveryMeshAndMaterial(string environment)
    {
        using var world = new TestWorld();
        var kit = StageKit.Of(world.Engine);
        var first = StageDressings.Build(kit, new SceneObject("Stage"), environment).GetComponentsInChildren<MeshRenderer>();
        var materialsAfterFirst = kit.MaterialCount;

        var second = StageDressings.Build(StageKit.Of(world.Engine), new SceneObject("Stage"), environment).GetComponentsInChildren<MeshRenderer>();

        Assert.Equal(materialsAfterFirst, kit.MaterialCount);
        Assert.Equal(first.Select(r => r.Mesh), second.Select(r => r.Mesh));
        Assert.Equal(first.Select(r => r.Material), second.Select(r => r.Material));
    }

    [Fact]
    public void StageDressings_UnknownEnvironment_LogsAnErrorAndDressesTheStreets()
    {
        using var world = new TestWorld();

        var root = Dress(world, "Moon Base");

        Assert.Equal(StageEnvironments.Streets, root.Name);
        Assert.True(world.Log.Contains(LogLevel.Error, "Stage environment 'Moon Base' is unknown; the streets are dressed instead."));
    }

    [Fact]
    public void StageKit_Of_GivesOneKitPerEngine()
    {
        using var first = new TestWorld();
        using var second = new TestWorld();

        Assert.Same(StageKit.Of(first.Engine), StageKit.Of(first.Engine));
        Assert.NotSame(StageKit.Of(first.Engine), StageKit.Of(second.Engine));
    }

    private static bool Overlaps(Bounds bounds, Vector3 min, Vector3 max) =>
        bounds.Min.X < max.X && bounds.Max.X > min.X &&
        bounds.Min.Y < max.Y && bounds.Max.Y > min.Y &&
        bounds.Min.Z < max.Z && bounds.Max.Z > min.Z;
}
