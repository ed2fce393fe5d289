namespace IronAlley.Content;

/// <summary>The two stage dressings: the city streets for the first six levels, the harbour front after.</summary>
public static class StageEnvironments
{
    public const string Streets = "Streets";
    public const string Harbour = "Harbour";

    public static IReadOnlyList<string> All { get; } = [Streets, Harbour];
}
