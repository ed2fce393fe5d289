/*
 * Exercises rigid bodies in a running world: standing, falling, walking into things, being pushed,
 * teleported, paused and switched off. Each test builds its scene from PhysicsFixture shapes,
 * advances the world by frames, seconds or single steps, and then reads the pose and velocity back
 * from the body. Walking that must go on against an obstacle is done by ConstantWalk, which renews
 * the velocity at each physics step; the other tests write a velocity once. Expected places follow
 * from speed × time, less the capsule radius of 0.4 where something is in the way.
 */
using System.Numerics;
using IronAlley.Testing;

namespace IronAlley.EngineTests;

public class PhysicsWorldTests
{
    [Fact]
    public void Capsule_StandsOnFloor_WithoutSinkingOrBouncing()
    {
        using var world = new TestWorld();
        PhysicsFixture.Floor(world);
        var body = PhysicsFixture.Capsule(world, new Vector3(0f, 0.001f, 0f));

        // Both extremes are followed frame by frame, so a short dip or bounce fails the test even
        // if the body is at rest by the end.
        var lowest = float.MaxValue;
        var highest = float.MinValue;
        for (var frame = 0; frame < 180; frame++)
        {
            world.RunFrames();
            lowest = MathF.Min(lowest, body.Transform.Position.Y);
            highest = MathF.Max(highest, body.Transform.Position.Y);
        }

        Assert.InRange(lowest, -0.02f, 0.02f);
        Assert.InRange(highest, -0.02f, 0.02f);
        Assert.InRange(MathF.Abs(body.Velocity.Y), 0f, 0.1f);
    }

    [Fact]
    public void FallingBody_LandsOnFloor()
    {
        using var world = new TestWorld();
        PhysicsFixture.Floor(world);
        var body = PhysicsFixture.Capsule(world, new Vector3(0f, 3f, 0f));

        world.RunSeconds(0.3f);
        // Read while the body is still in the air, to show it gains speed on the way and is not
        // simply placed on the floor.
        Assert.True(body.Velocity.Y < -1f, "the body should be falling");

        world.RunSeconds(2f);
        Assert.InRange(body.Transform.Position.Y, -0.02f, 0.02f);
        Assert.InRange(MathF.Abs(body.Velocity.Y), 0f, 0.1f);
    }

    [Fact]
    public void BodyOnFlatGround_KeepsItsVelocity()
    {
        using var world = new TestWorld();
        PhysicsFixture.Floor(world);
        var body = PhysicsFixture.Capsule(world, Vector3.Zero);
        // Lets the body settle on the floor first, so the landing does not disturb the speed
        // measured below.
        world.RunFrames(10);

        body.Velocity = new Vector3(3f, 0f, 0f);
        world.RunSeconds(1f);

        // The velocity is written only once, so any friction or damping would show here: 3 m/s
        // kept for 1 s is 3 m.
        Assert.InRange(body.Velocity.X, 2.99f, 3.01f);
        Assert.InRange(body.Transform.Position.X, 2.9f, 3.1f);
    }

    [Fact]
    public void WalkingIntoWall_StopsTheBody()
    {
        using var world = new TestWorld();
        PhysicsFixture.Floor(world);
        PhysicsFixture.Wall(world, new Vector3(3f, 1f, 0f), new Vector3(1f, 2f, 10f));
        var body = PhysicsFixture.Capsule(world, Vector3.Zero);
        // Renewing the speed at each step keeps the body pressing on the wall; without the wall 4
        // m/s for 2 s would lead to x 8.
        var walker = body.SceneObject.AddComponent<ConstantWalk>(walk => walk.Speed = new Vector3(4f, 0f, 0f));

        world.RunSeconds(2f);

        // The wall's near face is at x = 2.5, the capsule's radius 0.4.
        Assert.InRange(body.Transform.Position.X, 1.9f, 2.15f);
        // Proves the walk really ran, so the body was stopped by the wall.
        Assert.True(walker.Steps > 0);
    }

    [Theory]
    [InlineData(false, 1.9f, 2.3f)]
    [InlineData(true, 3.5f, 8.5f)]
    public void WalkingIntoAnotherBody_StopsUnlessItsLayerIsExcluded(bool exclude, float lowestX, float highestX)
    {
        using var world = new TestWorld();
        PhysicsFixture.Floor(world);
        var lying = PhysicsFixture.Capsule(world, new Vector3(3f, 0f, 0f), "Lying", TestLayers.Enemy);
        // Kinematic, so the walker is stopped by it and cannot shove it ahead.
        lying.IsKinematic = true;
        var body = PhysicsFixture.Capsule(world, Vector3.Zero);
        // The mask sits on the lying body's collider alone, so an exclusion named by one side is
        // enough to let the pair pass. It names the layer the walker gets from the fixture by
        // default.
        if (exclude)
            lying.SceneObject.GetComponent<CapsuleCollider>()!.ExcludeLayers = LayerMask.Of(TestLayers.Player);
        body.SceneObject.AddComponent<ConstantWalk>(walk => walk.Speed = new Vector3(4f, 0f, 0f));

        world.RunSeconds(1.5f);

        // Two radii of 0.4 keep the walker's origin at x 2.2 at most; passing through it goes on to 6.
        Assert.InRange(body.Transform.Position.X, lowestX, highestX);
        // The lying capsule's near side is at 3 − 0.4 = 2.6, so its bounds must still be there
        // after the walk.
        Assert.True(lying.SceneObject.GetComponent<CapsuleCollider>()!.Bounds.Min.X > 2.5f);
    }

