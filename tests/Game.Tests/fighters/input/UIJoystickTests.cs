/*
 * Tests UIJoystick: a touch on the stick moves its knob and sends a direction, and letting go
 * sends zero while the knob springs back. BuildStick lays out the stick and its knob, adds a
 * manager in touch mode and runs a frame. The tests then move a simulated pointer around Centre
 * and compare the recorded directions with the knob's offset. Screen y grows downward while
 * directions and Coordinates count y upward, so the two have opposite signs.
 */
using System.Numerics;
using IronAlley.Game;
using IronAlley.Testing;
using static IronAlley.GameTests.Fighters.Input.InputFixture;

namespace IronAlley.GameTests.Fighters.Input;

public sealed class UIJoystickTests
{
    // A 200 px stick whose centre is at (200, 500) on the 1280×720 screen, with a 100 px knob in its middle.
    private static readonly Vector2 Centre = new(200f, 500f);

    private sealed record Stick(UIJoystick Joystick, UiRect Base, UiRect Knob)
    {
        /// <summary>The knob's offset from the stick's centre on screen, y down.</summary>
        public Vector2 KnobOffset => Knob.ReferenceRect.Center - Base.ReferenceRect.Center;
    }

    private static Stick BuildStick(TestWorld world)
    {
        var stick = world.Build(() =>
        {
            var canvas = Canvas();
            // Widget takes the top left corner, so half the size is subtracted: (200, 500) less
            // 100 gives (100, 400), and the stick reaches to (300, 600).
            var stickBase = Widget(canvas, "Stick", Centre - new Vector2(100f), new Vector2(200f));
            var knob = new SceneObject("Knob", stickBase);
            var knobRect = knob.AddComponent<UiRect>(rect => rect.Size = new Vector2(100f));
            // The knob lies over the middle of the stick. Not being a raycast target, it lets
            // touches there through to the stick, which has the UIJoystick.
            knob.AddComponent<Image>(image => image.RaycastTarget = false);
            var joystick = stickBase.AddComponent<UIJoystick>(j => j.handle = knobRect);
            return new Stick(joystick, stickBase.GetComponent<UiRect>()!, knobRect);
        });
        Manager(world, INPUTTYPE.TOUCHSCREEN);
        world.RunFrames();
        return stick;
    }

    [Fact]
    public void Stick_DraggedPastTheRadius_StopsTheKnobAt40_AndSendsAUnitDirection()
    {
        using var game = new GameTestWorld();
        var world = game.World;
        var stick = BuildStick(world);
        using var recorder = new InputRecorder();

        world.TouchDown(Centre + new Vector2(10f, 0f));
        world.RunFrames();
        // The offset (300, -400) is 500 long, so its unit vector is (0.6, -0.8). With y turned
        // upward the direction is (0.6, 0.8), and the knob stops at 40 times the screen vector,
        // (24, -32).
        world.MovePointer(Centre + new Vector2(300f, -400f));
        world.RunFrames();

        Assert.Equal(2, recorder.Directions.Count);
        Assert.Equal((Vector2.UnitX, false), recorder.Directions[0]);
        var (dir, doubleTap) = recorder.Directions[1];
        Assert.Equal(0.6f, dir.X, 5);
        Assert.Equal(0.8f, dir.Y, 5);
        Assert.False(doubleTap);
        Assert.Equal(24f, stick.KnobOffset.X, 3);
        Assert.Equal(-32f, stick.KnobOffset.Y, 3);
        Assert.Equal(0.6f, stick.Joystick.Coordinates.X, 5);
        Assert.Equal(0.8f, stick.Joystick.Coordinates.Y, 5);
    }

    [Fact]
    public void Stick_InsideTheRadius_SendsAUnitDirection_WhileCoordinatesKeepTheStrength()
    {
        using var game = new GameTestWorld();
        var world = game.World;
        var stick = BuildStick(world);
        using var recorder = new InputRecorder();

        // 10 px of the 40 px radius is a strength of 0.25. Coordinates keep it as -0.25, while the
        // event carries the full unit vector to the left.
        world.TouchDown(Centre + new Vector2(-10f, 0f));
        world.RunFrames();

        Assert.Equal((-Vector2.UnitX, false), recorder.Directions.Single());
        Assert.Equal(new Vector2(-0.25f, 0f), stick.Joystick.Coordinates);
    }

