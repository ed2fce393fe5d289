namespace IronAlley.Game;

/// <summary>The game's own layers by number, and their names, which it gives the engine as the content registers.</summary>
public static class GameLayers
{
    public const int Environment = 8;
    public const int Player = 9;
    public const int Enemy = 10;
    public const int DestroyableObject = 11;
    public const int Item = 12;

    public static void Register(LayerNames names)
    {
        names.Name(Environment, "Environment");
        names.Name(Player, "Player");
        names.Name(Enemy, "Enemy");
        names.Name(DestroyableObject, "DestroyableObject");
        names.Name(Item, "Item");
    }
}
