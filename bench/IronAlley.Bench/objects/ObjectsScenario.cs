/*
 * Fills the world with objects scattered over a square arena, drawing each one's place, speed,
 * turn rate and first beat from the engine's random source. The three components then run on their
 * own: Mover each frame, Spinner each physics step and Pulse on its repeating call. The draws come
 * in a fixed order, so adding or moving one gives later objects other values for the same seed.
 */
using System.Numerics;

namespace IronAlley.Bench.Objects;

/// <summary>
/// The engine's own per-object cost: many objects, each with a per-frame mover, a physics-step
/// spinner and a repeating delayed call, and nothing else.
/// </summary>
public sealed class ObjectsScenario : IBenchScenario
{
    public const string ScenarioName = "objects";
    public const int ObjectCount = 1000;

    private const float ArenaHalfWidth = 50f;

    public string Name => ScenarioName;

    public string Description => $"{ObjectCount} objects with a mover, a physics-step spinner and a repeating delayed call each";

    public void Build(Engine engine)
    {
        var random = engine.Rng;
        using (engine.World.BeginBuild())
        {
            for (var i = 0; i < ObjectCount; i++)
            {
                var sceneObject = new SceneObject($"Object{i}");
                sceneObject.Transform.Position = new Vector3(random.Range(-ArenaHalfWidth, ArenaHalfWidth), 0, random.Range(-ArenaHalfWidth, ArenaHalfWidth));
                var velocity = new Vector3(random.Range(-2f, 2f), 0, random.Range(-2f, 2f));
                sceneObject.AddComponent<Mover>(mover =>
                {
                    mover.Velocity = velocity;
                    mover.HalfWidth = ArenaHalfWidth;
                });
                var turnRate = random.Range(-3f, 3f);
                sceneObject.AddComponent<Spinner>(spinner => spinner.RadiansPerSecond = turnRate);
                // A start anywhere within one interval spreads the beats out; otherwise all 1000
                // would fall due together every half second.
                var first = random.Range(0f, Pulse.Interval);
                sceneObject.AddComponent<Pulse>(pulse => pulse.FirstBeat = first);
            }
        }
    }
}
