using System.Numerics;
using IronAlley.Testing;

namespace IronAlley.EngineTests;

/// <summary>Small stages for physics tests: a floor, walls and upright fighters' capsules.</summary>
internal static class PhysicsFixture
{
    public const float CapsuleRadius = 0.4f;
    public const float CapsuleHeight = 1.8f;

    /// <summary>A 40 × 1 × 40 floor whose top is at y = 0.</summary>
    public static SceneObject Floor(TestWorld world) => world.Build(() =>
    {
        var floor = new SceneObject("Floor") { Layer = TestLayers.Environment };
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>(box => box.Size = new Vector3(40f, 1f, 40f));
        return floor;
    });

    public static SceneObject Wall(TestWorld world, Vector3 position, Vector3 size, int layer = TestLayers.Environment) => world.Build(() =>
    {
        var wall = new SceneObject("Wall") { Layer = layer };
        wall.Transform.Position = position;
        wall.AddComponent<BoxCollider>(box => box.Size = size);
        return wall;
    });

    /// <summary>A fighter-like body: its origin at its feet, the capsule above it, rotation frozen.</summary>
    public static RigidBody Capsule(TestWorld world, Vector3 feet, string name = "Fighter", int layer = TestLayers.Player) => world.Build(() =>
    {
        var unit = new SceneObject(name) { Layer = layer };
        unit.Transform.Position = feet;
        unit.AddComponent<CapsuleCollider>(capsule =>
        {
            capsule.Radius = CapsuleRadius;
            capsule.Height = CapsuleHeight;
            capsule.Center = new Vector3(0f, CapsuleHeight / 2f, 0f);
        });
        return unit.AddComponent<RigidBody>(body => body.FreezeRotation = true);
    });
}
