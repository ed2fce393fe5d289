using IronAlley.Bench.Objects;
using IronAlley.Bench.Animation;
using IronAlley.Bench.Bodies;
using IronAlley.Bench.Interface;
using IronAlley.Bench.Fight;

namespace IronAlley.Bench;

/// <summary>Every scenario the benchmark knows; add new ones here.</summary>
public static class ScenarioCatalog
{
    public const string DefaultName = ObjectsScenario.ScenarioName;

    public static IReadOnlyList<IBenchScenario> All { get; } = [new ObjectsScenario(), new PhysicsScenario(), new AnimationScenario(), new InterfaceScenario(),
        new FightScenario(FightScenario.FightName, enemyCount: 20, lanes: 3, depthSpread: 2f), new FightScenario(FightScenario.CrowdName, enemyCount: 200, lanes: 10, depthSpread: 0.05f)];

    public static IBenchScenario? Find(string name)
    {
        foreach (var scenario in All)
        {
            if (string.Equals(scenario.Name, name, StringComparison.OrdinalIgnoreCase))
                return scenario;
        }
        return null;
    }

    public static string Names => string.Join(", ", All.Select(scenario => scenario.Name));
}
