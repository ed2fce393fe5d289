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
    private const float PlateGap = 22f;
    private const float NameWidth = 140f;

    /// <summary>One text size for every small word on the screen: each size is a font texture of its own.</summary>
    private const float HintSize = 20f;

    private static readonly (string Key, float Width, string Meaning)[] KeyHints =
    [
        ("\u2190", 40f, ""),
        ("\u2192", 40f, "clip"),
        ("SPACE", 84f, "replay"),
        ("S", 40f, "next sound"),
    ];

    public static GalleryOverlayParts Build(IReadOnlyList<GalleryFigure> figures, ScreenProjection projection)
    {
        var canvas = UiKit.Canvas("Gallery Canvas");
        var caption = AddCaption(canvas);
        AddNamePlates(canvas, figures, projection);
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

    /// <summary>
    /// A framed portrait and the name under each figure. The frames and the names each go in a
    /// layer of their own, so each layer draws from one texture in one go.
    /// </summary>
    private static void AddNamePlates(SceneObject canvas, IReadOnlyList<GalleryFigure> figures, ScreenProjection projection)
    {
        var portraits = UiNodes.Placed("Portraits", canvas, UiPlacement.Fill());
        var frames = UiNodes.Placed("Portrait Frames", canvas, UiPlacement.Fill());
        var names = UiNodes.Placed("Names", canvas, UiPlacement.Fill());
        var frameSprite = GameSprites.Get(SpriteNames.PortraitFrame);
        foreach (var figure in figures)
        {
            var feet = projection.Project(figure.Feet);
            var top = feet + new Vector2(0f, PlateGap);
            UiNodes.Image(figure.Look.DisplayName, portraits, Square(top + new Vector2(0f, PortraitInset), PlateSize - 2f * PortraitInset),
                new Sprite(Portraits.For(figure.Look), name: figure.Look.Id + " Portrait"), Color.White);
            UiNodes.Image(figure.Look.DisplayName, frames, Square(top, PlateSize), frameSprite, figure.IsEnemy ? GalleryLineup.EnemyRing : Color.White);
            // Plain lettering: outlines would draw every name eleven times over.
            var name = UiKit.Label(names, figure.Look.DisplayName.ToUpperInvariant(),
                UiPlacement.TopLeft(top.X - NameWidth / 2f, top.Y + PlateSize + 2f, NameWidth, 30f), LabelStyle.Body, name: figure.Look.DisplayName, fontSize: HintSize + 2f);
            name.Color = GamePalette.Cream;
        }
    }

    /// <summary>A square <paramref name="size"/> wide whose top edge is centred on <paramref name="topCentre"/>.</summary>
    private static UiPlacement Square(Vector2 topCentre, float size) => UiPlacement.TopLeft(topCentre.X - size / 2f, topCentre.Y, size, size);

    /// <summary>The keys and what they do along the bottom left: every cap first, then every word, so each kind draws in one go.</summary>
    private static void AddKeyHints(SceneObject canvas)
    {
        var strip = UiNodes.Image("Keys", canvas, UiPlacement.At(new Vector2(0f, 1f), new Vector2(20f, -20f), new Vector2(560f, 60f)),
            GameSprites.Get(SpriteNames.Panel), Color.White).SceneObject;
        var caps = UiNodes.Placed("Caps", strip, UiPlacement.Fill());
        var words = UiNodes.Placed("Words", strip, UiPlacement.Fill());
        var x = 14f;
        foreach (var (key, width, meaning) in KeyHints)
        {
            var cap = UiPlacement.At(new Vector2(0f, 0.5f), new Vector2(x, -2f), new Vector2(width, 38f));
            UiNodes.Image(key, caps, cap, GameSprites.Get(SpriteNames.ButtonDark), Color.White);
            UiKit.Label(words, key, cap, LabelStyle.Body, name: key, fontSize: HintSize);
            x += width + 6f;
            if (meaning.Length == 0)
                continue;
            var meaningWidth = 14f + meaning.Length * 10f;
            UiKit.Label(words, meaning, UiPlacement.At(new Vector2(0f, 0.5f), new Vector2(x, 0f), new Vector2(meaningWidth, 30f)),
                LabelStyle.Body, TextAlignment.MiddleLeft, meaning, HintSize);
            x += meaningWidth + 12f;
        }
    }

    private static (Text NowPlaying, Button NextSound) AddSoundPlayer(SceneObject canvas)
    {
        var button = UiKit.Button(canvas, "NEXT SOUND", UiPlacement.At(new Vector2(1f, 1f), new Vector2(-20f, -20f), new Vector2(240f, 60f)),
            style: ButtonStyle.Secondary, name: "Next Sound Button");
        var nowPlaying = UiKit.Label(canvas, SoundBrowser.Prompt, UiPlacement.At(new Vector2(1f, 1f), new Vector2(-276f, -20f), new Vector2(420f, 60f)),
            LabelStyle.Body, TextAlignment.MiddleRight, "Now Playing", HintSize);
        return (nowPlaying, button);
    }
}
