/*
 * Checks how FramePacer turns wall-clock frames of varying length into fixed simulation ticks, and
 * how drawing fills the gaps between them. Advance takes the elapsed seconds, steps the engine and
 * returns how many ticks it ran; Blend then says how far drawing should move from the previous
 * simulated position to the latest. The drawing tests pass that Blend to DrawnWorld after each
 * Advance they examine.
 */
using System.Numerics;
using IronAlley.Testing;

namespace IronAlley.EngineTests;

public class FramePacerTests
{
    /// <summary>A body sliding along x at a steady speed, with a mesh to draw.</summary>
    private static MeshRenderer Slider(TestWorld world, float speed) => world.Build(() =>
    {
        var slider = new SceneObject("Slider");
        slider.AddComponent<RigidBody>(body =>
        {
            // Without gravity the body moves along x alone, 0.06 per 0.02 second tick at speed 3.
            body.UseGravity = false;
            body.Velocity = new Vector3(speed, 0f, 0f);
        });
        slider.AddComponent<SphereCollider>(sphere => sphere.Radius = 0.2f);
        return slider.AddComponent<MeshRenderer>(renderer => renderer.Mesh = MeshBuilder.Sphere(0.2f));
    });

    [Theory]
    [InlineData(60)]
    [InlineData(144)]
    [InlineData(30)]
    public void Advance_RunsOneTickPerPhysicsStepOfWallClock_WhateverTheFrameRate(int framesPerSecond)
    {
        using var world = new TestWorld();
        var pacer = new FramePacer();
        var ticks = 0;

        for (var frame = 0; frame < framesPerSecond * 2; frame++)
        {
            ticks += pacer.Advance(world.Engine, 1f / framesPerSecond);
            Assert.InRange(pacer.Blend, 0f, 1f);
        }

        // Two seconds hold 100 ticks of 0.02 seconds, but rounding in the summed frame times may
        // leave the last one just short.
        Assert.InRange(ticks, 99, 100);
        Assert.Equal(ticks, world.Engine.Clock.PhysicsStepCount);
    }

    [Fact]
    public void Advance_DropsAStallInsteadOfCatchingUp()
    {
        using var world = new TestWorld();
        var pacer = new FramePacer();

        var ticks = pacer.Advance(world.Engine, 3f);

        Assert.Equal(FramePacer.MaxTicksPerFrame, ticks);
        // A single tick here shows that no backlog of the three seconds was kept.
        Assert.Equal(1, pacer.Advance(world.Engine, FramePacer.Tick));
    }

    [Fact]
    public void DrawnPosition_LiesBetweenTheTwoLastSimulatedOnes_AndMovesOnEveryFrame()
    {
        using var world = new TestWorld();
        var renderer = Slider(world, speed: 3f);
        var pacer = new FramePacer();
        var rendering = world.Engine.Rendering;
        // Two ticks come first so that before and last both hold simulated positions when the loop
        // begins.
        pacer.Advance(world.Engine, FramePacer.Tick);
        var before = renderer.Transform.Position.X;
        pacer.Advance(world.Engine, FramePacer.Tick);
        var last = renderer.Transform.Position.X;
        var drawn = new List<float>();

        for (var frame = 0; frame < 144; frame++)
        {
            // A frame of 1/144 second is shorter than a tick, so at most one tick runs here and
            // shifting the pair by one place is enough.
            if (pacer.Advance(world.Engine, 1f / 144f) > 0)
            {
                before = last;
                last = renderer.Transform.Position.X;
            }
            var x = rendering.DrawnWorld(renderer, pacer.Blend).Translation.X;
            Assert.InRange(x, before - 1e-4f, last + 1e-4f);
            drawn.Add(x);
        }

        // Smooth: every frame is drawn a little further on, none holds still.
        Assert.All(drawn.Zip(drawn.Skip(1)), pair => Assert.True(pair.Second > pair.First, $"{pair.Second} after {pair.First}"));
    }

    [Fact]
    public void DrawnPosition_JumpsStraightThere_WhenAnObjectIsPlacedFarAway()
    {
        using var world = new TestWorld();
        var renderer = Slider(world, speed: 0f);
        var pacer = new FramePacer();
        pacer.Advance(world.Engine, FramePacer.Tick * 2f);

        renderer.Transform.Position = new Vector3(40f, 0f, 0f);
        // One tick runs and about half a tick is left over, so plain blending from 0 to 40 would
        // draw the object near 20.
        pacer.Advance(world.Engine, FramePacer.Tick * 1.5f);

        Assert.Equal(40f, world.Engine.Rendering.DrawnWorld(renderer, pacer.Blend).Translation.X, 3);
    }
}
