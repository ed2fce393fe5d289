namespace IronAlley;

/// <summary>
/// One engine's names of its layers, for lookups by name (<see cref="LayerMask.GetMask"/>). The
/// engine names its own two, "Default" and "UI"; the game's content names the rest as it registers.
/// </summary>
public sealed class LayerNames
{
    private readonly string[] names = new string[Layers.Count];

    internal LayerNames()
    {
        Array.Fill(names, "");
        Name(Layers.Default, "Default");
        Name(Layers.Ui, "UI");
    }

    /// <summary>Gives <paramref name="layer"/> its <paramref name="name"/>.</summary>
    public void Name(int layer, string name)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(layer);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(layer, Layers.Count);
        names[layer] = name;
    }

    /// <returns>The layer's index, or −1 for a name no layer has.</returns>
    public int IndexOf(string name) => name.Length == 0 ? -1 : Array.IndexOf(names, name);

    /// <returns>The layer's name, or an empty string for an unnamed or invalid index.</returns>
    public string NameOf(int layer) => layer is >= 0 and < Layers.Count ? names[layer] : "";
}