    [Fact]
    public void Stick_TouchedAtItsExactCentre_SendsAZeroDirection()
    {
        using var game = new GameTestWorld();
        var world = game.World;
        BuildStick(world);
        using var recorder = new InputRecorder();

        // The offset is zero here, and dividing it by its length would give NaN, so the stick has
        // to handle this case apart.
        world.TouchDown(Centre);
        world.RunFrames();

        Assert.Equal((Vector2.Zero, false), recorder.Directions.Single());
    }

    [Fact]
    public void Stick_Released_SendsZeroEveryFrameWhileTheKnobSpringsBack_ThenNothing()
    {
        using var game = new GameTestWorld();
        var world = game.World;
        var stick = BuildStick(world);
        world.TouchDown(Centre + new Vector2(0f, 40f));
        world.RunFrames();
        // Created after the touch, so the direction sent by the drag is left out and the zeros of
        // the return are what is recorded.
        using var recorder = new InputRecorder();

        world.TouchUp();
        var sentPerFrame = new List<int>();
        var distances = new List<float>();
        // Notes for each frame how many events were sent and how far the knob still was from the
        // centre. 600 frames leave room for the return and a long quiet stretch after it.
        for (var frame = 0; frame < 600; frame++)
        {
            var before = recorder.Directions.Count;
            world.RunFrames();
            sentPerFrame.Add(recorder.Directions.Count - before);
            distances.Add(stick.KnobOffset.Length());
        }

        Assert.All(recorder.Directions, d => Assert.Equal((Vector2.Zero, false), d));
        // The first frame without an event, which is also the number of frames the return took. If
        // no frame were silent this would be -1 and the next check would fail.
        var returning = sentPerFrame.IndexOf(0);
        // More than 10 also ensures that distances[10], used below, was measured during the
        // return.
        Assert.True(returning > 10, $"the knob sprang back in {returning} frames");
        Assert.All(sentPerFrame.Skip(returning), sent => Assert.Equal(0, sent));
        Assert.All(sentPerFrame.Take(returning), sent => Assert.Equal(1, sent));
        // The distance may not grow from one frame to the next, so the knob must not swing past
        // the centre and out again.
        for (var i = 1; i < returning; i++)
            Assert.True(distances[i] <= distances[i - 1], $"the knob moved away from the centre on frame {i}");
        Assert.True(distances[10] < distances[0] * 0.5f);
        Assert.True(distances[^1] < 1e-3f);
    }

    [Fact]
    public void Stick_TouchedWhileSpringingBack_StopsTheReturnAndSteersAgain()
    {
        using var game = new GameTestWorld();
        var world = game.World;
        var stick = BuildStick(world);
        world.TouchDown(Centre + new Vector2(40f, 0f));
        world.RunFrames();
        world.TouchUp();
        // A return from 40 px takes more than 10 frames, as the release test shows, so after 5 the
        // knob is still on its way.
        world.RunFrames(5);
        using var recorder = new InputRecorder();

        world.TouchDown(Centre + new Vector2(0f, -20f));
        world.RunFrames(5);

        // One event in five frames: a finger held still sends nothing new, and a return still
        // running would have added zeros. 20 px up on the screen becomes +Y.
        Assert.Equal((Vector2.UnitY, false), Assert.Single(recorder.Directions));
        Assert.Equal(new Vector2(0f, -20f), stick.KnobOffset);
    }

    [Fact]
    public void Stick_WithoutAManager_SendsNothing_UntilOneTurnsUp()
    {
        using var game = new GameTestWorld();
        var world = game.World;
        // Built by hand because BuildStick would add a manager, which must be missing at first.
        world.Build(() =>
        {
            var stickBase = Widget(Canvas(), "Stick", Centre - new Vector2(100f), new Vector2(200f));
            var knob = new SceneObject("Knob", stickBase).AddComponent<UiRect>(rect => rect.Size = new Vector2(100f));
            return stickBase.AddComponent<UIJoystick>(j => j.handle = knob);
        });
        world.RunFrames();
        using var recorder = new InputRecorder();

        world.TouchDown(Centre + new Vector2(20f, 0f));
        world.RunFrames();
        world.TouchUp();
        world.RunFrames();
        var withoutManager = recorder.Directions.Count;
        Manager(world, INPUTTYPE.TOUCHSCREEN);
        world.TouchDown(Centre + new Vector2(20f, 0f));
        world.RunFrames();

        Assert.Equal(0, withoutManager);
        // Looks for the direction among the events and does not demand a single one, since the
        // knob may still be returning from the first touch and send zeros.
        Assert.Contains((Vector2.UnitX, false), recorder.Directions);
    }
}
