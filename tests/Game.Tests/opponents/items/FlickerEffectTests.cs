/*
 * Runs a FlickerEffect from start to finish, records after each frame whether its two graphics are
 * on, and then checks the record phase by phase. The graphics stay on during the pause, follow the
 * sign of a sine of game time while blinking, and end switched off. Whether the object itself is
 * destroyed depends on DestroyOnFinish.
 */
using IronAlley.Game;
using IronAlley.Testing;

namespace IronAlley.GameTests.Opponents.Items;

public class FlickerEffectTests
{
    private const float Pause = 0.5f;
    private const float Duration = 1f;
    /// <summary>
    /// One cycle of the sine takes 2π / 20, about 0.31 seconds, so the one-second duration holds
    /// about three blinks.
    /// </summary>
    private const float Speed = 20f;

    private static FlickerEffect Blinker(GameTestWorld game, bool destroyOnFinish) => game.World.Build(() =>
    {
        var root = new SceneObject("Pickup");
        var body = new SceneObject("Body", root);
        var glow = new SceneObject("Glow", root);
        return root.AddComponent<FlickerEffect>(f =>
        {
            f.pauzeBeforeStart = Pause;
            // Equal start and end speeds keep the rate constant, so the expected state follows
            // from the current time alone.
            f.flickerSpeedStart = Speed;
            f.flickerSpeedEnd = Speed;
            f.Duration = Duration;
            f.DestroyOnFinish = destroyOnFinish;
            // The root that carries the effect is not in the list, so blinking does not switch off
            // the object running it.
            f.GFX = [body, glow];
        });
    });

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Flicker_WaitsItsPause_BlinksBySineOfGameTime_ThenSwitchesEverythingOff(bool destroyOnFinish)
    {
        using var game = new GameTestWorld();
        var flicker = Blinker(game, destroyOnFinish);
        // The effect starts on this frame, and its pause is counted from the time read just after.
        game.World.RunFrames();
        var startedAt = Time.Now;
        var frames = new List<(float Now, bool Body, bool Glow)>();

        while (Time.Now < startedAt + Pause + Duration + 0.2f)
        {
            game.World.RunFrames();
            frames.Add((Time.Now, flicker.GFX[0].ActiveSelf, flicker.GFX[1].ActiveSelf));
        }

        var waiting = frames.Where(f => f.Now < startedAt + Pause - 1e-4f).ToList();
        // Frames at the phase borders are left out: the small margin absorbs rounding, and the
        // last blinking frame may already be the one that switches everything off.
        var blinking = frames.Where(f => f.Now > startedAt + Pause + 1e-4f && f.Now < startedAt + Pause + Duration - TestWorld.FrameTime).ToList();
        Assert.All(waiting, f => Assert.True(f.Body && f.Glow));
        Assert.All(blinking, f => Assert.Equal((MathF.Sin(Speed * f.Now) > 0f, MathF.Sin(Speed * f.Now) > 0f), (f.Body, f.Glow)));
        // Assert.All passes on an empty list, so these two checks also prove that blinking frames
        // were recorded and showed both states.
        Assert.Contains(blinking, f => f.Body);
        Assert.Contains(blinking, f => !f.Body);
        Assert.False(frames[^1].Body || frames[^1].Glow);
        Assert.Equal(destroyOnFinish, flicker.IsDestroyed);
    }
}
