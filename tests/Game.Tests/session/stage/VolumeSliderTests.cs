/*
 * Exercises VolumeSlider with simulated touches: a press or drag changes the value at once, and
 * the release commits it. BuildSlider lays out a track whose left edge and width are known, so a
 * pointer position converts directly to a value, (x - TrackX) / TrackWidth. Frames run after each
 * pointer step, because the slider reacts to input as the world runs.
 */
using System.Numerics;
using IronAlley.Game;

namespace IronAlley.GameTests.Session.Stage;

public class VolumeSliderTests
{
    // At the default 1280×720 picture, reference pixels are screen pixels.
    private const float TrackX = 100f;
    private const float TrackWidth = 400f;
    private const float TrackY = 200f;

    [Fact]
    public void Press_SetsTheValueFromThePointer_AndReleaseCommitsIt()
    {
        using var game = new GameTestWorld();
        var (slider, fill) = BuildSlider(game);
        var changes = new List<float>();
        var commits = new List<float>();
        slider.onValueChanged.AddListener(changes.Add);
        slider.onValueCommitted.AddListener(commits.Add);

        // x = 100 + 0.25 * 400 = 200, a quarter of the way along, and 10 above TrackY is inside
        // the 30 high track.
        game.World.TouchDown(new Vector2(TrackX + 0.25f * TrackWidth, TrackY + 10f));
        game.World.RunFrames();
        Assert.Empty(commits);
        game.World.TouchUp();
        game.World.RunFrames();

        Assert.Equal([0.25f], changes);
        Assert.Equal([0.25f], commits);
        Assert.Equal(0.25f, fill.FillAmount);
    }

    [Fact]
    public void Drag_FollowsThePointer_AndStopsAtTheEnds()
    {
        using var game = new GameTestWorld();
        var (slider, _) = BuildSlider(game);
        var commits = new List<float>();
        slider.onValueCommitted.AddListener(commits.Add);

        game.World.TouchDown(new Vector2(TrackX + 0.5f * TrackWidth, TrackY + 10f));
        game.World.RunFrames();
        game.World.MovePointer(new Vector2(TrackX + 0.75f * TrackWidth, TrackY + 10f));
        game.World.RunFrames();
        Assert.Equal(0.75f, slider.Value);

        // The pointer is now at x = 900, y = 500, outside the track both ways. The drag keeps its
        // hold, and (900 - 100) / 400 = 2 is limited to 1.
        game.World.MovePointer(new Vector2(TrackX + 2f * TrackWidth, TrackY + 300f));
        game.World.RunFrames();
        Assert.Equal(1f, slider.Value);

        // (0 - 100) / 400 = -0.25 is limited to 0. The release then commits this last value alone,
        // not those passed on the way.
        game.World.MovePointer(new Vector2(0f, TrackY));
        game.World.RunFrames();
        game.World.TouchUp();
        game.World.RunFrames();
        Assert.Equal([0f], commits);
    }

    [Fact]
    public void Press_IsIgnored_WhenTheSliderIsNotInteractable()
    {
        using var game = new GameTestWorld();
        var (slider, _) = BuildSlider(game);
        slider.SetValueWithoutNotify(0.6f);
        slider.Interactable = false;
        var commits = new List<float>();
        slider.onValueCommitted.AddListener(commits.Add);

        // On a working slider this press would give 10 / 400 = 0.025, well away from 0.6, so a
        // press that got through would show.
        game.World.TouchDown(new Vector2(TrackX + 10f, TrackY + 10f));
        game.World.RunFrames();
        game.World.TouchUp();
        game.World.RunFrames();

        Assert.Equal(0.6f, slider.Value);
        Assert.Empty(commits);
    }

    private static (VolumeSlider Slider, Image Fill) BuildSlider(GameTestWorld game) => game.World.Build(() =>
    {
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        var track = new SceneObject("Track", canvas);
        var rect = track.AddComponent<UiRect>();
        // With anchors and pivot all at zero, AnchoredPosition places the track's own corner,
        // which lets the tests use TrackX and TrackY as its edges.
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.Zero;
        rect.AnchoredPosition = new Vector2(TrackX, TrackY);
        rect.Size = new Vector2(TrackWidth, 30f);
        track.AddComponent<Image>();
        var fillObject = new SceneObject("Fill", track);
        fillObject.AddComponent<UiRect>().FillParent();
        var fill = fillObject.AddComponent<Image>();
        // The fill object spans the whole track and lies over it as a child, so it must not catch
        // the pointer in place of the track that carries the slider.
        fill.RaycastTarget = false;
        var slider = track.AddComponent<VolumeSlider>();
        slider.Fill = fill;
        return (slider, fill);
    });
}
