namespace IronAlley.Game;

/// <summary>
/// The stage's result screen: a pulsing title and a prompt; any action, a left click or Return
/// moves on to the next level of the stage's level list, or replays this one when there is none.
/// </summary>
public sealed class GameOverScrn : UISceneLoader
{
    public Text? text;
    public Text? subtext;
    public string TextRestart = "Press any key to restart";
    public string TextNextLevel = "Press any key to continue";

    /// <summary>The title's colour over the pulse, 0..1; white throughout unless the screen sets it.</summary>
    public ColorGradient ColorTransition = new((0f, Color.White));

    /// <summary>Pulse sweeps per second of game time.</summary>
    public float speed = 3.5f;

    /// <summary>Set once a load has begun, so a second press waits for the next showing.</summary>
    public bool restartInProgress;

    private InputEventHandler? listener;

    /// <summary>No further level to go to: the list is empty or its last entry is the one being played.</summary>
    private static bool RestartsTheLevel
    {
        get
        {
            var levels = GlobalGameSettings.LevelData;
            return levels.Count == 0 || GlobalGameSettings.currentLevelId == Math.Clamp(levels.Count - 1, 0, levels.Count);
        }
    }

    protected override void OnEnable()
    {
        listener ??= OnInputEvent;
        InputManager.onInputEvent += listener;
        if (subtext is not null)
            subtext.Content = RestartsTheLevel ? TextRestart : TextNextLevel;
        else
            Log.Warning("no subtext assigned");
        restartInProgress = false;
    }

    protected override void OnDisable()
    {
        InputManager.onInputEvent -= listener;
        base.OnDisable();
    }

    protected override void OnUpdate()
    {
        if (text is not null && text.SceneObject.ActiveInHierarchy)
            text.Color = ColorTransition.Evaluate(PingPong(Time.Now * speed));
        if (Input.GetMouseButtonDown(MouseButton.Left) || Input.GetKeyDown(Key.Enter))
            OnInputEvent("", BUTTONSTATE.PRESS);
    }

    private void OnInputEvent(string action, BUTTONSTATE buttonState)
    {
        if (buttonState != BUTTONSTATE.PRESS)
            return;
        var current = GlobalGameSettings.currentLevelId;
        if (RestartsTheLevel)
        {
            Load(SceneDirector.ActiveSceneName, current);
            return;
        }
        var levels = GlobalGameSettings.LevelData;
        var next = current + 1;
        if ((uint)next >= (uint)levels.Count)
        {
            Log.Warning($"Level id {current} is outside the stage's list of {levels.Count} levels; the current scene is played again.");
            Load(SceneDirector.ActiveSceneName, current);
            return;
        }
        Load(levels[next].sceneToLoad, next);
    }

    private void Load(string sceneName, int levelId)
    {
        if (restartInProgress)
            return;
        restartInProgress = true;
        GlobalAudioPlayer.PlaySFX(SoundNames.ButtonStart);
        SceneObject.GetComponentInChildren<ButtonFlicker>()?.StartButtonFlicker();
        GlobalGameSettings.currentLevelId = levelId;
        LoadScene(sceneName);
    }

    protected override void OnLoadRefused() => restartInProgress = false;

    /// <summary>0 → 1 → 0 as <paramref name="t"/> grows by 2.</summary>
    private static float PingPong(float t)
    {
        var phase = t % 2f;
        return phase <= 1f ? phase : 2f - phase;
    }
}
