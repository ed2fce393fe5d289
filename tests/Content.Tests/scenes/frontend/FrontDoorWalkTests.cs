/*
 * Plays the front-end scenes the way a player would and checks the active scene, the highlighted
 * control and what was stored. xUnit makes a new instance for each test, so the constructor gives
 * each one its own content world and Dispose ends it. Time moves only when a test runs frames: Tap
 * presses a key and lets the result settle, ArriveAt waits out a scene change, and RunToResult
 * waits out the end of a fight. The helpers look objects up through statics such as SceneObject
 * and EventSystem.Current, so they answer for whatever scene is up at the moment of the call.
 */
using IronAlley.Content;
using IronAlley.Game;
using IronAlley.Platform;
using IronAlley.Platform.Ads;
using IronAlley.Testing;

namespace IronAlley.ContentTests.Scenes.FrontEnd;

/// <summary>
/// A player at the keyboard from the very first launch: the consent dialog, the splash, the menu,
/// the level list, a won first level that opens the second, and back out through the pause menu.
/// Only keys are pressed; the one shortcut is the first level's waves counting as cleared.
/// </summary>
public sealed class FrontDoorWalkTests : IDisposable
{
    private readonly TestWorld world;

    public FrontDoorWalkTests()
    {
        world = ContentWorld.Start();
    }

    public void Dispose()
    {
        world.Dispose();
    }

    private string ActiveScene => world.Engine.Scenes.ActiveSceneName;

    /// <summary>
    /// Holds the key for two frames so that the frame loop sees it down, then lets it go and runs
    /// the settle frames, so the release is seen before the next press. A default tap costs four
    /// frames, and an assertion right after it reads the settled state.
    /// </summary>
    private void Tap(Key key, int settleFrames = 2)
    {
        world.PressKey(key);
        world.RunFrames(2);
        world.ReleaseKey(key);
        world.RunFrames(settleFrames);
    }

    /// <summary>Runs until <paramref name="scene"/> is up and its fade has lifted, and closes the advert it may open.</summary>
    private void ArriveAt(string scene)
    {
        // Both conditions matter: the scene's name can already be active while the loader is still
        // at work, and keys pressed then could be lost. TryRunUntil hands back false at the limit,
        // which lets the assertion name the scene where the walk got stuck.
        var arrived = world.TryRunUntil(() => ActiveScene == scene && !SceneLoader.IsLoading, 1200);
        Assert.True(arrived, $"'{scene}' never came up; the scene is '{ActiveScene}'.");
        // Gives the new scene two frames to open its advert; CloseAdvert looks once and returns at
        // once if none is up.
        world.RunFrames(2);
        CloseAdvert();
    }

    /// <summary>As a player at the keys would: Esc once the advert's close button shows.</summary>
    private void CloseAdvert()
    {
        // With no advert up this returns without running a frame or pressing a key. That matters
        // because an Escape sent anyway would reach the menu below and open or close something
        // there.
        if (Advertising.Runtime.CurrentFullScreenAd is not { } advert)
            return;
        // Escape is sent only after the advert says it can be closed. The final assertion then
        // proves that the key did close it, so later taps go to the scene.
        world.RunUntil(() => advert.CanClose, 600);
        world.RunFrames();
        Tap(Key.Escape);
        Assert.Null(Advertising.Runtime.CurrentFullScreenAd);
    }

    /// <summary>The fight's advert comes before its result: closed as a player would, then the result is up.</summary>
    private void RunToResult(SceneObject dialog)
    {
        // Stops at whichever comes first. If the dialog is already up with no advert, CloseAdvert
        // does nothing and the second wait ends at once; if an advert came first, the second wait
        // covers the time between closing it and the result.
        world.RunUntil(() => Advertising.Runtime.CurrentFullScreenAd is not null || dialog.ActiveInHierarchy, 900);
        CloseAdvert();
        world.RunUntil(() => dialog.ActiveInHierarchy, 300);
    }

    /// <summary>
    /// Null when nothing is highlighted, so a lost highlight fails an Assert.Equal with a readable
    /// difference instead of throwing.
    /// </summary>
    private static string? Selected() => EventSystem.Current.Selected?.Name;

