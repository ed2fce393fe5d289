/*
 * Checks the render scene's lists of renderers, lights, emitters, canvases and cameras, and the
 * light direction and world bounds that components derive from their transforms. Components join
 * the lists when they become active and leave when disabled, deactivated or destroyed. The tests
 * add them to a TestWorld, change their state and compare the lists in exact order, mostly without
 * running a frame.
 */
using System.Numerics;
using IronAlley.Testing;

namespace IronAlley.EngineTests;

public class RenderSceneTests
{
    [Fact]
    public void Renderers_FollowEnablingDisablingAndDestruction()
    {
        using var world = new TestWorld();
        var scene = world.Engine.Rendering;
        var crate = new SceneObject("Crate").AddComponent<MeshRenderer>();
        var barrel = new SceneObject("Barrel").AddComponent<MeshRenderer>();

        Assert.Equal([crate, barrel], scene.Renderers);

        crate.Enabled = false;
        Assert.Equal([barrel], scene.Renderers);

        barrel.SceneObject.SetActive(false);
        // Crate returns while Barrel's object is inactive, so this one comparison covers both
        // coming back and being dropped through the object.
        crate.Enabled = true;
        Assert.Equal([crate], scene.Renderers);

        crate.SceneObject.Destroy();
        // The destruction is given a frame to be carried out before the list is read.
        world.RunFrames();
        Assert.Empty(scene.Renderers);
    }

    [Fact]
    public void Registries_HoldEachKindOnceWhileItIsActive()
    {
        using var world = new TestWorld();
        var scene = world.Engine.Rendering;
        // All four kinds sit on one object, so a single SetActive call has to clear every list,
        // and the main light with them.
        var stage = new SceneObject("Stage");
        var light = stage.AddComponent<Light>();
        var emitter = stage.AddComponent<ParticleEmitter>();
        var canvas = stage.AddComponent<Canvas>();
        var camera = stage.AddComponent<Camera>();

        Assert.Equal([light], scene.Lights);
        Assert.Equal([emitter], scene.Emitters);
        Assert.Equal([canvas], scene.Canvases);
        Assert.Equal([camera], scene.Cameras);
        Assert.Same(light, scene.MainLight);

        stage.SetActive(false);

        Assert.Empty(scene.Lights);
        Assert.Empty(scene.Emitters);
        Assert.Empty(scene.Canvases);
        Assert.Empty(scene.Cameras);
        Assert.Null(scene.MainLight);
    }

    [Fact]
    public void Renderers_BuiltInAScene_JoinOnlyOnceTheBuildIsDone()
    {
        using var world = new TestWorld();
        var scene = world.Engine.Rendering;
        // Starts at -1 so that a build callback that never ran cannot pass for a count of 0.
        var countDuringBuild = -1;

        world.LoadScene("Yard", () =>
        {
            new SceneObject("Crate").AddComponent<MeshRenderer>();
            // Outside a scene build a renderer is listed as soon as it is added; here it must
            // wait, so that a half-built scene does not show up.
            countDuringBuild = scene.Renderers.Count;
        });

        Assert.Equal(0, countDuringBuild);
        Assert.Single(scene.Renderers);
    }

    [Fact]
    public void Light_Direction_IsItsObjectsForward()
    {
        using var world = new TestWorld();
        var light = new SceneObject("Sun").AddComponent<Light>();

        light.Transform.LookAlong(new Vector3(0f, -1f, 1f));

        // The given direction has length √2, so the expected one is about (0, -0.71, 0.71):
        // Direction is a unit vector.
        VectorAssert.Near(Vector3.Normalize(new Vector3(0f, -1f, 1f)), light.Direction);
    }

    [Fact]
    public void MeshRenderer_WorldBounds_FollowTheTransform()
    {
        using var world = new TestWorld();
        var renderer = new SceneObject("Plank").AddComponent<MeshRenderer>(r => r.Mesh = MeshBuilder.Box(new Vector3(2f, 1f, 1f)));

        renderer.Transform.Position = new Vector3(10f, 0f, 0f);
        renderer.Transform.LocalScale = new Vector3(1f, 3f, 1f);
        // The box's half sizes (1, 0.5, 0.5) become (1, 1.5, 0.5) by the scale, and the quarter
        // turn about Y swaps X and Z to (0.5, 1.5, 1). Around x = 10 that gives 9.5 to 10.5, with
        // ±1.5 in Y and ±1 in Z.
        renderer.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);

        var bounds = renderer.WorldBounds;
        VectorAssert.Near(new Vector3(9.5f, -1.5f, -1f), bounds.Min, 1e-4f);
        VectorAssert.Near(new Vector3(10.5f, 1.5f, 1f), bounds.Max, 1e-4f);
    }
}
