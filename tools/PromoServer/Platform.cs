namespace IronAlley.PromoServer;

/// <summary>The stores a game asks for; the numbers are what the game sends in its "platform" field.</summary>
public enum Platform
{
    Google = 1,
    Apple = 2,
    Amazon = 3,
}
