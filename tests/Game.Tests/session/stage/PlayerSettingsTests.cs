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
        var dataDirectory = Path.Combine(Path.GetTempPath(), "ironalley-settings-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var first = new GameTestWorld(dataDirectory: dataDirectory))
            {
                var chosen = new GameSettings { MusicVolume = 0.25f, SFXVolume = 0.5f, fullScreen = true, showFPSCounter = true };
                PlayerSettings.Save(chosen, first.World.Engine.Prefs);
            }

            using var next = new GameTestWorld(dataDirectory: dataDirectory);
            var settings = new GameSettings();
            PlayerSettings.Restore(settings, next.World.Engine.Prefs);

            Assert.Equal((0.25f, 0.5f, true, true), (settings.MusicVolume, settings.SFXVolume, settings.fullScreen, settings.showFPSCounter));
        }
        finally
        {
            Directory.Delete(dataDirectory, recursive: true);
        }
    }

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
