namespace IronAlley.Content;

/// <summary>The names of the game's own layers, given to the engine as the content registers.</summary>
internal static class GameLayers
{
    public static void Register(LayerNames names)
    {
        names.Name(Layers.Environment, "Environment");
        names.Name(Layers.Player, "Player");
        names.Name(Layers.Enemy, "Enemy");
        names.Name(Layers.DestroyableObject, "DestroyableObject");
        names.Name(Layers.Item, "Item");
    }
}
