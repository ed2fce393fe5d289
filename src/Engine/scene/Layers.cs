namespace IronAlley;

/// <summary>The game's named layers. Physics queries and the camera filter by them.</summary>
public static class Layers
{
    public const int Count = 32;

    private static readonly string[] Names = CreateNames();

    public const int Default = 0;
    public const int Environment = 8;
    public const int Player = 9;
    public const int Enemy = 10;
    public const int DestroyableObject = 11;
    public const int Item = 12;
    public const int Ui = 5;

    /// <returns>The layer's index, or −1 for a name no layer has.</returns>
    public static int NameToLayer(string name) => Array.IndexOf(Names, name);

    /// <returns>The layer's name, or an empty string for an unnamed or invalid index.</returns>
    public static string LayerToName(int layer) => layer is >= 0 and < Count ? Names[layer] : "";

    private static string[] CreateNames()
    {
        var names = new string[Count];
        Array.Fill(names, "");
        names[Default] = "Default";
        names[Ui] = "UI";
        names[Environment] = "Environment";
        names[Player] = "Player";
        names[Enemy] = "Enemy";
        names[DestroyableObject] = "DestroyableObject";
        names[Item] = "Item";
        return names;
    }
}
