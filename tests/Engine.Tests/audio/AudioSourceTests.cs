/*
 * Checks how one audio source starts, times, loops and ends its sounds. A source has one main
 * sound, started by Play, and any number of one-shots that overlap it; Stop and leaving the scene
 * end both kinds. A start waits for the end of the frame, and the voice is at time 0 in that
 * frame. Many tests therefore run one frame first, so that the seconds they run next count from
 * the start of the clip. Durations sit about 0.05 s either side of a clip's end to leave room for
 * whole frames.
 */
using IronAlley.Testing;

namespace IronAlley.EngineTests;

public class AudioSourceTests
{
    /// <summary>
    /// The second call comes three frames into a 0.5 s clip, so both voices are alive together.
    /// Each keeps its own volume scale, and IsPlaying is true though no main sound was started.
    /// </summary>
    [Fact]
    public void PlayOneShot_TwiceOnOneSource_PlaysTwoOverlappingVoices()
    {
        using var world = new TestWorld();
        var punch = AudioFixture.Clip("Punch", 0.5f);
        var source = AudioFixture.Source("Player");

        source.PlayOneShot(punch);
        world.RunFrames(3);
        source.PlayOneShot(punch, volumeScale: 0.5f);
        world.RunFrames();

        Assert.Equal(2, world.Audio.CountPlaying("Punch"));
        Assert.All(world.Audio.Playing, v => Assert.True(v.IsOneShot));
        Assert.Equal([1f, 0.5f], world.Audio.Playing.Select(v => v.StartVolume));
        Assert.True(source.IsPlaying);
    }

    /// <summary>
    /// Play replaces the running main voice instead of adding one: Song has started twice but plays
    /// once. Time reads 0 because the new voice has only just begun, and the one-shot is untouched.
    /// </summary>
    [Fact]
    public void Play_RestartsTheMainSound_WhileOneShotsCarryOn()
    {
        using var world = new TestWorld();
        var source = AudioFixture.Playing("Radio", AudioFixture.Clip("Song", 2f));
        source.PlayOneShot(AudioFixture.Clip("Click", 1f));
        world.RunFrames(10);

        source.Play();
        world.RunFrames();

        Assert.Equal(2, world.Audio.CountStarted("Song"));
        Assert.Equal(1, world.Audio.CountPlaying("Song"));
        Assert.Equal(1, world.Audio.CountPlaying("Click"));
        Assert.Equal(0f, source.Time);
    }

    /// <summary>
    /// A 0.5 s clip is still heard at 0.45 s and gone at 0.55 s unless it loops. Looping happens
    /// inside one voice, so even after 10 s, or 20 passes, the clip counts as started once.
    /// </summary>
    [Theory]
    [InlineData(false, 0.45f, true)]
    [InlineData(false, 0.55f, false)]
    [InlineData(true, 0.55f, true)]
    [InlineData(true, 10f, true)]
    public void MainSound_EndsAfterTheClipLength_UnlessItLoops(bool loop, float after, bool stillPlaying)
    {
        using var world = new TestWorld();
        var source = AudioFixture.Playing("Speaker", AudioFixture.Clip("Beep", 0.5f), loop);
        world.RunFrames();

        world.RunSeconds(after);

        Assert.Equal(stillPlaying, source.IsPlaying);
        Assert.Equal(stillPlaying ? 1 : 0, world.Audio.CountPlaying("Beep"));
        Assert.Equal(1, world.Audio.CountStarted("Beep"));
        // Time stays within the clip's length in each case, including after the sound has ended.
        Assert.InRange(source.Time, 0f, 0.5f);
    }

    /// <summary>
    /// Loop applies to the main sound alone. If a one-shot took it over, nothing short of Stop
    /// would end it.
    /// </summary>
    [Fact]
    public void OneShot_NeverLoops_EvenOnALoopingSource()
    {
        using var world = new TestWorld();
        var source = AudioFixture.Source("Speaker", configure: s => s.Loop = true);
        source.PlayOneShot(AudioFixture.Clip("Beep", 0.5f));
        world.RunFrames();

        world.RunSeconds(0.55f);

        Assert.False(source.IsPlaying);
    }

