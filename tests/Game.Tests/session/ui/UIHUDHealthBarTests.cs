/*
 * Exercises the health bar of the HUD, which finds its unit by tag, shows that unit's name and
 * portrait, and follows health changes through its fill image. BuildBar and Unit make the two
 * sides separately, and only the tag connects them. Frames must run between building and checking
 * where a test depends on the bar's delayed lookup. Other tests call the bar's methods directly or
 * take health from a unit and read the fill.
 */
using IronAlley.Game;
using IronAlley.Testing;
using static IronAlley.GameTests.Session.UI.UiWidgets;

namespace IronAlley.GameTests.Session.UI;

public sealed class UIHUDHealthBarTests
{
    /// <summary>
    /// Keeps the bar together with its widgets, so a test can inspect the portrait widget even when
    /// the bar was not given it.
    /// </summary>
    private sealed record Bar(UIHUDHealthBar HealthBar, Text Name, Image Portrait, Image Fill);

    /// <summary>
    /// The portrait widget is created either way; withPortrait only decides whether the bar
    /// receives a reference to it.
    /// </summary>
    private static Bar BuildBar(TestWorld world, bool isPlayer, bool withPortrait = true) => world.Build(() =>
    {
        var root = new SceneObject(isPlayer ? "Player Bar" : "Enemy Bar");
        var name = Widget<Text>("Name", root);
        var portrait = Widget<Image>("Portrait", root);
        var fill = Widget<Image>("Fill", root);
        fill.FillMethod = ImageFillMethod.LeftToRight;
        var bar = root.AddComponent<UIHUDHealthBar>(b =>
        {
            b.isPlayer = isPlayer;
            b.nameField = name;
            b.playerPortrait = withPortrait ? portrait : null;
            b.HpSlider = fill;
        });
        return new Bar(bar, name, portrait, fill);
    });

    /// <summary>
    /// The tag decides which bar takes notice of the unit. The name serves both as the scene
    /// object's name and as the name a bar displays.
    /// </summary>
    private static HealthSystem Unit(TestWorld world, string tag, string name, Texture? portrait = null) => world.Build(() =>
        new SceneObject(name) { Tag = tag }.AddComponent<HealthSystem>(h =>
        {
            h.PlayerName = name;
            h.HUDPortrait = portrait;
        }));

    [Theory]
    [InlineData(true, "Razor")]
    [InlineData(false, "Dozer")]
    public void Portrait_AndName_AreThoseOfTheTaggedUnit_ATenthOfASecondAfterTheStart(bool isPlayer, string expectedName)
    {
        using var game = new GameTestWorld();
        var world = game.World;
        var razorFace = new Texture(4, 4);
        var dozerFace = new Texture(4, 4);
        var bar = BuildBar(world, isPlayer);
        // The bar runs its first frame before any unit exists, so a lookup made right at the start
        // would find nothing.
        world.RunFrames();
        Unit(world, UnitTags.Player, "Razor", razorFace);
        Unit(world, UnitTags.Enemy, "Dozer", dozerFace);

        // The name is read at about 0.05 s, before the tenth of a second is up, and again at about
        // 0.15 s, after it.
        world.RunSeconds(0.05f);
        var nameEarly = bar.Name.Content;
        world.RunSeconds(0.1f);

        Assert.Equal("", nameEarly);
        Assert.Equal(expectedName, bar.Name.Content);
        Assert.Same(isPlayer ? razorFace : dozerFace, bar.Portrait.Sprite!.Texture);
    }

    [Fact]
    public void Name_StaysEmpty_WithoutAPortraitWidgetOrATaggedUnit()
    {
        using var game = new GameTestWorld();
        var world = game.World;
        // Two separate reasons for an empty name: this bar has a matching unit but no portrait
        // widget, while the other has the widget but no enemy to find.
        var withoutPortrait = BuildBar(world, isPlayer: true, withPortrait: false);
        var withoutUnit = BuildBar(world, isPlayer: false);
        Unit(world, UnitTags.Player, "Razor");

        // Half a second is well past the delay of the lookup, so the names are empty for good and
        // not merely late.
        world.RunSeconds(0.5f);

        Assert.Equal(("", ""), (withoutPortrait.Name.Content, withoutUnit.Name.Content));
        Assert.Null(withoutUnit.Portrait.Sprite);
        Assert.Empty(game.Log.Entries);
    }

    /// <summary>
    /// Units start with 20 health here. The player's loss of 5 leaves 15 / 20 = 0.75. The enemy bar
    /// goes to 0.5 with the thug, then to 0.25 with the dozer's loss of 15.
    /// </summary>
    [Fact]
    public void Bars_TakeOnlyTheirOwnTagsHealthChanges_TheEnemyBarFollowingTheLastEnemyHit()
    {
        using var game = new GameTestWorld();
        var world = game.World;
        var playerBar = BuildBar(world, isPlayer: true);
        var enemyBar = BuildBar(world, isPlayer: false);
        var player = Unit(world, UnitTags.Player, "Razor");
        var thug = Unit(world, UnitTags.Enemy, "Thug");
        var dozer = Unit(world, UnitTags.Enemy, "Dozer");
        var crate = Unit(world, SceneObject.Untagged, "Crate");
        world.RunFrames();

        player.SubstractHealth(5);
        thug.SubstractHealth(10);
        dozer.SubstractHealth(15);
        // The untagged crate is hit last and loses all 20, so a bar that listened to it would end
        // at 0.
        crate.SubstractHealth(20);

        Assert.Equal(0.75f, playerBar.Fill.FillAmount, 0.001f);
        Assert.Equal(0.25f, enemyBar.Fill.FillAmount, 0.001f);
    }

    /// <summary>
    /// NaN needs a row of its own because it compares false with both limits; it must come out as
    /// an empty bar.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 1f)]
    [InlineData(-0.25f, 0f)]
    [InlineData(0.4f, 0.4f)]
    [InlineData(float.NaN, 0f)]
    public void UpdateHealth_LimitsTheFillToZeroToOne(float percentage, float fill)
    {
        using var game = new GameTestWorld();
        var world = game.World;
        var bar = BuildBar(world, isPlayer: true);
        var player = Unit(world, UnitTags.Player, "Razor");

        bar.HealthBar.UpdateHealth(percentage, player.SceneObject);

        Assert.Equal(fill, bar.Fill.FillAmount);
        Assert.Empty(game.Log.Entries);
    }

    [Fact]
    public void DisabledBar_StopsListening()
    {
        using var game = new GameTestWorld();
        var world = game.World;
        var bar = BuildBar(world, isPlayer: true);
        var player = Unit(world, UnitTags.Player, "Razor");
        world.RunFrames();

        bar.HealthBar.Enabled = false;
        player.SubstractHealth(10);

        // Had the bar still been listening, the loss of 10 out of 20 would have left the fill at
        // 0.5.
        Assert.Equal(1f, bar.Fill.FillAmount);
    }

    [Fact]
    public void HideOnDestroy_HidesTheFill_AndClearsTheName()
    {
        using var game = new GameTestWorld();
        var world = game.World;
        var bar = BuildBar(world, isPlayer: true);
        Unit(world, UnitTags.Player, "Razor");
        // Lets the delayed lookup fill in the name first; otherwise the check for an empty name
        // would prove nothing.
        world.RunSeconds(0.2f);

        bar.HealthBar.HideOnDestroy();

        // The fill's own scene object is deactivated, which is separate from the bar component's
        // Enabled flag.
        Assert.False(bar.Fill.SceneObject.ActiveSelf);
        Assert.Equal("", bar.Name.Content);
    }
}
