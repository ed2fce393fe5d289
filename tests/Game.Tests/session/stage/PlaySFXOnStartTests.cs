/*
 * Exercises PlaySFXOnStart, which plays its named sound once the object starts and puts the sound
 * object under itself. Both tests build a pickup beside a working sound player, run two frames,
 * and read the recorded voices.
 */
using System.Numerics;
using IronAlley.Game;

namespace IronAlley.GameTests.Session.Stage;

public class PlaySFXOnStartTests
{
    [Fact]
    public void FirstStart_PlaysTheSoundAtItsOwnPlace_UnderItself()
    {
        using var game = new GameTestWorld();
        StageFixture.SoundPlayer(game, StageFixture.Item("Spawn"));
        var pickup = game.World.Build(() =>
        {
            var item = new SceneObject("Pickup");
            item.Transform.Position = new Vector3(4f, 0f, 2f);
            item.AddComponent<PlaySFXOnStart>(play => play.sfx = "Spawn");
            return item;
        });
        // Building alone must not play anything; the sound belongs to the first start, which comes
        // with the frames run below.
        Assert.Equal(0, pickup.ChildCount);

        game.World.RunFrames(2);

        // The sound's object is named after the item, "Spawn", while the recorded voice carries
        // the clip's name, "Spawn 1".
        var sound = pickup.GetChild(0);
        Assert.Equal(("Spawn", new Vector3(4f, 0f, 2f)), (sound.Name, sound.Transform.Position));
        Assert.Equal(1, game.World.Audio.CountStarted("Spawn 1"));
    }

    [Fact]
    public void FirstStart_PlaysNothing_ForAnEmptyName()
    {
        using var game = new GameTestWorld();
        StageFixture.SoundPlayer(game, StageFixture.Item("Spawn"));
        game.World.Build(() => new SceneObject("Pickup").AddComponent<PlaySFXOnStart>());

        game.World.RunFrames(2);

        Assert.Empty(game.World.Audio.Started);
        Assert.Empty(game.Log.Entries);
    }
}
