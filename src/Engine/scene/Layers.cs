namespace IronAlley;

/// <summary>The game's layers by number. Physics queries and the camera filter by them; their names are the running engine's <see cref="LayerNames"/>.</summary>
public static class Layers
{
    public const int Count = 32;

    public const int Default = 0;
    public const int Environment = 8;
    public const int Player = 9;
    public const int Enemy = 10;
    public const int DestroyableObject = 11;
    public const int Item = 12;
    public const int Ui = 5;

    /// <returns>The layer's index in the running engine, or −1 for a name no layer has.</returns>
    public static int NameToLayer(string name) => Engine.Current.LayerNames.IndexOf(name);

    /// <returns>The layer's name in the running engine, or an empty string for an unnamed or invalid index.</returns>
    public static string LayerToName(int layer) => Engine.Current.LayerNames.NameOf(layer);
}
