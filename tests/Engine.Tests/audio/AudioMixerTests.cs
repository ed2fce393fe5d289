/*
 * Checks the volume, pan and voice limit that the mixer works out, using a fake output that
 * records each voice. Play and PlayOneShot only queue a sound; the mix at the end of a frame
 * starts it, so the tests run a frame before they look at a voice. StartVolume and StartPan keep
 * what a voice began with, while Volume follows later changes. Started keeps voices that have
 * ended, and Playing lists the current ones in starting order. AudioListener's volume and pause
 * are static, so they act on the whole mix and not on one listener object.
 */
using System.Numerics;
using IronAlley.Testing;

namespace IronAlley.EngineTests;

public class AudioMixerTests
{
    /// <summary>
    /// The factors multiply: source 0.8 × one-shot scale 0.5 × group 0.5 × listener 0.5 = 0.1.
    /// Raising the group to 1 doubles the running voice to 0.2 without starting it again.
    /// </summary>
    [Fact]
    public void Volume_MultipliesSourceGroupAndListener_AndFollowsChangesWhilePlaying()
    {
        using var world = new TestWorld();
        var sfx = world.Engine.Audio.GetGroup("SFX");
        sfx.Volume = 0.5f;
        AudioListener.Volume = 0.5f;
        var source = AudioFixture.Source("Player", configure: s =>
        {
            s.Volume = 0.8f;
            s.OutputGroup = sfx;
        });
        source.PlayOneShot(AudioFixture.Clip("Punch", 5f), volumeScale: 0.5f);
        world.RunFrames();

        var punch = Assert.Single(world.Audio.Playing);
        Assert.Equal(0.1f, punch.StartVolume, 5);

        sfx.Volume = 1f;
        world.RunFrames();
        Assert.Equal(0.2f, punch.Volume, 5);
    }

    /// <summary>
    /// Groups are looked up by name, so code in different places can share one volume by asking for
    /// the same name.
    /// </summary>
    [Fact]
    public void GetGroup_GivesTheSameGroup_ForTheSameName()
    {
        using var world = new TestWorld();

        Assert.Same(world.Engine.Audio.GetGroup("Music"), world.Engine.Audio.GetGroup("Music"));
        Assert.NotSame(world.Engine.Audio.GetGroup("Music"), world.Engine.Audio.GetGroup("SFX"));
    }

    [Fact]
    public void GroupVolume_OnlyTouchesTheSourcesSentToIt()
    {
        using var world = new TestWorld();
        var music = world.Engine.Audio.GetGroup("Music");
        music.Volume = 0.7f;
        AudioFixture.Source("Music", configure: s =>
        {
            s.Clip = AudioFixture.Clip("Theme", 5f);
            s.OutputGroup = music;
        }).Play();
        // This source has no output group set, so the music volume must not reach it and it starts
        // at 1.
        AudioFixture.Playing("Crate", AudioFixture.Clip("Break", 5f));
        world.RunFrames();

        Assert.Equal([0.7f, 1f], world.Audio.Playing.Select(v => v.StartVolume));
    }

    /// <summary>
    /// A held sound still counts as playing, and its time stands still. The 3 s pause is far longer
    /// than the 0.5 s clip, so the sound would have ended if its clock had kept running.
    /// </summary>
    [Fact]
    public void ListenerPause_HoldsEverySound_AndResumesWhereItWas()
    {
        using var world = new TestWorld();
        var source = AudioFixture.Playing("Speaker", AudioFixture.Clip("Beep", 0.5f));
        world.RunSeconds(0.2f);
        var heldAt = source.Time;

        AudioListener.Paused = true;
        world.RunSeconds(3f);

        var beep = Assert.Single(world.Audio.Playing);
        Assert.True(beep.Paused);
        Assert.True(source.IsPlaying);
        Assert.Equal(heldAt, source.Time);

        AudioListener.Paused = false;
        world.RunFrames();
        Assert.False(beep.Paused);
        // About 0.45 s of the clip has been heard by now, so it is still playing, and the next 0.1
        // s takes it past 0.5 s. A sound begun again from zero would be near 0.37 s by then and
        // would fail the last check.
        world.RunSeconds(0.25f);
        Assert.True(source.IsPlaying);
        world.RunSeconds(0.1f);
        Assert.False(source.IsPlaying);
    }

