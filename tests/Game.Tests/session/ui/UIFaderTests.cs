/*
 * Checks that a fader moves an image's alpha over time after an optional delay, leaving the image
 * enabled after a fade out and disabled after a fade in. Each test builds its fader in a fresh
 * world, starts a fade and steps the clock past chosen moments.
 */
using IronAlley.Game;
using IronAlley.Testing;

namespace IronAlley.GameTests.Session.UI;

public sealed class UIFaderTests
{
    private static (UIFader Fader, Image Image) Fader(TestWorld world) => world.Build(() =>
    {
        var node = new SceneObject("Fader");
        node.AddComponent<UiRect>();
        var image = node.AddComponent<Image>(i =>
        {
            // An alpha of 0.5 matches neither end of a fade, and the uneven color reveals a fade
            // that alters more than alpha.
            i.Color = new Color(0.2f, 0.1f, 0f, 0.5f);
            i.Enabled = false;
        });
        return (node.AddComponent<UIFader>(f => f.img = image), image);
    });

    [Theory]
    [InlineData(FADE.FadeIn, 1f, 0f, false)]
    [InlineData(FADE.FadeOut, 0f, 1f, true)]
    public void Fade_WaitsItsDelay_RunsLinearly_AndEndsShownOrHidden(FADE direction, float from, float to, bool shownAtEnd)
    {
        using var game = new GameTestWorld();
        var world = game.World;
        var (fader, image) = Fader(world);

        fader.Fade(direction, 1f, 0.5f);
        // The checks fall at 0.45 s, before the 0.5 s delay ends; at 1 s, halfway through the
        // fade; and at 1.6 s, after its end at 1.5 s.
        world.RunSeconds(0.45f);
        var beforeDelay = (image.Enabled, image.Color.A);
        world.RunSeconds(0.55f);
        var halfway = image.Color.A;
        world.RunSeconds(0.6f);

        Assert.Equal((false, 0.5f), beforeDelay);
        Assert.Equal((from + to) / 2f, halfway, 0.05f);
        Assert.Equal(to, image.Color.A);
        Assert.Equal(shownAtEnd, image.Enabled);
        Assert.Equal((0.2f, 0.1f, 0f), (image.Color.R, image.Color.G, image.Color.B));
    }

    [Fact]
    public void NewerFade_ReplacesTheOneUnderWay()
    {
        using var game = new GameTestWorld();
        var world = game.World;
        var (fader, image) = Fader(world);

        fader.Fade(FADE.FadeOut, 1f, 0f);
        world.RunSeconds(0.5f);
        fader.Fade(FADE.FadeIn, 0.2f, 0f);
        // Long enough for both fades to finish, so an older one still running would leave alpha at
        // 1.
        world.RunSeconds(1f);

        Assert.Equal(0f, image.Color.A);
        Assert.False(image.Enabled);
    }

    [Fact]
    public void Fade_WithoutAnImage_DoesNothing()
    {
        using var game = new GameTestWorld();
        var fader = game.World.Build(() => new SceneObject("Fader").AddComponent<UIFader>());

        fader.Fade(FADE.FadeOut, 0.1f, 0f);
        game.World.RunSeconds(0.5f);

        Assert.Empty(game.Log.Entries);
    }
}
