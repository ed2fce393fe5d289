using System.Collections;

namespace IronAlley.Game;

/// <summary>The title card: it loads the progress, waits a moment and moves on by itself; any key, click or pad button moves on at once.</summary>
public sealed class QZT_SplashScreen : Behaviour, IScreenArrival
{
    public Scenes NextScene = Scenes.MainMenu;

    /// <summary>Game seconds the card stays up.</summary>
    public float WaitTime = 3f;

    private bool leaving;

    string? IScreenArrival.VisitName => null;

    int? IScreenArrival.ArrivalSequence => null;

    string IScreenArrival.AdSceneName => nameof(Scenes.SplashScreen);

    bool IScreenArrival.InterstitialOnArrival => false;

    protected override void OnStart()
    {
        Navigation.Arrived(this);
        GameManager.Instance.EnsureProgressLoaded();
        StartRoutine(LeaveAfterWait());
    }

    protected override void OnUpdate()
    {
        if (Input.AnyKeyDown)
            Leave();
    }

    private IEnumerator LeaveAfterWait()
    {
        yield return Wait.Seconds(WaitTime);
        Leave();
    }

    private void Leave()
    {
        if (leaving)
            return;
        leaving = true;
        Navigation.Go(NextScene, ScreenChange.Cut);
    }
}
