namespace IronAlley.Content;

/// <summary>The names of the game's own layers and which of them meet, given to the engine as the content registers.</summary>
internal static class GameLayers
{
    public static void Register(LayerNames names, LayerCollisionMatrix collisions)
    {
        // Enemies keep their distance from each other themselves: contacts inside a crowd would
        // only cost the physics step and shove bodies the spacing has already placed.
        collisions.Ignore(Layers.Enemy, Layers.Enemy);
        names.Name(Layers.Environment, "Environment");
        names.Name(Layers.Player, "Player");
        names.Name(Layers.Enemy, "Enemy");
        names.Name(Layers.DestroyableObject, "DestroyableObject");
        names.Name(Layers.Item, "Item");
    }
}
