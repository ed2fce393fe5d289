/*
 * Builds the scene that shows the kit's pieces together, runs it for 30 frames and checks that
 * nothing above Info level was logged and that the expected pieces exist.
 */
using IronAlley.Content;
using IronAlley.Testing;

namespace IronAlley.ContentTests.UI;

public class UiKitShowcaseTests
{
    [Fact]
    public void Showcase_BuildsEveryKitPiece_AndRunsWithoutAComplaint()
    {
        using var world = new TestWorld();

        world.LoadScene(UiKitShowcase.Name, UiKitShowcase.Build);
        world.RunFrames(30);

        Assert.Empty(KitFixture.Problems(world));
        Assert.NotNull(SceneObject.FindComponent<UiDialog>());
        // Bars and buttons have lower limits, so more can be added to the showcase freely, while
        // the action buttons must number exactly five.
        Assert.True(SceneObject.FindComponents<UiBar>().Count >= 6);
        Assert.True(SceneObject.FindComponents<Button>().Count >= 11);
        Assert.Equal(5, SceneObject.FindComponents<ActionButtonFace>().Count);
        var pictures = SceneObject.FindComponents<Image>().Select(image => image.Sprite).ToHashSet();
        Assert.Contains(GameSprites.Get(SpriteNames.StickKnob), pictures);
        Assert.Contains(GameSprites.Get(SpriteNames.HandPointer), pictures);
        Assert.Contains(GameSprites.Get(SpriteNames.LogoBadge), pictures);
        Assert.Contains(GameSprites.Get(SpriteNames.Lock), pictures);
        Assert.Contains(SceneObject.FindComponents<Canvas>(), canvas => canvas.SceneObject.Name == "Fader");
    }
}
