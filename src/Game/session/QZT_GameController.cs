using IronAlley.Platform;

namespace IronAlley.Game;

/// <summary>
/// The level controller of the gameplay scene. At creation it keeps the chosen level's stage and
/// removes the others, places the chosen fighter with its controls and the level's items, arms
/// the first objective and starts the clock; it switches the active fighter on request. The clock,
/// the outcome and the level's buttons are in the other half of this class.
/// </summary>
public sealed partial class QZT_GameController : Behaviour, IScreenArrival
{
    public const string SfxParentName = "SFXController";
    public const string SfxPlayerName = "FX_AudioSource";
    private const int SfxPlayerPriority = 128;

    public Scenes PreviousScene = Scenes.SplashScreen;
    public Scenes NextScene = Scenes.SplashScreen;
    public Player_Attributes[] Players = [];
    public Game_Dialogues Game_Elements = new();
    public SFX_Objects SFX_Elements = new();

    /// <summary>Number of the last level; completing it shows the final dialog.</summary>
    public int PlayableLevels = 6;

    /// <summary>The free-play stage, shown instead of a level in a free-play run.</summary>
    public SceneObject? FreePlay;

    public Level_Data[] Levels = [];
    public bool ReasonBased;
    public GameOver[] States = [];
    public float GameWinDelay;
    public float GameLooseDelay;
    /// <summary>Ad sequence of the fight's set-up (its banner).</summary>
    public int SequenceID;

    /// <summary>Ad sequences of the pause menu and of the result dialogs, which show adverts of their own.</summary>
    public int PauseSequenceID;
    public int ResultSequenceID;

    public SceneObject? PlayerMain;
    public SceneObject? AudioSource_Parent;
    public SceneObject? FX_AudioSource;
    public int currentLevel;
    public int currentPlayer;

    /// <summary>Objectives armed so far; the next one to arm has this index.</summary>
    public int FinishCount;

    public bool isTimerEnabled;
    public bool TimerPaused;

    private Level_Data CurrentLevelData => Levels[currentLevel - 1];

    private bool HasLevel => currentLevel >= 1 && currentLevel <= Levels.Length;

    /// <summary>The name of the level's stage, null when the chosen level has none.</summary>
    public string? StageName => HasLevel ? CurrentLevelData.LevelObject?.Name : null;

    string? IScreenArrival.VisitName => null;

    int? IScreenArrival.ArrivalSequence => SequenceID;

    string IScreenArrival.AdSceneName => AdSceneName;

    // An interstitial comes with a finished fight, never with its start.
    bool IScreenArrival.InterstitialOnArrival => false;

    protected override void OnCreate()
    {
        var session = GameManager.Instance;
        session.GameStatus = null;

        currentLevel = session.FreePlay ? session.CurrentLevel : PlayableLevel(session);
        currentPlayer = session.CurrentPlayer;
        var numberedLevel = !session.FreePlay && HasLevel;
        if (numberedLevel)
        {
            isTimerEnabled = CurrentLevelData.isTimeBased;
            Game_Elements.Timer?.SetActive(isTimerEnabled);
        }

        if (!session.Initialized)
            InitializeGame();

        if (session.FreePlay)
        {
            FreePlay?.SetActive(true);
            StartFreePlayClock();
        }
        else if (numberedLevel)
            InitializeLevel();

        InitializeAudio(null, SfxPlayerName);
        FX_AudioSource = SceneObject.Find(SfxPlayerName);

        if (numberedLevel)
        {
            SpawnPlayers();
            ActivateLevel();
            if (CurrentLevelData.Objectives.Length > 0)
                ActivateFinishPoint();
            if (isTimerEnabled)
                StartClock();
        }

        Navigation.Arrived(this);
        // The attract mode's demo plays itself; counting it would count nobody's play.
        if (!session.DemoFight)
            Analytics.LevelStart(AnalyticsLevelName);
    }

    /// <summary>The session initialisation every screen performs when it first starts.</summary>
    public void InitializeGame() => GameManager.Instance.EnsureProgressLoaded();

    /// <summary>Creates the sound-effect player the result dialogs' sounds play on.</summary>
    public void InitializeAudio(SceneObject? obj, string name)
    {
        AudioSource_Parent = SceneObject.Find(SfxParentName);
        if (AudioSource_Parent is null)
            Log.Error($"The scene has no object named \"{SfxParentName}\"; the result sounds play from the scene's origin.");
        var player = new SceneObject(name, AudioSource_Parent);
        if (AudioSource_Parent is not null)
        {
            player.Transform.Position = AudioSource_Parent.Transform.Position;
            player.Transform.Rotation = AudioSource_Parent.Transform.Rotation;
        }
        player.AddComponent<AudioSource>(source => source.Priority = SfxPlayerPriority);
    }