    /// <summary>
    /// The sound is created and held, not dropped: after 1 s, twice its length, it is still listed
    /// as a paused voice.
    /// </summary>
    [Fact]
    public void ListenerPause_StartsNewSoundsHeld()
    {
        using var world = new TestWorld();
        AudioListener.Paused = true;

        AudioFixture.Playing("Speaker", AudioFixture.Clip("Beep", 0.5f));
        world.RunSeconds(1f);

        Assert.True(Assert.Single(world.Audio.Playing).Paused);
    }

    [Fact]
    public void FrozenTimeScale_LeavesSoundPlaying_OnRealTime()
    {
        using var world = new TestWorld();
        var source = AudioFixture.Playing("Speaker", AudioFixture.Clip("Beep", 0.5f));
        // Zero scale stops game time, but the clip still runs out within 0.55 s because voices
        // advance on unscaled time.
        Time.Scale = 0f;
        world.RunFrames();

        world.RunSeconds(0.55f);

        Assert.False(source.IsPlaying);
    }

    /// <summary>
    /// Beyond the minimum distance the volume is MinDistance / distance: 4 / 8 = 0.5 and 4 / 40 =
    /// 0.1. Inside it the volume stays at 1, including at distance 0. The maximum is inclusive, so
    /// 50 still gives 4 / 50 = 0.08, and 50.5 is cut to 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(4f, 1f)]
    [InlineData(8f, 0.5f)]
    [InlineData(40f, 0.1f)]
    [InlineData(50f, 0.08f)]
    [InlineData(50.5f, 0f)]
    public void PositionedSound_IsFullInsideMinDistance_FallsOffBeyond_AndIsSilentPastMax(float distance, float expected)
    {
        using var world = new TestWorld();
        // The listener stands away from the origin, so a distance measured from the world's centre
        // would give wrong volumes.
        AudioFixture.Listener(new Vector3(1f, 2f, 3f));
        var source = AudioFixture.Source("Crate", new Vector3(1f, 2f, 3f + distance), s =>
        {
            s.Clip = AudioFixture.Clip("Break", 5f);
            s.SpatialBlend = 1f;
            s.MinDistance = 4f;
            s.MaxDistance = 50f;
        });
        source.Play();
        world.RunFrames();

        // Read from Started because the check concerns the volume at the start, which is 0 for the
        // farthest row.
        Assert.Equal(expected, world.Audio.Started[0].StartVolume, 5);
    }

    [Fact]
    public void PositionedSound_FarAway_IsQuieterThanOneAtItsMinimumDistance_AndFollowsItsSource()
    {
        using var world = new TestWorld();
        AudioFixture.Listener();
        AudioSource Crate(string name, float z) => AudioFixture.Source(name, new Vector3(0f, 0f, z), s =>
        {
            s.SpatialBlend = 1f;
            s.MinDistance = 4f;
        });
        var near = Crate("Near", 4f);
        var far = Crate("Far", 30f);
        var clip = AudioFixture.Clip("Break", 5f);
        near.PlayOneShot(clip);
        far.PlayOneShot(clip);
        world.RunFrames();

        Assert.True(world.Audio.Playing[1].Volume < world.Audio.Playing[0].Volume);

        // Moves the source to 2 units, inside its minimum distance of 4. The running voice rises
        // to full volume, which shows that position is read again each frame and not just at the
        // start.
        far.Transform.Position = new Vector3(0f, 0f, 2f);
        world.RunFrames();
        Assert.Equal(1f, world.Audio.Playing[1].Volume, 5);
    }

    /// <summary>
    /// Half blend lies midway between flat and positioned sound. Volume is halfway from 1 to 4 / 8
    /// = 0.5, giving 0.75; pan is halfway from 0 to fully right at 1, giving 0.5.
    /// </summary>
    [Fact]
    public void SpatialBlend_MixesFlatAndPositionedVolume()
    {
        using var world = new TestWorld();
        AudioFixture.Listener();
        var source = AudioFixture.Source("Crate", new Vector3(8f, 0f, 0f), s =>
        {
            s.SpatialBlend = 0.5f;
            s.MinDistance = 4f;
        });
        source.PlayOneShot(AudioFixture.Clip("Break", 5f));
        world.RunFrames();

        var voice = Assert.Single(world.Audio.Playing);
        Assert.Equal(0.75f, voice.StartVolume, 5);
        Assert.Equal(0.5f, voice.StartPan, 5);
    }

