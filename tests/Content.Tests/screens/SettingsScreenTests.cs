/*
 * Exercises the settings menu through pointer, keys and gamepad, and checks each change in up to
 * three places: the menu's labels, the live settings or engine, and the saved preferences.
 * LoadStage builds a small scene with a sound player, a pause menu and the settings menu, and
 * returns them as a Stage. Most tests then open the menu from the pause menu and run a frame
 * before sending input. PressAlong puts the pointer down on a slider but leaves it down, so a test
 * can look at the state before and after TouchUp.
 */
using System.Numerics;
using IronAlley.Content;
using IronAlley.Game;
using IronAlley.Testing;

namespace IronAlley.ContentTests.Screens;

public sealed class SettingsScreenTests
{
    /// <summary>
    /// Holds the objects a test acts on together with the GameSettings asset, through which it
    /// reads back what the menu changed.
    /// </summary>
    private sealed record Stage(SettingsMenu Menu, SceneObject PauseMenu, AudioPlayer Player, GameSettings Settings);

    [Fact]
    public void Open_HidesTheMenuItCameFrom_AndShowsTheCurrentSettings()
    {
        using var world = ContentWorld.Start();
        var stage = LoadStage(world);

        stage.Menu.Open(stage.PauseMenu);
        world.RunFrames();

        Assert.False(stage.PauseMenu.ActiveSelf);
        Assert.True(stage.Menu.SceneObject.ActiveInHierarchy);
        // No preferences were written beforehand, so these are the starting values: music 0.7 and
        // effects 0.9, shown as whole percentages.
        Assert.Equal((0.7f, 0.9f), (stage.Menu.MusicSlider!.Value, stage.Menu.SFXSlider!.Value));
        Assert.Equal(("70%", "90%"), (stage.Menu.MusicValue!.Content, stage.Menu.SFXValue!.Content));
        Assert.Equal("100%", stage.Menu.MasterValue!.Content);
        Assert.Equal(("< Window >", "< 1280 × 720 >"), (stage.Menu.DisplayModeChoice!.Label!.Content, stage.Menu.WindowSizeChoice!.Label!.Content));
        Assert.False(stage.Menu.FPSCounterToggle!.IsOn);
    }

    [Fact]
    public void Sliders_FeedTheRunningSoundPlayer_AndAreSavedWhenLetGo()
    {
        using var world = ContentWorld.Start();
        var stage = LoadStage(world);
        stage.Player.playMusic(SoundNames.Music);
        stage.Menu.Open(stage.PauseMenu);
        world.RunFrames();

        // The pointer stays down after this call. The checks before TouchUp therefore see a drag
        // in progress, where the player already follows the slider but no preference has been
        // written.
        PressAlong(world, stage.Menu.MusicSlider!, 0.25f);
        world.RunFrames();
        Assert.Equal(0.25f, stage.Player.musicVolume, 2);
        // A playing sound's volume is the music setting times the volume given to that sound in
        // the template, so the slider scales the sound's own level and does not replace it.
        // Assert.Single also requires that the music is the one sound playing.
        Assert.Equal(0.25f * AudioPlayerTemplate.Sounds.Find(SoundNames.Music)!.Volume, Assert.Single(world.Audio.Playing).Volume, 2);
        Assert.False(world.Engine.Prefs.HasKey(PlayerSettings.MusicVolumeKey), "nothing is saved while the pointer is down");

        world.TouchUp();
        world.RunFrames();
        PressAlong(world, stage.Menu.SFXSlider!, 0.5f);
        world.TouchUp();
        world.RunFrames();

        Assert.Equal(0.25f, stage.Settings.MusicVolume, 2);
        Assert.Equal(0.5f, stage.Settings.SFXVolume, 2);
        Assert.Equal(0.5f, stage.Player.sfxVolume, 2);
        Assert.Equal(0.25f, world.Engine.Prefs.GetFloat(PlayerSettings.MusicVolumeKey), 2);
        Assert.Equal(0.5f, world.Engine.Prefs.GetFloat(PlayerSettings.SFXVolumeKey), 2);
        Assert.Equal(("25%", "50%"), (stage.Menu.MusicValue!.Content, stage.Menu.SFXValue!.Content));
    }

