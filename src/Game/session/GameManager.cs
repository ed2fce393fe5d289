namespace IronAlley.Game;

/// <summary>
/// The player's choices made on the screens and the running level's counters, one per
/// <see cref="GameSession"/>. It decides nothing itself; gameplay reports reach the level
/// controller through it.
/// </summary>
public sealed class GameManager
{
    public const string LevelControllerTag = "GameController";
    public const string LostStatus = "Loose";

    /// <summary>The progress record has been loaded in this run.</summary>
    public bool Initialized;

    /// <summary>Level to play, 1-based.</summary>
    public int CurrentLevel;

    /// <summary>Roster index of the fighter to play, 0-based.</summary>
    public int CurrentPlayer;

    /// <summary>Null or empty while the level is undecided, <see cref="LostStatus"/> once it is lost.</summary>
    public string? GameStatus;

    /// <summary>Objectives of the running level not yet done.</summary>
    public int Objectives;

    /// <summary>Adverts are off until the game is closed.</summary>
    public bool SessionAd;

    public bool FreePlay;

    /// <summary>Every enemy wave of the stage was cleared.</summary>
    public bool FreePlayCompleted;

    /// <summary>The fight running is the attract mode's demo: it plays itself and changes no progress, coins or supplies.</summary>
    public bool DemoFight;

    /// <summary>The built-in player takes the controls of every fight (the command line's --autoplay).</summary>
    public bool AutoPlay;

    /// <summary>A blow may hold the fight for a few frames; null follows the player's settings as they change.</summary>
    public bool? HitStop;

    /// <summary>Heavy blows and the last fall may slow the fight; null follows the player's settings.</summary>
    public bool? SlowMotionFinishes;

    public int killed;

    /// <summary>Coins earned in the running level.</summary>
    public int CoinsCollected;

    public GameData? Objects;

    public URLs? _urls;

    /// <summary>The input mode every stage starts in; the host sets it from its command line before the first scene.</summary>
    public INPUTTYPE InputMode;

    private Difficulty? difficulty;

    /// <summary>
    /// The difficulty fights are played at: the player's saved choice until a screen changes it, or
    /// the recorded one while a replay is watched.
    /// </summary>
    public Difficulty Difficulty
    {
        get => difficulty ??= DifficultyChoice.Saved(Engine.Current.Prefs);
        set => difficulty = value;
    }

    /// <summary>The running session's choices and counters.</summary>
    public static GameManager Instance => GameSession.Current.Manager;

    /// <summary>Loads the progress record the first time any screen or level starts in this run.</summary>
    public void EnsureProgressLoaded()
    {
        if (Initialized)
            return;
        SaveData.Instance = new SaveData();
        QZT_SaveLoad.LoadProgress();
        Initialized = true;
    }

    /// <summary>The running level is won or lost for good; later reports change nothing.</summary>
    public bool LevelDecided => LevelController() is { OutcomeDecided: true };

    /// <summary>One objective of the running level is done.</summary>
    public void TaskComplete()
    {
        if (IgnoredAfterOutcome("A task"))
            return;
        if (Objectives >= 1)
            Objectives--;
        LevelController()?.OnLevelCheck(0);
    }

    /// <summary>
    /// The stage is over (its last wave cleared, the fighters gone): every objective left is done
    /// with it, since none could be finished any more, whatever order they were armed in.
    /// </summary>
    public void AllTasksComplete()
    {
        if (IgnoredAfterOutcome("The stage's end"))
            return;
        Objectives = 0;
        LevelController()?.OnLevelCheck(0);
    }

    public void GameLoose(int reasonIndex)
    {
        if (GameStatus == LostStatus)
        {
            Log.Warning("Game loose being called multiple times !");
            return;
        }
        if (IgnoredAfterOutcome("A loss"))
            return;
        GameStatus = LostStatus;
        LevelController()?.OnLevelCheck(reasonIndex);
    }

    public void SwitchPlayer(int index, bool active) => LevelController()?.SwitchPlayer(index, active);

    public void PauseTimer() => SetTimerPaused(true);

    public void ResumeTimer() => SetTimerPaused(false);

    /// <summary>
    /// Called by the store inside a purchase: the item goes into the inventory the next fight draws on.
    /// The purchase saves it together with the coins paid.
    /// </summary>
    public void UpdateInventory(VirtualItem item) => Inventory.Instance.Grant(item.ItemKey, item.AmountToGive);

    public void LoadURLS()
    {
        Objects = Assets.Load<GameData>("GameData");
        if (Objects is null)
            return;
        _urls = Objects._urls;
        Log.Info(_urls.PackageName + "----->" + _urls.MoreGamesURL);
    }

    private bool IgnoredAfterOutcome(string report)
    {
        if (!LevelDecided)
            return false;
        Log.Info(report + " reported after the level was decided is ignored.");
        return true;
    }

    private void SetTimerPaused(bool paused)
    {
        if (LevelController() is { } controller)
            controller.TimerPaused = paused;
    }

    /// <summary>Looked up on every call: the controller lives and dies with its scene.</summary>
    private static QZT_GameController? LevelController() =>
        SceneObject.FindWithTag(LevelControllerTag)?.GetComponent<QZT_GameController>();
}
