namespace IronAlley.Content;

/// <summary>What a level may place on its stage.</summary>
public static class ItemKinds
{
    public const string Crate = "Crate";
    public const string Barrel = "Barrel";
    public const string HealthPack = "HealthPack";
    public const string Pipe = "Pipe";
    public const string Bat = "Bat";

    public static IReadOnlyList<string> All { get; } = [Crate, Barrel, HealthPack, Pipe, Bat];
}
