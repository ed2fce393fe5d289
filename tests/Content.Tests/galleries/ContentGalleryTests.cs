/*
 * Plays the content gallery scene in a simulated world and checks its row of animated looks, its
 * caption and its sound browser. LoadGallery starts the world and steps it past the scene load,
 * Driver then finds the component that holds the programme of steps, and Tap sends the keys that
 * move the show or the sounds on. The scene lookups are static and take no world, so a world must
 * be loaded before they are called. Expected values come from the programme, the controllers and
 * the sound entries themselves, so new steps or clips need few changes here.
 */
using IronAlley.Content;
using IronAlley.ContentTests.Animation;
using IronAlley.Game;
using IronAlley.Testing;

namespace IronAlley.ContentTests.Galleries;

public class ContentGalleryTests
{
    /// <summary>
    /// Runs frames after the load so that components can be found and have started when a test gets
    /// the world. The caller owns the world and disposes it.
    /// </summary>
    private static TestWorld LoadGallery()
    {
        var world = ContentWorld.Start();
        world.Engine.Scenes.Load(ContentGalleryScene.Name);
        world.RunFrames();
        return world;
    }

    private static GalleryClipDriver Driver() => SceneObject.FindComponent<GalleryClipDriver>()!;

    /// <summary>
    /// Holds the key for one frame and then runs the world, so the press is consumed before the
    /// next Tap. Two taps in a row therefore count as two presses, not one long hold.
    /// </summary>
    private static void Tap(TestWorld world, Key key)
    {
        world.HoldKey(key, 1);
        world.RunFrames();
    }

    [Fact]
    public void ContentGallery_Runs600Frames_WithoutAWarningOrError()
    {
        using var world = LoadGallery();

        world.RunFrames(600);

        Assert.Equal(ContentGalleryScene.Name, world.Engine.Scenes.ActiveSceneName);
        // Anything above or below Info fails the test. The entries are turned into text so that a
        // failure prints the messages themselves.
        Assert.Empty(world.Log.Entries.Where(entry => entry.Level != LogLevel.Info).Select(entry => entry.ToString()));
    }

    [Fact]
    public void ContentGallery_StandsEveryLookInTheRow_EachWithTheControllerOfItsSide()
    {
        using var world = LoadGallery();
        var driver = Driver();

        Assert.Equal(FighterLooks.Fighters.Count, driver.Fighters.Length);
        Assert.Equal(FighterLooks.Enemies.Count, driver.Enemies.Length);
        Assert.All(driver.Fighters, animator => Assert.Same(UnitAnimations.PlayerController, animator.Controller));
        Assert.All(driver.Enemies, animator => Assert.Same(UnitAnimations.EnemyController, animator.Controller));
        var names = FighterLooks.All.Select(look => look.DisplayName).ToList();
        // Each look's display name doubles as the name of its scene object, so renaming one
        // without the other fails here.
        Assert.All(names, name => Assert.NotNull(SceneObject.Find(name)));
    }

    [Fact]
    public void Driver_ReachesEveryStateOfBothControllers_InOneShow_WithEachSideInStep()
    {
        using var world = LoadGallery();
        var driver = Driver();
        var animators = driver.Fighters.Concat(driver.Enemies).ToArray();
        var visits = animators.Select(_ => new List<string>()).ToArray();
        // Rounds the show's length up to whole frames and adds 30 more, so the last step still has
        // time to enter its state.
        var frames = (int)MathF.Ceiling(driver.Programme!.Length / TestWorld.FrameTime) + 30;

        for (var frame = 0; frame < frames; frame++)
        {
            for (var i = 0; i < animators.Length; i++)
            {
                var state = animators[i].CurrentStateName;
                // Records a state only when it differs from the last one, so A, A, B, B, A becomes
                // A, B, A. Restarting the same state leaves no trace in the list.
                if (visits[i].Count == 0 || visits[i][^1] != state)
                    visits[i].Add(state);
            }
            world.RunFrames();
        }

        for (var i = 0; i < animators.Length; i++)
        {
            // What is left of the controller's states after removing the visited ones. The message
            // names the animator's parent, because the animator sits on a child of the named look.
            var missed = animators[i].Controller!.States.Select(state => state.Name).Except(visits[i]);
            Assert.True(!missed.Any(), $"'{animators[i].SceneObject.Parent!.Name}' never played {string.Join(", ", missed)}");
        }
        // The lists hold the fighters first and the enemies after them, so index 0 is the first
        // fighter and index Fighters.Length the first enemy. Each side is compared with its own
        // first member only, as the two controllers differ.
        Assert.All(visits.Take(driver.Fighters.Length), sequence => Assert.Equal(visits[0], sequence));
        Assert.All(visits.Skip(driver.Fighters.Length), sequence => Assert.Equal(visits[driver.Fighters.Length], sequence));
    }

