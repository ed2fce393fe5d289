using System.Collections;
using IronAlley.Platform;

namespace IronAlley.Game;

/// <summary>The level clock, the level check, the outcome and the level's buttons.</summary>
public sealed partial class QZT_GameController
{
    private const float ClockTick = 1f;
    private const float LastSeconds = 15f;
    /// <summary>
    /// Seconds between the result dialog and the freeze, longer than the half second the fader
    /// takes to lift.
    /// </summary>
    private const float FreezeDelay = 2f;

    public int minutes;
    public int seconds;
    public string time = "";

    /// <summary>Seconds left on the clock.</summary>
    public float LevelTime;

    /// <summary>
    /// Amount of the last reward entry matched, overwritten by each one; the coins paid out come
    /// from session.CoinsCollected.
    /// </summary>
    public int reward;
    public float TimePerct;

    /// <summary>Seconds the stage's fader takes to lift off a result dialog.</summary>
    private const float RevealDuration = 0.5f;

    /// <summary>The reason the clock reports when it runs out; an index of <see cref="States"/>.</summary>
    public int TimeUpReason;

    /// <summary>
    /// Held so that Outcome cancels the same delegate StartClock scheduled; null on a level without
    /// a clock.
    /// </summary>
    private Action? clockTick;

    /// <summary>The outcome routine has started: the first decision stands.</summary>
    public bool OutcomeDecided { get; private set; }

    /// <summary>One tick of the level clock.</summary>
    public void GameTimer()
    {
        if (TimerPaused)
            return;
        var session = GameManager.Instance;
        // Taken before the subtraction, so the tick that brings the clock to zero still counts as
        // undecided and can report the loss. Once the level is lost or no objective is left, the
        // clock stands still.
        var undecided = session.GameStatus != GameManager.LostStatus && session.Objectives >= 1;
        if (LevelTime >= 0f && undecided)
            LevelTime -= 1f;

        // With 75 seconds left, 75 / 60 gives 1 and 75 % 60 gives 15, shown as 01:15.
        var whole = (int)LevelTime;
        minutes = whole / 60;
        seconds = whole % 60;
        time = minutes.ToString("00") + ":" + seconds.ToString("00");
        if (Game_Elements.Timer_txt is { } clock)
            clock.Content = time;

        var countDown = SFX_Elements.CountDown;
        if (LevelTime > 0f && LevelTime <= LastSeconds)
        {
            if (Game_Elements.Timer_txt is { } red)
                red.Color = Color.Red;
            countDown?.SetActive(true);
            if (session.Objectives <= 0)
                countDown?.SetActive(false);
        }
        else if (LevelTime == 0f && undecided)
        {
            // A whole-number start meets zero exactly, since each tick takes off 1. GameLoose sets
            // the lost status, so a later tick is no longer undecided and does not report again.
            countDown?.SetActive(false);
            session.GameLoose(TimeUpReason);
        }
    }

    /// <summary>Runs whenever an objective is done or the player loses.</summary>
    public void OnLevelCheck(int reasonIndex)
    {
        if (OutcomeDecided)
        {
            Log.Info("The level is already decided; a later report changes nothing.");
            return;
        }
        var session = GameManager.Instance;
        if (session.FreePlay)
        {
            // In free play the first report ends the run: a win if FreePlayCompleted was set
            // beforehand, otherwise a loss.
            if (!session.FreePlayCompleted)
                session.GameStatus = GameManager.LostStatus;
            OnLevelStatus();
            return;
        }

        var lost = session.GameStatus == GameManager.LostStatus;
        if (session.Objectives >= 1 && !lost)
        {
            ArmNextObjective();
            return;
        }

        // The undecided case has already returned, so objectives still open here mean a loss.
        if (session.Objectives >= 1)
        {
            DisableAudio();
            if (ReasonBased)
                SetGameOverReason(reasonIndex);
            PlayResultSound(SFX_Elements.LevelFailedSFX);
            OnLevelStatus();
            return;
        }

        // No objective is left, which also stops the countdown, so GiveRewards reads the final
        // LevelTime.
        CloseObjectives();
        if (HasLevel && CurrentLevelData.GiveReward)
            GiveRewards();
        DisableAudio();
        PlayResultSound(SFX_Elements.LevelCompleteSFX);
        OnLevelStatus();
    }

