/*
 * Exercises the static sound calls of GlobalAudioPlayer: they go to one shared player, and they do
 * nothing without a player or for an empty name. A test makes its own GameTestWorld, builds
 * players through StageFixture, makes the calls and runs frames, then reads the recorded voices
 * and the log. Because the player is held in a static field, the first test relies on a new world
 * beginning with no player set.
 */
using System.Numerics;
using IronAlley.Game;

namespace IronAlley.GameTests.Session.Stage;

public class GlobalAudioPlayerTests
{
    [Fact]
    public void Calls_DoNothing_WithoutASoundPlayer()
    {
        using var game = new GameTestWorld();
        var parent = game.World.Build(() => new SceneObject("Parent"));

        GlobalAudioPlayer.PlaySFX("Punch");
        GlobalAudioPlayer.PlaySFXAtPosition("Punch", Vector3.Zero);
        GlobalAudioPlayer.PlaySFXAtPosition("Punch", Vector3.Zero, parent.Transform);
        GlobalAudioPlayer.PlayMusic("Theme");
        game.World.RunFrames();

        Assert.Empty(game.World.Audio.Started);
        Assert.Empty(game.Log.Entries);
    }

    [Fact]
    public void Effects_DoNothing_ForAnEmptyName()
    {
        using var game = new GameTestWorld();
        StageFixture.SoundPlayer(game, StageFixture.Item("Punch"));
        var parent = game.World.Build(() => new SceneObject("Parent"));

        GlobalAudioPlayer.PlaySFX("");
        GlobalAudioPlayer.PlaySFXAtPosition("", Vector3.Zero);
        GlobalAudioPlayer.PlaySFXAtPosition("", Vector3.Zero, parent.Transform);
        game.World.RunFrames();

        Assert.Empty(game.World.Audio.Started);
        Assert.Empty(game.Log.Entries);
    }

    [Fact]
    public void Calls_GoToTheSoundPlayerCreatedLast()
    {
        using var game = new GameTestWorld();
        StageFixture.SoundPlayer(game, StageFixture.Item("Punch"));
        // StageFixture.Item names its single clip "Kick 1", and the first player has no such item,
        // so a call that reached the first player could not start that voice.
        var newest = StageFixture.SoundPlayer(game, StageFixture.Item("Kick"));

        GlobalAudioPlayer.PlaySFX("Kick");
        GlobalAudioPlayer.PlayMusic("Kick");
        game.World.RunFrames();

        Assert.Same(newest, GlobalAudioPlayer.audioPlayer);
        // PlaySFX and PlayMusic look the name up in the same item list, so each adds one start of
        // "Kick 1".
        Assert.Equal(2, game.World.Audio.CountStarted("Kick 1"));
    }

    [Fact]
    public void Calls_DoNothing_AfterTheSoundPlayerIsGone()
    {
        using var game = new GameTestWorld();
        var player = StageFixture.SoundPlayer(game, StageFixture.Item("Punch"));
        player.SceneObject.Destroy();
        game.World.RunFrames();

        GlobalAudioPlayer.PlaySFX("Punch");
        GlobalAudioPlayer.PlaySFXAtPosition("Punch", Vector3.Zero);
        game.World.RunFrames();

        // Assert.Null tests the reference itself, so the static field must be cleared and not left
        // pointing at a destroyed player.
        Assert.Null(GlobalAudioPlayer.audioPlayer);
        Assert.Empty(game.World.Audio.Started);
        Assert.Empty(game.Log.Entries);
    }
}
