/*
 * Tests the blinking hand hint: when its picture shows, when its sound starts and how its opacity
 * moves. Hint builds the sound player and the pointer, and each test then activates it and
 * advances simulated time. The schedule checked is a 1 s delay followed by cycles of 1.25 s, with
 * one sound at the start of a cycle. Deactivating lets the running cycle finish and prevents the
 * next one.
 */
using IronAlley.Game;
using IronAlley.GameTests.Session.Stage;
using IronAlley.Testing;

namespace IronAlley.GameTests.Fighters.Input;

public sealed class HandPointerTests
{
    private const string Sound = "Hand";
    /// <summary>
    /// The started clip is counted under the sound item's name plus a number, not under the name
    /// given to sfx.
    /// </summary>
    private const string SoundClip = Sound + " 1";

    /// <summary>
    /// The sound player is built before the pointer that plays through it. The frame at the end
    /// lets the new components start, so a test can activate the hint at once.
    /// </summary>
    private static HandPointer Hint(GameTestWorld game, FloatCurve? curve = null)
    {
        StageFixture.SoundPlayer(game, StageFixture.Item(Sound));
        var hint = game.World.Build(() =>
        {
            var hand = new SceneObject("Hand");
            hand.AddComponent<UiRect>();
            var picture = hand.AddComponent<Image>();
            return hand.AddComponent<HandPointer>(h =>
            {
                h.sprite = picture;
                h.sfx = Sound;
                h.alphaCurve = curve;
            });
        });
        game.World.RunFrames();
        return hint;
    }

    [Fact]
    public void Hint_IsHiddenUntilActivated_AndWaitsItsDelayBeforeTheFirstCycle()
    {
        using var game = new GameTestWorld();
        var world = game.World;
        var hint = Hint(game);
        var hiddenAtFirst = !hint.sprite!.Enabled;
        world.RunSeconds(2f);
        var stillHidden = !hint.sprite.Enabled;

        hint.ActivateHandPointer();
        // At 0.95 s the 1 s delay is still running; 0.1 s later it has passed and the first cycle
        // has begun.
        world.RunSeconds(0.95f);
        var waiting = (hint.sprite.Enabled, world.Audio.CountStarted(SoundClip));
        world.RunSeconds(0.1f);

        Assert.True(hiddenAtFirst && stillHidden);
        Assert.Equal((false, 0), waiting);
        Assert.True(hint.sprite.Enabled);
        Assert.Equal(1, world.Audio.CountStarted(SoundClip));
    }

    [Fact]
    public void Hint_StartsACycleEvery1point25s_WithItsSound()
    {
        using var game = new GameTestWorld();
        var world = game.World;
        var hint = Hint(game);

        hint.ActivateHandPointer();
        // Runs to 3.6 s. Cycles start at 1, 2.25 and 3.5 s, and the fourth would only start at
        // 4.75 s.
        world.RunSeconds(1f + 1.25f * 2f + 0.1f);

        Assert.Equal(3, world.Audio.CountStarted(SoundClip));
    }

    [Fact]
    public void Hint_DeactivatedMidCycle_FinishesTheCycle_AndSoundsNoMore()
    {
        using var game = new GameTestWorld();
        var world = game.World;
        var hint = Hint(game);
        hint.ActivateHandPointer();
        // Stops 0.6 s into the first cycle, which spans 1 to 2.25 s. The picture is therefore
        // still on at 2.1 s and off at 2.4 s, and the last wait covers the times at which later
        // cycles would have started.
        world.RunSeconds(1.6f);

        hint.DeActivateHandPointer();
        world.RunSeconds(0.5f);
        var shownToTheEnd = hint.sprite!.Enabled;
        world.RunSeconds(0.3f);
        var hiddenAfter = !hint.sprite.Enabled;
        world.RunSeconds(3f);

        Assert.True(shownToTheEnd);
        Assert.True(hiddenAfter);
        Assert.False(hint.sprite.Enabled);
        Assert.Equal(1, world.Audio.CountStarted(SoundClip));
    }

    [Fact]
    public void Hint_OpacityFollowsTheCurve_OverTheCycle()
    {
        using var game = new GameTestWorld();
        var world = game.World;
        // A straight line from 0 to 1 makes the opacity equal to the elapsed share of the cycle.
        var hint = Hint(game, new FloatCurve((0f, 0f), (1f, 1f)));
        hint.ActivateHandPointer();
        world.RunUntil(() => hint.sprite!.Enabled);
        var rising = new List<float>();

        // Half a second of the 1.25 s cycle.
        for (var i = 0; i < 25; i++)
        {
            world.RunFrames();
            rising.Add(hint.sprite!.Color.A);
        }

        // The first frame is 0.02 s of 1.25 s, about 0.016. After 25 frames it is 0.5 / 1.25 =
        // 0.4, hence the range around it.
        Assert.True(rising[0] > 0f && rising[0] < 0.05f);
        Assert.Equal(rising.Order(), rising);
        Assert.InRange(rising[^1], 0.35f, 0.45f);
    }
}
