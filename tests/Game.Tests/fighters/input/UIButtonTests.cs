/*
 * Tests that a click on a UIButton sends a PRESS of actionDown and then a RELEASE of actionUp
 * through the input manager. Each test clicks a simulated widget and compares what an
 * InputRecorder heard. The recorder is created after the setup frame, so events from the setup
 * stay out of the comparison.
 */
using System.Numerics;
using IronAlley.Game;
using static IronAlley.GameTests.Fighters.Input.InputFixture;

namespace IronAlley.GameTests.Fighters.Input;

public sealed class UIButtonTests
{
    /// <summary>
    /// Each row gives the press action, the release action and the events expected in order. An
    /// empty name drops its half: "" with "Run" yields a single release.
    /// </summary>
    public static TheoryData<string, string, (string, BUTTONSTATE)[]> Buttons => new()
    {
        { "Jump", "", [("Jump", BUTTONSTATE.PRESS)] },
        { "Defend", "Defend", [("Defend", BUTTONSTATE.PRESS), ("Defend", BUTTONSTATE.RELEASE)] },
        { "", "Run", [("Run", BUTTONSTATE.RELEASE)] },
        { "Punch", "Kick", [("Punch", BUTTONSTATE.PRESS), ("Kick", BUTTONSTATE.RELEASE)] },
    };

    [Theory]
    [MemberData(nameof(Buttons))]
    public void Button_SendsItsPressAndReleaseActions_AndNothingForAnEmptyName(string actionDown, string actionUp, (string, BUTTONSTATE)[] expected)
    {
        using var game = new GameTestWorld();
        var world = game.World;
        var button = world.Build(() =>
        {
            var widget = Widget(Canvas(), "Button", new Vector2(100f), new Vector2(120f));
            widget.AddComponent<UIButton>(b =>
            {
                b.actionDown = actionDown;
                b.actionUp = actionUp;
            });
            return widget;
        });
        Manager(world, INPUTTYPE.TOUCHSCREEN);
        world.RunFrames();
        using var recorder = new InputRecorder();

        world.Click(button);

        Assert.Equal(expected, recorder.Actions);
    }

    [Fact]
    public void Button_WithoutAManager_SendsNothing_AndFindsOneThatTurnsUpLater()
    {
        using var game = new GameTestWorld();
        var world = game.World;
        var button = world.Build(() =>
        {
            var widget = Widget(Canvas(), "Button", new Vector2(100f), new Vector2(120f));
            widget.AddComponent<UIButton>(b => b.actionDown = "Punch");
            return widget;
        });
        // The button goes through a frame with no manager in the scene, so it cannot have found
        // one while starting.
        world.RunFrames();
        using var recorder = new InputRecorder();

        world.Click(button);
        var withoutManager = recorder.Actions.Count;
        // No frame is run between adding the manager and the click, so the button has to look for
        // it again when it is used.
        Manager(world, INPUTTYPE.TOUCHSCREEN);
        world.Click(button);

        Assert.Equal(0, withoutManager);
        // One press after two clicks: the first was dropped, not kept back until a manager
        // appeared.
        Assert.Equal([("Punch", BUTTONSTATE.PRESS)], recorder.Actions);
    }
}
