/*
 * Checks when the rating prompt appears and goes away: its pop-in, backing out of it, the count of
 * level wins and a missing template. What shows is read through RatePromptFixture, and what is
 * remembered through Prefs.
 */
using IronAlley.Game;

namespace IronAlley.GameTests.Screens;

public class RateUsTests
{
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void Show_PopsThePanelIn_EvenOverAFrozenScene_AndHidingIsImmediate(float timeScale)
    {
        using var f = new RatePromptFixture();
        // At scale 0 the panel must still grow to full size, so its animation cannot depend on
        // scaled time.
        Time.Scale = timeScale;

        f.Show();
        Assert.True(f.Showing);
        Assert.True(f.Panel.Transform.LocalScale.X < 0.5f, "it starts from nothing");
        f.World.RunSeconds(0.3f);
        Assert.Equal(1f, f.Panel.Transform.LocalScale.X, 3);

        f.Prompt.ShowRateUs(false);
        Assert.False(f.Showing);
    }

    [Theory]
    [InlineData("escape")]
    [InlineData("pad B")]
    public void BackingOut_HidesThePrompt_AndRemembersNothing(string how)
    {
        using var f = new RatePromptFixture();
        f.Show();

        if (how == "escape")
        {
            f.World.HoldKey(Key.Escape, 1);
        }
        else
        {
            f.World.PressGamepadButton(GamepadButton.East);
            f.World.RunFrames();
        }

        Assert.False(f.Showing);
        Assert.Equal(0, Prefs.GetInt(RateUs.RatedPref));
    }

    [Fact]
    public void CountLevelWin_AsksAfterTheThirdWin_AndOnlyThen()
    {
        using var f = new RatePromptFixture();

        RateUs.CountLevelWin();
        RateUs.CountLevelWin();
        // Two wins do not even make the prompt, so the fixture's Prompt would throw here.
        Assert.Null(RateUs.Instance);

        RateUs.CountLevelWin();
        f.World.RunFrames();
        Assert.True(f.Showing);

        // The prompt is dismissed first, so that a further showing would be noticed. The fourth
        // win is still counted, hence the 4, but does not ask again.
        f.Stars.ThankYou();
        RateUs.CountLevelWin();
        f.World.RunFrames();
        Assert.False(f.Showing);
        Assert.Equal(4, Prefs.GetInt(RateUs.LevelWinsPref));
    }

    [Fact]
    public void Show_WithoutItsTemplate_SaysSo()
    {
        using var game = new GameTestWorld();

        RateUs.Show();

        Assert.Equal([$"The rating prompt cannot show: there is no \"{RateUs.TemplateName}\" template with a prompt on it."], game.Log.MessagesAt(LogLevel.Error));
    }
}
