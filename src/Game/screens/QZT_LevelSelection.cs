using System.Globalization;
using IronAlley.Platform;

namespace IronAlley.Game;

/// <summary>
/// The level grid: the buttons under <see cref="LevelsPanel"/>, ordered by the numbers they are
/// named with, become levels 1, 2, 3…; those the progress has not reached stay locked, and a
/// click on an open one starts its level.
/// </summary>
public sealed class QZT_LevelSelection : Behaviour, IScreenArrival
{
    public const string AdSceneName = "Level Selection";
    private const int LabelChild = 1;
    private const int LockChild = 2;

    /// <summary>Loaded by the back button and the back key.</summary>
    public Scenes PreviousScene = Scenes.MainMenu;

    /// <summary>Loaded once a level is chosen.</summary>
    public Scenes NextScene = Scenes.PlayerSelection;

    /// <summary>True: levels open as the progress reaches them; false: every playable level is open.</summary>
    public bool Locked;

    /// <summary>Levels that exist for play; buttons beyond them stay locked.</summary>
    public int PlayableLevels = 6;

    public SceneObject? LevelsPanel;
    public AudioSource? ButtonClick;
    public int SequenceID;

    /// <summary>The level buttons in level order, filled at start.</summary>
    public List<Button> LevelButtons = [];

    string? IScreenArrival.VisitName => nameof(Scenes.LevelSelection);

    int? IScreenArrival.ArrivalSequence => SequenceID;

    string IScreenArrival.AdSceneName => AdSceneName;

    bool IScreenArrival.InterstitialOnArrival => true;

    protected override void OnStart()
    {
        GameManager.Instance.EnsureProgressLoaded();
        CacheButtons();
        LevelsInit();
        Navigation.Arrived(this);
    }

    /// <summary>Opens the levels that may be played and locks the rest.</summary>
    public void LevelsInit()
    {
        var reached = SaveData.Instance?.Level ?? 1;
        for (var i = 0; i < LevelButtons.Count; i++)
        {
            var open = i < PlayableLevels && (!Locked || i < reached);
            SetOpen(LevelButtons[i], open);
        }
    }

    public void PlayLevel(int level)
    {
        GameManager.Instance.CurrentLevel = level;
        Navigation.Go(NextScene);
    }

    public void BackBtn() => Navigation.Go(PreviousScene);

    /// <summary>What the back key does: straight back, without the loading screen.</summary>
    public void BackKey() => Navigation.Go(PreviousScene, ScreenChange.Cut);

    private void CacheButtons()
    {
        if (LevelsPanel is null)
        {
            Log.Warning($"The level selection '{SceneObject.Name}' has no levels panel; no level can be chosen.");
            return;
        }
        var numbered = new List<(int Number, Button Button)>();
        foreach (var button in LevelsPanel.GetComponentsInChildren<Button>())
        {
            if (int.TryParse(button.SceneObject.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number))
                numbered.Add((number, button));
            else
                Log.Warning($"Level button '{button.SceneObject.Name}' is not named with a number; it is left out of the levels.");
        }
        // Stable, so buttons with the same number keep their order in the panel.
        foreach (var (_, button) in numbered.OrderBy(entry => entry.Number))
            LevelButtons.Add(button);

        for (var i = 0; i < LevelButtons.Count; i++)
        {
            var level = i + 1;
            var button = LevelButtons[i];
            if (Child(button, LabelChild)?.GetComponentInChildren<Text>(includeInactive: true) is { } label)
                label.Content = level.ToString(CultureInfo.InvariantCulture);
            button.onClick.AddListener(() => PlayLevel(level));
            button.onClick.AddListener(() => ButtonClick?.Play());
        }
    }

    /// <summary>A locked level shows its padlock alone: a number peeking out around it reads as open.</summary>
    private static void SetOpen(Button button, bool open)
    {
        button.Interactable = open;
        Child(button, LabelChild)?.SetActive(open);
        Child(button, LockChild)?.SetActive(!open);
    }

    private static SceneObject? Child(Button button, int index) =>
        button.SceneObject.ChildCount > index ? button.SceneObject.GetChild(index) : null;
}
