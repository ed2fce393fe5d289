/*
 * Checks the static Physics queries: overlaps, sphere and capsule checks, and raycasts, with their
 * layer masks, trigger option and distance limits. Stage lays out a row of five colliders along x
 * that several tests share, while others use a floor, wall or capsule from PhysicsFixture. Queries
 * act on the world created last, so a test builds its stage first and then asks. Most do so
 * without running a frame, since new colliders can be found at once.
 */
using System.Numerics;
using IronAlley.Testing;

namespace IronAlley.EngineTests;

public class PhysicsQueryTests
{
    /// <summary>A box, a sphere and a capsule side by side on three layers, plus a trigger and a disabled box.</summary>
    private static TestWorld Stage()
    {
        // The world is handed to the caller undisposed, and the caller must dispose it.
        var world = new TestWorld();
        // The names are needed because the overlap cases build their masks from text through
        // LayerMask.GetMask.
        world.Engine.LayerNames.Name(TestLayers.Environment, "Environment");
        world.Engine.LayerNames.Name(TestLayers.Enemy, "Enemy");
        world.Engine.LayerNames.Name(TestLayers.Player, "Player");
        world.Build(() =>
        {
            Make("Crate", TestLayers.Environment, new Vector3(0f, 0f, 0f)).AddComponent<BoxCollider>();
            Make("Ball", TestLayers.Enemy, new Vector3(2f, 0f, 0f)).AddComponent<SphereCollider>();
            Make("Pillar", TestLayers.Player, new Vector3(4f, 0f, 0f)).AddComponent<CapsuleCollider>();
            Make("Zone", TestLayers.Environment, new Vector3(6f, 0f, 0f)).AddComponent<BoxCollider>(b => b.IsTrigger = true);
            Make("Ghost", TestLayers.Environment, new Vector3(8f, 0f, 0f)).AddComponent<BoxCollider>(b => b.Enabled = false);
            // Build expects a result from its builder, but nothing here needs one.
            return 0;
        });
        return world;
    }

    private static SceneObject Make(string name, int layer, Vector3 position)
    {
        var thing = new SceneObject(name) { Layer = layer };
        thing.Transform.Position = position;
        return thing;
    }

    /// <summary>
    /// The columns are the layer names, whether triggers count, and the expected names in
    /// alphabetical order. "Ghost" is missing from every row because its collider is disabled, and
    /// "Default" finds nothing because no object is on that layer.
    /// </summary>
    public static TheoryData<string, bool, string> BoxCases => new()
    {
        { "Environment", false, "Crate" },
        { "Enemy", false, "Ball" },
        { "Player", false, "Pillar" },
        { "Environment,Enemy", false, "Ball,Crate" },
        { "Environment", true, "Crate,Zone" },
        { "Default", false, "" },
    };

    [Theory]
    [MemberData(nameof(BoxCases))]
    public void OverlapBox_FindsExactlyTheCollidersOnTheMaskedLayers(string layers, bool includeTriggers, string expected)
    {
        using var world = Stage();
        // The size given to the query is half the box on each axis. Centred at x = 4 with 5 to
        // either side, it spans -1 to 9 and so covers the disabled box at 8 too.
        var found = new List<Collider>();

        // One long box over the whole row.
        Physics.OverlapBox(new Vector3(4f, 0f, 0f), new Vector3(5f, 0.3f, 0.3f), Quaternion.Identity, LayerMask.GetMask(layers.Split(',')), found, includeTriggers);

        // Sorting the names keeps the test independent of the order in which the query reports its
        // hits.
        Assert.Equal(expected, string.Join(",", found.Select(c => c.SceneObject.Name).Order()));
    }

    /// <summary>
    /// The sphere's lowest point is y - 0.4. Over the crate 0.4 touches and 0.8 passes above; over
    /// the taller pillar 0.9 still touches. The last case sits right inside the disabled box and
    /// finds nothing.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.8f, true)]
    [InlineData(0f, 1.2f, false)]
    [InlineData(4f, 1.3f, true)]
    [InlineData(8f, 0f, false)]
    public void CheckSphere_TouchesOnlyWhatItReaches(float x, float y, bool expected)
    {
        using var world = Stage();

        var hit = Physics.CheckSphere(new Vector3(x, y, 0f), 0.4f, LayerMask.Everything);

        Assert.Equal(expected, hit);
    }

    [Fact]
    public void OverlapBox_TurnedBox_FollowsItsRotation()
    {
        using var world = Stage();
        var found = new List<Collider>();
        // Unturned, the box would span x from -2 to 2 and touch the ball. After the quarter turn
        // it reaches only 0.2 along x.
        var quarterTurn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);

