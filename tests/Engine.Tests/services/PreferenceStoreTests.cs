using IronAlley.Testing;

namespace IronAlley.EngineTests;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly string dataDirectory = Path.Combine(Path.GetTempPath(), "ironalley-prefs-" + Guid.NewGuid().ToString("N"));

    private string PrefsPath => Path.Combine(dataDirectory, "prefs.json");

    public void Dispose()
    {
        if (Directory.Exists(dataDirectory))
            Directory.Delete(dataDirectory, recursive: true);
    }

    [Fact]
    public void Prefs_SurviveARestartOfTheEngine()
    {
        using (new TestWorld(dataDirectory: dataDirectory))
        {
            Prefs.SetInt("BestWave", 7);
            Prefs.SetFloat("MusicVolume", 0.25f);
            Prefs.SetString("Fighter", "Brawler");
            Prefs.SetString("Doomed", "soon gone");
            Prefs.DeleteKey("Doomed");
        }

        using var restarted = new TestWorld(dataDirectory: dataDirectory);

        Assert.Equal(7, Prefs.GetInt("BestWave"));
        Assert.Equal(0.25f, Prefs.GetFloat("MusicVolume"));
        Assert.Equal("Brawler", Prefs.GetString("Fighter"));
        Assert.False(Prefs.HasKey("Doomed"));
        Assert.Empty(restarted.Log.Entries);
    }

    [Fact]
    public void DeleteAll_IsKeptAcrossARestart()
    {
        using (new TestWorld(dataDirectory: dataDirectory))
        {
            Prefs.SetInt("BestWave", 7);
            Prefs.DeleteAll();
        }

        using var restarted = new TestWorld(dataDirectory: dataDirectory);

        Assert.False(Prefs.HasKey("BestWave"));
    }

    [Fact]
    public void Get_OfAMissingKeyOrAnotherKind_GivesTheDefault()
    {
        using var world = new TestWorld(dataDirectory: dataDirectory);
        Prefs.SetInt("Coins", 5);
        Prefs.SetString("Coins", "many");

        Assert.Equal(-1, Prefs.GetInt("Coins", -1));
        Assert.Equal("many", Prefs.GetString("Coins"));
        Assert.Equal(0.5f, Prefs.GetFloat("Missing", 0.5f));
        Assert.Equal("", Prefs.GetString("Missing"));
        Assert.False(Prefs.HasKey("Missing"));
    }

    [Theory]
    [InlineData("{ \"Ints\": { \"BestWave\": 7 ")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{ \"Ints\": { \"BestWave\": \"seven\" } }")]
    public void Prefs_FromACorruptFile_WarnAndStartFromTheDefaults(string corrupt)
    {
        Directory.CreateDirectory(dataDirectory);
        File.WriteAllText(PrefsPath, corrupt);

        using var world = new TestWorld(dataDirectory: dataDirectory);

        Assert.Equal(0, Prefs.GetInt("BestWave"));
        var warning = Assert.Single(world.Log.MessagesAt(LogLevel.Warning));
        Assert.StartsWith($"Preferences in {PrefsPath} cannot be read (", warning);
        Assert.EndsWith("); starting from the defaults.", warning);
    }

    [Fact]
    public void Prefs_WithMissingSections_ReadWhatIsThere()
    {
        Directory.CreateDirectory(dataDirectory);
        File.WriteAllText(PrefsPath, """{ "Ints": null, "Strings": { "Fighter": "Boss" } }""");

        using var world = new TestWorld(dataDirectory: dataDirectory);

        Assert.Equal("Boss", Prefs.GetString("Fighter"));
        Assert.Equal(3, Prefs.GetInt("BestWave", 3));
        Assert.Equal(1f, Prefs.GetFloat("MusicVolume", 1f));
        Prefs.SetInt("BestWave", 2);
        Assert.Equal(2, Prefs.GetInt("BestWave"));
    }

    [Fact]
    public void Set_AfterACorruptFile_WritesAReadableFileAgain()
    {
        Directory.CreateDirectory(dataDirectory);
        File.WriteAllText(PrefsPath, "not json at all");
        using (new TestWorld(dataDirectory: dataDirectory))
            Prefs.SetInt("BestWave", 4);

        using var restarted = new TestWorld(dataDirectory: dataDirectory);

        Assert.Equal(4, Prefs.GetInt("BestWave"));
        Assert.Empty(restarted.Log.Entries);
    }
}
