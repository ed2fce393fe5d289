/*
 * Checks that a kit label is drawn by child text copies that form its shadow, outline and face,
 * and that these keep up with the label. Each test collects every Text under the label except the
 * label itself, changes the label, runs a frame and compares the copies.
 */
using System.Numerics;
using IronAlley.Content;
using IronAlley.Testing;

namespace IronAlley.ContentTests.UI;

public class OutlinedTextTests
{
    /// <summary>
    /// The larger styles have ten copies and the smaller ones two. In each, the last copy is the
    /// face.
    /// </summary>
    [Theory]
    [InlineData(LabelStyle.Title, 10)]
    [InlineData(LabelStyle.Heading, 10)]
    [InlineData(LabelStyle.Body, 2)]
    [InlineData(LabelStyle.Caption, 2)]
    public void Label_HasItsShadowOutlineAndFaceCopies_OverItsOwnText(LabelStyle style, int layers)
    {
        using var world = new TestWorld();

        var label = KitFixture.Build(world, canvas => UiKit.Label(canvas, "ROUND 1", UiPlacement.Centred(new Vector2(400f, 80f)), style));

        var copies = label.SceneObject.GetComponentsInChildren<Text>().Where(text => text != label).ToList();
        Assert.Equal(layers, copies.Count);
        Assert.All(copies, copy => Assert.Equal("ROUND 1", copy.Content));
        // The face is the last child, so it is drawn over the others, and it alone must match the
        // label's colour.
        Assert.Equal(label.Color, copies[^1].Color);
    }

    [Fact]
    public void Copies_FollowWhatTheScreenWritesToTheLabel()
    {
        using var world = new TestWorld();
        var label = KitFixture.Build(world, canvas => UiKit.Label(canvas, "3", UiPlacement.Centred(new Vector2(200f, 100f)), LabelStyle.Title));
        var copies = label.SceneObject.GetComponentsInChildren<Text>(includeInactive: true).Where(text => text != label).ToList();

        label.Content = "FIGHT!";
        label.Color = GamePalette.Red.WithAlpha(0.5f);
        label.FontSize = 90f;
        label.Alignment = TextAlignment.UpperLeft;
        // The copies pick up the label's new values during a frame, not when they are written.
        world.RunFrames();

        Assert.All(copies, copy =>
        {
            Assert.Equal("FIGHT!", copy.Content);
            Assert.Equal(90f, copy.FontSize);
            Assert.Equal(TextAlignment.UpperLeft, copy.Alignment);
        });
        Assert.Equal(GamePalette.Red.WithAlpha(0.5f), copies[^1].Color);
        // Outline and shadow keep their own colours, but may not be more opaque than the label's
        // 0.5, or they would show through a fading text.
        Assert.All(copies.SkipLast(1), outline => Assert.True(outline.Color.A <= 0.5f));
    }

    [Fact]
    public void Copies_HideWhenTheLabelsTextIsSwitchedOff()
    {
        using var world = new TestWorld();
        var label = KitFixture.Build(world, canvas => UiKit.Label(canvas, "PRESS ANY KEY", UiPlacement.Centred(new Vector2(400f, 60f)), LabelStyle.Heading));

        label.Enabled = false;
        world.RunFrames();

        // Inactive objects are included so that a copy hidden that way is still checked for its
        // Enabled flag.
        var copies = label.SceneObject.GetComponentsInChildren<Text>(includeInactive: true).Where(text => text != label);
        Assert.All(copies, copy => Assert.False(copy.Enabled));
    }
}
