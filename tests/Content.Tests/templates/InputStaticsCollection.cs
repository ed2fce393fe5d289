namespace IronAlley.ContentTests;

/// <summary>
/// Tests that listen to the input manager's process-wide events. They run alone, after the others:
/// a stage running on another thread would otherwise poll into their listeners.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class InputStaticsCollection
{
    public const string Name = "Input manager events";
}