    /// <summary>
    /// Looked up afresh on each call, because the walk loads the level list twice and a component
    /// kept from the first visit would belong to a scene that is gone.
    /// </summary>
    private static QZT_LevelSelection LevelList() => SceneObject.FindComponent<QZT_LevelSelection>()!;

    /// <summary>
    /// Finds the controller by its tag in the fight now loaded. Call it only once GamePlayScene is
    /// up; the null-forgiving operators turn a missing controller into an exception.
    /// </summary>
    private static QZT_GameController Level() => SceneObject.FindWithTag(GameManager.LevelControllerTag)!.GetComponent<QZT_GameController>()!;

    /// <summary>
    /// One long walk in which each stage depends on what the one before stored: the consent answer
    /// leads to the splash, and winning level one opens level two. The stages cannot be reordered
    /// or run alone.
    /// </summary>
    [Fact]
    public void FirstLaunch_ToAFightOnLevelTwo_AndBackToTheMenu_WithKeysOnly()
    {
        world.Engine.Scenes.Load(GameContent.FirstScene);
        world.RunFrames(3);
        Assert.True(Advertising.DefaultConsentDialog.IsShowing);
        // The ad mediator is there from the first scene on, and the answer starts the ads.
        var mediator = EM.EMCaller.Instance;
        // The mediator exists before the question is answered while the ads are not yet
        // initialized, so its mere presence must not start them. The same object is compared again
        // in the main menu to show that it outlives the scene loads.
        Assert.NotNull(mediator);
        Assert.False(Advertising.IsInitialized);
        // Right reaches Decline and Left goes back to Accept, which puts the highlight in a known
        // place before the climb to the switches.
        Tap(Key.Right);
        Assert.Equal("Decline", Selected());
        Tap(Key.Left);
        // Both switches on, from the keys: what Accept grants is what they show.
        Tap(Key.Up);
        // Enter flips the switch and leaves the highlight on it, so the next Up moves on to the
        // second switch. Two Downs later bring the highlight back to Accept.
        Tap(Key.Enter);
        Tap(Key.Up);
        Tap(Key.Enter);
        Assert.True(Advertising.DefaultConsentDialog.IsToggleOn(ConsentDialog.PersonalisedAdsToggleId));
        Assert.True(Advertising.DefaultConsentDialog.IsToggleOn(ConsentDialog.UsageAnalyticsToggleId));
        Tap(Key.Down);
        Tap(Key.Down);
        Assert.Equal("Accept", Selected());
        Tap(Key.Enter);
        // The tuple checks the stored answer and the live advertising state together: the key must
        // hold 1 and the consent must read Granted.
        Assert.Equal((1, ConsentStatus.Granted), (Prefs.GetInt(Consent.ConsentKey), Advertising.DataPrivacyConsent));

        ArriveAt(SplashScreenScene.Name);
        Tap(Key.Space);
        ArriveAt(MainMenuScene.Name);
        Assert.Equal("Play Button", Selected());
        Assert.Same(mediator, EM.EMCaller.Instance);

        Tap(Key.Enter);
        ArriveAt(LevelSelectionScene.Name);
        Assert.Equal("1", Selected());
        // LevelButtons counts from zero while the buttons are named from one, so index 1 is level
        // two, still locked on a first launch.
        Assert.False(LevelList().LevelButtons[1].Interactable);
        // With level two locked, Right has nowhere to go and the highlight must stay on "1".
        Tap(Key.Right);
        Assert.Equal("1", Selected());

        Tap(Key.Enter);
        ArriveAt(PlayerSelectionScene.Name);
        Tap(Key.Enter);
        ArriveAt(GamePlayScene.Name);
        // currentLevel counts from one, unlike the index into LevelButtons.
        Assert.Equal(1, Level().currentLevel);
        // The first level's waves are cleared.
        while (GameManager.Instance.Objectives > 0)
            GameManager.Instance.TaskComplete();
        // With Objectives down to zero the fight is won. The result may be held back by an advert,
        // so the dialog is waited for instead of being checked at once.
        RunToResult(Level().Game_Elements.LevelComplete!);
        // The win has raised the saved level from 1 to 2, which is what unlocks the second button
        // later in the walk.
        Assert.Equal(2, SaveData.Instance!.Level);
        // Lets the result dialog settle before Enter presses its highlighted button. That button
        // leads straight into the next fight, so GamePlayScene comes up again, now with level two.
        world.RunFrames(10);
        Tap(Key.Enter);
        ArriveAt(GamePlayScene.Name);
        Assert.Equal(2, Level().currentLevel);

        Tap(Key.Escape);
        Assert.True(Level().Game_Elements.PauseMenu!.ActiveInHierarchy);
        // CloseAdvert itself presses Escape, the same key that toggles the pause menu. The menu is
        // checked again afterwards to show that this Escape went to the advert alone.
        CloseAdvert();
        Assert.True(Level().Game_Elements.PauseMenu!.ActiveInHierarchy);
        foreach (var _ in Enumerable.Range(0, 3))
            Tap(Key.Down);
        Assert.Equal("Main Menu Button", Selected());
        Tap(Key.Enter);
        ArriveAt(MainMenuScene.Name);

        Tap(Key.Enter);
        ArriveAt(LevelSelectionScene.Name);
        // The list now shows the win: index 1 (level two) is open and index 2 (level three) is
        // still locked, so one win opens exactly one level.
        Assert.True(LevelList().LevelButtons[1].Interactable);
        Assert.False(LevelList().LevelButtons[2].Interactable);
        Tap(Key.Right);
        Assert.Equal("2", Selected());
        Tap(Key.Enter);
        ArriveAt(PlayerSelectionScene.Name);
        Tap(Key.Enter);
        ArriveAt(GamePlayScene.Name);

        // Compares the level the game manager was told to play with the one the loaded scene set
        // up; the two are kept separately and must agree.
        Assert.Equal((2, 2), (GameManager.Instance.CurrentLevel, Level().currentLevel));
        var fighter = Level().PlayerMain!;
        var start = fighter.Transform.Position.X;
        world.RunSeconds(4f);
        // Uses press and release directly, since walking more than 0.5 units needs a longer hold
        // than Tap's two frames.
        world.PressKey(Key.Right);
        world.RunSeconds(1f);
        world.ReleaseKey(Key.Right);
        Assert.True(MathF.Abs(fighter.Transform.Position.X - start) > 0.5f, "the fighter should walk on level two");
    }

