namespace IronAlley.Game;

/// <summary>Lets scene events (buttons, trigger volumes) report to the session.</summary>
public sealed class QZTDemo : Behaviour
{
    public void TaskComplete() => GameManager.Instance.TaskComplete();

    public void GameLoose(int index) => GameManager.Instance.GameLoose(index);

    public void PauseTimer() => GameManager.Instance.PauseTimer();

    public void ResumeTimer() => GameManager.Instance.ResumeTimer();

    public void SwitchPlayer(int index) => GameManager.Instance.SwitchPlayer(index, true);
}