    public void InitializeLevel()
    {
        Time.Scale = 1f;
        Game_Elements.LevelComplete?.SetActive(false);
        Game_Elements.FinalComplete?.SetActive(false);
        Game_Elements.LevelFailed?.SetActive(false);
        Game_Elements.PauseMenu?.SetActive(false);
        Game_Elements.HelpScreen?.SetActive(false);

        foreach (var fighter in Players)
            SetControls(fighter._PlayerControlsGroup, visible: false);
        if (Players.Length == 0)
            Log.Error("No Players have been assigned in the inspector !");

        var level = CurrentLevelData;
        if (level.Objectives.Length > 0)
        {
            for (var i = 0; i < level.Objectives.Length; i++)
            {
                var objective = level.Objectives[i];
                objective.FinishPoint?.SetActive(false);
                if (objective.Instruction.Length == 0)
                    Log.Warning("Please write insctruction for Level->" + GameManager.Instance.CurrentLevel + " Objective->" + (i + 1) + " in the inspector !");
            }
        }
        else
        {
            Log.Error("No Objectives have been defined in the inspector !");
        }

        foreach (var item in level.Items)
            SetPlayerPosition(item.Item, item.SpawnPoint);

        if (level.GiveReward && level.RewardLevels.Length == 0)
            Log.Error("No Rewards have been defined in the inspector !");
    }

    public void SpawnPlayers()
    {
        if (Players.Length == 0)
            return;
        if (currentPlayer < 0)
        {
            Log.Error(currentPlayer + " Index not found");
            return;
        }
        if (currentPlayer >= Players.Length)
        {
            Log.Error("Player->" + currentPlayer + " has not been assigned in the inspector !");
            return;
        }
        SetPlayerPosition(Players[currentPlayer].PlayerObject, CurrentLevelData.PrimaryPlayer.SpawnPoint);
        SwitchPlayer(currentPlayer, true);
    }

    public void ActivateLevel()
    {
        for (var i = 0; i < Levels.Length; i++)
        {
            var level = Levels[i];
            if (i == currentLevel - 1)
            {
                level.LevelObject?.SetActive(true);
                continue;
            }
            level.PrimaryPlayer.SpawnPoint?.SceneObject.Destroy();
            level.LevelObject?.Destroy();
        }
        var current = CurrentLevelData;
        GameManager.Instance.Objectives = current.Objectives.Length;
        LevelTime = current.ClockSeconds;
        if (isTimerEnabled)
            LevelTime += FightSupplies.TakeExtraSeconds();
    }

    /// <summary>Hides the marker of the objective just done and arms the next one, if any.</summary>
    public void ActivateFinishPoint()
    {
        var objectives = CurrentLevelData.Objectives;
        var next = FinishCount;
        if (next > 0)
        {
            objectives[next - 1].FinishPoint?.SetActive(false);
            if (next == objectives.Length)
                return;
        }
        objectives[next].FinishPoint?.SetActive(true);
        ShowInstruction();
    }

    public void ShowInstruction()
    {
        if (Game_Elements.InstructionText is { } text)
            text.Content = CurrentLevelData.Objectives[FinishCount].Instruction;
        FinishCount++;
    }

    /// <summary>Puts <paramref name="Player"/> at the position and rotation of <paramref name="Position"/>.</summary>
    public void SetPlayerPosition(SceneObject? Player, Transform? Position)
    {
        if (Player is null || Position is null)
            return;
        Player.Transform.Position = Position.Position;
        Player.Transform.Rotation = Position.Rotation;
    }

    public void SwitchPlayer(int PlayerIndex, bool isActive)
    {
        if (PlayerIndex > Players.Length - 1 || PlayerIndex < 0)
        {
            Log.Error("Player at index-> " + PlayerIndex + " does not exist !");
            return;
        }
        if (PlayerMain is not null)
            DeactivatePlayer(PlayerIndex, isActive);
        currentPlayer = PlayerIndex;
        SwitchControls();
        ActivatePlayer(currentPlayer);
    }

    /// <summary>Hides the fighter that was active, but only when <paramref name="isActive"/> asks for it.</summary>
    public void DeactivatePlayer(int PlayerIndex, bool isActive)
    {
        if (isActive)
            PlayerMain?.SetActive(false);
    }

    public void ActivatePlayer(int PlayerIndex)
    {
        PlayerMain = Players[PlayerIndex].PlayerObject;
        PlayerMain?.SetActive(true);
    }

    public void SwitchControls()
    {
        for (var i = 0; i < Players.Length; i++)
        {
            var fighter = Players[i];
            var chosen = i == currentPlayer;
            if (chosen)
                fighter.PlayerObject?.SetActive(true);
            if (fighter.isCanvasGroup)
                SetControls(fighter._PlayerControlsGroup, chosen);
            else if (fighter.isGameObject)
                fighter._PlayerControlsObject?.SetActive(chosen);
        }
    }

    private static void SetControls(CanvasGroup? controls, bool visible)
    {
        if (controls is null)
            return;
        controls.Alpha = visible ? 1f : 0f;
        controls.Interactable = visible;
        controls.BlocksRaycasts = visible;
    }

    /// <summary>The requested level, or level 1 when the request lies outside the configured levels.</summary>
    private int PlayableLevel(GameManager session)
    {
        if (session.CurrentLevel >= 1 && session.CurrentLevel <= Levels.Length)
            return session.CurrentLevel;
        if (Levels.Length == 0)
            Log.Error("No Levels have been assigned in the inspector !");
        else if (session.CurrentLevel == 0)
            Log.Info("No level was chosen; level 1 is played.");
        else
            Log.Error($"Level {session.CurrentLevel} does not exist; level 1 is played instead.");
        session.CurrentLevel = 1;
        return 1;
    }

    private string AdSceneName => "Game Play - Level : " + currentLevel;

    private string AnalyticsLevelName => GameManager.Instance.FreePlay ? "FreePlay" : "Level" + currentLevel;
}