    /// <summary>
    /// The quit dialog opens with No highlighted, so a stray Enter cancels. The test tries Enter on
    /// No, then a second Escape, and only then Yes, checking after each that a quit was or was not
    /// requested.
    /// </summary>
    [Fact]
    public void MainMenu_Escape_AsksToQuit_AndOnlyYesQuits()
    {
        world.Engine.Scenes.Load(MainMenuScene.Name);
        world.RunFrames(3);
        var menu = SceneObject.FindComponent<QZT_MainMenu>()!;

        Tap(Key.Escape);
        Assert.True(menu.ExitDialogue!.ActiveInHierarchy);
        Assert.Equal("No Button", Selected());
        Tap(Key.Enter);
        Assert.False(menu.ExitDialogue.ActiveInHierarchy);
        Assert.False(world.Engine.Application.QuitRequested);
        Assert.Equal("Play Button", Selected());

        // The first Escape opens the dialog and the second closes it, counting as No.
        Tap(Key.Escape);
        Tap(Key.Escape);
        Assert.False(menu.ExitDialogue.ActiveInHierarchy);
        Assert.False(world.Engine.Application.QuitRequested);

        Tap(Key.Escape);
        Tap(Key.Left);
        Assert.Equal("Yes Button", Selected());
        Tap(Key.Enter);
        Assert.True(world.Engine.Application.QuitRequested);
    }