    [Fact]
    public void Choices_SetTheDisplayModeAndFrameRateRequests_AndAreSaved()
    {
        using var world = ContentWorld.Start();
        var stage = LoadStage(world);
        stage.Menu.Open(stage.PauseMenu);
        world.RunFrames();

        // Each click moves the choice one entry on and wraps at the end: Windowed to Borderless
        // here, then FullScreen, then Windowed again with the two clicks further down.
        world.Click(stage.Menu.DisplayModeChoice!.SceneObject);
        world.Click(stage.Menu.FPSCounterToggle!.SceneObject);

        Assert.Equal((DisplayMode.Borderless, true), (stage.Settings.displayMode, stage.Settings.showFPSCounter));
        Assert.Equal(((int)DisplayMode.Borderless, 1), (world.Engine.Prefs.GetInt(PlayerSettings.DisplayModeKey), world.Engine.Prefs.GetInt(PlayerSettings.ShowFPSCounterKey)));

        world.Click(stage.Menu.DisplayModeChoice.SceneObject);
        Assert.Equal(DisplayMode.FullScreen, stage.Settings.displayMode);
        world.Click(stage.Menu.DisplayModeChoice.SceneObject);
        Assert.Equal(DisplayMode.Windowed, stage.Settings.displayMode);
        // With the fallback of -1, a missing key does not read as the ordinary default, so the
        // check shows that Windowed was really written.
        Assert.Equal((int)DisplayMode.Windowed, world.Engine.Prefs.GetInt(PlayerSettings.DisplayModeKey, -1));
    }

    [Fact]
    public void WindowSizes_AreThoseThatFitTheScreen_AndTheChoiceIsSaved()
    {
        using var world = ContentWorld.Start();
        var stage = LoadStage(world);
        // The display size is set before the menu opens, because the sizes on offer depend on it.
        // A size equal to the display still counts as fitting, which is why 1920 × 1080 ends the
        // list.
        world.Engine.Application.DisplaySize = new Vector2(1920f, 1080f);
        stage.Menu.Open(stage.PauseMenu);
        world.RunFrames();

        Assert.Equal(["1280 × 720", "1366 × 768", "1600 × 900", "1920 × 1080"], stage.Menu.WindowSizeChoice!.Choices);
        // Two clicks step from 1280 × 720 past 1366 × 768 to 1600 × 900.
        world.Click(stage.Menu.WindowSizeChoice.SceneObject);
        world.Click(stage.Menu.WindowSizeChoice.SceneObject);

        Assert.Equal((1600, 900), (stage.Settings.windowWidth, stage.Settings.windowHeight));
        Assert.Equal((1600, 900), PlayerSettings.SavedWindowSize(world.Engine.Prefs));
    }

    [Fact]
    public void MasterVolume_TurnsEverySoundDownAtOnce_AndIsSavedWhenLetGo()
    {
        using var world = ContentWorld.Start();
        var stage = LoadStage(world);
        stage.Menu.Open(stage.PauseMenu);
        world.RunFrames();

        PressAlong(world, stage.Menu.MasterSlider!, 0.5f);
        world.RunFrames();
        // Read while the pointer is still down: the engine's overall volume follows the drag, and
        // the preference is checked only after the release.
        Assert.Equal(0.5f, world.Engine.Audio.Volume, 2);
        world.TouchUp();
        world.RunFrames();

        Assert.Equal(0.5f, world.Engine.Prefs.GetFloat(PlayerSettings.MasterVolumeKey), 2);
        Assert.Equal("50%", stage.Menu.MasterValue!.Content);
    }

    [Fact]
    public void Back_ReturnsToTheMenu_AndTheNextRunStartsWithTheChoices()
    {
        // A directory with a fresh GUID in its name keeps this test's saved data apart from other
        // runs, while both worlds below share it.
        var dataDirectory = Path.Combine(Path.GetTempPath(), "ironalley-settings-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The inner block disposes the first world before the second one starts on the same
            // directory, as quitting and restarting the game would. The second world is disposed
            // on leaving the try block, so it is gone before the finally block deletes the
            // directory.
            using (var world = ContentWorld.Start(dataDirectory: dataDirectory))
            {
                var stage = LoadStage(world);
                stage.Menu.Open(stage.PauseMenu);
                world.RunFrames();
                PressAlong(world, stage.Menu.MusicSlider!, 0.4f);
                world.TouchUp();
                world.RunFrames();
                world.Click(stage.Menu.FPSCounterToggle!.SceneObject);

                world.Click(stage.Menu.BackButton!.SceneObject);

                Assert.False(stage.Menu.SceneObject.ActiveSelf);
                Assert.True(stage.PauseMenu.ActiveSelf);
            }
            using var nextRun = ContentWorld.Start(dataDirectory: dataDirectory);
            var next = LoadStage(nextRun);
            next.Menu.Open(next.PauseMenu);
            nextRun.RunFrames();

            Assert.Equal(0.4f, next.Settings.MusicVolume, 2);
            Assert.True(next.Settings.showFPSCounter);
            Assert.Equal(0.4f, next.Player.musicVolume, 2);
            Assert.Equal("40%", next.Menu.MusicValue!.Content);
        }
        finally
        {
            Directory.Delete(dataDirectory, recursive: true);
        }
    }