    /// <summary>
    /// Time gives the place within the clip, not the total played: 0.5 + 1.3 = 1.8 s on a 1 s loop
    /// reads as 0.8.
    /// </summary>
    [Fact]
    public void Time_FollowsTheMainSound_AndWrapsWhenItLoops()
    {
        using var world = new TestWorld();
        var source = AudioFixture.Playing("Speaker", AudioFixture.Clip("Beep", 1f), loop: true);
        world.RunFrames();

        world.RunSeconds(0.5f);
        Assert.Equal(0.5f, source.Time, 3);

        world.RunSeconds(1.3f);
        Assert.Equal(0.8f, source.Time, 3);
    }

    /// <summary>
    /// At pitch 2 the 1 s clip lasts 1 / 2 = 0.5 s, so it is still playing after 0.45 s and over
    /// after 0.55 s.
    /// </summary>
    [Fact]
    public void Pitch_ShortensTheSound_AsItPlaysFaster()
    {
        using var world = new TestWorld();
        var source = AudioFixture.Source("Speaker", configure: s =>
        {
            s.Clip = AudioFixture.Clip("Beep", 1f);
            s.Pitch = 2f;
        });
        source.Play();
        world.RunFrames();

        world.RunSeconds(0.45f);
        Assert.True(source.IsPlaying);
        world.RunSeconds(0.1f);
        Assert.False(source.IsPlaying);
        Assert.Equal(2f, world.Audio.Started[0].Pitch);
    }

    [Fact]
    public void Stop_EndsTheMainSoundAndEveryOneShot()
    {
        using var world = new TestWorld();
        var source = AudioFixture.Playing("Speaker", AudioFixture.Clip("Song", 5f), loop: true);
        source.PlayOneShot(AudioFixture.Clip("Click", 5f));
        world.RunFrames();

        // No frame is run after this call. Unlike a start, a stop takes effect at once, both in
        // the output and in the mixer's own list of voices.
        source.Stop();

        Assert.False(source.IsPlaying);
        Assert.Empty(world.Audio.Playing);
        Assert.All(world.Audio.Started, v => Assert.True(v.Stopped));
        Assert.Empty(world.Engine.Audio.Voices);
    }

    /// <summary>
    /// Play has only queued the sound, so a Stop in the same frame withdraws it and no voice ever
    /// reaches the output.
    /// </summary>
    [Fact]
    public void Stop_BeforeTheFrameEnds_PlaysNothingAtAll()
    {
        using var world = new TestWorld();
        var source = AudioFixture.Playing("Speaker", AudioFixture.Clip("Song", 5f));

        source.Stop();
        world.RunFrames();

        Assert.Empty(world.Audio.Started);
    }

    /// <summary>
    /// The clip loops and would go on by itself, so silence after the next frame must come from the
    /// source being disabled, deactivated or destroyed.
    /// </summary>
    [Theory]
    [InlineData("disable")]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    public void Source_StopsItsSound_WhenItLeavesTheScene(string how)
    {
        using var world = new TestWorld();
        var source = AudioFixture.Playing("Speaker", AudioFixture.Clip("Song", 5f), loop: true);
        world.RunFrames();

        switch (how)
        {
            case "disable": source.Enabled = false; break;
            case "deactivate": source.SceneObject.SetActive(false); break;
            default: source.SceneObject.Destroy(); break;
        }
        world.RunFrames();

        Assert.Empty(world.Audio.Playing);
        Assert.True(world.Audio.Started[0].Stopped);
    }

