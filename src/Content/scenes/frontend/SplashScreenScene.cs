using System.Numerics;
using IronAlley.Game;

namespace IronAlley.Content;

/// <summary>
/// The title card: the game's name, large, over the alley at dusk. It starts the ad package and
/// the progress, and moves on to the main menu after a few seconds or at the first key.
/// </summary>
internal static class SplashScreenScene
{
    public const string Name = nameof(Scenes.SplashScreen);
    public const string Title = "IRON ALLEY";
    public const string Prompt = "Press any key";
    public const float WaitTime = 4f;

    private const float TitleSize = 130f;
    private const float PromptSize = 40f;
    private const float OutlineWidth = 5f;

    private static readonly Vector2[] OutlineOffsets =
    [
        new(-OutlineWidth, 0f), new(OutlineWidth, 0f), new(0f, -OutlineWidth), new(0f, OutlineWidth + 4f),
        new(-OutlineWidth, -OutlineWidth), new(OutlineWidth, -OutlineWidth), new(-OutlineWidth, OutlineWidth + 4f), new(OutlineWidth, OutlineWidth + 4f),
    ];

    public static void Build(AlleyKit kit)
    {
        AdMediationObject.Build();
        AlleyBackdrop.Build(kit);
        var canvas = new SceneObject("Title Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<UiRect>();
        canvas.AddComponent<QZT_SplashScreen>(splash =>
        {
            splash.NextScene = Scenes.MainMenu;
            splash.WaitTime = WaitTime;
        });
        AddPrompt(canvas);
        // Siblings draw in order: the drop shadow, a dark outline all round, a hot edge, then the name.
        AddTitleLayer(canvas, "Title Shadow", new Vector2(10f, 12f), new Color(0.04f, 0.02f, 0.06f, 0.8f));
        foreach (var offset in OutlineOffsets)
            AddTitleLayer(canvas, "Title Outline", offset, new Color(0.12f, 0.05f, 0.06f));
        AddTitleLayer(canvas, "Title Edge", new Vector2(0f, 4f), new Color(0.85f, 0.3f, 0.1f));
        AddTitleLayer(canvas, "Title", Vector2.Zero, new Color(1f, 0.85f, 0.42f));
    }

    private static void AddPrompt(SceneObject canvas)
    {
        // A steady shadow keeps the pulsing line readable over the lit road.
        PromptLine(canvas, "Prompt Shadow", new Vector2(3f, 4f), new Color(0.05f, 0.03f, 0.07f, 0.85f));
        var text = PromptLine(canvas, "Prompt", Vector2.Zero, new Color(1f, 0.93f, 0.8f));
        canvas.AddComponent<TextPulse>(pulse => pulse.text = text);
    }

    private static Text PromptLine(SceneObject canvas, string name, Vector2 offset, Color color)
    {
        var line = new SceneObject(name, canvas);
        line.AddComponent<UiRect>(rect =>
        {
            rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.78f);
            rect.Size = new Vector2(900f, 60f);
            rect.AnchoredPosition = offset;
        });
        return line.AddComponent<Text>(text =>
        {
            text.Content = Prompt;
            text.FontSize = PromptSize;
            text.Color = color;
        });
    }

    private static void AddTitleLayer(SceneObject canvas, string name, Vector2 offset, Color color)
    {
        var layer = new SceneObject(name, canvas);
        layer.AddComponent<UiRect>(rect =>
        {
            rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.3f);
            rect.Size = new Vector2(1200f, 180f);
            rect.AnchoredPosition = offset;
        });
        layer.AddComponent<Text>(text =>
        {
            text.Content = Title;
            text.FontSize = TitleSize;
            text.Color = color;
        });
    }
}
