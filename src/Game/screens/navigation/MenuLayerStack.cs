namespace IronAlley.Game;

/// <summary>
/// One engine's menu layers in the order they were shown: only the last one shown takes the keys
/// and the pad, so a panel over a menu steers itself while the menu beneath keeps still.
/// </summary>
public sealed class MenuLayerStack
{
    private readonly List<MenuLayer> layers = [];

    public static MenuLayerStack Of(Engine engine) => engine.AddOns.GetOrAdd(static _ => new MenuLayerStack());

    public MenuLayer? Top => layers.Count > 0 ? layers[^1] : null;

    /// <summary>
    /// Whether a layer shows, or one showed or went during this frame: a key handler outside every
    /// layer (the fight's pause key) then leaves Esc to it.
    /// </summary>
    public bool HoldsBackKey => Top is not null || ChangedFrame == Time.FrameCount || AdCover.CoversScreen;

    /// <summary>The frame in which a layer last showed or went, so the key that did it is not taken twice.</summary>
    public int ChangedFrame { get; private set; } = -1;

    public void Push(MenuLayer layer)
    {
        layers.Remove(layer);
        layers.Add(layer);
        ChangedFrame = Time.FrameCount;
    }

    public void Remove(MenuLayer layer)
    {
        if (layers.Remove(layer))
            ChangedFrame = Time.FrameCount;
    }

    /// <summary>Whether <paramref name="target"/> lies inside any shown layer.</summary>
    public bool Contains(SceneObject target)
    {
        foreach (var layer in layers)
        {
            if (layer.Owns(target))
                return true;
        }
        return false;
    }
}
