/*
 * Checks that player input moves the tutorial on only when it matches the action of the message
 * being shown. Build puts GameTutorial and TutorialProgress on one object; input events reach
 * TutorialProgress, which passes a matching action on to the tutorial. Frames must run after Build
 * so that the first message is showing before any input is sent.
 */
using System.Numerics;
using IronAlley.Game;

namespace IronAlley.GameTests.Session;

public class TutorialProgressTests
{
    /// <summary>
    /// Actions and messages pair up by index, so both arrays have the same length. The tutorial is
    /// added first because TutorialProgress needs a reference to it.
    /// </summary>
    private static (GameTutorial Tutorial, SceneObject[] Messages) Build(GameTestWorld game, params string[] actions) => game.World.Build(() =>
    {
        var messages = new SceneObject[actions.Length];
        for (var i = 0; i < messages.Length; i++)
        {
            messages[i] = new SceneObject($"Message{i + 1}");
            messages[i].SetActive(false);
        }
        var host = new SceneObject("Tutorial");
        var tutorial = host.AddComponent<GameTutorial>(t => t.Instruction = messages);
        host.AddComponent<TutorialProgress>(p => { p.Tutorial = tutorial; p.Actions = actions; });
        return (tutorial, messages);
    });

    [Fact]
    public void TheShowingMessage_MovesOnOnlyForItsOwnAction()
    {
        using var game = new GameTestWorld();
        var (tutorial, messages) = Build(game, "Move", "Punch");
        game.World.RunFrames();

        // A zero direction means no movement and must not count as "Move".
        InputManager.DirectionEvent(Vector2.Zero, false);
        Assert.Equal((1, true), (tutorial.x, tutorial.nextMsg));

        InputManager.DirectionEvent(new Vector2(1f, 0f), false);
        Assert.Equal((2, false), (tutorial.x, tutorial.nextMsg));

        game.World.RunSeconds(3.1f);
        Assert.True(messages[1].ActiveSelf);
        // The second message waits for "Punch", so a real movement leaves it showing.
        InputManager.DirectionEvent(new Vector2(0f, 1f), false);
        Assert.Equal((2, true), (tutorial.x, tutorial.nextMsg));
    }

    [Fact]
    public void ReleasingAButton_DoesNotCount()
    {
        using var game = new GameTestWorld();
        var (tutorial, _) = Build(game, "Punch");
        game.World.RunFrames();
        var manager = game.World.Build(() => new SceneObject("Input").AddComponent<InputManager>());
        game.World.RunFrames();

        // The button name matches the awaited action, so only the button state can be the reason
        // this is ignored.
        manager.OnTouchScreenInputEvent("Punch", BUTTONSTATE.RELEASE);
        Assert.True(tutorial.nextMsg);

        manager.OnTouchScreenInputEvent("Punch", BUTTONSTATE.PRESS);
        Assert.False(tutorial.nextMsg);
    }
}