    [Fact]
    public void MainMenu_ResetProgress_AsksFirst_ThenLocksTheLevelsAgain()
    {
        world.Engine.Scenes.Load(MainMenuScene.Name);
        world.RunFrames(3);
        // Level 5 is stored first so that a kept save (5) and a reset one (1) can be told apart.
        SaveData.Instance!.Level = 5;
        QZT_SaveLoad.SaveProgress();
        var reset = SceneObject.FindComponents<Button>().Single(b => b.SceneObject.Name == "Reset Progress Button");

        // The click only opens the question. No is highlighted, so the Enter that follows must
        // leave level 5 as it was.
        world.Click(reset.SceneObject);
        Assert.Equal("No Button", Selected());
        Tap(Key.Enter);
        Assert.Equal(5, SaveData.Instance.Level);

        world.Click(reset.SceneObject);
        Tap(Key.Left);
        Tap(Key.Enter);
        // Reset goes back to 1 and not 0, because levels count from one and the first stays open.
        // Instance is read again here, so the check holds even if the reset puts a new object in
        // its place.
        Assert.Equal(1, SaveData.Instance!.Level);
        Assert.Equal(MainMenuScene.Name, ActiveScene);
    }

    [Fact]
    public void MainMenu_Settings_AndControls_AreOpenedAndLeftWithKeysAlone()
    {
        world.Engine.Scenes.Load(MainMenuScene.Name);
        world.RunFrames(3);
        var menu = SceneObject.FindComponent<QZT_MainMenu>()!;
        // Relies on the first MenuLayer below the menu being the one that holds the main buttons;
        // another layer placed ahead of it would make the visibility checks look at the wrong
        // object.
        var menuButtons = menu.SceneObject.GetComponentsInChildren<MenuLayer>()[0].SceneObject;
        // The search starts at the root and includes inactive objects because the settings panel
        // is hidden until its button is pressed, and a plain search would pass over it.
        var settings = menu.SceneObject.Transform.Root.SceneObject.GetComponentsInChildren<SettingsMenu>(includeInactive: true).Single();

        Tap(Key.Down);
        Tap(Key.Right);
        Assert.Equal("Settings Button", Selected());
        Tap(Key.Enter);
        Assert.True(settings.SceneObject.ActiveInHierarchy);
        Assert.False(menuButtons.ActiveInHierarchy);
        Assert.Same(settings.MasterSlider!.SceneObject, EventSystem.Current.Selected);

        // Music, effects, display, window size, render scale, vsync and the frame limit, then the buttons.
        foreach (var _ in Enumerable.Range(0, 8))
            Tap(Key.Down);
        // The highlight starts on the master slider. Seven presses visit the seven rows named
        // above and the eighth lands on the Controls button, so adding or removing a row changes
        // the count.
        Assert.Same(settings.ControlsButton!.SceneObject, EventSystem.Current.Selected);
        Tap(Key.Enter);
        var controls = SceneObject.Find(ControlsScreen.Name)!;
        Assert.True(controls.ActiveInHierarchy);

        // Each Escape must close just the top layer: first the controls over the settings, then
        // the settings over the menu.
        Tap(Key.Escape);
        Assert.False(controls.ActiveInHierarchy);
        Assert.True(settings.SceneObject.ActiveInHierarchy);
        Tap(Key.Escape);
        Assert.False(settings.SceneObject.ActiveInHierarchy);
        Assert.True(menuButtons.ActiveInHierarchy);
        // ActiveSelf is the stricter check here, since it would show a dialog that was switched on
        // even under a hidden parent. The Escape that closed the settings must not also ask to
        // quit.
        Assert.False(menu.ExitDialogue!.ActiveSelf);
        Assert.Equal("Settings Button", Selected());
    }

    [Fact]
    public void MainMenu_Store_OpensWithEnter_StepsItsOwnButtons_AndEscapeClosesOnlyTheStore()
    {
        world.Engine.Scenes.Load(MainMenuScene.Name);
        world.RunFrames(3);
        Tap(Key.Right);
        Tap(Key.Right);
        Assert.Equal("Store Button", Selected());

        Tap(Key.Enter);
        var store = QZT_StoreManager.Current!;
        Assert.True(store.SceneObject.ActiveInHierarchy);
        // Checks that the highlight moved into the store, then that it sits on the first item, so
        // the keys start from a known place.
        Assert.Same(store, EventSystem.Current.Selected?.GetComponentInParent<QZT_StoreManager>());
        Assert.Same(store.VirtualItems[0].ItemButton!.SceneObject, EventSystem.Current.Selected);
        Tap(Key.Down);
        // One press, one step: the menu under the store must not move the highlight as well.
        Assert.Same(store.VirtualItems[1].ItemButton!.SceneObject, EventSystem.Current.Selected);

        Tap(Key.Escape);
        Assert.False(store.SceneObject.ActiveInHierarchy);
        // The menu below also listens for Escape; its quit dialog staying off shows that the store
        // alone took the key.
        Assert.False(SceneObject.FindComponent<QZT_MainMenu>()!.ExitDialogue!.ActiveSelf);
        Assert.Equal(MainMenuScene.Name, ActiveScene);
    }

