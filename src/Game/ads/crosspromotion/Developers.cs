namespace IronAlley.Game;

/// <summary>Whose games a local promotion lists; the name picks the games-list resource.</summary>
public enum Developers
{
    Template = 0,
    QuenforGames = 1,
}
