using IronAlley.Content;
using IronAlley.ContentTests.Scenes;
using IronAlley.Game;
using IronAlley.Platform.Ads;
using IronAlley.Testing;

namespace IronAlley.ContentTests.Replays;

/// <summary>Fights recorded by the game's own recorder while <see cref="ScriptedPlayer"/> plays, and their playback in fresh worlds.</summary>
internal static class FightRecordings
{
    /// <summary>A fresh world with the game registered, at the title card, as a player would start.</summary>
    public static TestWorld StartGame(int seed = TestWorld.DefaultSeed)
    {
        var world = new TestWorld(seed);
        // As with --ads off: a pause advert's real-time waits are not part of the recorded fight.
        Advertising.Runtime.Simulate(new AdSimulation { Off = true });
        GameContent.Register(world.Engine);
        world.Engine.Scenes.Load(MainMenuScene.Name);
        world.RunFrames(3);
        return world;
    }

    /// <summary>
    /// Plays <paramref name="level"/> for about <paramref name="seconds"/> in <paramref name="world"/>
    /// and returns the fight as recorded: up to its end when it is decided sooner, else up to the last
    /// whole second.
    /// </summary>
    public static Replay Record(TestWorld world, int level, Key attackKey, float seconds)
    {
        GameManager.Instance.CurrentLevel = level;
        world.Engine.Scenes.Load(GamePlayScene.Name);
        world.RunFrames(2);
        var fighter = SceneObject.FindWithTag(UnitTags.Player)!;
        var director = ReplayDirector.For(world.Engine);
        var player = new ScriptedPlayer(world, fighter);
        var frames = (int)(seconds / TestWorld.FrameTime);
        for (var frame = 0; frame < frames && director.IsRecording; frame++)
            player.Step(frame, frame % 48 < 24 ? attackKey : Key.K);
        return AsKept(world);
    }

    /// <summary>The fight of <paramref name="world"/> as its file gives it back: up to its end when decided, else up to the last whole second.</summary>
    public static Replay AsKept(TestWorld world)
    {
        var director = ReplayDirector.For(world.Engine);
        var fight = director.IsRecording ? director.FightSoFar()! : director.LastFight!;
        return ReplayFile.TryParse("recorded", ReplayFile.ToBytes(fight), out var problem) ?? throw new InvalidOperationException(problem);
    }

    /// <summary>Watches <paramref name="replay"/> in a fresh world to its end.</summary>
    public static TestWorld Watch(Replay replay, out InputPlayback playback)
    {
        var world = StartGame(seed: 999);
        playback = WatchToTheEnd(world, replay);
        return world;
    }

    /// <summary>Starts watching <paramref name="replay"/> in a fresh world of another seed; the test steps it.</summary>
    public static TestWorld StartWatching(Replay replay, out ReplayDirector director)
    {
        var world = StartGame(seed: 999);
        director = ReplayDirector.For(world.Engine);
        director.Watch(replay, MainMenuScene.Name, now: true);
        return world;
    }

    /// <summary>Watches <paramref name="replay"/> in <paramref name="world"/> to its end, still showing its last frame.</summary>
    public static InputPlayback WatchToTheEnd(TestWorld world, Replay replay)
    {
        var director = ReplayDirector.For(world.Engine);
        director.Watch(replay, MainMenuScene.Name, now: true);
        var playback = director.Playback!;
        while (director.StepPlayback())
        {
        }
        return playback;
    }
}
