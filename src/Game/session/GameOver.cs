namespace IronAlley.Game;

/// <summary>A reason the level was lost, shown on the failed dialog.</summary>
public sealed class GameOver
{
    public Sprite? Icon;
    public string Reason = "";
}