        // Long along x, turned to lie along z: it no longer reaches the ball at x = 2.
        Physics.OverlapBox(Vector3.Zero, new Vector3(2f, 0.2f, 0.2f), quarterTurn, LayerMask.Everything, found);

        Assert.Equal(["Crate"], found.Select(c => c.SceneObject.Name));
    }

    [Fact]
    public void CheckCapsule_GroundProbe_FindsTheFloorBelowTheFeet()
    {
        using var world = new TestWorld();
        PhysicsFixture.Floor(world);
        var environment = LayerMask.Of(TestLayers.Environment);

        // The lower end of the probe is at feet + 0.3 - 0.4, or 0.1 below the feet. With the
        // floor's top at 0, feet at 0.05 reach down to -0.05 and touch, while feet at 0.2 stop at
        // 0.1 and miss.
        bool Grounded(float feet) => Physics.CheckCapsule(new Vector3(0f, feet + 0.9f, 0f), new Vector3(0f, feet + 0.3f, 0f), 0.4f, environment);

        Assert.True(Grounded(0f));
        Assert.True(Grounded(0.05f));
        Assert.False(Grounded(0.2f));
    }

    [Fact]
    public void Raycast_FromInsideACapsule_HitsTheFloorNotTheCapsule()
    {
        using var world = new TestWorld();
        PhysicsFixture.Floor(world);
        var body = PhysicsFixture.Capsule(world, Vector3.Zero, layer: TestLayers.Environment);
        world.RunFrames();

        // The ray starts at the middle of the 1.8 high capsule, and the mask lets all layers
        // through. The capsule is therefore passed over because the ray begins inside it, not
        // because of its layer.
        var found = Physics.Raycast(new Vector3(0f, 0.9f, 0f), -Vector3.UnitY, 5f, LayerMask.Everything, out var hit);

        Assert.True(found);
        Assert.Equal("Floor", hit.Collider.SceneObject.Name);
        Assert.InRange(hit.Distance, 0.89f, 0.91f);
        Assert.InRange(hit.Point.Y, -0.01f, 0.01f);
        Assert.True(hit.Normal.Y > 0.99f);
        Assert.NotNull(body);
    }

    /// <summary>
    /// The ray starts 3 units from the crate's centre, so a length of 1 ends in empty space and a
    /// length of 3 gets there.
    /// </summary>
    [Theory]
    [InlineData(1f, false)]
    [InlineData(3f, true)]
    public void Raycast_StopsAtItsMaximumDistance(float maxDistance, bool expected)
    {
        using var world = Stage();

        var found = Physics.Raycast(new Vector3(-3f, 0f, 0f), Vector3.UnitX, maxDistance, LayerMask.Everything, out _);

        Assert.Equal(expected, found);
    }

    [Fact]
    public void Raycast_SkipsTriggersUnlessAsked()
    {
        using var world = Stage();
        var environment = LayerMask.Of(TestLayers.Environment);
        // Straight above the trigger, with no other collider in the column, so a hit can only be
        // the zone.
        var origin = new Vector3(6f, 3f, 0f);

        Assert.False(Physics.Raycast(origin, -Vector3.UnitY, 10f, environment, out _));
        Assert.True(Physics.Raycast(origin, -Vector3.UnitY, 10f, environment, out var hit, includeTriggers: true));
        Assert.Equal("Zone", hit.Collider.SceneObject.Name);
    }

    [Fact]
    public void Queries_SeeCollidersMadeThisFrame_AndMissDisabledOnes()
    {
        using var world = new TestWorld();
        var wall = PhysicsFixture.Wall(world, Vector3.Zero, Vector3.One);
        Assert.True(Physics.CheckSphere(Vector3.Zero, 0.1f, LayerMask.Everything));

        // No frame runs between this and the next query, so the change has to count at once.
        wall.GetComponent<BoxCollider>()!.Enabled = false;

        Assert.False(Physics.CheckSphere(Vector3.Zero, 0.1f, LayerMask.Everything));
    }

    [Fact]
    public void ScaledObject_ScalesItsCollider()
    {
        using var world = new TestWorld();
        var wall = PhysicsFixture.Wall(world, Vector3.Zero, Vector3.One);
        // The sphere reaches in to x = 1.4, clear of a wall that ends at 0.5. Scaled by 4 the wall
        // ends at 2 and covers the same spot.
        Assert.False(Physics.CheckSphere(new Vector3(1.5f, 0f, 0f), 0.1f, LayerMask.Everything));

        wall.Transform.LocalScale = new Vector3(4f, 1f, 1f);
        // Frames run here before the query, so the new scale has time to reach the collider.
        world.RunFrames(2);

        Assert.True(Physics.CheckSphere(new Vector3(1.5f, 0f, 0f), 0.1f, LayerMask.Everything));
    }
}
