/*
 * Checks how AudioPlayer picks sound items by name, spaces repeated calls, places positioned
 * sounds and works out volumes. StageFixture builds a player from a list of items, and the tests
 * then look at two places: the scene, where a positioned sound appears as an object at once, and
 * World.Audio, which records the voices after a frame has run. This is why most tests run frames
 * between a play call and the voice checks. Settings have to be registered before the player is
 * built.
 */
using System.Numerics;
using IronAlley.Game;

namespace IronAlley.GameTests.Session.Stage;

public class AudioPlayerTests
{
    [Fact]
    public void PlaySFXAtPosition_PlaysOnceAndLogsNothing_WhenCalledAgainWithinMinTimeBetweenCall()
    {
        using var game = new GameTestWorld();
        var player = StageFixture.SoundPlayer(game, StageFixture.Item("Punch", minTimeBetweenCall: 0.5f, seconds: 0.1f));
        game.World.RunSeconds(1f);

        player.playSFXAtPosition("Punch", Vector3.Zero);
        // 0.3 seconds is inside the 0.5 second spacing, so the call is dropped without a warning.
        // The clip lasts only 0.1 seconds, so it is the spacing and not a sound still playing that
        // blocks it. The later 0.25 seconds bring the total past 0.5, and the sound plays again.
        game.World.RunSeconds(0.3f);
        player.playSFXAtPosition("Punch", Vector3.Zero);
        game.World.RunFrames();

        Assert.Equal(1, game.World.Audio.CountStarted("Punch 1"));
        Assert.Empty(game.Log.Entries);

        game.World.RunSeconds(0.25f);
        player.playSFXAtPosition("Punch", Vector3.Zero);
        game.World.RunFrames();
        Assert.Equal(2, game.World.Audio.CountStarted("Punch 1"));
    }

    [Fact]
    public void PlaySFXAtPosition_StopsTheWholeCall_WhenAnItemIsWithinItsSpacing()
    {
        using var game = new GameTestWorld();
        var spaced = StageFixture.Item("Hit", minTimeBetweenCall: 0.5f);
        var free = StageFixture.Item("Hit");
        // Item names its clip after the item, so both would be "Hit 1"; a clip name of its own
        // lets the two be counted apart.
        free.clip = [StageFixture.Clip("Hit free")];
        var player = StageFixture.SoundPlayer(game, spaced, free);
        game.World.RunSeconds(1f);

        player.playSFXAtPosition("Hit", Vector3.Zero);
        game.World.RunFrames();
        // The first item is still within its spacing, and that ends the whole call: the second
        // item stays silent too, although it has no spacing. The order of the items matters for
        // this check.
        player.playSFXAtPosition("Hit", Vector3.Zero);
        game.World.RunFrames();

        Assert.Equal((1, 1), (game.World.Audio.CountStarted("Hit 1"), game.World.Audio.CountStarted("Hit free")));
    }

