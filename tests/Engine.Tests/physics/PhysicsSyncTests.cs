/*
 * Checks that changes made to the scene between physics steps reach the physics world: a parent's
 * scale, a static collider's place, a body's position and the ignored layer pairs. The scene tests
 * first run a few frames so the old state is already in the physics, then change it, run again,
 * and look at the outcome by a sphere query or by where a body ends up. The last test works on a
 * bare collision matrix and needs no world.
 */
using System.Numerics;
using IronAlley.Testing;

namespace IronAlley.EngineTests;

/// <summary>What the physics takes from the scene only when it changed: scales, static bodies' places, layer pairs.</summary>
public class PhysicsSyncTests
{
    private static bool Solid(Vector3 at) => Physics.CheckSphere(at, 0.1f, LayerMask.Everything);

    [Fact]
    public void ParentScaledAfterTheFirstStep_ScalesTheChildsCollider_AndScalingBackShrinksIt()
    {
        using var world = new TestWorld();
        var holder = world.Build(() =>
        {
            var parent = new SceneObject("Holder");
            var child = new SceneObject("Crate", parent);
            child.AddComponent<BoxCollider>(box => box.Size = Vector3.One);
            return parent;
        });
        // These frames put the collider into the physics at its first scale; without them the
        // later scaling would only test how a new collider is built.
        world.RunFrames(2);
        // The unit box reaches x 0.5 at scale 1 and x 2 at scale 4, so a probe at 1.5 hits only
        // the grown one.
        var beyond = new Vector3(1.5f, 0f, 0f);

        holder.Transform.LocalScale = new Vector3(4f, 1f, 1f);
        world.RunFrames(2);
        // Asked before the scale goes back, since the query answers for the present state and not
        // for an earlier one.
        var grown = Solid(beyond);
        holder.Transform.LocalScale = Vector3.One;
        world.RunFrames(2);

        Assert.True(grown);
        Assert.False(Solid(beyond));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void StaticColliderMovedBetweenSteps_IsMetWhereItNowIs(bool moveTheParent)
    {
        using var world = new TestWorld();
        var wall = world.Build(() =>
        {
            var parent = new SceneObject("Holder");
            var box = new SceneObject("Wall", parent);
            box.AddComponent<BoxCollider>(b => b.Size = Vector3.One);
            return box;
        });
        // The wall sits at its holder's origin, so moving either transform puts the collider in
        // the same place; only the way the change travels differs.
        var moved = moveTheParent ? wall.Parent!.Transform : wall.Transform;
        world.RunFrames(2);

        // Twice without a step between: the second move must not be lost to the first.
        moved.Position = new Vector3(3f, 0f, 0f);
        moved.Position = new Vector3(6f, 0f, 0f);
        world.RunFrames(2);
        var body = PhysicsFixture.Capsule(world, new Vector3(6f, 3f, 0f));
        world.RunSeconds(1f);

        Assert.False(Solid(Vector3.Zero));
        // The capsule's origin is at its feet, and the unit box's top is at y 0.5, so it comes to
        // rest there. A wall left at x 0 or 3 would let it fall past.
        Assert.InRange(body.Transform.Position.Y, 0.45f, 0.55f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    public void BodyResting_OrMoving_TakesAMoveMadeByGameCodeRightAfterAStep(float speed)
    {
        using var world = new TestWorld();
        PhysicsFixture.Floor(world);
        var body = PhysicsFixture.Capsule(world, Vector3.Zero);
        world.RunSeconds(0.5f);
        body.Velocity = new Vector3(0f, 0f, speed);
        world.RunFrames(3);

        // Written just after the step wrote the body's own pose, with nothing read in between.
        body.Transform.Position = new Vector3(5f, 0f, 1f);
        world.RunFrames(1);

        Assert.InRange(body.Transform.Position.X, 4.99f, 5.01f);
        // At speed 1 a step of 0.02 s adds 0.02 to z, so the upper bound leaves room for movement
        // after the move, while the resting case stays at 1.
        Assert.InRange(body.Transform.Position.Z, 0.99f, 1.05f);
        Assert.InRange(body.Transform.Position.Y, -0.02f, 0.02f);
    }

    [Theory]
    [InlineData(TestLayers.Enemy, TestLayers.Enemy, true)]
    [InlineData(TestLayers.Enemy, TestLayers.Player, false)]
    public void IgnoredLayerPair_WalksThrough_WhileOtherPairsCollide_AndQueriesStillSeeBoth(int walkerLayer, int standingLayer, bool passes)
    {
        using var world = new TestWorld();
        world.Engine.Physics.LayerCollisions.Ignore(TestLayers.Enemy, TestLayers.Enemy);
        PhysicsFixture.Floor(world);
        var standing = PhysicsFixture.Capsule(world, new Vector3(2f, 0f, 0f), "Standing", standingLayer);
        // Kinematic, so the walker cannot push it along; otherwise a blocked walker could still
        // get past x 2.5.
        standing.IsKinematic = true;
        var walker = PhysicsFixture.Capsule(world, Vector3.Zero, "Walker", walkerLayer);
        world.RunFrames(5);

        walker.Velocity = new Vector3(2f, 0f, 0f);
        world.RunSeconds(2f);

        // Unhindered, 2 m/s for 2 s leads to about x 4. Blocked, two radii of 0.4 stop the walker
        // near x 1.2, so 2.5 tells the two apart.
        Assert.Equal(passes, walker.Transform.Position.X > 2.5f);
        Assert.True(Physics.CheckSphere(standing.Transform.Position + Vector3.UnitY, 0.1f, LayerMask.Of(standingLayer)));
    }

    [Fact]
    public void LayerPair_IgnoredThenRestored_CollidesAgain_AndOutOfRangeLayersAreRefused()
    {
        var matrix = new LayerCollisionMatrix();
        matrix.Ignore(3, 7);
        var ignoredBothWays = !matrix.Collide(3, 7) && !matrix.Collide(7, 3);

        // Restored with the layers in the other order, so the pair must be one entry whichever
        // layer is named first.
        matrix.Ignore(7, 3, ignore: false);

        Assert.True(ignoredBothWays);
        Assert.True(matrix.Collide(3, 7));
        // Layer 32 has to be refused explicitly: C# takes an int shift count modulo 32, so 1 << 32
        // is 1 and would quietly mean layer 0.
        Assert.Throws<ArgumentOutOfRangeException>(() => matrix.Ignore(3, 32));
    }
}
