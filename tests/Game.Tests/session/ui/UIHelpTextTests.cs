/*
 * Follows a help text through its life: it rests, slides up by its own height, and then is
 * destroyed or stays there. Build places it at a known position and size, and Y reads the position
 * back after the world has run for a while. Switching the input manager to the touch screen ends
 * that life early.
 */
using System.Numerics;
using IronAlley.Game;
using IronAlley.Testing;
using static IronAlley.GameTests.Fighters.Input.InputFixture;

namespace IronAlley.GameTests.Session.UI;

public sealed class UIHelpTextTests
{
    /// <summary>
    /// A smaller Y is higher on the screen, so the slide goes from 40 to 40 - 60 = -20.
    /// </summary>
    private static readonly Vector2 Start = new(0f, 40f);
    private const float Height = 60f;

    private static UIHelpText Build(GameTestWorld game, bool destroyOnFinish = true) => game.World.Build(() =>
    {
        var help = new SceneObject("Help Text");
        help.AddComponent<UiRect>(rect =>
        {
            rect.AnchoredPosition = Start;
            rect.Size = new Vector2(500f, Height);
        });
        help.AddComponent<Text>();
        return help.AddComponent<UIHelpText>(h => h.DestroyOnFinish = destroyOnFinish);
    });

    private static float Y(UIHelpText help) => help.GetComponent<UiRect>()!.AnchoredPosition.Y;

    [Fact]
    public void HelpText_ShowsItsTime_SlidesUpByItsHeightAlongTheSmoothCurve_ThenGoes()
    {
        using var game = new GameTestWorld();
        Manager(game.World, INPUTTYPE.KEYBOARD);
        var help = Build(game);

        // The sample times fit a slide from 7 s to 9 s. At 7.5 s the smooth curve gives 3 × 0.25²
        // - 2 × 0.25³ ≈ 0.156, about 9.4 of the 60 units; at 8 s it gives half, so Y is near 10.
        game.World.RunSeconds(6.9f);
        var beforeSlide = Y(help);
        game.World.RunSeconds(0.6f);
        var quarterWay = Y(help);
        game.World.RunSeconds(0.5f);
        var halfway = Y(help);
        game.World.RunSeconds(1.1f);

        Assert.Equal(Start.Y, beforeSlide);
        // The smooth curve is slow at first: a quarter of the time covers far less than a quarter of the way.
        Assert.InRange(Start.Y - quarterWay, 0.1f * Height, 0.2f * Height);
        // Within two frames of the curve at its steepest (1.5 × height per slide time): the slide starts on a frame.
        Assert.Equal(Start.Y - Height / 2f, halfway, 1.5f * Height / 2f * 2f * TestWorld.FrameTime);
        Assert.True(help.IsDestroyed);
    }

    [Fact]
    public void HelpText_KeptAtTheEnd_RestsItsHeightAbove()
    {
        using var game = new GameTestWorld();
        // No input manager is built here, so the text also has to run its course without one.
        var help = Build(game, destroyOnFinish: false);

        game.World.RunSeconds(9.5f);

        Assert.False(help.IsDestroyed);
        Assert.Equal(Start.Y - Height, Y(help));
    }

    [Theory]
    [InlineData(INPUTTYPE.JOYPAD, false)]
    [InlineData(INPUTTYPE.TOUCHSCREEN, true)]
    public void HelpText_LeavesAtOnce_OnlyWhenTheOnScreenControlsTakeOver(INPUTTYPE mode, bool leaves)
    {
        using var game = new GameTestWorld();
        var input = Manager(game.World, INPUTTYPE.KEYBOARD);
        var help = Build(game);
        // One second is long before the slide begins, so a text that is gone after the switch left
        // because of the new mode.
        game.World.RunSeconds(1f);

        input.inputType = mode;
        game.World.RunFrames();

        Assert.Equal(leaves, help.IsDestroyed);
    }
}