    [Fact]
    public void VelocityWrittenOutsideTheStep_TakesEffectAtTheNextStep()
    {
        using var world = new TestWorld();
        var body = world.Build(() =>
        {
            var thing = new SceneObject("Thing");
            return thing.AddComponent<RigidBody>(b => b.UseGravity = false);
        });
        world.RunFrames();

        body.Velocity = new Vector3(0f, 0f, 5f);
        // Writing a velocity does not move the transform; that waits for a step.
        Assert.Equal(0f, body.Transform.Position.Z);
        // A step is 0.02 s and a frame about 0.0167 s, so one frame may pass without a step, while
        // two must contain one.
        world.RunFrames(2);

        Assert.Equal(new Vector3(0f, 0f, 5f), body.Velocity);
        Assert.True(body.Transform.Position.Z > 0f);
    }

    [Fact]
    public void FreezeRotation_KeepsTheBodyUprightWhenHitOffCentre()
    {
        using var world = new TestWorld();
        PhysicsFixture.Floor(world);
        var body = PhysicsFixture.Capsule(world, Vector3.Zero);
        world.Build(() =>
        {
            var thrown = new SceneObject("Ball");
            thrown.Transform.Position = new Vector3(-3f, 1.6f, 0f);
            thrown.AddComponent<SphereCollider>(s => s.Radius = 0.2f);
            // Without gravity the ball keeps its height of 1.6 and strikes the capsule well above
            // its feet, where a free body would tip over.
            return thrown.AddComponent<RigidBody>(b => { b.UseGravity = false; b.Mass = 5f; b.Velocity = new Vector3(8f, 0f, 0f); });
        });

        world.RunSeconds(1f);

        // Makes sure the hit took place; a ball that missed would leave the capsule upright too.
        Assert.True(body.Transform.Position.X > 0.5f, "the ball should have pushed the capsule");
        // The dot product of two equal rotations is 1, and 0.9999 allows a tilt of about 1.6
        // degrees.
        Assert.True(Quaternion.Dot(body.Transform.Rotation, Quaternion.Identity) > 0.9999f);
    }

    [Fact]
    public void MovedTransform_TeleportsItsBody()
    {
        using var world = new TestWorld();
        PhysicsFixture.Floor(world);
        var body = PhysicsFixture.Capsule(world, Vector3.Zero);
        world.RunFrames(5);

        body.Transform.Position = new Vector3(5f, 0f, 2f);
        world.RunFrames(5);

        Assert.InRange(Vector3.Distance(body.Transform.Position, new Vector3(5f, 0f, 2f)), 0f, 0.02f);
    }

    [Fact]
    public void TimeScaleZero_RunsNoPhysicsStep()
    {
        using var world = new TestWorld();
        var body = PhysicsFixture.Capsule(world, new Vector3(0f, 5f, 0f));
        world.RunFrames();
        // The body hangs at about y 5 with nothing below it, so a single step would change this
        // position.
        var before = body.Transform.Position;

        Time.Scale = 0f;
        world.RunFrames(30);

        Assert.Equal(before, body.Transform.Position);
    }

    private sealed class ConstantWalk : Behaviour
    {
        public Vector3 Speed { get; set; }
        public int Steps { get; private set; }

        protected override void OnPhysicsStep()
        {
            var body = GetComponent<RigidBody>()!;
            // Only the horizontal part is replaced. Y is carried over, so gravity and the floor's
            // support keep working. The object needs a RigidBody, or the lookup above yields null.
            body.Velocity = new Vector3(Speed.X, body.Velocity.Y, Speed.Z);
            Steps++;
        }
    }

    [Fact]
    public void BodyComingAndGoing_RebuildsOnlyItsOwnColliders_AndTheyFallBackToStaticMeanwhile()
    {
        using var world = new TestWorld();
        var floor = PhysicsFixture.Floor(world).GetComponent<Collider>()!;
        var wall = PhysicsFixture.Wall(world, new Vector3(3f, 1f, 0f), new Vector3(1f, 2f, 10f)).GetComponent<Collider>()!;
        var body = PhysicsFixture.Capsule(world, new Vector3(0f, 1f, 0f));
        var capsule = body.GetComponent<Collider>()!;
        world.RunPhysicsSteps(1);
        // Taken after a step, when the shapes have been built, to compare the instances later.
        var floorShape = floor.Shape;
        var wallShape = wall.Shape;

        body.Enabled = false;
        world.RunPhysicsSteps(1);
        // With its body disabled the capsule belongs to none, and the unchanged height below shows
        // it does not fall meanwhile.
        Assert.Null(capsule.AttachedBody);
        var heldUp = body.Transform.Position;

        body.Enabled = true;
        world.RunSeconds(2f);

        Assert.Same(body, capsule.AttachedBody);
        // Compares references, so a shape rebuilt with equal contents would fail as well: the
        // body's coming and going must leave its neighbours' shapes alone.
        Assert.Same(floorShape, floor.Shape);
        Assert.Same(wallShape, wall.Shape);
        Assert.Equal(1f, heldUp.Y, 3);
        Assert.InRange(body.Transform.Position.Y, -0.02f, 0.02f);
    }
}
