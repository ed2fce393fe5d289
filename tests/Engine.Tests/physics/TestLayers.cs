namespace IronAlley.EngineTests;

/// <summary>Layers these tests put bodies on, numbered as a game would number its own.</summary>
internal static class TestLayers
{
    public const int Environment = 8;
    public const int Player = 9;
    public const int Enemy = 10;
    public const int DestroyableObject = 11;
    public const int Item = 12;
}
