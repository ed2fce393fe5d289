namespace IronAlley.Bench;

/// <summary>A scene to measure, picked on the command line by its name.</summary>
public interface IBenchScenario
{
    /// <summary>The name given to <c>--scenario</c>.</summary>
    string Name { get; }

    /// <summary>One line on what the scene holds, printed with the results.</summary>
    string Description { get; }

    /// <summary>Builds the scene into <paramref name="engine"/>, which is the current engine.</summary>
    void Build(Engine engine);
}
