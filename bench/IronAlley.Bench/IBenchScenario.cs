namespace IronAlley.Bench;

/// <summary>A scene to measure, picked on the command line by its name.</summary>
public interface IBenchScenario
{
    /// <summary>The name given to <c>--scenario</c>.</summary>
    string Name { get; }

    /// <summary>One line on what the scene holds, printed with the results.</summary>
    string Description { get; }

    /// <summary>The median frame time the scenario must stay within, in milliseconds (the engine's budget for a fight unless a scenario says otherwise).</summary>
    double MedianTargetMilliseconds => 1.0;

    /// <summary>What the game does once at start-up (registering content), left out of the load time.</summary>
    void Prepare(Engine engine) { }

    /// <summary>Builds the scene into <paramref name="engine"/>, which is the current engine; timed as the load.</summary>
    void Build(Engine engine);
}
