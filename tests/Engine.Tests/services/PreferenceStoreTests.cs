/*
 * Checks that preferences written through the static `Prefs` calls outlive the engine and that
 * damaged, missing or odd files on disk do as little harm as possible. A test usually plays two
 * engine lives: one `TestWorld` is disposed, then a second opens on the same `dataDirectory`, so
 * what it reads can only have come from disk. Other tests plant a `prefs.json` by hand before the
 * first world starts, because the file has to be there when the engine loads it. The world's log
 * is checked as closely as the values, since a clean load must stay silent and a bad one must
 * warn.
 */
using IronAlley.Testing;

namespace IronAlley.EngineTests;

public sealed class PreferenceStoreTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the GUID gives every case a folder of its
    /// own. Only the path is made here; tests that plant files must create the folder themselves.
    /// </summary>
    private readonly string dataDirectory = Path.Combine(Path.GetTempPath(), "ironalley-prefs-" + Guid.NewGuid().ToString("N"));

    private string PrefsPath => Path.Combine(dataDirectory, "prefs.json");

    public void Dispose()
    {
        // `Directory.Delete` throws on a missing folder, which would hide the real failure of a
        // test that stopped before anything was written.
        if (Directory.Exists(dataDirectory))
            Directory.Delete(dataDirectory, recursive: true);
    }

    [Fact]
    public void Prefs_SurviveARestartOfTheEngine()
    {
        // The first world must be disposed before the next is made, as `Prefs` takes no world
        // argument and works on whichever engine is running.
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
        // Looks at entries of every level, so a plain restart may not log even an informational
        // line.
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
        // A key holds one kind at a time: storing the string drops the integer 5, so `GetInt`
        // below falls back to -1 instead of finding the old number.
        Prefs.SetString("Coins", "many");

        Assert.Equal(-1, Prefs.GetInt("Coins", -1));
        Assert.Equal("many", Prefs.GetString("Coins"));
        Assert.Equal(0.5f, Prefs.GetFloat("Missing", 0.5f));
        Assert.Equal("", Prefs.GetString("Missing"));
        Assert.False(Prefs.HasKey("Missing"));
    }

    /// <summary>
    /// Each row gives a label, the file text and a fragment the warning must contain. BestWave 7,
    /// MusicVolume 0.25 and Fighter "Boss" are intact in every row, and the damage sits beside or
    /// after them. Broken JSON is reported as "breaks off", while a well-formed but unusable value
    /// is named by section and key. 1e39 is valid JSON yet exceeds the largest float, about 3.4e38.
    /// The last row repeats `Ints` as an array, which must not wipe the 7 read from the first one.
    /// </summary>
    public static TheoryData<string, string, string> DamagedFiles => new()
    {
        { "truncated", """{ "Ints": { "BestWave": 7 }, "Floats": { "MusicVolume": 0.25 }, "Strings": { "Fighter": "Boss", "Keys": "Punch=J""", "breaks off" },
        { "wrong type", """{ "Ints": { "BestWave": 7, "Lives": "three" }, "Floats": { "MusicVolume": 0.25 }, "Strings": { "Fighter": "Boss" } }""", "Ints.Lives" },
        { "NaN literal", """{ "Ints": { "BestWave": 7 }, "Floats": { "MusicVolume": 0.25 }, "Strings": { "Fighter": "Boss" }, "Floats": { "SFXVolume": NaN } }""", "breaks off" },
        { "NaN named", """{ "Ints": { "BestWave": 7 }, "Floats": { "MusicVolume": 0.25, "SFXVolume": "NaN" }, "Strings": { "Fighter": "Boss" } }""", "Floats.SFXVolume" },
        { "float overflow", """{ "Ints": { "BestWave": 7 }, "Floats": { "MusicVolume": 0.25, "SFXVolume": 1e39 }, "Strings": { "Fighter": "Boss" } }""", "Floats.SFXVolume" },
        { "null string", """{ "Ints": { "BestWave": 7 }, "Floats": { "MusicVolume": 0.25 }, "Strings": { "Fighter": "Boss", "Keys": null } }""", "Strings.Keys" },
        { "section of the wrong kind", """{ "Ints": { "BestWave": 7 }, "Floats": { "MusicVolume": 0.25 }, "Strings": { "Fighter": "Boss" }, "Ints": [1, 2] }""", "Ints" },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void Prefs_FromADamagedFile_KeepEveryValueThatStillReads(string damage, string text, string named)
    {
        Directory.CreateDirectory(dataDirectory);
        File.WriteAllText(PrefsPath, text);

        using var world = new TestWorld(dataDirectory: dataDirectory);

        // Compares the three values as one tuple inside `Assert.True` so that a failure can print
        // the row's label.
        Assert.True((Prefs.GetInt("BestWave"), Prefs.GetFloat("MusicVolume"), Prefs.GetString("Fighter")) == (7, 0.25f, "Boss"), damage);
        // The damaged entries must act like missing keys: in the rows that spoil SFXVolume or
        // Keys, the caller's default or an empty string comes back instead of a half-read value.
        Assert.Equal(0.5f, Prefs.GetFloat("SFXVolume", 0.5f));
        Assert.Equal("", Prefs.GetString("Keys"));
        // Exactly one warning per load, even though several later reads touch the damaged data.
        var warning = Assert.Single(world.Log.MessagesAt(LogLevel.Warning));
        Assert.StartsWith($"Preferences in {PrefsPath} cannot be read in full (", warning);
        Assert.Contains(named, warning, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("not json at all")]
    [InlineData("[1, 2, 3]")]
    [InlineData("")]
    public void Prefs_FromAFileWithNothingToRead_StartFromTheDefaults(string text)
    {
        // The three texts fail at different points: no JSON at all, valid JSON whose root is not
        // an object, and an empty file. All must end in the defaults and one warning.
        Directory.CreateDirectory(dataDirectory);
        File.WriteAllText(PrefsPath, text);

        using var world = new TestWorld(dataDirectory: dataDirectory);

        Assert.Equal(3, Prefs.GetInt("BestWave", 3));
        Assert.StartsWith($"Preferences in {PrefsPath} cannot be read in full (", Assert.Single(world.Log.MessagesAt(LogLevel.Warning)));
    }

    [Fact]
    public void Set_AfterADamagedFile_KeepsTheDamagedFileAsideAndTheOtherValues()
    {
        Directory.CreateDirectory(dataDirectory);
        const string damaged = """{ "Ints": { "BestWave": 7, "Lives": "three" }, "Strings": { "Fighter": "Boss" } }""";
        File.WriteAllText(PrefsPath, damaged);
        // A single set is enough to trigger the save that replaces the damaged file. It has to
        // write the values rescued from that file along with the new one, or the restart would
        // find only MusicVolume.
        using (new TestWorld(dataDirectory: dataDirectory))
            Prefs.SetFloat("MusicVolume", 0.5f);

        using var restarted = new TestWorld(dataDirectory: dataDirectory);

        Assert.Equal((7, 0.5f, "Boss"), (Prefs.GetInt("BestWave"), Prefs.GetFloat("MusicVolume"), Prefs.GetString("Fighter")));
        // The pattern matches because the name has a suffix after `corrupt-`. The content must be
        // the damaged text unchanged, so the unreadable Lives entry can still be recovered by
        // hand.
        var aside = Assert.Single(Directory.GetFiles(dataDirectory, "prefs.json.corrupt-*"));
        Assert.Equal(damaged, File.ReadAllText(aside));
        Assert.Empty(restarted.Log.MessagesAt(LogLevel.Warning));
    }

    [Fact]
    public void Prefs_WhoseFileIsMissing_ComeBackFromTheBackup_AndSaySo()
    {
        using (new TestWorld(dataDirectory: dataDirectory))
        {
            Prefs.SetInt("BestWave", 7);
            Prefs.SetString("Fighter", "Boss");
        }
        // Each set saves at once and turns the file before it into the backup. After two sets the
        // backup is therefore one step behind: it holds BestWave 7 but not yet Fighter, which is
        // why the restart below reads (7, "").
        File.Delete(PrefsPath);

        using (var restarted = new TestWorld(dataDirectory: dataDirectory))
        {
            Assert.Equal((7, ""), (Prefs.GetInt("BestWave"), Prefs.GetString("Fighter")));
            Assert.Contains(restarted.Log.MessagesAt(LogLevel.Warning), line => line == $"Preferences were missing from {PrefsPath}; they were restored from {PrefsPath}.bak.");
        }

        // A third life shows that the restore reached the disk: if the values had only been loaded
        // into memory, the missing file would be reported again.
        using var again = new TestWorld(dataDirectory: dataDirectory);
        Assert.Equal(7, Prefs.GetInt("BestWave"));
        Assert.Empty(again.Log.Entries);
    }

    [Fact]
    public void Set_WithAFolderWhereTheBackupGoes_StillSaves_AndSaysSoOnce()
    {
        // A folder at the backup's path keeps a file from being put there. Creating it also
        // creates `dataDirectory`, its parent.
        Directory.CreateDirectory(PrefsPath + ".bak");
        using (var world = new TestWorld(dataDirectory: dataDirectory))
        {
            Prefs.SetInt("BestWave", 7);
            Prefs.SetInt("BestWave", 8);
            Prefs.SetInt("BestWave", 9);
            // Several saves run into the blocked backup, but the warning may appear only once in
            // this world, so frequent saving cannot flood the log.
            Assert.Single(world.Log.MessagesAt(LogLevel.Warning), line => line.StartsWith($"The backup {PrefsPath}.bak cannot be replaced", StringComparison.Ordinal));
        }

        using var restarted = new TestWorld(dataDirectory: dataDirectory);
        Assert.Equal(9, Prefs.GetInt("BestWave"));
        // A save that could not make its backup must still clean up its temporary file.
        Assert.Empty(Directory.GetFiles(dataDirectory, "*.tmp"));
    }

    [Fact]
    public void Set_KeepsThePreviousFileAsTheBackup_WhichFillsInUnderADamagedFile()
    {
        using (new TestWorld(dataDirectory: dataDirectory))
        {
            Prefs.SetInt("BestWave", 7);
            Prefs.SetString("Fighter", "Boss");
            Prefs.SetInt("Lives", 2);
        }
        // Three sets make three saves, so the backup shows the state after the second: BestWave
        // and Fighter, without Lives.
        Assert.DoesNotContain("Lives", File.ReadAllText(PrefsPath + ".bak"), StringComparison.Ordinal);
        // Cuts the file inside the key Fighter. BestWave 8 is still readable and must win over the
        // backup's 7, while Fighter can only come from the backup.
        File.WriteAllText(PrefsPath, """{ "Ints": { "BestWave": 8 }, "Strings": { "Fig""");

        using var restarted = new TestWorld(dataDirectory: dataDirectory);

        Assert.Equal((8, "Boss"), (Prefs.GetInt("BestWave"), Prefs.GetString("Fighter")));
        Prefs.SetInt("Lives", 3);
        // The damaged text does not contain "Boss", so this fails if the next save makes the
        // damaged file the new backup and loses the good copy.
        Assert.Contains("Boss", File.ReadAllText(PrefsPath + ".bak"), StringComparison.Ordinal);
    }

    [Fact]
    public void SetFloat_NotANumber_IsRefusedSoTheFileStaysReadable()
    {
        using (var world = new TestWorld(dataDirectory: dataDirectory))
        {
            Prefs.SetFloat("MusicVolume", 0.25f);
            // JSON has no literal for NaN, so storing it would spoil the file. The call is refused
            // with a warning that names the key, and the earlier 0.25 stays in force.
            Prefs.SetFloat("MusicVolume", float.NaN);
            Assert.Single(world.Log.MessagesAt(LogLevel.Warning), line => line.Contains("MusicVolume", StringComparison.Ordinal));
        }

        using var restarted = new TestWorld(dataDirectory: dataDirectory);

        Assert.Equal(0.25f, Prefs.GetFloat("MusicVolume"));
        Assert.Empty(restarted.Log.Entries);
    }

    [Fact]
    public void Prefs_WithMissingSections_ReadWhatIsThere()
    {
        Directory.CreateDirectory(dataDirectory);
        // A null section and an absent one both count as empty, not as damage. The later `SetInt`
        // shows that the null `Ints` section can still take values.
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
        // The rewritten file must load without a word, which shows that nothing of the old text
        // was left in it.
        Assert.Empty(restarted.Log.Entries);
    }
}
