namespace IronAlley.Game;

/// <summary>
/// One fighter of the selection screen's roster. The array order is the browsing order and the
/// fighter's index everywhere else (<see cref="GameManager.CurrentPlayer"/>, the saved list).
/// </summary>
public sealed class PlayerAttributes
{
    /// <summary>Shown on the screen, and the key that matches the fighter to its saved entry.</summary>
    public string Name = "";

    /// <summary>Shown while the fighter is locked: what it is like and what it costs.</summary>
    public string Info = "";

    /// <summary>What the fighter is like, shown once it can be played.</summary>
    public string Description = "";

    /// <summary>The fighter's model on the screen; only the fighter shown is active.</summary>
    public SceneObject? PlayerObject;

    /// <summary>Stat bars, 0 (empty) to 100 (full).</summary>
    public int Power;

    public int Aggression;

    public int Health;

    public int Stamina;

    /// <summary>Cannot be played yet; the saved progress overrides it when the screen starts.</summary>
    public bool Locked;

    public bool UnlockThroughCoins;

    public int CoinsPrice;
}
