/*
 * Checks the pieces UiKit builds, one kind at a time: buttons, bars, the fader, the touch stick,
 * action buttons, the mirrored health bar, level tiles, star rows and the coin counter. Each test
 * uses its own world and builds through KitFixture, so the piece has had its first frame before it
 * is inspected. Many checks pin child order, names or touch settings, which other code can depend
 * on. Expected rectangles assume a 1280 by 720 screen with Y growing downwards.
 */
using System.Numerics;
using IronAlley.Content;
using IronAlley.Game;
using IronAlley.Testing;

namespace IronAlley.ContentTests.UI;

public class UiKitTests
{
    [Fact]
    public void Button_HasItsLabelAsText_AButtonFace_AndSoundNamesForTheScreen()
    {
        using var world = new TestWorld();

        var button = KitFixture.Build(world, canvas => UiKit.Button(canvas, "PLAY", UiPlacement.Centred(new Vector2(240f, 80f))));

        var label = button.SceneObject.GetComponentInChildren<Text>();
        Assert.NotNull(label);
        Assert.Equal("PLAY", label.Content);
        Assert.Same(GameSprites.Get(SpriteNames.Button), button.GetComponent<Image>()!.Sprite);
        Assert.Equal(SoundNames.ButtonPress, button.GetComponent<ButtonSounds>()!.PressSound);
        Assert.Equal(SoundNames.ButtonSelect, button.GetComponent<ButtonSounds>()!.SelectSound);
        // Centred on 640, 360: half the size is 120 by 40, so the top left corner is at 520, 320.
        Assert.Equal(new ScreenRect(520f, 320f, 240f, 80f), button.GetComponent<UiRect>()!.ScreenRect);
        Assert.Empty(KitFixture.Problems(world));
    }

    [Fact]
    public void Button_Click_ReachesTheButtonThroughItsLabelAndIcon()
    {
        using var world = new TestWorld();
        var button = KitFixture.Build(world, canvas =>
            UiKit.Button(canvas, "BUY", UiPlacement.Centred(new Vector2(200f, 70f)), GameSprites.Get(SpriteNames.Coin)));
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);

        // The label and icon lie over the button's face. If either kept the touch for itself, the
        // count would stay at 0.
        world.Click(button.SceneObject);

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Button_Secondary_WearsTheDarkFace()
    {
        using var world = new TestWorld();

        var button = KitFixture.Build(world, canvas => UiKit.Button(canvas, "MENU", UiPlacement.Centred(new Vector2(200f, 70f)), style: ButtonStyle.Secondary));

        Assert.Same(GameSprites.Get(SpriteNames.ButtonDark), button.GetComponent<Image>()!.Sprite);
    }

    [Fact]
    public void IconButton_ShowsItsIconWithoutText()
    {
        using var world = new TestWorld();
        var icon = GameSprites.Get(SpriteNames.IconLeft);

        var button = KitFixture.Build(world, canvas => UiKit.IconButton(canvas, "Previous", icon, UiPlacement.Centred(new Vector2(60f))));

        var images = button.SceneObject.GetComponentsInChildren<Image>();
        // Assert.Single returns the one match, so it also fails if the icon were drawn twice.
        var picture = Assert.Single(images, image => image.Sprite == icon);
        Assert.True(picture.PreserveAspect);
        // The picture must let touches through to the button beneath it.
        Assert.False(picture.RaycastTarget);
        Assert.Null(button.SceneObject.GetComponentInChildren<Text>());
    }

