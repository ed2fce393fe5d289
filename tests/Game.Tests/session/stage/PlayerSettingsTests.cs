/*
 * Exercises PlayerSettings, which saves the player's choices to the engine's Prefs, restores them
 * into a GameSettings and applies display choices to the engine. Tests write either through Save
 * or straight into Prefs under the public keys, then restore into a new GameSettings that still
 * holds its defaults. That start matters, because Restore changes the object it is given and
 * leaves its value where nothing usable was saved.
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

        Assert.Equal((0.7f, 0.9f, false, false), (settings.MusicVolume, settings.SFXVolume, settings.fullScreen, settings.showFPSCounter));
    }

    [Fact]
    public void Save_IsRestoredByTheNextRun()
    {
        // The new Guid gives each run its own directory, so choices saved by another run cannot
        // leak in.
        var dataDirectory = Path.Combine(Path.GetTempPath(), "ironalley-settings-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The first world is disposed before the second opens the same directory, so the
            // choices can pass between them only through the stored data. The second is disposed
            // at the end of the try block, before finally deletes the directory.
            using (var first = new GameTestWorld(dataDirectory: dataDirectory))
            {
                PlayerSettings.Save(EveryChoiceChanged(), first.World.Engine.Prefs);
            }

            using var next = new GameTestWorld(dataDirectory: dataDirectory);
            var settings = new GameSettings();
            PlayerSettings.Restore(settings, next.World.Engine.Prefs);

            // Equivalent compares member by member, which is needed because the two sides are
            // separate objects.
            Assert.Equivalent(EveryChoiceChanged(), settings);
        }
        finally
        {
            Directory.Delete(dataDirectory, recursive: true);
        }
    }

    /// <summary>Every choice away from its default, so that one left out of saving or restoring shows.</summary>
    private static GameSettings EveryChoiceChanged() => new()
    {
        MusicVolume = 0.25f,
        SFXVolume = 0.5f,
        fullScreen = true,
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

    [Theory]
    [InlineData(PlayerSettings.RenderScaleKey, 80)]
    [InlineData(PlayerSettings.FrameLimitKey, 30)]
    [InlineData(PlayerSettings.ScreenShakeKey, 7)]
    public void Restore_KeepsTheDefaultAndSaysSo_WhenTheSavedChoiceIsNotOffered(string key, int saved)
    {
        using var game = new GameTestWorld();
        var prefs = game.World.Engine.Prefs;
        prefs.SetInt(key, saved);
        var settings = new GameSettings();

        PlayerSettings.Restore(settings, prefs);

        // A rejected number must not be rounded to a nearby choice: the whole object still has to
        // match a new GameSettings.
        Assert.Equivalent(new GameSettings(), settings);
        Assert.Contains(game.World.Log.MessagesAt(LogLevel.Warning), line => line.Contains($"{key} = {saved}"));
    }

    [Fact]
    public void Apply_HandsTextSizeAndOutlinesToTheRenderer()
    {
        using var game = new GameTestWorld();
        var rendering = game.World.Engine.Rendering;

        PlayerSettings.Apply(new GameSettings { largeText = true, highContrastOutline = true }, game.World.Engine);
        Assert.Equal((PlayerSettings.LargeTextScale, true), (rendering.TextScale, rendering.OutlineUnits));

        // Applying the defaults to the same engine must undo the first call, so Apply has to write
        // the "off" values as well as the "on" ones.
        PlayerSettings.Apply(new GameSettings(), game.World.Engine);
        Assert.Equal((1f, false), (rendering.TextScale, rendering.OutlineUnits));
    }

    /// <summary>
    /// A volume outside the range moves to the nearest end and does not fall back to the default:
    /// 1.5 gives 1, not 0.7, and -0.2 gives 0.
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
