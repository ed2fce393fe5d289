/*
 * Checks that a run depends on nothing but its seed and its steps. Two worlds play the same arena
 * of randomly acting brawlers, their frames taken in turn, and their final states are compared as
 * text. The brawlers use scheduled calls, nested routines, spawning, delayed destruction and
 * physics steps, so a random draw made out of order in any of these changes what follows.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using IronAlley.Testing;

namespace IronAlley.EngineTests;

public class EngineDeterminismTests
{
    /// <summary>Walks, turns, throws sparks and sometimes quits, all decided by the seeded random source.</summary>
    private sealed class Brawler : Behaviour
    {
        private float speed;
        private int sparks;

        public int PhysicsSteps { get; private set; }

        protected override void OnStart()
        {
            speed = Rng.Range(1f, 3f);
            // A whole number of quarter turns, so each brawler starts out facing along an axis.
            Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, Rng.Range(0, 4) * MathF.PI / 2);
            ScheduleRepeating(ThrowSpark, Rng.Range(0.1f, 0.3f), 0.2f);
            StartRoutine(Wander());
        }

        protected override void OnUpdate() => Transform.Position += Transform.Forward * speed * Time.Delta;

        protected override void OnPhysicsStep() => PhysicsSteps++;

        private void ThrowSpark()
        {
            // The counter gives each spark of a brawler its own name, so the snapshots show which
            // sparks are alive.
            var spark = new SceneObject($"{SceneObject.Name}.spark{sparks++}");
            spark.Transform.Position = Transform.Position + new Vector3(Rng.Range(-1f, 1f), 0, Rng.Range(-1f, 1f));
            spark.Destroy(Rng.Range(0.1f, 0.5f));
        }

        private IEnumerator Wander()
        {
            while (true)
            {
                yield return Wait.Seconds(Rng.Range(0.2f, 0.6f));
                Transform.Rotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, Rng.Range(-1.5f, 1.5f));
                // Waits for the inner routine, which may last zero frames, before going on.
                yield return Wander(Rng.Range(0, 3));
                // About one lap in fifty ends in the brawler's destruction, which brings removal
                // during a routine into the comparison.
                if (Rng.Value < 0.02f)
                    SceneObject.Destroy();
            }
        }

        private static IEnumerator Wander(int frames)
        {
            for (var i = 0; i < frames; i++)
                yield return null;
        }
    }

    private static TestWorld StartArena(int seed)
    {
        var world = new TestWorld(seed);
        world.LoadScene("Arena", () =>
        {
            for (var i = 0; i < 8; i++)
                new SceneObject($"Brawler{i}").AddComponent<Brawler>();
        });
        return world;
    }

    /// <summary>
    /// Reading the next random value uses up a draw, so take a snapshot only when the run is over.
    /// That value also exposes a differing number of draws when the objects look alike. Positions
    /// are compared to five decimals, and sparks have no step count.
    /// </summary>
    private static List<string> Snapshot(TestWorld world) =>
    [
        $"frame {world.Engine.Clock.FrameCount}, next random {world.Engine.Rng.Value.ToString(CultureInfo.InvariantCulture)}",
        .. world.Engine.World.Objects.Select(o =>
            $"{o.Name} at {o.Transform.Position.ToString("F5", CultureInfo.InvariantCulture)} facing {o.Transform.Forward.ToString("F5", CultureInfo.InvariantCulture)}"
            + $" steps {o.GetComponent<Brawler>()?.PhysicsSteps}"),
    ];

    private static (List<string> First, List<string> Second) RunSideBySide(int firstSeed, int secondSeed, int frames)
    {
        using var first = StartArena(firstSeed);
        using var second = StartArena(secondSeed);
        // Taking frames in turn lets state shared between the two engines show up as a difference,
        // which running one after the other could hide.
        for (var frame = 0; frame < frames; frame++)
        {
            first.RunFrames();
            second.RunFrames();
        }
        // The same error in both worlds would still give equal snapshots, so the logs must be
        // empty too.
        Assert.Empty(first.Log.Entries);
        Assert.Empty(second.Log.Entries);
        return (Snapshot(first), Snapshot(second));
    }

    [Fact]
    public void TwoEngines_WithTheSameSeedAndSteps_EndInTheSameState()
    {
        var (first, second) = RunSideBySide(2024, 2024, frames: 600);

        Assert.Equal(first, second);
        // Guards against an empty success: two arenas in which nothing happened would also be
        // equal.
        Assert.Contains(first, line => line.Contains(".spark", StringComparison.Ordinal));
    }

    /// <summary>
    /// Shows that the seed really reaches the brawlers; if it were ignored, the equality test above
    /// would pass without proving anything.
    /// </summary>
    [Fact]
    public void TwoEngines_WithDifferentSeeds_EndInDifferentStates()
    {
        var (first, second) = RunSideBySide(2024, 2025, frames: 600);

        Assert.NotEqual(first, second);
    }
}