    /// <summary>
    /// With nowhere to measure from, distance and direction are ignored. Even 1000 units away, the
    /// sound plays at full volume in the centre.
    /// </summary>
    [Fact]
    public void PositionedSound_WithNoListenerAndNoCamera_PlaysFlatAtFullVolume()
    {
        using var world = new TestWorld();
        var source = AudioFixture.Source("Crate", new Vector3(0f, 0f, 1000f), s => s.SpatialBlend = 1f);
        source.PlayOneShot(AudioFixture.Clip("Break", 5f));
        world.RunFrames();

        var voice = Assert.Single(world.Audio.Playing);
        Assert.Equal(1f, voice.StartVolume);
        Assert.Equal(0f, voice.StartPan);
    }

    [Fact]
    public void MainCamera_IsTheListener_WhenThereIsNoListener_AndASoundOnWorldMinusXIsOnTheRight()
    {
        using var world = new TestWorld();
        var camera = new SceneObject("Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.LookAlong(-Vector3.UnitZ);
        camera.AddComponent<Camera>();
        var source = AudioFixture.Source("Enemy", new Vector3(-8f, 0f, 0f), s =>
        {
            s.SpatialBlend = 1f;
            s.MinDistance = 4f;
        });
        source.PlayOneShot(AudioFixture.Clip("Grunt", 5f));
        world.RunFrames();

        var voice = Assert.Single(world.Audio.Playing);
        Assert.Equal(0.5f, voice.StartVolume, 5);
        Assert.Equal(1f, voice.StartPan, 5);
    }

    /// <summary>
    /// The source is 8 units from the listener and 92 from the camera. A volume of 4 / 8 = 0.5 can
    /// only come from the listener; the camera would give 4 / 92 at most.
    /// </summary>
    [Fact]
    public void AudioListener_TakesPrecedenceOverTheMainCamera()
    {
        using var world = new TestWorld();
        var camera = new SceneObject("Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(0f, 0f, 100f);
        camera.AddComponent<Camera>();
        AudioFixture.Listener();
        var source = AudioFixture.Source("Enemy", new Vector3(0f, 0f, 8f), s =>
        {
            s.SpatialBlend = 1f;
            s.MinDistance = 4f;
        });
        source.PlayOneShot(AudioFixture.Clip("Grunt", 5f));
        world.RunFrames();

        Assert.Equal(0.5f, Assert.Single(world.Audio.Playing).StartVolume, 5);
    }

    /// <summary>
    /// A lower Priority number means a more important sound. When the voices are full, Roar at 0
    /// takes over the oldest voice and Wind at 200 is not started. Neither outcome writes to the
    /// log.
    /// </summary>
    [Fact]
    public void FullVoices_GiveWayToAMoreImportantSound_ButNotToALessImportantOne()
    {
        using var world = new TestWorld();
        var clip = AudioFixture.Clip("Step", 5f);
        var crowd = AudioFixture.Source("Crowd");
        for (var i = 0; i < AudioMixer.MaxVoices; i++)
            crowd.PlayOneShot(clip);
        // The crowd must fill the voices in a frame of its own, so that the two newcomers compete
        // with sounds already playing. The oldest voice is fetched here because it drops out of
        // Playing once it is replaced.
        world.RunFrames();
        var oldest = world.Audio.Playing[0];

        AudioFixture.Source("Ambience", configure: s => s.Priority = 200).PlayOneShot(AudioFixture.Clip("Wind", 5f));
        AudioFixture.Source("Boss", configure: s => s.Priority = 0).PlayOneShot(AudioFixture.Clip("Roar", 5f));
        world.RunFrames();

        Assert.Equal(AudioMixer.MaxVoices, world.Audio.Playing.Count);
        Assert.Equal(1, world.Audio.CountPlaying("Roar"));
        Assert.Equal(0, world.Audio.CountStarted("Wind"));
        Assert.True(oldest.Stopped);
        Assert.Empty(world.Log.Entries);
    }

    /// <summary>
    /// The one-shot is queued while the source is at its default volume, and LateFader lowers it
    /// during the frame. A start volume of 0.25 shows that the mix read the source after that step.
    /// </summary>
    [Fact]
    public void Mix_RunsAfterLateUpdate_SoAVolumeSetThereIsHeardThatFrame()
    {
        using var world = new TestWorld();
        var source = AudioFixture.Source("Speaker");
        source.SceneObject.AddComponent<LateFader>();
        source.PlayOneShot(AudioFixture.Clip("Beep", 5f));
        world.RunFrames(2);

        Assert.Equal(0.25f, world.Audio.Started[0].StartVolume, 5);
    }

    /// <summary>Turns its source down to a quarter in the last per-frame step.</summary>
    private sealed class LateFader : Behaviour
    {
        protected override void OnLateUpdate() => SceneObject.GetComponent<AudioSource>()!.Volume = 0.25f;
    }
}