    [Theory]
    [InlineData(ContentGalleryScene.MidPunchFrame, AttackTriggers.Punch1)]
    [InlineData(ContentGalleryScene.MidKickFrame, AttackTriggers.Kick1)]
    public void Row_LandsItsBlowTogether_AtTheDocumentedFrame(int frame, string attack)
    {
        // Loads the scene directly instead of through LoadGallery, whose extra run would shift the
        // frame count that the documented constants are measured from.
        using var world = ContentWorld.Start();
        world.Engine.Scenes.Load(ContentGalleryScene.Name);

        world.RunFrames(frame);

        foreach (var animator in SceneObject.FindComponents<Animator>())
        {
            Assert.Equal(attack, animator.CurrentStateName);
            var state = animator.CurrentState!;
            var hit = state.Clip!.Events.Single(e => e.MethodName == ClipEvents.Check4Hit).Time;
            // Normalized time is a fraction of the state, so multiplying by its length gives
            // seconds, the unit of the clip event. A state of 0.5 s at 0.4 has played 0.2 s.
            var played = animator.NormalizedTime * state.Length;
            // The pose may be at most one frame short of the hit and four frames past it.
            Assert.InRange(played, hit - TestWorld.FrameTime, hit + 4 * TestWorld.FrameTime);
        }
    }

    [Fact]
    public void ArrowKeys_StepThroughTheShow_AndTheCaptionFollows()
    {
        using var world = LoadGallery();
        var driver = Driver();
        var caption = SceneObject.FindComponent<GalleryCaption>()!;
        var steps = driver.Programme!.Steps;
        Assert.Equal(steps[0].Title, caption.Title!.Content);

        Tap(world, Key.Right);
        Tap(world, Key.Right);

        Assert.Equal(2, driver.StepIndex);
        Assert.Equal(steps[2].Title, caption.Title.Content);
        Assert.Equal(steps[2].Counter, caption.Counter!.Content);
        Assert.Equal(steps[2].EnemyClip, caption.EnemyClip!.Content);

        // Three steps back from index 2 go 1, 0 and then wrap round to the last step.
        Tap(world, Key.Left);
        Tap(world, Key.Left);
        Tap(world, Key.Left);

        Assert.Equal(steps.Count - 1, driver.StepIndex);
        Assert.Equal(steps[^1].FighterClip, caption.FighterClip!.Content);
        // The caption changes with the step, but the animator may need some frames to reach the
        // state, so this waits for it.
        world.RunUntilIn(driver.Fighters[0], steps[^1].Fighters!.State.Name);
    }

    [Fact]
    public void Space_ReplaysAStepThatFollowsAnother_ByPlayingItsLeadInFirst()
    {
        using var world = LoadGallery();
        var driver = Driver();
        // The programme starts at step 0, so the index of the Lying step is also the number of
        // Right taps that reach it.
        var lying = driver.Programme!.Steps.Select(step => step.Title).ToList().IndexOf(AnimatorStates.Lying);
        for (var i = 0; i < lying; i++)
            Tap(world, Key.Right);
        var fighter = driver.Fighters[0];
        var enemy = driver.Enemies[0];
        world.RunUntilIn(fighter, AnimatorStates.Lying);

        Tap(world, Key.Space);

        Assert.Equal(lying, driver.StepIndex);
        // Seeing KnockDownEnd within five frames proves that the lead-in was played again. Waiting
        // for Lying alone would pass at once, since the fighter was already lying.
        world.RunUntilIn(fighter, AnimatorStates.KnockDownEnd, maxFrames: 5);
        world.RunUntilIn(fighter, AnimatorStates.Lying);
        Assert.Equal(AnimatorStates.Lying, enemy.CurrentStateName);
    }

