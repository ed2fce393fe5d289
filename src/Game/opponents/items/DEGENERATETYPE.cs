namespace IronAlley.Game;

/// <summary>How a weapon wears out.</summary>
public enum DEGENERATETYPE
{
    /// <summary>Every swing costs a use.</summary>
    DEGENERATEONUSE = 0,

    /// <summary>Only swings that strike something cost a use.</summary>
    DEGENERATEONHIT = 1,
}
