namespace IronAlley.Game;

/// <summary>What the replay viewer's buttons and keys do.</summary>
public enum ViewerCommand
{
    BackToStart,
    PauseOrPlay,
    StepFrame,
    Slower,
    Faster,
    Leave,
}
