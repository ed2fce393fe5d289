/*
 * Checks the on-screen promotion icon, which takes its switch and size from a sequence and its
 * picture and link from the mediator's configuration. WithIconSequences starts a mediator with the
 * icon on in sequence 0 and off in sequence 1, and AddIcon then loads a scene holding one icon for
 * the chosen sequence. The mediator has to be running first, and the last test covers its absence.
 */
using System.Numerics;
using ScreenIcon = IronAlley.Game.IconAd;
using SequenceLabel = EM.Scenes._Scenes;

namespace IronAlley.GameTests.Ads;

public class IconAdTests
{
    private const string StoreLink = "https://store.example.com/apps/brawl";

    private static AdFixture WithIconSequences()
    {
        var f = new AdFixture(AdFixture.Sequence(SequenceLabel.MainMenu, icon: true), AdFixture.Sequence(SequenceLabel.LevelSelection, icon: false));
        f.Config._url = StoreLink;
        f.Start();
        return f;
    }

    private static ScreenIcon AddIcon(AdFixture f, int sequence)
    {
        ScreenIcon? icon = null;
        f.LoadScene("Screen", () => icon = new SceneObject("Icon").AddComponent<ScreenIcon>(i => i.SequenceIndex = sequence));
        return icon!;
    }

    [Fact]
    public void Start_WithTheIconEnabledAndItsPicture_ShowsItAtTheSequencesSize_AndAClickOpensTheStorePage()
    {
        using var f = WithIconSequences();
        var picture = AdFixture.Picture(32, 32);
        f.Config._icon = picture;

        var icon = AddIcon(f, 0);
        // Loading the scene has already shown the icon. Showing it again must not add a second
        // click handler, or the click below would open the link twice.
        icon.ShowIconAd();

        var widget = icon.SceneObject;
        Assert.True(widget.ActiveSelf);
        Assert.Same(picture, widget.GetComponent<Image>()!.Sprite);
        // The size differs from the 32x32 picture, so it must come from the sequence.
        Assert.Equal(new Vector2(64f, 48f), widget.GetComponent<UiRect>()!.Size);
        widget.GetComponent<Button>()!.OnSubmit();
        Assert.Equal([StoreLink], f.OpenedUrls);
    }

    [Fact]
    public void Start_WithTheIconSwitchedOff_HidesIt()
    {
        using var f = WithIconSequences();
        // The picture is present, so the sequence's switch alone hides the icon.
        f.Config._icon = AdFixture.Picture(32, 32);

        var icon = AddIcon(f, 1);

        Assert.False(icon.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Start_BeforeThePictureArrived_HidesIt_UntilItIsShownAgain()
    {
        using var f = WithIconSequences();
        var icon = AddIcon(f, 0);
        Assert.False(icon.SceneObject.ActiveSelf);

        f.Config._icon = AdFixture.Picture(32, 32);
        // Writing the field does not notify the widget, so it stays hidden until ShowIconAd is
        // called.
        f.World.RunFrames(3);
        Assert.False(icon.SceneObject.ActiveSelf);

        icon.ShowIconAd();
        Assert.True(icon.SceneObject.ActiveSelf);
        icon.HideIconAd();
        Assert.False(icon.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Start_WithoutAMediator_WarnsAndHidesTheIcon()
    {
        using var game = new GameTestWorld();
        ScreenIcon? icon = null;

        game.World.LoadScene("Screen", () => icon = new SceneObject("Icon").AddComponent<ScreenIcon>());
        game.World.RunFrames();

        Assert.False(icon!.SceneObject.ActiveSelf);
        Assert.Equal(["Ad Mediation Instance Not Found !"], game.Log.MessagesAt(LogLevel.Warning));
    }
}