    /// <summary>Starts the outcome routine.</summary>
    public void OnLevelStatus()
    {
        // Set before the routine starts, so reports arriving during its waits are turned away by
        // GameManager and OnLevelCheck.
        OutcomeDecided = true;
        ReplayDirector.Existing?.EndFight();
        StartRoutine(Outcome());
    }

    /// <summary>Stops the music.</summary>
    public void DisableAudio()
    {
        foreach (var loop in SFX_Elements.BGMusicLoops)
            loop?.SetActive(false);
    }

    public void SetGameOverReason(int reasonIndex)
    {
        // A bad index only logs an error; the failed dialog still follows, without a reason filled
        // in.
        if (reasonIndex < 0 || reasonIndex >= States.Length)
        {
            Log.Error("Game over reason for index " + reasonIndex + " does not exist !");
            return;
        }
        var state = States[reasonIndex];
        Game_Elements.ReasonObject?.SetActive(true);
        if (Game_Elements.GameOverLogo is { } logo)
            logo.Sprite = state.Icon;
        if (Game_Elements.GameOverText is { } text)
            text.Content = state.Reason;
    }

    /// <summary>Reports every reward bracket the time left falls into.</summary>
    public void GiveRewards()
    {
        var brackets = CurrentLevelData.RewardLevels;
        if (brackets.Length == 0)
        {
            Log.Error("No rewards have been defined in the inspector !");
            return;
        }
        for (var i = 0; i < brackets.Length; i++)
            CalculateRewardAmount(i);
    }

    public void CalculateRewardAmount(int index)
    {
        var level = CurrentLevelData;
        // With 30 of 120 seconds left this is 25, which matches a bracket of 20 to 50; both ends
        // are included and fractions are cut off. Banked seconds are in LevelTime but not in
        // ClockSeconds, so 130 of 120 gives 108.
        TimePerct = LevelTime / level.ClockSeconds * 100f;
        var percentLeft = (int)TimePerct;
        var bracket = level.RewardLevels[index];
        if (percentLeft < bracket.MinTime || percentLeft > bracket.MaxTime)
            return;
        for (var j = 0; j < bracket.RewardInfo.Length; j++)
        {
            var info = bracket.RewardInfo[j];
            reward = info.RewardAmount;
            if (info.RewardType is RewardTypes.Coins or RewardTypes.Other)
                Log.Info("Reward # " + j + "-> " + reward + " " + info.RewardType);
        }
    }

    public void ShowAds(int id)
    {
        QZT_AdsManager.ShowInterstitial(id, AdSceneName);
        QZT_AdsManager.ShowBanner(id, AdSceneName);
    }

    public void PauseGame()
    {
        ShowAds(PauseSequenceID);
        // Both settings are static, so they hold until ResumeGame or the next level controller's
        // OnCreate puts them back.
        Time.Scale = 0f;
        AudioListener.Paused = true;
    }

    public void ResumeGame()
    {
        Time.Scale = 1f;
        AudioListener.Paused = false;
    }

    public void RetryLevel() => Navigation.Reload();

    public void NextLevel()
    {
        if (currentLevel == PlayableLevels)
            return;
        // Counted only for a change that will happen, so a second press during the fade skips no level.
        if (Navigation.Go(NextScene))
            GameManager.Instance.CurrentLevel++;
    }

    public void MainMenu() => Navigation.Go(PreviousScene);

    private void StartClock()
    {
        clockTick = GameTimer;
        // Ticks at once so the display is filled from the start; this takes off a second too, so a
        // 90 second level opens at 01:29.
        GameTimer();
        ScheduleRepeating(clockTick, ClockTick, ClockTick);
    }

    /// <summary>Seconds fought so far in free play, which has no clock to beat.</summary>
    public int SecondsFought { get; private set; }

    /// <summary>Free play's clock counts the time fought up, instead of standing at 00:00.</summary>
    private void StartFreePlayClock()
    {
        Game_Elements.Timer?.SetActive(true);
        SecondsFought = 0;
        ShowTimeFought();
        clockTick = CountTimeFought;
        ScheduleRepeating(clockTick, ClockTick, ClockTick);
    }

