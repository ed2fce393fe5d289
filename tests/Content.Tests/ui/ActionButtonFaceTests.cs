/*
 * Checks that an on-screen action button swaps to its pressed sprite while touched and back on
 * release. Each touch change is followed by a frame, because the face is read only after the world
 * has processed the input.
 */
using System.Numerics;
using IronAlley.Content;
using IronAlley.Testing;

namespace IronAlley.ContentTests.UI;

public class ActionButtonFaceTests
{
    [Fact]
    public void ActionButton_LightsWhileAFingerIsOnIt()
    {
        using var world = new TestWorld();
        var button = KitFixture.Build(world, canvas => UiKit.ActionButton(canvas, "Punch", UiPlacement.Centred(new Vector2(120f))));
        var image = button.GetComponent<Image>()!;

        world.TouchDown(button.GetComponent<UiRect>()!.ScreenRect.Center);
        world.RunFrames();

        // The held flag and the sprite are checked together, so neither can change without the
        // other.
        Assert.True(button.GetComponent<ActionButtonFace>()!.IsHeld);
        Assert.Same(GameSprites.Get(SpriteNames.ActionButtonPressed), image.Sprite);

        world.TouchUp();
        world.RunFrames();

        Assert.False(button.GetComponent<ActionButtonFace>()!.IsHeld);
        Assert.Same(GameSprites.Get(SpriteNames.ActionButton), image.Sprite);
    }
}