    [Fact]
    public void PlaySFXAtPosition_PlaysTheFirstTime_EvenBeforeTheSpacingHasPassedSinceTheGameStarted()
    {
        using var game = new GameTestWorld();
        // The spacing of 5 seconds is far longer than the world has run. Treating time zero as an
        // earlier call would wrongly silence this first one.
        var player = StageFixture.SoundPlayer(game, StageFixture.Item("Step", minTimeBetweenCall: 5f));

        player.playSFXAtPosition("Step", Vector3.Zero);
        game.World.RunFrames();

        Assert.Equal(1, game.World.Audio.CountStarted("Step 1"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Play_PlaysEveryItemWithTheName(bool positioned)
    {
        using var game = new GameTestWorld();
        var first = StageFixture.Item("Kick");
        var second = StageFixture.Item("Kick");
        second.clip = [StageFixture.Clip("Kick other")];
        // The item with another name stands between the two matches, so the search has to go past
        // it and cannot stop at the first hit. Voices are expected in item order.
        var player = StageFixture.SoundPlayer(game, first, StageFixture.Item("Punch"), second);

        if (positioned)
            player.playSFXAtPosition("Kick", Vector3.Zero);
        else
            player.playSFX("Kick");
        game.World.RunFrames();

        Assert.Equal(["Kick 1", "Kick other"], game.World.Audio.Started.Select(voice => voice.ClipName));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Play_LogsTheName_WhenNoItemHasIt(bool positioned)
    {
        using var game = new GameTestWorld();
        var player = StageFixture.SoundPlayer(game, StageFixture.Item("Punch"));

        if (positioned)
            player.playSFXAtPosition("Nope", Vector3.Zero);
        else
            player.playSFX("Nope");
        game.World.RunFrames();

        // Both ways of playing must give the same single warning and start nothing.
        Assert.Equal(["no sfx found with name: Nope"], game.Log.MessagesAt(LogLevel.Warning));
        Assert.Empty(game.World.Audio.Started);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void PlaySFXAtPosition_RemovesTheSoundObjectAfterTheClip_UnlessItLoops(bool loop, bool remainsAfterClip)
    {
        using var game = new GameTestWorld();
        var player = StageFixture.SoundPlayer(game, StageFixture.Item("Crash", loop: loop, seconds: 0.5f));

        player.playSFXAtPosition("Crash", Vector3.Zero);
        // The clip lasts 0.5 seconds: at 0.45 the object must still exist, and at about 0.55 it
        // must be gone unless the item loops. The 2 further seconds show that a looping sound is
        // not removed later either.
        game.World.RunSeconds(0.45f);
        Assert.NotNull(SceneObject.Find("Crash"));

        game.World.RunSeconds(0.1f);
        Assert.Equal(remainsAfterClip, SceneObject.Find("Crash") is not null);
        Assert.Equal(remainsAfterClip ? 1 : 0, game.World.Audio.CountPlaying("Crash 1"));

        game.World.RunSeconds(2f);
        Assert.Equal(remainsAfterClip, SceneObject.Find("Crash") is not null);
    }

    [Fact]
    public void PlaySFXAtPosition_AfterAnEarlierSoundEnded_PlaysTheNewOneLikeAFreshObject()
    {
        using var game = new GameTestWorld();
        var player = StageFixture.SoundPlayer(game, StageFixture.Item("Crash", seconds: 0.2f), StageFixture.Item("Thud", seconds: 0.2f));
        var crate = game.World.Build(() => new SceneObject("Crate"));
        player.playSFXAtPosition("Crash", Vector3.Zero);
        // Lets the 0.2 second clip end first, so the next call comes after a finished sound. Name,
        // parent, position and playing state must all belong to the new sound, with nothing kept
        // from the old one.
        game.World.RunSeconds(0.5f);

        player.playSFXAtPosition("Thud", new Vector3(1f, 2f, 3f), crate.Transform);

        var sound = SceneObject.Find("Thud")!;
        Assert.Null(SceneObject.Find("Crash"));
        Assert.Same(crate, sound.Parent);
        Assert.Equal(new Vector3(1f, 2f, 3f), sound.Transform.Position);
        Assert.True(sound.GetComponent<AudioSource>()!.IsPlaying);
        game.World.RunFrames();
        Assert.Equal(1, game.World.Audio.CountPlaying("Thud 1"));
    }

    [Fact]
    public void PlaySFXAtPosition_PlacesAFullyPositionedSourceUnderTheParent()
    {
        using var game = new GameTestWorld();
        StageFixture.RegisterSettings(game, new GameSettings { SFXVolume = 0.5f });
        var player = StageFixture.SoundPlayer(game, StageFixture.Item("Crate", volume: 0.8f));
        var crate = game.World.Build(() => new SceneObject("Crate"));
        // The crate is moved away from the origin so that a position taken as local would show:
        // the sound would end up at x = 13 instead of 3.
        crate.Transform.Position = new Vector3(10f, 0f, 0f);

        player.playSFXAtPosition("Crate", new Vector3(3f, 1f, 2f), crate.Transform);

        Assert.Equal(1, crate.ChildCount);
        // Taken as a child and not by name, because the crate and the sound are both called
        // "Crate".
        var sound = crate.GetChild(0);
        var source = sound.GetComponent<AudioSource>()!;
        Assert.Equal("Crate", sound.Name);
        Assert.Equal(new Vector3(3f, 1f, 2f), sound.Transform.Position);
        // The volume is the item's 0.8 times the SFX setting of 0.5, which gives 0.4.
        Assert.Equal((1f, AudioPlayer.PositionedMinDistance, 0.4f, false), (source.SpatialBlend, source.MinDistance, source.Volume, source.Loop));
        Assert.Same(player.source!.OutputGroup, source.OutputGroup);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void PlaySFXAtPosition_WithoutParent_PutsTheSoundUnderTheSoundPlayersRoot()
    {
        using var game = new GameTestWorld();
        var player = StageFixture.SoundPlayer(game, StageFixture.Item("Punch"));
        var holder = game.World.Build(() => new SceneObject("Stage"));
        // The player gets a parent here, and a sound without a parent of its own must land under
        // that object and not under the player.
        player.Transform.SetParent(holder.Transform);

        player.playSFXAtPosition("Punch", Vector3.One);

        Assert.Same(holder, SceneObject.Find("Punch")!.Parent);
    }

    /// <summary>
    /// Without the asset both factors are 1, so the item volume of 0.8 is used as it is. With it,
    /// music starts at 0.8 * 0.5 = 0.4 and the effect at 0.8 * 0.25 = 0.2; different settings
    /// reveal a mix-up of the two.
    /// </summary>
    [Theory]
    [InlineData(true, 0.5f, 0.25f)]
    [InlineData(false, 1f, 1f)]
    public void Volumes_ComeFromTheGameSettings_WhenTheAssetExists(bool withSettings, float musicFactor, float sfxFactor)
    {
        using var game = new GameTestWorld();
        if (withSettings)
            StageFixture.RegisterSettings(game, new GameSettings { MusicVolume = 0.5f, SFXVolume = 0.25f });
        var player = StageFixture.SoundPlayer(game, StageFixture.Item("Theme", volume: 0.8f), StageFixture.Item("Punch", volume: 0.8f));

        player.playMusic("Theme");
        player.playSFX("Punch");
        game.World.RunFrames();

        var music = StageFixture.StartedVoice(game, "Theme 1");
        Assert.Equal((AudioPlayer.MusicObjectName, true), (music.SourceName, music.Loop));
        Assert.Equal(0.8f * musicFactor, music.StartVolume, 4);
        Assert.Equal(0.8f * sfxFactor, StageFixture.StartedVoice(game, "Punch 1").StartVolume, 4);
    }

    [Fact]
    public void PlaySFX_KeepsEachOverlappingEffectAtItsOwnLevel()
    {
        using var game = new GameTestWorld();
        var player = StageFixture.SoundPlayer(game, StageFixture.Item("Soft", volume: 0.2f), StageFixture.Item("Loud", volume: 1f));

        player.playSFX("Soft");
        // Starts while the soft effect is still sounding. The louder level must not carry over to
        // it, so both voices are read a few frames later.
        player.playSFX("Loud");
        game.World.RunFrames(3);

        Assert.Equal(0.2f, StageFixture.StartedVoice(game, "Soft 1").Volume, 4);
        Assert.Equal(1f, StageFixture.StartedVoice(game, "Loud 1").Volume, 4);
    }

    [Fact]
    public void PlaySFX_KeepsALoopingEffectSounding()
    {
        using var game = new GameTestWorld();
        var player = StageFixture.SoundPlayer(game, StageFixture.Item("Siren", loop: true, seconds: 0.2f));

        player.playSFX("Siren");
        // One second is five times the clip length, so only a looping voice can still be playing.
        game.World.RunSeconds(1f);

        Assert.Equal(1, game.World.Audio.CountPlaying("Siren 1"));
    }

    [Fact]
    public void PlayMusic_MakesTheMusicObjectAndLogs_WhenNoItemMatches()
    {
        using var game = new GameTestWorld();
        var player = StageFixture.SoundPlayer(game, StageFixture.Item("Theme"));

        player.playMusic("Missing");
        game.World.RunFrames();

        // The music object is created even when no item matches; only the sound itself is missing.
        Assert.NotNull(SceneObject.Find(AudioPlayer.MusicObjectName));
        Assert.Empty(game.World.Audio.Started);
        Assert.Equal(["no music found with name: Missing"], game.Log.MessagesAt(LogLevel.Warning));
    }

    [Fact]
    public void SetVolumes_ChangesThePlayingMusicAtOnce()
    {
        using var game = new GameTestWorld();
        var player = StageFixture.SoundPlayer(game, StageFixture.Item("Theme", volume: 0.8f, seconds: 5f));
        player.playMusic("Theme");
        game.World.RunFrames();

        player.SetVolumes(0.25f, 1f);
        game.World.RunFrames();

        // Reads the current volume and not the starting one: the change must reach the voice
        // already playing, as 0.8 * 0.25 = 0.2. The frame before it lets the new level get there.
        Assert.Equal(0.2f, StageFixture.StartedVoice(game, "Theme 1").Volume, 4);
        Assert.Equal(0.25f, player.musicVolume);
    }
}