    /// <summary>
    /// Walks the privacy panel twice: once to swap both switches and accept, once to decline. The
    /// second visit shows that the panel reads back what the first one stored.
    /// </summary>
    [Fact]
    public void MainMenu_Privacy_ShowsTheStoredChoice_ItsLinks_AndAcceptKeepsWhatIsSwitchedOn()
    {
        world.Engine.Scenes.Load(MainMenuScene.Name);
        world.RunFrames(3);

        OpenPrivacy();
        Assert.Equal("Accept Button", Selected());
        // In a fresh world personalised ads are off and usage analytics are on. The test flips
        // both, giving (true, false), so neither value can pass by being left alone.
        Assert.Equal((false, true), PrivacySwitches());
        Tap(Key.Up);
        Assert.Equal("Usage Analytics Toggle", Selected());
        Tap(Key.Enter);
        Tap(Key.Up);
        Assert.Equal("Personalised Ads Toggle", Selected());
        Tap(Key.Enter);
        Tap(Key.Up);
        Assert.Equal("Terms Button", Selected());
        Tap(Key.Enter);
        Tap(Key.Left);
        Assert.Equal("Privacy Policy Button", Selected());
        Tap(Key.Enter);
        var opener = Assert.IsType<RecordingUrlOpener>(world.Engine.Application.UrlOpener);
        // The opener keeps the links in the order they were pressed, terms first and privacy
        // policy second.
        Assert.Equal([MainMenuPanels.TermConditionsLink, MainMenuPanels.PrivacyPolicyLink], opener.Opened);

        Tap(Key.Down);
        Tap(Key.Down);
        Tap(Key.Down);
        Assert.Equal("Decline Button", Selected());
        Tap(Key.Right);
        Tap(Key.Enter);
        // Accept stores the switches as they stand instead of granting everything: the question
        // counts as answered (1), ads are on (1) and analytics stay off (0).
        Assert.Equal((1, 1, 0), (Prefs.GetInt(QZT_ConsentScript.FirstTimeKey), Prefs.GetInt(PrivacyChoices.PersonalisedAdsKey), Prefs.GetInt(AnalyticsRecorder.UsageAnalyticsKey)));
        // Consent is Granted although analytics are off, so the two choices are kept apart.
        Assert.Equal(ConsentStatus.Granted, Advertising.DataPrivacyConsent);
        ArriveAt(MainMenuScene.Name);
        Assert.Equal("Play Button", Selected());

        OpenPrivacy();
        Assert.Equal((true, false), PrivacySwitches());
        Tap(Key.Left);
        Tap(Key.Enter);
        ArriveAt(MainMenuScene.Name);
        // Declining writes zero for both although the ads switch was still on, and turns the
        // earlier consent into Revoked.
        Assert.Equal((0, 0), (Prefs.GetInt(PrivacyChoices.PersonalisedAdsKey), Prefs.GetInt(AnalyticsRecorder.UsageAnalyticsKey)));
        Assert.Equal(ConsentStatus.Revoked, Advertising.DataPrivacyConsent);
    }

