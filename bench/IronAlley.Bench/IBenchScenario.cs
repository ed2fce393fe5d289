namespace IronAlley.Bench;

/// <summary>A scene to measure, picked on the command line by its name.</summary>
public interface IBenchScenario
{
    /// <summary>The name given to <c>--scenario</c>.</summary>
    string Name { get; }

    /// <summary>One line on what the scene holds, printed with the results.</summary>
    string Description { get; }

    /// <summary>What the game does once at start-up (registering content), left out of the load time.</summary>
    void Prepare(Engine engine) { }

    /// <summary>Builds the scene into <paramref name="engine"/>, which is the current engine; timed as the load.</summary>
    void Build(Engine engine);
}
