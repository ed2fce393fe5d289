/*
 * Feeds damaged variants of a good preferences file to the store and checks that it still loads
 * usable values and can write a clean file afterwards.
 */
using CsCheck;

namespace IronAlley.EngineTests;

public sealed class PreferenceStoreFuzzTests : IDisposable
{
    private const string GoodFile = """
        {
            "Ints": { "FullScreen": 1, "ShowFPSCounter": 0 },
            "Floats": { "MusicVolume": 0.25, "SFXVolume": 0.75 },
            "Strings": { "KeyboardBindings": "Left=Left;Punch=J;Kick=K", "Fighter": "Boss" }
        }
        """;

    private readonly string folder = Directory.CreateTempSubdirectory("ironalley-prefs-fuzz-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void PreferenceStore_DamagedFile_KeepsOnlySoundValuesAndWritesAReadableFile()
    {
        var path = Path.Combine(folder, "prefs.json");

        Fuzzing.Check(JsonMutations.Of(GoodFile), damaged =>
        {
            // Backups and set-aside copies from the previous round must go too, or the store could
            // fill in values from them and the rounds would affect each other.
            foreach (var file in Directory.EnumerateFileSystemEntries(folder))
                File.Delete(file);
            File.WriteAllText(path, damaged);
            var log = new CaptureLogSink();

            var prefs = new PreferenceStore(path, new Logger([log]));

            // Holds whether the value survived or the default took its place.
            Assert.True(float.IsFinite(prefs.GetFloat("MusicVolume")));
            Assert.NotNull(prefs.GetString("Fighter"));
            prefs.SetInt("Lives", 3);
            // Loading the damaged text may have logged warnings; they are dropped so that only the
            // second load is judged.
            log.Clear();
            var reread = new PreferenceStore(path, new Logger([log]));
            Assert.Equal(3, reread.GetInt("Lives"));
            Assert.Empty(log.Entries);
        }, iterationsInSuite: 800);
    }
}