    private void CountTimeFought()
    {
        if (TimerPaused)
            return;
        SecondsFought++;
        ShowTimeFought();
    }

    private void ShowTimeFought()
    {
        time = (SecondsFought / 60).ToString("00") + ":" + (SecondsFought % 60).ToString("00");
        if (Game_Elements.Timer_txt is { } clock)
            clock.Content = time;
    }

    private void ArmNextObjective()
    {
        // HasLevel must be tested first, because CurrentLevelData indexes Levels with currentLevel
        // - 1.
        if (HasLevel && CurrentLevelData.Objectives.Length > 0)
            ActivateFinishPoint();
        else
            Log.Warning("No Objectives have been defined in the inspector !");
    }

    /// <summary>Every marker goes: objectives may finish in any order, and the level is won once none is left.</summary>
    private void CloseObjectives()
    {
        if (!HasLevel || CurrentLevelData.Objectives.Length == 0)
        {
            Log.Warning("No Objectives have been defined in the inspector !");
            return;
        }
        var objectives = CurrentLevelData.Objectives;
        foreach (var objective in objectives)
            objective.FinishPoint?.SetActive(false);
        // Marks all objectives as armed, so a later ActivateFinishPoint returns instead of
        // indexing past the end.
        FinishCount = objectives.Length;
    }

    /// <summary>A result dialog is up: a fade to black left over from the stage's ending lifts, so the dialog is seen.</summary>
    private void RevealResult() => SceneObject.FindComponent<UIManager>()?.UI_fader?.Lift(RevealDuration);

    private void PlayResultSound(AudioClip? clip) => FX_AudioSource?.GetComponent<AudioSource>()?.PlayOneShot(clip);

    private IEnumerator Outcome()
    {
        var session = GameManager.Instance;
        if (clockTick is not null)
            CancelScheduled(clockTick);
        session.PauseTimer();
        SFX_Elements.CountDown?.SetActive(false);
        if (session.DemoFight)
        {
            // The demo's ending leads back to the menu and leaves the player's progress as it was.
            yield return Wait.Seconds(session.GameStatus == GameManager.LostStatus ? GameLooseDelay : GameWinDelay);
            DemoFight.ReturnToMenu();
            yield break;
        }

        var lost = session.GameStatus == GameManager.LostStatus;
        LevelRewards.Pay(currentLevel, PlayableLevels, won: !lost, session.FreePlay, session.CoinsCollected);
        yield return Wait.Seconds(lost ? GameLooseDelay : GameWinDelay);
        // The fight's advert comes between the fight and its result, never over the result's buttons.
        QZT_AdsManager.ShowFightEndInterstitial(ResultSequenceID, AdSceneName);
        yield return Wait.Until(NoAdvertCovers);
        ShowDifficulty(session.Difficulty);
        if (lost)
            ShowLoss(session);
        else
            ShowWin(session);

        session.FreePlay = false;
        session.FreePlayCompleted = false;
        yield return Wait.Seconds(FreezeDelay);

        Time.Scale = 0f;
        QZT_AdsManager.ShowBanner(ResultSequenceID, AdSceneName);
    }

    private static readonly Func<bool> NoAdvertCovers = static () => !AdCover.CoversScreen;

    private void ShowDifficulty(Difficulty played)
    {
        var line = DifficultyChoice.Label(played);
        foreach (var text in Game_Elements.DifficultyTexts)
            text.Content = line;
    }

    private void ShowLoss(GameManager session)
    {
        Game_Elements.LevelFailed?.SetActive(true);
        RevealResult();
        session.GameStatus = "";
        if (session.FreePlay)
            Analytics.LevelFail("FreePlay");
        else
            Analytics.LevelFail("Level" + currentLevel);
    }

    private void ShowWin(GameManager session)
    {
        if (currentLevel == PlayableLevels)
            Game_Elements.FinalComplete?.SetActive(true);
        else
            Game_Elements.LevelComplete?.SetActive(true);
        RevealResult();
        Analytics.LevelComplete(AnalyticsLevelName);
        if (!session.FreePlay)
            RateUs.CountLevelWin();
    }
}
