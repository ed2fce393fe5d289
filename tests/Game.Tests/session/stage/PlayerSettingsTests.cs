/*
 * Covers the path of a player's choices: Save writes them to the engine's prefs, Restore reads
 * them back into a GameSettings, and Apply pushes them into the running engine. Tests of Restore
 * put raw values under the PlayerSettings keys first, then compare the settings object with its
 * defaults or with the limited value. Tests of Apply skip the prefs and read the engine's audio
 * and rendering state instead.
 */
using IronAlley.Game;

namespace IronAlley.GameTests.Session.Stage;

public class PlayerSettingsTests
{
    [Fact]
    public void Restore_LeavesTheDefaults_WhenNothingWasSaved()
    {
        using var game = new GameTestWorld();
        var settings = new GameSettings();

        PlayerSettings.Restore(settings, game.World.Engine.Prefs);

        Assert.Equal((1f, 0.7f, 0.9f, DisplayMode.Windowed, false), (settings.MasterVolume, settings.MusicVolume, settings.SFXVolume, settings.displayMode, settings.showFPSCounter));
        // A window size of 0 × 0 is what the settings hold until a size has been chosen.
        Assert.Equal((0, 0), (settings.windowWidth, settings.windowHeight));
    }

    [Fact]
    public void Save_IsRestoredByTheNextRun()
    {
        // The random name gives this run a directory of its own, so no earlier run's prefs can be
        // read back.
        var dataDirectory = Path.Combine(Path.GetTempPath(), "ironalley-settings-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The first world is disposed before the next one opens the same directory, so the
            // values have to travel through the stored prefs and not through shared memory.
            using (var first = new GameTestWorld(dataDirectory: dataDirectory))
            {
                PlayerSettings.Save(EveryChoiceChanged(), first.World.Engine.Prefs);
            }

            using var next = new GameTestWorld(dataDirectory: dataDirectory);
            var settings = new GameSettings();
            PlayerSettings.Restore(settings, next.World.Engine.Prefs);

            // Compares the two objects member by member, so a choice missing from either Save or
            // Restore fails here.
            Assert.Equivalent(EveryChoiceChanged(), settings);
        }
        finally
        {
            // The next world is declared inside the try block and is therefore disposed before
            // this deletion runs.
            Directory.Delete(dataDirectory, recursive: true);
        }
    }

    /// <summary>Every choice away from its default, so that one left out of saving or restoring shows.</summary>
    private static GameSettings EveryChoiceChanged() => new()
    {
        MasterVolume = 0.8f,
        MusicVolume = 0.25f,
        SFXVolume = 0.5f,
        displayMode = DisplayMode.FullScreen,
        windowWidth = 1600,
        windowHeight = 900,
        showFPSCounter = true,
        screenShake = ShakeLevel.Reduced,
        hitFlashes = false,
        slowMotionFinishes = false,
        hitStop = false,
        largeText = true,
        highContrastOutline = true,
        renderScale = 50,
        vsync = false,
        frameLimit = 0,
    };

    /// <summary>
    /// Each row saves one number that Restore refuses. The whole settings object must then still
    /// equal a fresh one, which also shows that one bad value does not disturb the other choices.
    /// </summary>
    [Theory]
    [InlineData(PlayerSettings.RenderScaleKey, 80)]
    [InlineData(PlayerSettings.FrameLimitKey, 30)]
    [InlineData(PlayerSettings.ScreenShakeKey, 7)]
    [InlineData(PlayerSettings.DisplayModeKey, 3)]
    [InlineData(PlayerSettings.WindowWidthKey, 90000)]
    public void Restore_KeepsTheDefaultAndSaysSo_WhenTheSavedChoiceIsNotOffered(string key, int saved)
    {
        using var game = new GameTestWorld();
        var prefs = game.World.Engine.Prefs;
        prefs.SetInt(key, saved);
        var settings = new GameSettings();

        PlayerSettings.Restore(settings, prefs);

        Assert.Equivalent(new GameSettings(), settings);
        // The warning may name the key and value, or, for a window size, give the width followed
        // by "×"; either form counts as saying so.
        Assert.Contains(game.World.Log.MessagesAt(LogLevel.Warning), line => line.Contains($"{key} = {saved}") || line.Contains($"{saved} × "));
    }

    /// <summary>
    /// The display mode key wins whenever it is present: a switch of 1 with Windowed saved gives
    /// Windowed. Without it, the switch decides, 1 giving Borderless and 0 giving Windowed.
    /// </summary>
    [Theory]
    [InlineData(1, null, DisplayMode.Borderless)]
    [InlineData(0, null, DisplayMode.Windowed)]
    [InlineData(1, (int)DisplayMode.Windowed, DisplayMode.Windowed)]
    [InlineData(0, (int)DisplayMode.FullScreen, DisplayMode.FullScreen)]
    public void Restore_ReadsTheEarlierFullScreenSwitch_UntilADisplayModeIsSaved(int earlierFullScreen, int? savedMode, DisplayMode expected)
    {
        using var game = new GameTestWorld();
        var prefs = game.World.Engine.Prefs;
        prefs.SetInt(PlayerSettings.FullScreenKey, earlierFullScreen);
        // A null row leaves the display mode key unset, which is what makes Restore fall back to
        // the switch.
        if (savedMode is { } mode)
            prefs.SetInt(PlayerSettings.DisplayModeKey, mode);
        var settings = new GameSettings();

        PlayerSettings.Restore(settings, prefs);

        Assert.Equal(expected, settings.displayMode);
    }

    [Fact]
    public void Apply_SetsTheMasterVolumeOfEverySound()
    {
        using var game = new GameTestWorld();

        PlayerSettings.Apply(new GameSettings { MasterVolume = 0.3f }, game.World.Engine);

        Assert.Equal(0.3f, game.World.Engine.Audio.Volume);
    }

    [Fact]
    public void Apply_HandsTextSizeAndOutlinesToTheRenderer()
    {
        using var game = new GameTestWorld();
        var rendering = game.World.Engine.Rendering;

        PlayerSettings.Apply(new GameSettings { largeText = true, highContrastOutline = true }, game.World.Engine);
        Assert.Equal((PlayerSettings.LargeTextScale, true), (rendering.TextScale, rendering.OutlineUnits));

        // Applying the defaults afterwards shows that Apply also turns things off: the text scale
        // returns to 1 and the outlines go away.
        PlayerSettings.Apply(new GameSettings(), game.World.Engine);
        Assert.Equal((1f, false), (rendering.TextScale, rendering.OutlineUnits));
    }

    /// <summary>
    /// Out-of-range volumes move to the nearest end, 1.5 to 1 and -0.2 to 0, while 0.3 passes
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 1f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(0.3f, 0.3f)]
    public void Restore_KeepsASavedVolumeWithinZeroToOne(float saved, float expected)
    {
        using var game = new GameTestWorld();
        var prefs = game.World.Engine.Prefs;
        prefs.SetFloat(PlayerSettings.MusicVolumeKey, saved);
        prefs.SetFloat(PlayerSettings.SFXVolumeKey, saved);
        var settings = new GameSettings();

        PlayerSettings.Restore(settings, prefs);

        Assert.Equal((expected, expected), (settings.MusicVolume, settings.SFXVolume));
    }
}
