/*
 * Checks the audio player template in two ways: by reading the list of sounds on a freshly created
 * copy, and by running a stage and looking at the voices the test world's audio recorded. The
 * stage tests go through LoadStage, which returns the LevelInit whose audioplayer then receives
 * the play calls. Expected volumes are the player's setting multiplied by the cue's own volume,
 * which CueVolume looks up in the template's kit.
 */
using System.Reflection;
using IronAlley.Content;
using IronAlley.Game;
using IronAlley.Testing;

namespace IronAlley.ContentTests.Templates;

public sealed class AudioPlayerTemplateTests
{
    public static TheoryData<string> SoundNamesTheGameUses
    {
        get
        {
            // IsLiteral keeps the constants and drops static readonly fields, so a new constant
            // becomes a test case by itself. The cast requires each of them to be a string.
            var names = typeof(SoundNames).GetFields(BindingFlags.Public | BindingFlags.Static)
                .Where(constant => constant.IsLiteral)
                .Select(constant => (string)constant.GetRawConstantValue()!);
            // Distinct matters because a name found in both sources would otherwise be listed as
            // two identical cases.
            return [.. names.Concat(ClipSounds.All).Distinct()];
        }
    }

    [Theory]
    [MemberData(nameof(SoundNamesTheGameUses))]
    public void Template_HasEverySoundTheGameAsksFor(string name)
    {
        using var world = ContentWorld.Start();

        var player = IronAlley.Templates.Create(AudioPlayerTemplate.Name)!.GetComponent<AudioPlayer>()!;

        var item = Assert.Single(player.AudioList, item => item.name == name);
        Assert.NotEmpty(item.clip);
    }

    [Fact]
    public void Template_ListsEachCueOfTheKit_WithItsTakesLevelSpacingAndLoop()
    {
        using var world = ContentWorld.Start();

        var player = IronAlley.Templates.Create(AudioPlayerTemplate.Name)!.GetComponent<AudioPlayer>()!;

        // The clip names are joined into one string because tuples compare a collection member by
        // reference, which would make equal lists look different. The order of cues and of takes
        // counts too.
        var listed = player.AudioList.Select(item => (item.name, item.volume, item.MinTimeBetweenCall, item.loop, Clips: string.Join(",", item.clip.Select(c => c.Name))));
        var cues = AudioPlayerTemplate.Sounds.Cues.Select(cue => (cue.Name, cue.Volume, cue.MinTimeBetweenCall, cue.Loop, Clips: string.Join(",", cue.Clips.Select(c => c.Name))));
        Assert.Equal(cues, listed);
        Assert.Same(world.Engine.Audio.GetGroup(AudioPlayerTemplate.EffectsGroup), player.source!.OutputGroup);
    }

    [Fact]
    public void Template_GivesEachCopyItsOwnItems()
    {
        using var world = ContentWorld.Start();

        var first = IronAlley.Templates.Create(AudioPlayerTemplate.Name)!.GetComponent<AudioPlayer>()!;
        var second = IronAlley.Templates.Create(AudioPlayerTemplate.Name)!.GetComponent<AudioPlayer>()!;

        // Entries must be separate objects, so changing one player's entry leaves the other's
        // alone, while the clips inside them are shared.
        Assert.NotSame(first.AudioList[0], second.AudioList[0]);
        Assert.Same(first.AudioList[0].clip[0], second.AudioList[0].clip[0]);
    }

    [Fact]
    public void Stage_PlaysItsMusicAndEffects_ThroughTheKitsSoundPlayer()
    {
        using var world = ContentWorld.Start();
        var init = LoadStage(world);

        // Gives the stage time to start its music before the effects are asked for.
        world.RunSeconds(1.1f);
        var player = init.audioplayer!.GetComponent<AudioPlayer>()!;
        player.playSFX(SoundNames.LightHit);
        player.playSFXAtPosition(SoundNames.FootStep, new System.Numerics.Vector3(2f, 0f, 0f));
        world.RunFrames();

        var music = Assert.Single(world.Audio.Playing, voice => voice.ClipName == SoundNames.Music);
        Assert.Equal((AudioPlayer.MusicObjectName, true), (music.SourceName, music.Loop));
        // No volumes are saved here, so the defaults apply: 0.7 for music and 0.9 for effects. A
        // cue of volume 0.5 would start its music at 0.35.
        Assert.Equal(0.7f * CueVolume(SoundNames.Music), music.StartVolume, 4);
        // The clip name is matched by prefix, as the takes of this cue have a suffix after a
        // space.
        var hit = Assert.Single(world.Audio.Started, voice => voice.ClipName.StartsWith(SoundNames.LightHit + " ", StringComparison.Ordinal));
        Assert.Equal((AudioPlayerTemplate.Name, true), (hit.SourceName, hit.IsOneShot));
        Assert.Equal(0.9f * CueVolume(SoundNames.LightHit), hit.StartVolume, 4);
        // A sound played at a position is found by its source, which bears the sound's name
        // instead of the template's.
        var step = Assert.Single(world.Audio.Started, voice => voice.SourceName == SoundNames.FootStep);
        Assert.Equal(0.9f * CueVolume(SoundNames.FootStep), step.StartVolume, 4);
        Assert.DoesNotContain(world.Log.Entries, entry => entry.Level != LogLevel.Info);
    }

    [Fact]
    public void Stage_PlaysAtTheVolumesThePlayerSaved()
    {
        // The volumes are written before the content is set up, so they are in place when the
        // stage starts its player.
        using var world = ContentWorld.Start(beforeContent: engine =>
        {
            engine.Prefs.SetFloat(PlayerSettings.MusicVolumeKey, 0.3f);
            engine.Prefs.SetFloat(PlayerSettings.SFXVolumeKey, 0.5f);
        });
        var init = LoadStage(world);

        world.RunSeconds(1.1f);
        init.audioplayer!.GetComponent<AudioPlayer>()!.playSFX(SoundNames.ButtonPress);
        world.RunFrames();

        Assert.Equal(0.3f * CueVolume(SoundNames.Music), Assert.Single(world.Audio.Started, voice => voice.ClipName == SoundNames.Music).StartVolume, 4);
        Assert.Equal(0.5f * CueVolume(SoundNames.ButtonPress), Assert.Single(world.Audio.Started, voice => voice.ClipName == SoundNames.ButtonPress).StartVolume, 4);
    }

    private static float CueVolume(string name) => AudioPlayerTemplate.Sounds.Find(name)!.Volume;

    /// <summary>
    /// The component is created inside the scene's build callback and carried out through the
    /// captured variable, so the result is only set once LoadScene has run that callback.
    /// </summary>
    private static LevelInit LoadStage(TestWorld world)
    {
        LevelInit? init = null;
        world.LoadScene("Stage", () => init = new SceneObject("Stage").AddComponent<LevelInit>(level => level.createAudioPlayer = true));
        return init!;
    }
}