    [Fact]
    public void SKey_PlaysTheKitInTurn_AndShowsWhatPlays()
    {
        using var world = LoadGallery();
        var browser = SceneObject.FindComponent<SoundBrowser>()!;
        var nowPlaying = SceneObject.Find("Now Playing")!.GetComponent<Text>()!;
        Assert.Equal(SoundBrowser.Prompt, nowPlaying.Content);

        Tap(world, Key.S);
        Tap(world, Key.S);

        var played = world.Audio.Started.Select(voice => voice.ClipName).ToList();
        Assert.Equal([browser.Entries[0].Clip.Name, browser.Entries[1].Clip.Name], played);
        // The second entry is the second clip of the first cue, so the browser goes through a
        // cue's clips before it turns to the next cue.
        Assert.Equal(AudioPlayerTemplate.Sounds.Cues[0].Clips[1].Name, played[1]);
        Assert.Equal(browser.Entries[1].Caption, nowPlaying.Content);
    }

    [Fact]
    public void NextSoundButton_PlaysTheNextSound()
    {
        using var world = LoadGallery();

        world.Click(SceneObject.Find("Next Sound Button")!);

        Assert.Equal(AudioPlayerTemplate.Sounds.Cues[0].Clips[0].Name, Assert.Single(world.Audio.Started).ClipName);
    }

    [Fact]
    public void MusicLoop_PlaysUntilTheNextSound()
    {
        using var world = LoadGallery();
        var browser = SceneObject.FindComponent<SoundBrowser>()!;
        var firstLoop = Array.FindIndex(browser.Entries, entry => entry.Loop);
        // Nothing has been played yet, so reaching index n takes n + 1 presses: a loop at index 3
        // needs four.
        for (var i = 0; i <= firstLoop; i++)
            Tap(world, Key.S);
        var loop = world.Audio.Started[^1];
        Assert.True(loop.Loop);
        // Half a second beyond the clip's length is long enough for a voice that does not loop to
        // have ended.
        world.RunSeconds(browser.Entries[firstLoop].Clip.Length + 0.5f);
        Assert.False(loop.Stopped);

        Tap(world, Key.S);

        Assert.True(loop.Stopped);
        // Needs an entry after the first loop; with the loop last in the list this index would be
        // out of range.
        Assert.Equal(browser.Entries[firstLoop + 1].Clip.Name, world.Audio.Started[^1].ClipName);
    }

    [Fact]
    public void SoundBrowser_WithoutASource_SaysSo_AndPlaysNothing()
    {
        using var world = new TestWorld();
        // A bare world with no gallery scene, so the browser has no audio source assigned.
        var browser = world.Build(() => new SceneObject("Sounds").AddComponent<SoundBrowser>());

        browser.PlayNext();

        Assert.True(world.Log.Contains(LogLevel.Warning, "SoundBrowser on 'Sounds' has no audio source to play."));
        Assert.Empty(world.Audio.Started);
        // -1 means that nothing has been played, so a failed attempt must not advance the index.
        Assert.Equal(-1, browser.PlayedIndex);
    }

    [Fact]
    public void Cue_ForAStateTheControllerLacks_NamesBoth()
    {
        var fault = Assert.Throws<InvalidOperationException>(() => new GalleryCue(UnitAnimations.EnemyController, AnimatorStates.Run));

        Assert.Equal("Animator controller 'Enemy' has no state 'Run' for the gallery to show.", fault.Message);
    }
}
