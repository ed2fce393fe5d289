using IronAlley.Platform;

namespace IronAlley.Game;

/// <summary>
/// The one way screens change. Leaving takes the screen's banner with it and goes behind the fade,
/// straight over or at once; arriving sets game time and sound going again, counts the visit and
/// shows the screen's adverts.
/// </summary>
public static class Navigation
{
    /// <summary>Leaves the running screen for <paramref name="target"/>.</summary>
    /// <returns>Whether the change will happen; a fade already under way turns a new one down.</returns>
    public static bool Go(Scenes target, ScreenChange change = ScreenChange.Fade) => Go(target.ToString(), change);

    /// <summary>Leaves the running screen for the scene named <paramref name="sceneName"/> (one named by content or the command line).</summary>
    public static bool Go(string sceneName, ScreenChange change = ScreenChange.Fade)
    {
        var engine = Engine.Current;
        if (string.IsNullOrEmpty(sceneName) || !engine.Scenes.Contains(sceneName))
        {
            Log.Error($"Scene loader cannot load '{sceneName}': no scene has that name.");
            return false;
        }
        if (change == ScreenChange.Fade && !SceneLoader.Load(sceneName))
            return false;
        // A banner belongs to the screen that asked for it.
        EM.EMCaller.Instance?.HideBanner();
        if (change == ScreenChange.Cut)
            engine.Scenes.Load(sceneName);
        else if (change == ScreenChange.Now)
            engine.LoadSceneNow(sceneName);
        return true;
    }

    /// <summary>Builds the running scene again from its start, as a retry does.</summary>
    public static bool Reload(ScreenChange change = ScreenChange.Fade) => Go(SceneDirector.ActiveSceneName, change);

    /// <summary><paramref name="screen"/> has come up: time runs and sound plays, its visit is counted and its adverts shown.</summary>
    public static void Arrived(IScreenArrival screen)
    {
        Time.Scale = 1f;
        AudioListener.Paused = false;
        if (screen.VisitName is { } visit)
            Analytics.ScreenVisit(visit);
        if (screen.ArrivalSequence is not { } sequence)
            return;
        if (screen.InterstitialOnArrival)
            QZT_AdsManager.ShowInterstitial(sequence, screen.AdSceneName);
        QZT_AdsManager.ShowBanner(sequence, screen.AdSceneName);
    }
}
