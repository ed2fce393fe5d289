/*
 * Builds the gallery's screen in one pass and returns the parts that change later: the caption,
 * the now-playing text and the next-sound button. Build makes one canvas and passes it to a helper
 * for each area, while the name plates also need the projection to turn a figure's feet into a
 * screen position. Nothing is kept here between calls, and the button is returned without a
 * listener, so the caller has to connect it.
 */
using System.Numerics;

namespace IronAlley.Content;

/// <summary>
/// The gallery's screen over the row: the caption of the current step at the top, a framed
/// portrait and name under every figure, the keys along the bottom left and the sound player at
/// the bottom right.
/// </summary>
internal static class GalleryOverlay
{
    private const float PlateSize = 64f;
    private const float PortraitInset = 8f;

    public static GalleryOverlayParts Build(IReadOnlyList<GalleryFigure> figures, ScreenProjection projection)
    {
        var canvas = UiKit.Canvas("Gallery Canvas");
        var caption = AddCaption(canvas);
        // Each position is projected once, at build time, so a plate stays where it was put if its
        // figure or the view moves afterwards.
        foreach (var figure in figures)
            AddNamePlate(canvas, figure, projection.Project(figure.Feet));
        AddKeyHints(canvas);
        var (nowPlaying, nextSound) = AddSoundPlayer(canvas);
        return new GalleryOverlayParts(caption, nowPlaying, nextSound);
    }

    private static GalleryCaption AddCaption(SceneObject canvas)
    {
        var panel = UiKit.Panel(canvas, "Caption", UiPlacement.At(new Vector2(0.5f, 0f), new Vector2(0f, 12f), new Vector2(640f, 128f)));
        var caption = panel.AddComponent<GalleryCaption>();
        caption.Title = UiKit.Label(panel, "", UiPlacement.TopLeft(0f, 6f, 640f, 64f), LabelStyle.Title, name: "Step", fontSize: 52f);
        caption.Counter = UiKit.Label(panel, "", UiPlacement.At(new Vector2(1f, 0f), new Vector2(-22f, 14f), new Vector2(110f, 24f)),
            LabelStyle.Caption, TextAlignment.MiddleRight, "Counter");
        // The two groups share the 640-wide panel: the left one runs from 30 to 320 (heading 30 to
        // 140, clip 150 to 320), the right one from 330 to 620. A wider clip label would run into
        // its neighbour.
        caption.FighterClip = AddGroupClip(panel, "FIGHTERS", left: 30f, GalleryLineup.FighterRing);
        caption.EnemyClip = AddGroupClip(panel, "ENEMIES", left: 330f, GalleryLineup.EnemyRing);
        caption.Progress = UiKit.Bar(panel, "Step Progress", UiPlacement.At(new Vector2(0.5f, 1f), new Vector2(0f, -14f), new Vector2(590f, 10f)), GamePalette.Amber, 0f);
        return caption;
    }

    /// <summary>A group's name in its ring colour and, after it, the clip it plays; returns the clip's label.</summary>
    private static Text AddGroupClip(SceneObject panel, string group, float left, Color groupColor)
    {
        var heading = UiKit.Label(panel, group, UiPlacement.TopLeft(left, 74f, 110f, 26f), LabelStyle.Caption, TextAlignment.MiddleRight, group + " Heading");
        heading.Color = groupColor;
        return UiKit.Label(panel, "", UiPlacement.TopLeft(left + 120f, 74f, 170f, 26f), LabelStyle.Body, TextAlignment.MiddleLeft, group + " Clip", 22f);
    }

