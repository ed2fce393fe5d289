/*
 * Turns a name from the command line into a new scenario object, ignoring letter case, or into
 * null when nothing matches. The constants on the scenario classes serve both the lookup and the
 * printed list of names.
 */
using IronAlley.Bench.Animation;
using IronAlley.Bench.Bodies;
using IronAlley.Bench.Fight;
using IronAlley.Bench.Interface;
using IronAlley.Bench.Objects;

namespace IronAlley.Bench;

/// <summary>Every scenario the benchmark knows; add new ones here.</summary>
public static class ScenarioCatalog
{
    public const string DefaultName = ObjectsScenario.ScenarioName;

    /// <summary>
    /// These counts apply only when no --enemies is given. 20 is the most that Street still lays
    /// out in three lanes, while 200 gets the ten-lane crowd layout.
    /// </summary>
    private const int FightEnemies = 20;
    private const int CrowdEnemies = 200;

    /// <summary>
    /// Must be kept in step with the switch in Find: a name missing here would run but not be
    /// listed in the usage text.
    /// </summary>
    private static readonly string[] AllNames =
        [ObjectsScenario.ScenarioName, PhysicsScenario.ScenarioName, AnimationScenario.ScenarioName, InterfaceScenario.ScenarioName,
            FightScenario.FightName, FightScenario.CrowdName, LevelScenario.ScenarioName];

    /// <summary>The scenario called <paramref name="name"/>, made with the options it takes.</summary>
    public static IBenchScenario? Find(string name, BenchOptions options) => name.ToLowerInvariant() switch
    {
        ObjectsScenario.ScenarioName => new ObjectsScenario(),
        PhysicsScenario.ScenarioName => new PhysicsScenario(),
        AnimationScenario.ScenarioName => new AnimationScenario(),
        InterfaceScenario.ScenarioName => new InterfaceScenario(),
        FightScenario.FightName => FightScenario.Street(FightScenario.FightName, options.Enemies ?? FightEnemies),
        FightScenario.CrowdName => FightScenario.Street(FightScenario.CrowdName, options.Enemies ?? CrowdEnemies),
        LevelScenario.ScenarioName => new LevelScenario(options.Level),
        _ => null,
    };

    public static string Names => string.Join(", ", AllNames);
}
