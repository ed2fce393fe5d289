/*
 * Builds a floor, scattered crates and a crowd of capsule bodies, each steered by its own Walker.
 * Positions and headings come from the engine's random generator, which FrameBenchmark seeds with
 * a constant. It needs no game content, so it keeps the interface's empty Prepare and its default
 * median target of 1 ms.
 */
using System.Numerics;
using IronAlley.Game;

namespace IronAlley.Bench.Bodies;

/// <summary>
/// A crowd of fighters' capsules walking about a floor among crates: the physics step with the
/// ground and wall probes every fighter runs each step.
/// </summary>
public sealed class PhysicsScenario : IBenchScenario
{
    public const string ScenarioName = "physics";
    public const int BodyCount = 50;
    public const int CrateCount = 20;

    private const float ArenaHalfWidth = 15f;

    public string Name => ScenarioName;

    public string Description => $"{BodyCount} capsule bodies walking and probing on a floor with {CrateCount} static boxes";

    public void Build(Engine engine)
    {
        // Draws are taken in a fixed order, so adding or moving one shifts every later position
        // and heading.
        var random = engine.Rng;
        using (engine.World.BeginBuild())
        {
            var floor = new SceneObject("Floor") { Layer = GameLayers.Environment };
            floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
            // The box is 34 wide and 1 high around y = -0.5: its top lies at y = 0 and its edges
            // at 17, two units beyond where walkers turn back.
            floor.AddComponent<BoxCollider>(box => box.Size = new Vector3(ArenaHalfWidth * 2f + 4f, 1f, ArenaHalfWidth * 2f + 4f));

            for (var i = 0; i < CrateCount; i++)
            {
                var crate = new SceneObject($"Crate{i}") { Layer = GameLayers.Environment };
                crate.Transform.Position = new Vector3(random.Range(-ArenaHalfWidth, ArenaHalfWidth), 0.5f, random.Range(-ArenaHalfWidth, ArenaHalfWidth));
                crate.AddComponent<BoxCollider>();
            }

            for (var i = 0; i < BodyCount; i++)
            {
                var unit = new SceneObject($"Unit{i}") { Layer = GameLayers.Enemy };
                unit.Transform.Position = new Vector3(random.Range(-ArenaHalfWidth, ArenaHalfWidth), 0.01f, random.Range(-ArenaHalfWidth, ArenaHalfWidth));
                unit.AddComponent<CapsuleCollider>(capsule =>
                {
                    capsule.Radius = 0.4f;
                    capsule.Height = 1.8f;
                    // Half the height, which puts the capsule's lowest point at the unit's own
                    // position.
                    capsule.Center = new Vector3(0f, 0.9f, 0f);
                });
                unit.AddComponent<RigidBody>(body => body.FreezeRotation = true);
                var heading = random.Range(0f, MathF.Tau);
                unit.AddComponent<Walker>(walker =>
                {
                    // A unit vector in the floor plane, so every walker moves at the same speed
                    // whatever its angle.
                    walker.Heading = new Vector3(MathF.Cos(heading), 0f, MathF.Sin(heading));
                    walker.HalfWidth = ArenaHalfWidth;
                });
            }
        }
    }
}
