/*
 * Goes through the painted sprite catalogue and checks that the pictures show something, can be
 * found by name and survive stretching. The theories take their names from GameSprites.All, so a
 * new sprite is tested without a change here, while the list of sliced sprites is written out and
 * has to be extended by hand. The checks read texture pixels directly, and those on registration
 * use a fresh AssetRegistry.
 */
using IronAlley.Content;

namespace IronAlley.ContentTests.Pictures.Sprites;

public class GameSpritesTests
{
    public static TheoryData<string> SpriteNamesInCatalogue => [.. GameSprites.All.Keys];

    public static TheoryData<string> InputActions => [.. SpriteNames.InputActions];

    /// <summary>The backdrop fills the screen edge to edge; every other picture floats on its own.</summary>
    public static TheoryData<string> FloatingSprites => [.. GameSprites.All.Keys.Where(name => name != SpriteNames.ScreenBackdrop)];

    [Theory]
    [MemberData(nameof(SpriteNamesInCatalogue))]
    public void Sprite_IsPainted_WithSeveralColoursAndSomethingVisible(string name)
    {
        var sprite = GameSprites.Get(name);

        Assert.Equal(name, sprite.Name);
        Assert.True(sprite.Region.Width > 0 && sprite.Region.Height > 0);
        var colours = new HashSet<Color>();
        var visible = 0;
        for (var y = 0; y < sprite.Texture.Height; y++)
        {
            for (var x = 0; x < sprite.Texture.Width; x++)
            {
                var pixel = sprite.Texture.GetPixel(x, y);
                // Counts only pixels more than half opaque, so soft shadows and faint edges do not
                // make an empty picture pass.
                if (pixel.A > 0.5f)
                {
                    visible++;
                    colours.Add(pixel);
                }
            }
        }
        // At least about a fiftieth of the texture must be visible. For 64 by 64 pixels, 4096 / 50
        // is 81 in whole numbers, so 82 are needed.
        Assert.True(visible > sprite.Texture.Width * sprite.Texture.Height / 50, $"'{name}' has only {visible} visible pixels.");
        // A flat shape in one or two colours would fail; shading and blended edges supply the
        // rest.
        Assert.True(colours.Count > 8, $"'{name}' has only {colours.Count} colours.");
    }

    [Theory]
    [MemberData(nameof(InputActions))]
    public void InputIcon_IsRegisteredUnderIconsIconAndTheActionName(string action)
    {
        var assets = new AssetRegistry();

        GameSprites.Register(assets);

        // The key is the fixed prefix followed by the action name, so renaming an action also
        // moves its icon.
        var icon = assets.Load<Sprite>("Icons/Icon" + action);
        Assert.NotNull(icon);
        // The registry and IconFor must hand out the same object, not two equal pictures.
        Assert.Same(icon, GameSprites.IconFor(action));
    }

    [Fact]
    public void Register_PutsEverySpriteUnderItsOwnName()
    {
        var assets = new AssetRegistry();

        GameSprites.Register(assets);

        // Equal counts show that nothing beyond the catalogue was registered; the next line shows
        // that nothing is missing.
        Assert.Equal(GameSprites.All.Count, assets.Names.Count());
        Assert.All(GameSprites.All, entry => Assert.Same(entry.Value, assets.Load<Sprite>(entry.Key)));
    }

    /// <summary>
    /// An unknown action gives null and does not throw, so callers have to handle a missing icon.
    /// </summary>
    [Fact]
    public void IconFor_AnActionWithoutAnIcon_IsNull() => Assert.Null(GameSprites.IconFor("Taunt"));

    [Theory]
    [InlineData(SpriteNames.Panel)]
    [InlineData(SpriteNames.DialogFrame)]
    [InlineData(SpriteNames.Button)]
    [InlineData(SpriteNames.ButtonPressed)]
    [InlineData(SpriteNames.ButtonDark)]
    [InlineData(SpriteNames.ButtonDarkPressed)]
    [InlineData(SpriteNames.SelectionGlow)]
    [InlineData(SpriteNames.BarBackground)]
    [InlineData(SpriteNames.BarFill)]
    [InlineData(SpriteNames.PortraitFrame)]
    public void SlicedSprite_KeepsAStretchableMiddleInsideItsBorders(string name)
    {
        var sprite = GameSprites.Get(name);
        var border = sprite.Border;

        Assert.False(border.IsEmpty);
        // Strictly less, because borders that add up to the full width would leave no column to
        // stretch. With a width of 32, borders of 16 and 16 fail.
        Assert.True(border.Left + border.Right < sprite.Region.Width, $"{border} leaves no middle across {sprite.Region.Width}.");
        Assert.True(border.Top + border.Bottom < sprite.Region.Height, $"{border} leaves no middle down {sprite.Region.Height}.");
    }

    [Theory]
    [MemberData(nameof(FloatingSprites))]
    public void Sprite_HasAClearEdge_SoStretchingNeverSmearsItsRim(string name)
    {
        // Shadows may fade out right at the edge; anything a player could see may not.
        const float invisible = 0.02f;
        var texture = GameSprites.Get(name).Texture;

        // Walks the top and bottom rows, and the loop after it the left and right columns.
        // Stretched drawing repeats or blends these outermost pixels, so colour there would show
        // as a streak.
        for (var x = 0; x < texture.Width; x++)
        {
            Assert.InRange(texture.GetPixel(x, 0).A, 0f, invisible);
            Assert.InRange(texture.GetPixel(x, texture.Height - 1).A, 0f, invisible);
        }
        for (var y = 0; y < texture.Height; y++)
        {
            Assert.InRange(texture.GetPixel(0, y).A, 0f, invisible);
            Assert.InRange(texture.GetPixel(texture.Width - 1, y).A, 0f, invisible);
        }
    }

    [Fact]
    public void FullStar_CoversExactlyTheEmptyStar_SoAPartFillLinesUp()
    {
        var empty = GameSprites.Get(SpriteNames.StarEmpty).Texture;
        var full = GameSprites.Get(SpriteNames.StarFull).Texture;

        // Sizes are compared first, since the loop reads both textures at the same coordinates.
        Assert.Equal((empty.Width, empty.Height), (full.Width, full.Height));
        for (var y = 0; y < empty.Height; y++)
        {
            // Alpha must match exactly, without a tolerance. Colours may differ, but a full star
            // laid partly over the empty one must not show a different outline.
            for (var x = 0; x < empty.Width; x++)
                Assert.Equal(empty.GetPixel(x, y).A, full.GetPixel(x, y).A);
        }
    }
}
