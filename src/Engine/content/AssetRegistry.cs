namespace IronAlley;

/// <summary>Configuration assets, text assets, sprites and clips, by name.</summary>
public sealed class AssetRegistry
{
    private readonly Dictionary<string, object> assets = new(StringComparer.Ordinal);

    public IEnumerable<string> Names => assets.Keys;

    public void Register(string name, object asset) => assets[name] = asset;

    /// <returns>The asset, or null when none of that name and type exists (callers log as they must).</returns>
    public T? Load<T>(string name) where T : class => assets.TryGetValue(name, out var asset) ? asset as T : null;
}
