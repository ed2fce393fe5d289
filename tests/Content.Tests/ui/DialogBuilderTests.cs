/*
 * Checks the kit's dialog: its texts and buttons, the dimmed layer that blocks the screen behind
 * it, and the limit on its buttons. Each test builds one through KitFixture, which also runs the
 * first frame, then inspects the returned dialog or the world's log.
 */
using System.Numerics;
using IronAlley.Content;
using IronAlley.Testing;

namespace IronAlley.ContentTests.UI;

public class DialogBuilderTests
{
    [Fact]
    public void Dialog_ShowsTitleBodyAndButtons_AllInOneLook()
    {
        using var world = new TestWorld();

        var dialog = KitFixture.Build(world, canvas => UiKit.Dialog(canvas, "LEVEL FAILED", "Time ran out.", ["MENU", "RETRY"]));

        Assert.Equal("LEVEL FAILED", dialog.Title!.Content);
        Assert.Equal("Time ran out.", dialog.Body!.Content);
        Assert.Equal(["MENU", "RETRY"], dialog.Buttons.Select(button => button.SceneObject.GetComponentInChildren<Text>()!.Content));
        // No face stands out: the highlight's rim is the only one on the screen.
        Assert.All(dialog.Buttons, button => Assert.Same(GameSprites.Get(SpriteNames.ButtonDark), button.GetComponent<Image>()!.Sprite));
        var frame = dialog.Frame!.GetComponent<UiRect>()!.ScreenRect;
        // The middle of a 1280 by 720 screen.
        Assert.Equal(new Vector2(640f, 360f), frame.Center);
        Assert.All(dialog.Buttons, button => Assert.True(frame.Contains(button.GetComponent<UiRect>()!.ScreenRect.Center)));
        Assert.Empty(KitFixture.Problems(world));
    }

    [Fact]
    public void Dialog_DimsAndWallsOffTheScreenBehindIt()
    {
        using var world = new TestWorld();
        var behind = 0;
        var dialog = KitFixture.Build(world, canvas =>
        {
            // Added to the canvas before the dialog, so the dialog lies over it.
            var under = UiKit.Button(canvas, "UNDER", UiPlacement.TopLeft(0f, 0f, 200f, 80f));
            under.onClick.AddListener(() => behind++);
            return UiKit.Dialog(canvas, "PAUSED", "", ["RESUME"]);
        });

        // The object's name is its label followed by " Button". The click is aimed at the covered
        // button, and the counter stays at 0 only if the dialog takes it.
        world.Click(SceneObject.Find("UNDER Button")!);

        Assert.Equal(0, behind);
        Assert.True(dialog.GetComponent<Image>()!.Color.A > 0.3f);
    }

    [Fact]
    public void Dialog_WithoutDimming_LeavesTheScreenBehindAlone()
    {
        using var world = new TestWorld();

        var dialog = KitFixture.Build(world, canvas => UiKit.Dialog(canvas, "NOTE", "Saved.", ["OK"], dimScreen: false));

        // The dimming picture sits on the dialog's own object, so having no Image there means
        // nothing is drawn or blocked across the screen.
        Assert.Null(dialog.GetComponent<Image>());
    }

    /// <summary>
    /// Both ends of the limit: no labels show no buttons, and five labels are cut to four. Either
    /// way the dialog is still built and an error is logged.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(5, 4)]
    public void Dialog_WithTooFewOrTooManyButtons_SaysSo_AndShowsWhatFits(int given, int shown)
    {
        using var world = new TestWorld();
        var labels = Enumerable.Range(1, given).Select(i => $"B{i}").ToList();

        var dialog = KitFixture.Build(world, canvas => UiKit.Dialog(canvas, "QUIT?", "Sure?", labels));

        Assert.Equal(shown, dialog.Buttons.Count);
        Assert.True(world.Log.Contains(LogLevel.Error, $"Dialog 'QUIT?' was given {given} buttons; a dialog has one to 4, so it shows {shown}."));
    }
}
