namespace IronAlley.Game;

/// <summary>How a local promotion is laid out on screen.</summary>
public enum Promo
{
    Banner = 0,
    Frame = 1,
}
