/*
 * Checks the star row of the rating prompt: how the stars fill, which part a rating leads to, and
 * what going on to the store page does. Two or three stars bring thanks, four or five the rate
 * part. ThankYou closes the prompt and lets it return, while ShowRateUs opens the page and sets
 * RatedPref, which keeps the prompt away from then on. The opened addresses are recorded, so tests
 * compare them as text.
 */
using IronAlley.Game;

namespace IronAlley.GameTests.Screens;

public class StarsManagementTests
{
    private const string StorePage = "https://play.google.com/store/apps/details?id=" + RatePromptFixture.PackageName;

    [Fact]
    public void ThreeStars_ThankThePlayer_AndThePromptMayShowAgain()
    {
        using var f = new RatePromptFixture();
        f.Show();

        f.ClickStar(3);
        f.World.RunSeconds(0.4f);
        Assert.Equal("thanks", f.Part);
        Assert.Equal([1f, 1f, 1f, 0f, 0f], f.Fills);

        f.Stars.ThankYou();
        Assert.False(f.Showing);
        Assert.Equal(0, Prefs.GetInt(RateUs.RatedPref));
        f.Show();
        Assert.True(f.Showing);
        Assert.Empty(f.OpenedUrls);
    }

    [Fact]
    public void FourStars_ThenRate_OpenTheStorePage_AndThePromptNeverReturns()
    {
        // Both worlds below use this directory, so the second finds what the first remembered; the
        // new Guid keeps other runs out of it.
        var dataDirectory = Path.Combine(Path.GetTempPath(), "ironalley-rate-" + Guid.NewGuid().ToString("N"));
        try
        {
            // This fixture is disposed before the next one starts, so the rating can reach the
            // later world only through the files.
            using (var f = new RatePromptFixture(dataDirectory: dataDirectory))
            {
                f.Show();
                f.ClickStar(4);
                Assert.Equal("rate", f.Part);

                f.Stars.ShowRateUs();

                Assert.Equal([StorePage], f.OpenedUrls);
                Assert.False(f.Showing);
                Assert.Equal(1, Prefs.GetInt(RateUs.RatedPref));
                f.Show();
                Assert.False(f.Showing);
            }

            // Declared inside the try, so it is disposed when that block ends, before the finally
            // deletes the directory it uses.
            using var later = new RatePromptFixture(dataDirectory: dataDirectory);
            later.Show();
            Assert.False(later.Showing);
        }
        finally
        {
            Directory.Delete(dataDirectory, recursive: true);
        }
    }

    [Fact]
    public void FiveStarsThenTwo_WhileFilling_ResetsEveryStar_AndThanksAtOnce()
    {
        using var f = new RatePromptFixture();
        f.Show();
        f.ClickStar(5);
        // Stops part-way through the five-star fill, with the third star not yet full, so the next
        // click interrupts a running animation.
        f.World.RunSeconds(0.25f);
        Assert.Equal("rate", f.Part);
        Assert.True(f.Fills[2] < 1f, "the third star is still filling");

        f.ClickStar(2);

        Assert.Equal("thanks", f.Part);
        Assert.True(f.Fills[0] < 1f, "the first star fills anew");
        // The third to fifth stars must lose what the first rating had filled, at the click and
        // not when the new fill ends.
        Assert.Equal([0f, 0f, 0f], f.Fills[2..]);
        f.World.RunSeconds(0.4f);
        Assert.Equal([1f, 1f, 0f, 0f, 0f], f.Fills);
    }

    [Fact]
    public void StarsTakeNoClicksUntilLit_AndOnceLitTheRatingCanBeRaised()
    {
        using var f = new RatePromptFixture();
        f.Show();
        f.ClickStar(2);
        var buttons = f.Stars.Stars.Select(s => s.GetComponent<Button>()!).ToArray();
        // The first star is left out: only the second to fifth are checked for being blocked at
        // this moment.
        Assert.All(buttons[1..], b => Assert.False(b.Interactable));

        f.World.RunSeconds(0.4f);
        // All five take clicks again, also the three that were not picked; without that a 2 could
        // not be raised to a 4.
        Assert.All(buttons, b => Assert.True(b.Interactable));

        f.ClickStar(4);
        f.World.RunSeconds(0.5f);
        Assert.Equal("rate", f.Part);
        Assert.Equal([1f, 1f, 1f, 1f, 0f], f.Fills);
    }

    [Fact]
    public void Rate_WithoutAPackageName_OpensNothing_AndRemembersNothing()
    {
        using var f = new RatePromptFixture(packageName: null);
        f.Show();
        f.ClickStar(5);

        f.Stars.ShowRateUs();

        Assert.Empty(f.OpenedUrls);
        Assert.False(f.Showing);
        // Since no page was opened, the player does not count as having rated.
        Assert.Equal(0, Prefs.GetInt(RateUs.RatedPref));
        Assert.Contains("The game's package name is not known, so its store page cannot be opened.", f.Game.Log.MessagesAt(LogLevel.Warning));
    }

    [Fact]
    public void Rate_EscapesThePackageName_IntoTheAddress()
    {
        // Unescaped, the "&" would start a second query parameter named x. Escaping turns "&", "="
        // and the space into %26, %3D and %20, so the whole name stays in the id.
        using var f = new RatePromptFixture(packageName: "com.alley&x=1 2");
        f.Show();

        f.Stars.ShowRateUs();

        Assert.Equal(["https://play.google.com/store/apps/details?id=com.alley%26x%3D1%202"], f.OpenedUrls);
    }
}