    [Theory]
    [InlineData(0.3f, 0.3f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(1.7f, 1f)]
    public void Bar_FillFollowsTheValue_LimitedToZeroToOne(float value, float shown)
    {
        using var world = new TestWorld();
        var bar = KitFixture.Build(world, canvas => UiKit.Bar(canvas, "Health", UiPlacement.Centred(new Vector2(300f, 30f)), GamePalette.Red));

        // No frame runs after this, so the setter itself has to limit the value and update the
        // fill. For example, 1.7 must read back as 1 and fill the bar fully.
        bar.Value = value;

        Assert.Equal(shown, bar.Value);
        Assert.Equal(shown, bar.Fill!.FillAmount);
        Assert.Equal(ImageFillMethod.LeftToRight, bar.Fill.FillMethod);
        Assert.Equal(GamePalette.Red, bar.Fill.Color);
    }

    [Fact]
    public void Bar_FromTheRight_FillsFromItsRightEdge()
    {
        using var world = new TestWorld();

        var bar = KitFixture.Build(world, canvas => UiKit.Bar(canvas, "Enemy", UiPlacement.Centred(new Vector2(300f, 30f)), GamePalette.Red, 0.4f, fromRight: true));

        // Only the fill direction changes; the value still means the filled share, 0.4 here.
        Assert.Equal(ImageFillMethod.RightToLeft, bar.Fill!.FillMethod);
        Assert.Equal(0.4f, bar.Value);
    }

    [Fact]
    public void Fader_CoversTheWholeScreen_AboveOtherCanvases_StartingClearAndOff()
    {
        using var world = new TestWorld();

        var fader = KitFixture.Build(world, canvas => UiKit.Fader(canvas));

        Assert.Equal(new ScreenRect(0f, 0f, 1280f, 720f), fader.GetComponent<UiRect>()!.ScreenRect);
        Assert.NotNull(fader.GetComponent<CanvasGroup>());
        // A sort order above 0 draws it over canvases left at 0.
        Assert.True(fader.GetComponent<Canvas>()!.SortOrder > 0);
        // Off as well as clear, so a fader that is not in use draws nothing over the screen.
        Assert.False(fader.Enabled);
        Assert.Equal(Color.Black.WithAlpha(0f), fader.Color);
    }

    [Fact]
    public void Fader_Opaque_StartsShownAndBlack()
    {
        using var world = new TestWorld();

        var fader = KitFixture.Build(world, canvas => UiKit.Fader(canvas, opaque: true));

        // The opaque form must be visible from the first frame, so a scene can open on black.
        Assert.True(fader.IsActiveAndEnabled);
        Assert.Equal(Color.Black, fader.Color);
    }

    [Fact]
    public void OnScreenStick_HasItsKnobCentredAsAChild_AndTakesTouchesOnItsBase()
    {
        using var world = new TestWorld();

        var stick = KitFixture.Build(world, canvas => UiKit.OnScreenStick(canvas, UiPlacement.At(new Vector2(0f, 1f), new Vector2(40f, -20f), new Vector2(200f))));

        // The knob is a child of the base, so its position is relative to the base and it moves
        // along with it.
        Assert.Same(stick.Base, stick.Knob.SceneObject.Parent);
        Assert.Equal(stick.Base.GetComponent<UiRect>()!.ScreenRect.Center, stick.Knob.ScreenRect.Center);
        // Anchored to the bottom left: x is 0 + 40, and the lower edge is at 720 - 20 = 700, so a
        // height of 200 puts the top at 500.
        Assert.Equal(new ScreenRect(40f, 500f, 200f, 200f), stick.Base.GetComponent<UiRect>()!.ScreenRect);
        Assert.True(stick.Base.GetComponent<Image>()!.RaycastTarget);
        // Only the base takes touches. A knob that took them would get in the way of a finger
        // landing on the stick's centre.
        Assert.False(stick.Knob.GetComponent<Image>()!.RaycastTarget);
    }

    [Theory]
    [InlineData("Punch")]
    [InlineData("Kick")]
    [InlineData("Jump")]
    [InlineData("Defend")]
    [InlineData("Run")]
    public void ActionButton_ShowsTheActionsIcon(string action)
    {
        using var world = new TestWorld();

        var button = KitFixture.Build(world, canvas => UiKit.ActionButton(canvas, action, UiPlacement.Centred(new Vector2(110f))));

        Assert.Equal(action + " Button", button.Name);
        // The icon may sit on the button or on a child, so the whole button is searched.
        Assert.Contains(button.GetComponentsInChildren<Image>(), image => image.Sprite == GameSprites.IconFor(action));
        Assert.Empty(KitFixture.Problems(world));
    }

    [Fact]
    public void ActionButton_ForAnActionWithoutAnIcon_SaysSo_AndShowsTheName()
    {
        using var world = new TestWorld();

        var button = KitFixture.Build(world, canvas => UiKit.ActionButton(canvas, "Taunt", UiPlacement.Centred(new Vector2(110f))));

        Assert.True(world.Log.Contains(LogLevel.Warning, "There is no icon for the action 'Taunt'; its on-screen button shows the name instead."));
        // The fallback shows the action's name in capitals, while the warning quotes it as given.
        Assert.Equal("TAUNT", button.GetComponentInChildren<Text>()!.Content);
    }

    [Fact]
    public void HudHealthBar_Mirrored_PutsThePortraitOnTheRight_AndDrainsTowardsIt()
    {
        using var world = new TestWorld();

        // Anchored to the top right with a 20 margin: the bar spans x 860 to 1260, so its centre
        // is at 1060 and the portrait has to start to the right of that.
        var parts = KitFixture.Build(world, canvas => UiKit.HudHealthBar(canvas, "Enemy Health", UiPlacement.At(new Vector2(1f, 0f), new Vector2(-20f, 20f), new Vector2(400f, 100f)), mirrored: true));

        var root = parts.Root.GetComponent<UiRect>()!.ScreenRect;
        var portrait = parts.Portrait.GetComponent<UiRect>()!.ScreenRect;
        Assert.True(portrait.Left > root.Center.X);
        Assert.Equal(ImageFillMethod.RightToLeft, parts.Health.Fill!.FillMethod);
        Assert.Equal(TextAlignment.MiddleRight, parts.Name.Alignment);
        // The health strip must end where the portrait begins, or earlier, so neither covers the
        // other.
        Assert.True(parts.Health.GetComponent<UiRect>()!.ScreenRect.Right <= portrait.Left);
    }

    [Fact]
    public void LevelButton_IsNamedByItsNumber_WithTheLabelAsChildOneAndTheLockAsChildTwo()
    {
        using var world = new TestWorld();

        var tile = KitFixture.Build(world, canvas => UiKit.LevelButton(canvas, 7, UiPlacement.Centred(new Vector2(100f))));

        var button = tile.Button.SceneObject;
        Assert.Equal("7", button.Name);
        // Child 1 is the number and child 2 the lock. Code that finds them by index depends on
        // this order, so a new child has to go after them.
        Assert.Same(tile.Number, button.GetChild(1).GetComponent<Text>());
        Assert.Equal("7", tile.Number.Content);
        Assert.Same(tile.Lock, button.GetChild(2));
        Assert.False(tile.Lock.ActiveSelf);
        Assert.Equal(3, tile.Stars.Count);
        // A new tile starts unlocked and with its stars empty.
        Assert.All(tile.Stars, star => Assert.Equal(0f, star.FillAmount));
    }

    [Fact]
    public void StarRow_FillsEachStarLeftToRight_OverAnEmptyOne()
    {
        using var world = new TestWorld();

        var stars = KitFixture.Build(world, canvas => UiKit.StarRow(canvas, "Rating", UiPlacement.Centred(new Vector2(300f, 60f))));

        Assert.Equal(5, stars.Count);
        Assert.All(stars, star =>
        {
            Assert.Equal(ImageFillMethod.LeftToRight, star.FillMethod);
            // Unlike a button's icon, each star takes touches itself.
            Assert.True(star.RaycastTarget);
            // The filled star is a child of the empty one, so the empty shape shows wherever the
            // fill has not reached.
            Assert.Same(GameSprites.Get(SpriteNames.StarEmpty), star.SceneObject.Parent!.GetComponent<Image>()!.Sprite);
        });
        var lefts = stars.Select(star => star.GetComponent<UiRect>()!.ScreenRect.Left).ToList();
        // The list has to run from left to right across the screen, so that an index matches a
        // star's place in the row.
        Assert.Equal(lefts.Order(), lefts);
    }

    [Fact]
    public void CoinCounter_ShowsTheAmountWithThousandsSeparated()
    {
        using var world = new TestWorld();

        var amount = KitFixture.Build(world, canvas => UiKit.CoinCounter(canvas, UiPlacement.Centred(new Vector2(160f, 40f)), 12400));

        Assert.Equal("12,400", amount.Content);
        // The returned text is only the amount. The coin is found by searching from its parent,
        // which holds both.
        Assert.Contains(amount.SceneObject.Parent!.GetComponentsInChildren<Image>(), image => image.Sprite == GameSprites.Get(SpriteNames.Coin));
    }
}