    private static void AddNamePlate(SceneObject canvas, GalleryFigure figure, Vector2 feet)
    {
        // Half the 140 width is taken off to centre the plate under the feet: feet at (400, 500)
        // give a plate from x 330 to 470, starting at y 522.
        var plate = UiNodes.Placed(figure.Look.DisplayName + " Plate", canvas,
            UiPlacement.TopLeft(feet.X - 70f, feet.Y + 22f, 140f, PlateSize + 34f));
        // The inset comes off both sides, leaving a 48-unit portrait inside the 64-unit frame. The
        // frame is added after it so that it draws on top.
        UiNodes.Image("Portrait", plate, UiPlacement.At(new Vector2(0.5f, 0f), new Vector2(0f, PortraitInset), new Vector2(PlateSize - 2f * PortraitInset)),
            new Sprite(Portraits.For(figure.Look), name: figure.Look.Id + " Portrait"), Color.White);
        UiNodes.Image("Portrait Frame", plate, UiPlacement.At(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(PlateSize)),
            GameSprites.Get(SpriteNames.PortraitFrame), figure.IsEnemy ? GalleryLineup.EnemyRing : Color.White);
        UiKit.Label(plate, figure.Look.DisplayName.ToUpperInvariant(), UiPlacement.TopLeft(0f, PlateSize + 2f, 140f, 30f), LabelStyle.Number, name: "Name", fontSize: 22f);
    }

    private static void AddKeyHints(SceneObject canvas)
    {
        var strip = UiNodes.Image("Keys", canvas, UiPlacement.At(new Vector2(0f, 1f), new Vector2(20f, -20f), new Vector2(560f, 60f)),
            GameSprites.Get(SpriteNames.Panel), Color.White);
        // Each call returns the next free x, so order matters: 14, then 60, 172 and 348. The last
        // hint ends at 508, inside the 560-wide strip; a longer hint or another key uses up that
        // slack.
        var x = 14f;
        x = AddKey(strip.SceneObject, "\u2190", x, 40f, "");
        x = AddKey(strip.SceneObject, "\u2192", x, 40f, "clip");
        x = AddKey(strip.SceneObject, "SPACE", x, 84f, "replay");
        AddKey(strip.SceneObject, "S", x, 40f, "next sound");
    }

    /// <summary>A key cap with its meaning after it; returns where the next one goes.</summary>
    private static float AddKey(SceneObject strip, string key, float x, float width, string meaning)
    {
        var cap = UiNodes.Image(key + " Key", strip, UiPlacement.At(new Vector2(0f, 0.5f), new Vector2(x, -2f), new Vector2(width, 38f)),
            GameSprites.Get(SpriteNames.ButtonDark), Color.White).SceneObject;
        UiKit.Label(cap, key, UiPlacement.Fill(), LabelStyle.Number, name: "Key", fontSize: 18f);
        x += width + 6f;
        // With no meaning the next cap follows after only the 6-unit gap, which lets the two
        // arrows sit together and share the hint "clip".
        if (meaning.Length == 0)
            return x;
        // The width is estimated from the character count, not measured: "clip" gets 14 + 4 * 10 =
        // 54. A larger font size needs a larger factor.
        var meaningWidth = 14f + meaning.Length * 10f;
        UiKit.Label(strip, meaning, UiPlacement.At(new Vector2(0f, 0.5f), new Vector2(x, 0f), new Vector2(meaningWidth, 30f)),
            LabelStyle.Body, TextAlignment.MiddleLeft, meaning + " Hint", 20f);
        return x + meaningWidth + 12f;
    }

    private static (Text NowPlaying, Button NextSound) AddSoundPlayer(SceneObject canvas)
    {
        var button = UiKit.Button(canvas, "NEXT SOUND", UiPlacement.At(new Vector2(1f, 1f), new Vector2(-20f, -20f), new Vector2(240f, 60f)),
            style: ButtonStyle.Secondary, name: "Next Sound Button");
        // The button covers 20 to 260 units from the right edge, so an offset of 276 leaves a gap
        // of 16 between it and the right-aligned text.
        var nowPlaying = UiKit.Label(canvas, SoundBrowser.Prompt, UiPlacement.At(new Vector2(1f, 1f), new Vector2(-276f, -20f), new Vector2(420f, 60f)),
            LabelStyle.Body, TextAlignment.MiddleRight, "Now Playing", 20f);
        return (nowPlaying, button);
    }
}