    [Fact]
    public void Pad_MovesTheHighlight_ChangesASlider_FlipsASwitch_AndBacksOut()
    {
        using var world = ContentWorld.Start();
        var stage = LoadStage(world);
        stage.Menu.Open(stage.PauseMenu);
        world.RunFrames();

        // The first Down lands on the music slider and Left takes it one step of 0.1, from 0.7 to
        // 0.6. Two more Downs pass the effects slider and reach the display mode, which South
        // moves from Windowed to Borderless. East then closes the menu and brings the pause menu
        // back.
        world.TapGamepadButton(GamepadButton.DPadDown);
        world.TapGamepadButton(GamepadButton.DPadLeft);
        world.TapGamepadButton(GamepadButton.DPadDown);
        world.TapGamepadButton(GamepadButton.DPadDown);
        world.TapGamepadButton(GamepadButton.South);
        world.TapGamepadButton(GamepadButton.East);

        Assert.Equal(0.6f, stage.Settings.MusicVolume, 3);
        Assert.Equal(DisplayMode.Borderless, stage.Settings.displayMode);
        Assert.Equal(0.6f, world.Engine.Prefs.GetFloat(PlayerSettings.MusicVolumeKey), 3);
        Assert.False(stage.Menu.SceneObject.ActiveSelf);
        Assert.True(stage.PauseMenu.ActiveSelf);
    }

    [Fact]
    public void Settings_WearTheDialogsStyle_FrameLetteringAndButtons()
    {
        using var world = ContentWorld.Start();
        var stage = LoadStage(world);
        // Builds an ordinary dialog to compare with, so the test follows the shared style when it
        // changes instead of repeating its colours and sizes.
        var pauseDialog = UiKit.Dialog(stage.PauseMenu, "PAUSED", "", ["Resume"]);

        var panel = stage.Menu.SceneObject.GetChild(0).GetComponent<Image>()!;
        Assert.Same(pauseDialog.Frame!.GetComponent<Image>()!.Sprite, panel.Sprite);
        // The menu is never opened in this test, so the search has to include inactive objects.
        // Single fails if there is no title or more than one.
        var title = stage.Menu.SceneObject.GetComponentsInChildren<Text>(includeInactive: true).Single(t => t.SceneObject.Name == "Title");
        Assert.Equal(pauseDialog.Title!.FontSize, title.FontSize);
        Assert.Equal(pauseDialog.Title.Color, title.Color);
        // A kit button: it sounds and highlights as every dialog button does.
        Assert.NotNull(stage.Menu.BackButton!.GetComponent<ButtonSounds>());
    }

    [Fact]
    public void Keys_StepTheComfortAndDisplayChoices_ApplyThemAtOnce_AndSaveThem()
    {
        using var world = ContentWorld.Start();
        var stage = LoadStage(world);
        stage.Menu.Open(stage.PauseMenu);
        world.RunFrames();

        // Selecting each control directly keeps this test independent of the layout; moving
        // between controls is tested separately. Two Lefts end on Off, and Enter below steps a
        // choice forward or flips a toggle.
        stage.Menu.ScreenShakeChoice!.Select();
        world.TapKey(Key.Left);
        world.TapKey(Key.Left);
        stage.Menu.TextSizeChoice!.Select();
        world.TapKey(Key.Right);
        stage.Menu.FrameLimitChoice!.Select();
        world.TapKey(Key.Enter);
        stage.Menu.OutlineToggle!.Select();
        world.TapKey(Key.Enter);
        world.Click(stage.Menu.RenderScaleChoice!.SceneObject);

        Assert.Equal((ShakeLevel.Off, true, 120, true, 75), (stage.Settings.screenShake, stage.Settings.largeText, stage.Settings.frameLimit, stage.Settings.highContrastOutline, stage.Settings.renderScale));
        // These values come from the engine's renderer and not from the settings, which shows that
        // the choices took effect without a restart.
        Assert.Equal((PlayerSettings.LargeTextScale, true), (world.Engine.Rendering.TextScale, world.Engine.Rendering.OutlineUnits));
        Assert.Equal(("< Off >", "< Large >", "< 120 >", "< 75% >"),
            (stage.Menu.ScreenShakeChoice.Label!.Content, stage.Menu.TextSizeChoice.Label!.Content, stage.Menu.FrameLimitChoice.Label!.Content, stage.Menu.RenderScaleChoice.Label!.Content));
        var prefs = world.Engine.Prefs;
        // Off is stored as 0, so the fallback of -1 tells a saved Off from a key that was never
        // written.
        Assert.Equal((0, 1, 120, 1, 75),
            (prefs.GetInt(PlayerSettings.ScreenShakeKey, -1), prefs.GetInt(PlayerSettings.LargeTextKey), prefs.GetInt(PlayerSettings.FrameLimitKey), prefs.GetInt(PlayerSettings.HighContrastOutlineKey), prefs.GetInt(PlayerSettings.RenderScaleKey)));
    }

