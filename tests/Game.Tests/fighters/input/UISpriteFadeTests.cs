/*
 * Tests the timing of UISpriteFade with its default delay and duration by running simulated time
 * and sampling the colour of an Image. It runs with and without destroyAtFadeEnd, which decides
 * whether the object is gone after the fade.
 */
using IronAlley.Game;

namespace IronAlley.GameTests.Fighters.Input;

public sealed class UISpriteFadeTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Fade_HoldsForItsDelay_FadesOverItsTime_AndRemovesTheObjectIfAsked(bool destroyAtFadeEnd)
    {
        using var game = new GameTestWorld();
        var world = game.World;
        var image = world.Build(() =>
        {
            var icon = new SceneObject("Icon");
            icon.AddComponent<UiRect>();
            var picture = icon.AddComponent<Image>(i => i.Color = Color.Red);
            icon.AddComponent<UISpriteFade>(fade => fade.destroyAtFadeEnd = destroyAtFadeEnd);
            return picture;
        });

        // The samples are taken 0.45, 1.5 and 2.6 seconds after the build: before the fade, about
        // halfway and after its end.
        world.RunSeconds(0.45f);
        var beforeDelay = image.Color;
        world.RunSeconds(1.05f);
        var halfway = image.Color;
        world.RunSeconds(1.1f);

        Assert.Equal(Color.Red, beforeDelay);
        // The red tint has given way to white by now, so the fade sets the whole colour and not
        // just the alpha.
        Assert.Equal((1f, 1f, 1f), (halfway.R, halfway.G, halfway.B));
        Assert.InRange(halfway.A, 0.45f, 0.55f);
        Assert.Equal(0f, image.Color.A);
        Assert.Equal(destroyAtFadeEnd, image.IsDestroyed);
    }
}
