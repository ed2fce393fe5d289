using System.Numerics;
using IronAlley.Game;

namespace IronAlley.Content;

/// <summary>
/// The rating prompt as an object template: a dimmed screen with a framed box, a row of five
/// stars, and below them either the way to the store page or a thank-you. Any screen shows it with
/// <see cref="RateUs.Show"/>.
/// </summary>
internal static class RatePromptScreen
{
    /// <summary>Above the store and the stage fader: the prompt may come up as a level fades out.</summary>
    public const int SortOrder = 2000;

    private static readonly Vector2 FrameSize = new(660f, 440f);
    private static readonly Color Dimming = Color.Black.WithAlpha(0.6f);

    public static void Register(Engine engine) => engine.Templates.Register(RateUs.TemplateName, Build);

    private static SceneObject Build()
    {
        var root = UiKit.Canvas("Rate Prompt", SortOrder);
        var panel = UiNodes.Placed("Rate Panel", root, UiPlacement.Fill());
        panel.AddComponent<Image>(image => image.Color = Dimming);
        var frame = UiNodes.Image("Frame", panel, UiPlacement.Centred(FrameSize), GameSprites.Get(SpriteNames.DialogFrame), Color.White, raycastTarget: true).SceneObject;
        UiKit.Label(frame, "ENJOYING IRON ALLEY?", new UiPlacement(Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 10f), new Vector2(-80f, 52f)), LabelStyle.Heading, name: "Title");
        UiKit.Label(frame, "Tell us with the stars.", UiPlacement.At(new Vector2(0.5f, 0f), new Vector2(0f, 84f), new Vector2(560f, 40f)), LabelStyle.Body, name: "Question");

        var stars = UiKit.StarRow(frame, "Stars", UiPlacement.At(new Vector2(0.5f, 0f), new Vector2(0f, 134f), new Vector2(440f, 88f)));
        var starButtons = new List<Button>(stars.Count);
        foreach (var star in stars)
            starButtons.Add(StarButton(star));

        var later = UiKit.Button(frame, "Later", UiPlacement.At(new Vector2(0f, 1f), new Vector2(40f, -30f), new Vector2(200f, 68f)), style: ButtonStyle.Secondary, name: "Later Button");
        var (ratePart, rateButton) = Part(frame, "Rate Part", "Would you say so on the store page?", "Rate");
        var (thanksPart, thanksButton) = Part(frame, "Thank You Part", "Thank you! We keep working on it.", "Close");

        var row = root.AddComponent<StarsManagement>(s =>
        {
            s.Stars = [.. stars];
            s._RateUs = ratePart;
            s._ThankYou = thanksPart;
        });
        rateButton.onClick.AddListener(row.ShowRateUs);
        thanksButton.onClick.AddListener(row.ThankYou);
        later.onClick.AddListener(row.ThankYou);
        MenuLayers.Add(panel, starButtons[starButtons.Count / 2]);
        root.AddComponent<RateUs>(prompt => prompt.TweenPanel = panel);
        return root;
    }

    /// <summary>A star the pointer, arrows and pad pick, with the kit's yellow rim while it is the one picked.</summary>
    private static Button StarButton(Image star)
    {
        var glow = UiNodes.Image("Glow", star.SceneObject, UiPlacement.Fill(-6f), GameSprites.Get(SpriteNames.SelectionGlow), Color.White).SceneObject;
        var full = GameSprites.Get(SpriteNames.StarFull);
        star.SceneObject.AddComponent<ButtonFace>(face =>
        {
            face.NormalSprite = full;
            face.PressedSprite = full;
            face.DisabledSprite = full;
            face.Glow = glow;
        });
        return star.SceneObject.AddComponent<Button>(b => b.Colors = UiKit.ButtonColors);
    }

    /// <summary>A message with its button, hidden until a rating picks it.</summary>
    private static (SceneObject Part, Button Button) Part(SceneObject frame, string name, string message, string buttonLabel)
    {
        var part = UiNodes.Placed(name, frame, UiPlacement.Fill());
        UiKit.Label(part, message, UiPlacement.At(new Vector2(0.5f, 0f), new Vector2(0f, 240f), new Vector2(580f, 44f)), LabelStyle.Body, name: "Message");
        var button = UiKit.Button(part, buttonLabel, UiPlacement.At(new Vector2(1f, 1f), new Vector2(-40f, -30f), new Vector2(220f, 68f)), name: buttonLabel + " Button");
        part.SetActive(false);
        return (part, button);
    }
}
