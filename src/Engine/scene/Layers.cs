namespace IronAlley;

/// <summary>
/// Layers by number: the engine's own, and the look-ups by name. Physics queries and the camera
/// filter by layer; the game declares its layers and names them in the running engine's <see cref="LayerNames"/>.
/// </summary>
public static class Layers
{
    public const int Count = 32;

    public const int Default = 0;
    public const int Ui = 5;

    /// <returns>The layer's index in the running engine, or −1 for a name no layer has.</returns>
    public static int NameToLayer(string name) => Engine.Current.LayerNames.IndexOf(name);

    /// <returns>The layer's name in the running engine, or an empty string for an unnamed or invalid index.</returns>
    public static string LayerToName(int layer) => Engine.Current.LayerNames.NameOf(layer);
}
