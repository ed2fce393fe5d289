/*
 * Checks the manager that shows and hides a stage's named screens, fades a curtain away when a
 * menu opens and brings the touch controls up or down. Build makes a UI root with a fader and one
 * object per screen; creating the manager hides them all. Names may repeat, and showing or closing
 * acts on each screen with the name. The touch controls are themselves a screen, found by a fixed
 * name, and their state depends on the input manager's mode.
 */
using IronAlley.Game;
using IronAlley.Testing;
using static IronAlley.GameTests.Fighters.Input.InputFixture;

namespace IronAlley.GameTests.Session.UI;

public sealed class UIManagerTests
{
    private const string Touch = UIManager.TouchScreenControlsName;

    private sealed record StageUI(UIManager Manager, Image Curtain)
    {
        /// <summary>
        /// A screen without an object counts as not showing, and one visible screen of a repeated
        /// name is enough.
        /// </summary>
        public bool IsShowing(string name) => Manager.UIMenus.Any(s => s.UI_Name == name && s.UI_Gameobject is { ActiveSelf: true });
    }

    /// <summary>A stage UI with the named screens; a name prefixed with '!' is a screen whose object is missing.</summary>
    private static StageUI Build(TestWorld world, bool touchControlsOn = false, params string[] names) => world.Build(() =>
    {
        var root = new SceneObject("UI");
        var fader = new SceneObject("Fader", root);
        fader.AddComponent<UiRect>();
        var curtain = fader.AddComponent<Image>(i =>
        {
            // The curtain starts clear and disabled, so seeing it enabled later means that a fade
            // has begun.
            i.Color = Color.Black.WithAlpha(0f);
            i.Enabled = false;
        });
        var screens = new List<UI_Screen>();
        foreach (var name in names)
        {
            // For example, "!Map" gives a screen named Map whose object is null.
            var missing = name.StartsWith('!');
            var screenName = missing ? name[1..] : name;
            screens.Add(new UI_Screen
            {
                UI_Name = screenName,
                UI_Gameobject = missing ? null : new SceneObject(screenName, root),
                showTouchControls = touchControlsOn,
            });
        }
        // The fader and list are assigned in the setup callback because the manager hides its
        // screens as it is created.
        var manager = root.AddComponent<UIManager>(m =>
        {
            m.UI_fader = fader.AddComponent<UIFader>(f => f.img = curtain);
            m.UIMenus = [.. screens];
        });
        return new StageUI(manager, curtain);
    });

    [Fact]
    public void Creation_HidesEveryScreen_AndNamesTheOnesWithoutAnObject()
    {
        using var game = new GameTestWorld();

        var ui = Build(game.World, false, "Pause", "!Map", "Result");

        Assert.All(ui.Manager.UIMenus, s => Assert.False(s.UI_Gameobject?.ActiveSelf ?? false));
        Assert.Equal(["Null ref found in UI with name: Map"], game.Log.MessagesAt(LogLevel.Warning));
    }

    [Fact]
    public void ShowMenu_ShowsEveryScreenOfThatName_LeavesTheOthers_AndFadesTheStageIn()
    {
        using var game = new GameTestWorld();
        var ui = Build(game.World, false, "Pause", "Result", "Result");
        // Pause is opened first to show that opening Result, even with true as the second
        // argument, does not close it.
        ui.Manager.ShowMenu("Pause");

        ui.Manager.ShowMenu("Result", true);
        // The readings at 0.25 s and 0.35 s fall on either side of the fade's delay, when the
        // curtain turns on almost opaque; by 0.95 s it is clear and disabled again.
        game.World.RunSeconds(0.25f);
        var curtainBeforeDelay = ui.Curtain.Enabled;
        game.World.RunSeconds(0.1f);
        var curtainAfterDelay = (ui.Curtain.Enabled, ui.Curtain.Color.A);
        game.World.RunSeconds(0.6f);

        Assert.True(ui.Manager.UIMenus.All(s => s.UI_Gameobject!.ActiveSelf));
        Assert.False(curtainBeforeDelay);
        Assert.True(curtainAfterDelay.Enabled);
        Assert.InRange(curtainAfterDelay.A, 0.8f, 1f);
        Assert.False(ui.Curtain.Enabled);
        Assert.Equal(0f, ui.Curtain.Color.A);
    }

