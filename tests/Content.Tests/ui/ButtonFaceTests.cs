/*
 * Checks how a kit button's face follows its state: pressed, selected, disabled or at rest.
 * BuildButton makes the button on a fresh canvas, and Content and Glow reach its two moving parts
 * by child index. A test changes the state, runs a frame, then compares the sprite, label offset,
 * glow or dimming.
 */
using System.Numerics;
using IronAlley.Content;
using IronAlley.Testing;

namespace IronAlley.ContentTests.UI;

public class ButtonFaceTests
{
    /// <summary>
    /// Interactable is set inside the build callback, before the first frame, so a disabled button
    /// never gets a frame as an enabled one.
    /// </summary>
    private static Button BuildButton(TestWorld world, bool interactable = true) =>
        KitFixture.Build(world, canvas =>
        {
            var button = UiKit.Button(canvas, "GO", UiPlacement.Centred(new Vector2(200f, 80f)));
            button.Interactable = interactable;
            return button;
        });

    /// <summary>
    /// Relies on the order in which the kit adds children: glow at 0, label content at 1.
    /// Reordering them breaks both helpers.
    /// </summary>
    private static UiRect Content(Button button) => button.SceneObject.GetChild(1).GetComponent<UiRect>()!;

    private static SceneObject Glow(Button button) => button.SceneObject.GetChild(0);

    [Fact]
    public void Pressing_SinksTheFaceOntoItsLip_AndLettingGoRaisesIt()
    {
        using var world = new TestWorld();
        var button = BuildButton(world);
        var image = button.GetComponent<Image>()!;
        var restingY = Content(button).AnchoredPosition.Y;

        world.TouchDown(button.GetComponent<UiRect>()!.ScreenRect.Center);
        world.RunFrames();

        Assert.Same(GameSprites.Get(SpriteNames.ButtonPressed), image.Sprite);
        // Y grows downwards, so adding 5 lowers the label along with the pressed face.
        Assert.Equal(restingY + 5f, Content(button).AnchoredPosition.Y);
        Assert.True(Glow(button).ActiveSelf);

        world.TouchUp();
        world.RunFrames();

        Assert.Same(GameSprites.Get(SpriteNames.Button), image.Sprite);
        Assert.Equal(restingY, Content(button).AnchoredPosition.Y);
    }

    [Fact]
    public void Resting_ShowsNoGlow_AndSelectingShowsIt()
    {
        using var world = new TestWorld();
        var button = BuildButton(world);

        Assert.False(Glow(button).ActiveSelf);

        button.Select();
        world.RunFrames();

        Assert.True(Glow(button).ActiveSelf);
    }

    [Fact]
    public void Disabled_WearsDarkSteel_WithItsLabelDimmed()
    {
        using var world = new TestWorld();

        var button = BuildButton(world, interactable: false);

        Assert.Same(GameSprites.Get(SpriteNames.ButtonDark), button.GetComponent<Image>()!.Sprite);
        Assert.True(Content(button).GetComponent<CanvasGroup>()!.Alpha < 0.5f);

        // Enabling it again must undo both the dark sprite and the dimming, not just one of them.
        button.Interactable = true;
        world.RunFrames();

        Assert.Same(GameSprites.Get(SpriteNames.Button), button.GetComponent<Image>()!.Sprite);
        Assert.Equal(1f, Content(button).GetComponent<CanvasGroup>()!.Alpha);
    }

    [Fact]
    public void ButtonFace_WithoutAButton_SaysItNeverChanges()
    {
        using var world = new TestWorld();

        // Built through the world directly, since no canvas is needed. No frame is run afterwards,
        // so the warning must be logged by the time Build returns.
        world.Build(() =>
        {
            var plain = new SceneObject("Plain");
            plain.AddComponent<ButtonFace>();
            return plain;
        });

        Assert.True(world.Log.Contains(LogLevel.Warning, "ButtonFace on 'Plain' has no button beside it, so it never changes."));
    }
}
