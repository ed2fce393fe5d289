using System.Globalization;
using IronAlley.Content;
using IronAlley.Game;
using IronAlley.Testing;

namespace IronAlley.ContentTests.Scenes;

/// <summary>The fight the desktop runs: whole fixed ticks whatever the screen's frame rate.</summary>
public sealed class GamePlayPacingTests
{
    private const int Ticks = 1100;

    [Fact]
    public void Fight_EndsTheSame_AtSixtyAndAtAHundredAndFortyFourFramesASecond()
    {
        var at60 = Fight(framesPerSecond: 60);
        var at144 = Fight(framesPerSecond: 144);

        Assert.Equal(at60.State, at144.State);
        Assert.True(at60.BlowsLanded, "the fight must come to blows for the comparison to mean anything");
    }

    private static (string State, bool BlowsLanded) Fight(int framesPerSecond)
    {
        using var world = new TestWorld();
        GameManager.Instance.CurrentLevel = 2;
        GameContent.Register(world.Engine);
        world.Engine.Scenes.Load(GamePlayScene.Name);
        var pacer = new FramePacer();
        var clock = world.Engine.Clock;
        while (clock.FrameCount < Ticks)
        {
            // What the hands do is decided per tick, as the host's devices are read per tick.
            Script(world, clock.FrameCount);
            pacer.Advance(world.Engine, 1f / framesPerSecond);
        }
        var units = SceneObject.FindComponents<HealthSystem>().OrderBy(health => health.SceneObject.Name).ThenBy(health => health.Transform.Position.X).ToList();
        var state = string.Join("; ", units.Select(health => string.Create(CultureInfo.InvariantCulture,
            $"{health.SceneObject.Name} {health.CurrentHp} {health.Transform.Position.X:F4} {health.Transform.Position.Z:F4}")));
        var blows = units.Any(health => health.CurrentHp < health.MaxHp);
        return ($"{state}; killed {GameManager.Instance.killed}", blows);
    }

    private static void Script(TestWorld world, int tick)
    {
        // Walk right into the first wave after the count-down, then punch and kick in turns.
        world.Input.SetHeld(Key.Right, tick is > 180 and < 300);
        world.Input.SetHeld(Key.J, tick > 300 && tick % 40 < 4);
        world.Input.SetHeld(Key.K, tick > 300 && tick % 40 is >= 20 and < 24);
    }
}