    [Fact]
    public void FirstLaunch_Declined_WritesNoAnalytics_ThroughMenusAFightAndTheStore_NorAtTheNextLaunch()
    {
        // The recorder's file lies in the world's data directory, which the second launch shares,
        // so one path serves both checks.
        var analytics = Path.Combine(world.DataDirectory, AnalyticsRecorder.FileName);
        world.Engine.Scenes.Load(GameContent.FirstScene);
        world.RunFrames(3);
        // Analytics are switched on just before Decline is pressed, to prove that Decline
        // overrides the switches instead of storing them.
        Advertising.DefaultConsentDialog.SetToggle(ConsentDialog.UsageAnalyticsToggleId, true);
        Advertising.DefaultConsentDialog.Press(ConsentDialog.DeclineButtonId);

        ArriveAt(SplashScreenScene.Name);
        Tap(Key.Space);
        ArriveAt(MainMenuScene.Name);
        QZT_StoreManager.Open();
        world.RunFrames(2);
        Tap(Key.Escape);
        Tap(Key.Enter);
        ArriveAt(LevelSelectionScene.Name);
        Tap(Key.Enter);
        ArriveAt(PlayerSelectionScene.Name);
        Tap(Key.Enter);
        ArriveAt(GamePlayScene.Name);
        GameManager.Instance.GameLoose(0);
        RunToResult(Level().Game_Elements.LevelFailed!);

        // A missing file and an empty one both pass; what must not happen is that anything was
        // written into it.
        Assert.False(File.Exists(analytics) && new FileInfo(analytics).Length > 0, "analytics were written after Decline");
        Assert.Equal((0, 0), (Prefs.GetInt(PrivacyChoices.PersonalisedAdsKey), Prefs.GetInt(AnalyticsRecorder.UsageAnalyticsKey)));

        // A second world on the same data directory plays the next launch. The answer is already
        // stored, so it gets to the main menu without a key. It is waited for directly because
        // ArriveAt drives the first world.
        using var nextLaunch = ContentWorld.Start(dataDirectory: world.DataDirectory);
        nextLaunch.Engine.Scenes.Load(GameContent.FirstScene);
        nextLaunch.RunUntil(() => nextLaunch.Engine.Scenes.ActiveSceneName == MainMenuScene.Name, 1200);
        nextLaunch.RunFrames(5);
        Assert.False(File.Exists(analytics) && new FileInfo(analytics).Length > 0, "analytics were written at the next launch");
    }

    private void OpenPrivacy()
    {
        world.Click(SceneObject.Find("Privacy Button")!);
        world.RunFrames(2);
    }

    private static (bool PersonalisedAds, bool UsageAnalytics) PrivacySwitches()
    {
        // Needs the panel to be open, so call OpenPrivacy first; a missing panel or switch throws.
        var panel = SceneObject.FindComponent<PrivacyPanel>()!;
        return (panel.PersonalisedAds!.IsOn, panel.UsageAnalytics!.IsOn);
    }

    [Fact]
    public void MainMenu_Training_OpensTheTrainingRoomWithTheChosenFighter_AndItsMenuLeadsBack()
    {
        // The fighter is chosen before the scenes load, because the training room builds whoever
        // is current at that time. Index 1 is used so that a room falling back to the roster's
        // first fighter would be noticed.
        GameManager.Instance.CurrentPlayer = 1;
        world.Engine.Scenes.Load(MainMenuScene.Name);
        world.RunFrames(3);
        var training = SceneObject.FindComponent<QZT_MainMenu>()!.SceneObject.GetComponentsInChildren<Button>().Single(b => b.SceneObject.Name == "Training Button");

        world.Click(training.SceneObject);
        ArriveAt(TrainingRoomScene.Name);

        Assert.Equal(FighterTemplates.Roster[1].DisplayName, SceneObject.FindWithTag(UnitTags.Player)!.Name);
        Tap(Key.Escape);
        foreach (var _ in Enumerable.Range(0, 8))
            Tap(Key.Down);
        Assert.Equal("Main Menu Button", Selected());
        Tap(Key.Enter);
        ArriveAt(MainMenuScene.Name);
        // The training room's menu stops time while it is open. Leaving through it must set the
        // scale back to 1, or the main menu would come up frozen.
        Assert.Equal(1f, Time.Scale);
    }

    [Fact]
    public void LevelSelection_Escape_GoesBackToTheMainMenu()
    {
        world.Engine.Scenes.Load(LevelSelectionScene.Name);
        world.RunFrames(3);

        Tap(Key.Escape);

        // Checked straight after the tap, without ArriveAt, so the change back must be done within
        // the tap's four frames.
        Assert.Equal(MainMenuScene.Name, ActiveScene);
    }
}
