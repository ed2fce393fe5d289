namespace IronAlley.Game;

/// <summary>One game of ours that a local promotion can show.</summary>
public sealed class Games(string name, Sprite? icon, string bundleId, string appId)
{
    public string Name = name;

    public Sprite? Icon = icon;

    /// <summary>The game's package identifier on the store.</summary>
    public string BundleID = bundleId;

    public string AppID = appId;
}