    [Fact]
    public void ShowMenu_WithANameNoScreenHas_ChangesNoScreen_ButStillFadesIn()
    {
        using var game = new GameTestWorld();
        var ui = Build(game.World, false, "Pause");
        // The fader's object is switched off to show that ShowMenu activates it before fading.
        ui.Manager.UI_fader!.SceneObject.SetActive(false);

        ui.Manager.ShowMenu("Shop");
        game.World.RunSeconds(0.35f);

        Assert.False(ui.IsShowing("Pause"));
        Assert.True(ui.Manager.UI_fader.SceneObject.ActiveSelf);
        Assert.True(ui.Curtain.Enabled);
        Assert.Empty(game.Log.Entries);
    }

    [Fact]
    public void ShowMenu_OfAScreenWithoutAnObject_SaysSo_AndShowsTheRestOfThatName()
    {
        using var game = new GameTestWorld();
        var ui = Build(game.World, false, "!Result", "Result");
        // Creation has already warned about the missing object, so the log is cleared to leave
        // ShowMenu's own warning.
        game.Log.Clear();

        ui.Manager.ShowMenu("Result");

        Assert.True(ui.IsShowing("Result"));
        Assert.Equal(["no menu found with name: Result"], game.Log.MessagesAt(LogLevel.Warning));
    }

    [Fact]
    public void ShowMenu_WithoutAFader_OnlyShowsTheScreen()
    {
        using var game = new GameTestWorld();
        var ui = Build(game.World, false, "Pause");
        ui.Manager.UI_fader = null;

        ui.Manager.ShowMenu("Pause");
        game.World.RunSeconds(1f);

        Assert.True(ui.IsShowing("Pause"));
        Assert.False(ui.Curtain.Enabled);
    }

    [Fact]
    public void CloseMenu_HidesEveryScreenOfThatName_Only()
    {
        using var game = new GameTestWorld();
        var ui = Build(game.World, false, "Pause", "Result", "Pause");
        ui.Manager.ShowMenu("Pause");
        ui.Manager.ShowMenu("Result");

        ui.Manager.CloseMenu("Pause");

        // Both Pause screens are hidden, the first and the last, so closing does not stop at the
        // first match.
        Assert.Equal([false, true, false], ui.Manager.UIMenus.Select(s => s.UI_Gameobject!.ActiveSelf));
    }

    /// <summary>
    /// In touch mode the controls end up as the screen wants, whatever they were before. In the
    /// other modes they stay as they were: the fourth row keeps them up although the screen does
    /// not want them.
    /// </summary>
    [Theory]
    [InlineData(INPUTTYPE.TOUCHSCREEN, true, false, true)]
    [InlineData(INPUTTYPE.TOUCHSCREEN, false, true, false)]
    [InlineData(INPUTTYPE.KEYBOARD, true, false, false)]
    [InlineData(INPUTTYPE.KEYBOARD, false, true, true)]
    [InlineData(INPUTTYPE.JOYPAD, true, false, false)]
    public void ShowMenu_InTouchMode_BringsTheOnScreenControlsUpOrDown_AsTheScreenWants(INPUTTYPE mode, bool screenWantsControls, bool controlsShowingBefore, bool controlsShowingAfter)
    {
        using var game = new GameTestWorld();
        Manager(game.World, mode);
        var ui = Build(game.World, screenWantsControls, "Pause", Touch);
        // Creation hid the controls too, so their earlier state has to be set by hand before the
        // menu opens.
        ui.Manager.UIMenus[1].UI_Gameobject!.SetActive(controlsShowingBefore);

        ui.Manager.ShowMenu("Pause");

        Assert.Equal(controlsShowingAfter, ui.IsShowing(Touch));
    }

    [Fact]
    public void SetTouchScreenControls_ForTheControlsScreenItself_ChangesNothing()
    {
        using var game = new GameTestWorld();
        Manager(game.World, INPUTTYPE.TOUCHSCREEN);
        var ui = Build(game.World, false, Touch);
        ui.Manager.UIMenus[0].UI_Gameobject!.SetActive(true);

        // This screen has showTouchControls false, so treating it like an ordinary screen in touch
        // mode would make it hide itself.
        ui.Manager.SetTouchScreenControls(ui.Manager.UIMenus[0]);

        Assert.True(ui.IsShowing(Touch));
    }

    [Fact]
    public void SetTouchScreenControls_WithoutAnInputManager_ChangesNothing()
    {
        using var game = new GameTestWorld();
        var ui = Build(game.World, true, "Pause", Touch);

        ui.Manager.ShowMenu("Pause");

        // The screen wants the controls, but without an input manager there is no mode to go by,
        // so they stay hidden as creation left them.
        Assert.False(ui.IsShowing(Touch));
    }
}