    [Fact]
    public void Keys_FromTheEndOfALeftColumnSliderOrChoice_RightReachesTheRightColumn_AndLeftComesBack()
    {
        using var world = ContentWorld.Start();
        var stage = LoadStage(world);
        stage.Menu.Open(stage.PauseMenu);
        world.RunFrames();
        // A local function, so that each check reads the highlight as it is at that moment.
        string? Selected() => EventSystem.Current.Selected?.Name;

        stage.Menu.MasterSlider!.Select();
        // At 0.9 the slider has one step left. The first Right uses it to reach 1 and the
        // highlight stays; the second finds the slider full and moves to the right column. Left
        // then brings the highlight back without lowering the slider, so the value is still 1.
        stage.Menu.MasterSlider.Value = 0.9f;
        world.TapKey(Key.Right);
        Assert.Equal((1f, stage.Menu.MasterSlider.SceneObject.Name), (stage.Menu.MasterSlider.Value, Selected()));
        world.TapKey(Key.Right);
        Assert.Equal(stage.Menu.FPSCounterToggle!.SceneObject.Name, Selected());
        world.TapKey(Key.Left);
        Assert.Equal(stage.Menu.MasterSlider.SceneObject.Name, Selected());
        Assert.Equal(1f, stage.Menu.MasterSlider.Value);

        stage.Menu.RenderScaleChoice!.Select();
        var last = stage.Menu.RenderScaleChoice.Choices.Length - 1;
        // On the last entry Right has nothing further to choose, so it moves the highlight across
        // and leaves the index alone. It does not wrap to the first entry as a click on the
        // display mode does.
        stage.Menu.RenderScaleChoice.SetIndexWithoutNotify(last);
        world.TapKey(Key.Right);
        Assert.Equal((last, stage.Menu.TextSizeChoice!.SceneObject.Name), (stage.Menu.RenderScaleChoice.Index, Selected()));
    }

    [Fact]
    public void Open_ShowsTheSavedComfortAndDisplayChoices()
    {
        // Saved by an earlier run, before the content reads the settings.
        using var world = ContentWorld.Start(beforeContent: engine =>
        {
            var prefs = engine.Prefs;
            prefs.SetInt(PlayerSettings.ScreenShakeKey, (int)ShakeLevel.Reduced);
            prefs.SetInt(PlayerSettings.HitFlashesKey, 0);
            // A stored limit of 0 means no limit, and the menu shows it as Unlimited.
            prefs.SetInt(PlayerSettings.FrameLimitKey, 0);
            prefs.SetInt(PlayerSettings.VSyncKey, 0);
        });
        var stage = LoadStage(world);

        stage.Menu.Open(stage.PauseMenu);
        world.RunFrames();

        Assert.Equal(("< Reduced >", "< Unlimited >"), (stage.Menu.ScreenShakeChoice!.Label!.Content, stage.Menu.FrameLimitChoice!.Label!.Content));
        // No slow motion preference was saved above, so its toggle shows the default, which is on,
        // beside the two that were saved as off.
        Assert.Equal((false, false, true), (stage.Menu.HitFlashesToggle!.IsOn, stage.Menu.VSyncToggle!.IsOn, stage.Menu.SlowMotionToggle!.IsOn));
    }

    private static Stage LoadStage(TestWorld world)
    {
        // These are filled inside the scene callback, which must have run by the time LoadScene
        // returns; the null-forgiving marks in the return statement rely on that.
        SettingsMenu? menu = null;
        SceneObject? pause = null;
        AudioPlayer? player = null;
        world.LoadScene("Stage", () =>
        {
            player = IronAlley.Templates.Create(AudioPlayerTemplate.Name)!.GetComponent<AudioPlayer>();
            var canvas = new SceneObject("Stage UI");
            canvas.AddComponent<Canvas>();
            // The pause menu and the settings menu hang under the same canvas, so Open can hide
            // one while it shows the other.
            pause = new SceneObject("Pause Menu", canvas);
            pause.AddComponent<UiRect>().FillParent();
            menu = SettingsScreen.Build(canvas);
        });
        return new Stage(menu!, pause!, player!, Assets.Load<GameSettings>(GameSettings.AssetName)!);
    }

    /// <summary>Puts the pointer down on the slider's track at <paramref name="fraction"/> of its width.</summary>
    private static void PressAlong(TestWorld world, VolumeSlider slider, float fraction)
    {
        // The press point is measured from the track's left edge at mid-height: on a track 200
        // wide starting at x = 100, a fraction of 0.25 gives x = 150. The frame run afterwards
        // lets the menu handle the press. The caller has to release the pointer with TouchUp.
        var track = slider.Rect!.ScreenRect;
        world.TouchDown(new Vector2(track.X + fraction * track.Width, track.Center.Y));
        world.RunFrames();
    }
}