    /// <summary>
    /// PlayOnEnable is set in the configure step, in time for the first enabling. Deactivating ends
    /// the first voice, and reactivating starts a new one: two starts, one still playing.
    /// </summary>
    [Fact]
    public void PlayOnEnable_StartsTheClipEachTimeTheSourceIsEnabled()
    {
        using var world = new TestWorld();
        var source = AudioFixture.Source("Countdown", configure: s =>
        {
            s.Clip = AudioFixture.Clip("Tick", 5f);
            s.PlayOnEnable = true;
        });
        world.RunFrames();
        Assert.Equal(1, world.Audio.CountPlaying("Tick"));

        source.SceneObject.SetActive(false);
        world.RunFrames();
        source.SceneObject.SetActive(true);
        world.RunFrames();

        Assert.Equal(2, world.Audio.CountStarted("Tick"));
        Assert.Equal(1, world.Audio.CountPlaying("Tick"));
    }

    /// <summary>
    /// Volume is read when the frame is mixed, not when PlayOneShot is called, so the later 0.45 is
    /// what the voice starts at. The change to 0.9 then reaches the same voice while it plays.
    /// </summary>
    [Fact]
    public void Volume_SetAfterAOneShotInTheSameFrame_IsTheVolumeItStartsAt()
    {
        using var world = new TestWorld();
        var source = AudioFixture.Source("Player");

        source.PlayOneShot(AudioFixture.Clip("Kick", 1f));
        source.Volume = 0.45f;
        world.RunFrames();
        Assert.Equal(0.45f, world.Audio.Started[0].StartVolume, 5);

        source.Volume = 0.9f;
        world.RunFrames();
        Assert.Equal(0.9f, world.Audio.Started[0].Volume, 5);
    }

    /// <summary>
    /// A missing clip is reported as a warning and does not throw. Play and PlayOneShot have their
    /// own messages, checked here in the order of the calls.
    /// </summary>
    [Fact]
    public void Play_WithoutAClip_PlaysNothing_AndSaysWhy()
    {
        using var world = new TestWorld();
        var source = AudioFixture.Source("Speaker");

        source.Play();
        source.PlayOneShot(null);
        world.RunFrames();

        Assert.Empty(world.Audio.Started);
        Assert.Equal(
        [
            "AudioSource on 'Speaker' has no clip to play.",
            "AudioSource on 'Speaker' was given no clip for a one-shot.",
        ], world.Log.MessagesAt(LogLevel.Warning));
    }

    /// <summary>
    /// The request is refused, not kept for when the source is enabled. Assert.Single also checks
    /// that it is reported just once.
    /// </summary>
    [Fact]
    public void Play_OnADisabledSource_PlaysNothing_AndSaysWhy()
    {
        using var world = new TestWorld();
        var source = AudioFixture.Source("Speaker", configure: s =>
        {
            s.Clip = AudioFixture.Clip("Song", 1f);
            s.Enabled = false;
        });

        source.Play();
        world.RunFrames();

        Assert.Empty(world.Audio.Started);
        Assert.Equal("AudioSource on 'Speaker' cannot play while it is disabled or its object is inactive.",
            Assert.Single(world.Log.MessagesAt(LogLevel.Warning)));
    }

    /// <summary>
    /// Out-of-range values are pulled to the nearest limit, so a volume of 2 becomes 1 and -1
    /// becomes 0. NaN has no nearest limit and reads back as 1. No frame is run, so the values are
    /// already corrected when read.
    /// </summary>
    [Theory]
    [InlineData(2f, 0.5f, 1f)]
    [InlineData(-1f, 10f, 0f)]
    [InlineData(float.NaN, float.PositiveInfinity, 1f)]
    public void Settings_StayWithinTheirRanges(float volume, float pitch, float expectedVolume)
    {
        using var world = new TestWorld();
        var source = AudioFixture.Source("Speaker", configure: s =>
        {
            s.Volume = volume;
            s.Pitch = pitch;
            s.SpatialBlend = volume;
            s.MinDistance = -4f;
        });

        Assert.Equal(expectedVolume, source.Volume);
        // InRange fails for NaN too, because .NET orders NaN below every other number, so these
        // checks also show that the stored value is a real one.
        Assert.InRange(source.Pitch, AudioSource.MinPitch, AudioSource.MaxPitch);
        Assert.InRange(source.SpatialBlend, 0f, 1f);
        Assert.Equal(AudioSource.SmallestMinDistance, source.MinDistance);
    }
}
