using IronAlley.Platform;

namespace IronAlley.Game;

/// <summary>
/// The rating prompt of the current screen: a panel that pops in with a bounce and hides at once.
/// Once the player has gone to the store page from it, it never shows again. It is an object
/// template: <see cref="Show"/> brings it up on any screen, and <see cref="CountLevelWin"/> asks
/// once, after the player's third level win.
/// </summary>
public sealed class RateUs : Behaviour
{
    public const string TemplateName = "RatePrompt";

    /// <summary>1 once the player went to the store page from the prompt.</summary>
    public const string RatedPref = "RateUs";

    /// <summary>Numbered levels won so far, over every run.</summary>
    public const string LevelWinsPref = "LevelWins";

    /// <summary>The win after which the prompt asks by itself.</summary>
    public const int WinsBeforeAsking = 3;

    private const float HideDuration = 0.01f;
    private const float PopDuration = 0.25f;

    /// <summary>The running session's prompt, while its screen has one.</summary>
    public static RateUs? Instance => GameSession.Current.RatePrompt;

    /// <summary>The pop-up panel.</summary>
    public SceneObject? TweenPanel;

    public Ease _ease = Ease.OutBounce;

    private Tween? pop;

    /// <summary>Shows the prompt on the running screen, making it from its template if the screen has none yet.</summary>
    public static void Show()
    {
        var prompt = Instance is { IsDestroyed: false } current ? current : Templates.Create(TemplateName)?.GetComponent<RateUs>();
        if (prompt is null)
        {
            Log.Error($"The rating prompt cannot show: there is no \"{TemplateName}\" template with a prompt on it.");
            return;
        }
        prompt.ShowRateUs(true);
    }

    /// <summary>Counts a won level; the third win brings the prompt up.</summary>
    public static void CountLevelWin()
    {
        var wins = Prefs.GetInt(LevelWinsPref) + 1;
        Prefs.SetInt(LevelWinsPref, wins);
        if (wins == WinsBeforeAsking)
            Show();
    }

    public void ShowRateUs(bool val)
    {
        if (Prefs.GetInt(RatedPref) != 0 || TweenPanel is not { } panel)
            return;
        panel.SetActive(val);
        pop?.Kill();
        // Real time: the prompt may come up over a frozen scene.
        pop = Tween.Scale(panel.Transform, 0f, HideDuration).SetRealTime().LinkTo(panel);
        if (val)
            pop.OnComplete(() => pop = Tween.Scale(panel.Transform, 1f, PopDuration).SetEase(_ease).SetRealTime().LinkTo(panel));
    }

    protected override void OnCreate()
    {
        GameSession.Current.RatePrompt = this;
        TweenPanel?.SetActive(false);
        TweenPanel?.GetComponent<MenuLayer>()?.onBack.AddListener(Hide);
    }

    protected override void OnDestroy()
    {
        var session = GameSession.Current;
        if (session.RatePrompt == this)
            session.RatePrompt = null;
    }

    private void Hide() => ShowRateUs(false);
}
