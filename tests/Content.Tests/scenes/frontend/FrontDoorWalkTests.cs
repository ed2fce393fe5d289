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
        var arrived = world.TryRunUntil(() => ActiveScene == scene && !SceneLoader.IsLoading, 1200);
        Assert.True(arrived, $"'{scene}' never came up; the scene is '{ActiveScene}'.");
        world.RunFrames(2);
        CloseAdvert();
    }

    /// <summary>As a player at the keys would: Esc once the advert's close button shows.</summary>
    private void CloseAdvert()
    {
        if (Advertising.Runtime.CurrentFullScreenAd is not { } advert)
            return;
        Assert.True(world.RunUntil(() => advert.CanClose, 600) >= 0);
        world.RunFrames();
        Tap(Key.Escape);
        Assert.Null(Advertising.Runtime.CurrentFullScreenAd);
    }

    private static string? Selected() => EventSystem.Current.Selected?.Name;

    private static QZT_LevelSelection LevelList() => SceneObject.FindComponent<QZT_LevelSelection>()!;

    private static QZT_GameController Level() => SceneObject.FindWithTag(GameManager.LevelControllerTag)!.GetComponent<QZT_GameController>()!;

    [Fact]
    public void FirstLaunch_ToAFightOnLevelTwo_AndBackToTheMenu_WithKeysOnly()
    {
        world.Engine.Scenes.Load(GameContent.FirstScene);
        world.RunFrames(3);
        Assert.True(Advertising.DefaultConsentDialog.IsShowing);
        // The ad mediator is there from the first scene on, and the answer starts the ads.
        var mediator = EM.EMCaller.Instance;
        Assert.NotNull(mediator);
        Assert.False(Advertising.IsInitialized);
        Tap(Key.Right);
        Assert.Equal("Decline", Selected());
        Tap(Key.Left);
        Tap(Key.Enter);
        Assert.Equal((1, ConsentStatus.Granted), (Prefs.GetInt(Consent.ConsentKey), Advertising.DataPrivacyConsent));

        ArriveAt(SplashScreenScene.Name);
        Tap(Key.Space);
        ArriveAt(MainMenuScene.Name);
        Assert.Equal("Play Button", Selected());
        Assert.Same(mediator, EM.EMCaller.Instance);

        Tap(Key.Enter);
        ArriveAt(LevelSelectionScene.Name);
        Assert.Equal("1", Selected());
        Assert.False(LevelList().LevelButtons[1].Interactable);
        Tap(Key.Right);
        Assert.Equal("1", Selected());

        Tap(Key.Enter);
        ArriveAt(PlayerSelectionScene.Name);
        Tap(Key.Enter);
        ArriveAt(GamePlayScene.Name);
        Assert.Equal(1, Level().currentLevel);
        // The first level's waves are cleared.
        while (GameManager.Instance.Objectives > 0)
            GameManager.Instance.TaskComplete();
        world.RunUntil(() => Level().Game_Elements.LevelComplete!.ActiveInHierarchy, 600);
        Assert.Equal(2, SaveData.Instance!.Level);
        world.RunFrames(10);
        Tap(Key.Enter);
        ArriveAt(GamePlayScene.Name);
        Assert.Equal(2, Level().currentLevel);

        Tap(Key.Escape);
        Assert.True(Level().Game_Elements.PauseMenu!.ActiveInHierarchy);
        CloseAdvert();
        Assert.True(Level().Game_Elements.PauseMenu!.ActiveInHierarchy);
        foreach (var _ in Enumerable.Range(0, 3))
            Tap(Key.Down);
        Assert.Equal("Main Menu Button", Selected());
        Tap(Key.Enter);
        ArriveAt(MainMenuScene.Name);

        Tap(Key.Enter);
        ArriveAt(LevelSelectionScene.Name);
        Assert.True(LevelList().LevelButtons[1].Interactable);
        Assert.False(LevelList().LevelButtons[2].Interactable);
        Tap(Key.Right);
        Assert.Equal("2", Selected());
        Tap(Key.Enter);
        ArriveAt(PlayerSelectionScene.Name);
        Tap(Key.Enter);
        ArriveAt(GamePlayScene.Name);

        Assert.Equal((2, 2), (GameManager.Instance.CurrentLevel, Level().currentLevel));
        var fighter = Level().PlayerMain!;
        var start = fighter.Transform.Position.X;
        world.RunSeconds(4f);
        world.PressKey(Key.Right);
        world.RunSeconds(1f);
        world.ReleaseKey(Key.Right);
        Assert.True(MathF.Abs(fighter.Transform.Position.X - start) > 0.5f, "the fighter should walk on level two");
    }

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
        SaveData.Instance!.Level = 5;
        QZT_SaveLoad.SaveProgress();
        var reset = SceneObject.FindComponents<Button>().Single(b => b.SceneObject.Name == "Reset Progress Button");

        world.Click(reset.SceneObject);
        Assert.Equal("No Button", Selected());
        Tap(Key.Enter);
        Assert.Equal(5, SaveData.Instance.Level);

        world.Click(reset.SceneObject);
        Tap(Key.Left);
        Tap(Key.Enter);
        Assert.Equal(1, SaveData.Instance!.Level);
        Assert.Equal(MainMenuScene.Name, ActiveScene);
    }

    [Fact]
    public void MainMenu_Settings_AndControls_AreOpenedAndLeftWithKeysAlone()
    {
        world.Engine.Scenes.Load(MainMenuScene.Name);
        world.RunFrames(3);
        var menu = SceneObject.FindComponent<QZT_MainMenu>()!;
        var menuButtons = menu.SceneObject.GetComponentsInChildren<MenuLayer>()[0].SceneObject;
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
        Assert.Same(settings.ControlsButton!.SceneObject, EventSystem.Current.Selected);
        Tap(Key.Enter);
        var controls = SceneObject.Find(ControlsScreen.Name)!;
        Assert.True(controls.ActiveInHierarchy);

        Tap(Key.Escape);
        Assert.False(controls.ActiveInHierarchy);
        Assert.True(settings.SceneObject.ActiveInHierarchy);
        Tap(Key.Escape);
        Assert.False(settings.SceneObject.ActiveInHierarchy);
        Assert.True(menuButtons.ActiveInHierarchy);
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
        Assert.Same(store, EventSystem.Current.Selected?.GetComponentInParent<QZT_StoreManager>());
        Assert.Same(store.VirtualItems[0].ItemButton!.SceneObject, EventSystem.Current.Selected);
        Tap(Key.Down);
        // One press, one step: the menu under the store must not move the highlight as well.
        Assert.Same(store.VirtualItems[1].ItemButton!.SceneObject, EventSystem.Current.Selected);

        Tap(Key.Escape);
        Assert.False(store.SceneObject.ActiveInHierarchy);
        Assert.False(SceneObject.FindComponent<QZT_MainMenu>()!.ExitDialogue!.ActiveSelf);
        Assert.Equal(MainMenuScene.Name, ActiveScene);
    }

    [Fact]
    public void MainMenu_Privacy_ShowsOurDialogWithItsLinks_AndYesIsRemembered()
    {
        world.Engine.Scenes.Load(MainMenuScene.Name);
        world.RunFrames(3);

        Tap(Key.Down);
        Tap(Key.Down);
        Tap(Key.Right);
        Tap(Key.Right);
        Tap(Key.Enter);
        Assert.Equal("Yes Button", Selected());
        Tap(Key.Up);
        Assert.Equal("Terms Button", Selected());
        Tap(Key.Enter);
        Tap(Key.Left);
        Assert.Equal("Privacy Policy Button", Selected());
        Tap(Key.Enter);
        var opener = Assert.IsType<RecordingUrlOpener>(world.Engine.Application.UrlOpener);
        Assert.Equal([MainMenuPanels.TermConditionsLink, MainMenuPanels.PrivacyPolicyLink], opener.Opened);

        Tap(Key.Down);
        Assert.Equal("No Button", Selected());
        Tap(Key.Right);
        Tap(Key.Enter);
        Assert.Equal(1, Prefs.GetInt(QZT_ConsentScript.FirstTimeKey));
        ArriveAt(MainMenuScene.Name);
        Assert.Equal("Play Button", Selected());
    }

    [Fact]
    public void MainMenu_Training_OpensTheTrainingRoomWithTheChosenFighter_AndItsMenuLeadsBack()
    {
        GameManager.Instance.CurrentPlayer = 1;
        world.Engine.Scenes.Load(MainMenuScene.Name);
        world.RunFrames(3);
        var training = SceneObject.FindComponent<QZT_MainMenu>()!.SceneObject.GetComponentsInChildren<Button>().Single(b => b.SceneObject.Name == "Training Button");

        world.Click(training.SceneObject);
        ArriveAt(TrainingRoomScene.Name);

        Assert.Equal(FighterTemplates.Roster[1].DisplayName, SceneObject.FindWithTag(FighterTemplates.PlayerTag)!.Name);
        Tap(Key.Escape);
        foreach (var _ in Enumerable.Range(0, 8))
            Tap(Key.Down);
        Assert.Equal("Main Menu Button", Selected());
        Tap(Key.Enter);
        ArriveAt(MainMenuScene.Name);
        Assert.Equal(1f, Time.Scale);
    }

    [Fact]
    public void LevelSelection_Escape_GoesBackToTheMainMenu()
    {
        world.Engine.Scenes.Load(LevelSelectionScene.Name);
        world.RunFrames(3);

        Tap(Key.Escape);

        Assert.Equal(MainMenuScene.Name, ActiveScene);
    }
}
