using System.Numerics;
using IronAlley.Game;

namespace IronAlley.Content;

/// <summary>
/// The "UI" template of the fighting stages: the fighters' health bars (the player's top left,
/// the enemy's top right, left of the level's pause button, showing once an enemy is hurt), the
/// keyboard help banner that retracts off the top after a few seconds, the frame-rate readout the
/// settings can turn on, the "LevelComplete" result screen and the full-screen fader.
/// </summary>
public static class StageUiTemplate
{
    public const string Name = LevelInit.UITemplate;
    public const string LevelCompleteScreen = "LevelComplete";

    /// <summary>Under the level's own screens (sort order 10), so its pause menu and dialogs cover the bars.</summary>
    public const int HudSortOrder = 5;

    /// <summary>Over the bars, under the level's own screens (sort order 10), so its menus and dialogs cover it.</summary>
    public const int HelpSortOrder = 8;

    /// <summary>Over everything but the fader.</summary>
    public const int ResultSortOrder = 30;

    public const string HelpText = "Move: {Move}   Run: {Run}\nPunch: {Punch}  Kick: {Kick}  Jump: {Jump}  Guard: {Defend}";

    private static readonly Vector2 HealthBarSize = new(340f, 88f);
    private static readonly Vector2 HelpBannerSize = new(440f, 76f);

    /// <summary>Under the player's bar, clear of the level's clock and objective line along the top.</summary>
    private static readonly Vector2 HelpBannerPosition = new(20f, 140f);

    /// <summary>Clear of the level's pause button in the top-right corner.</summary>
    private const float EnemyBarRightMargin = 100f;

    public static void Register(Engine engine) => engine.Templates.Register(Name, Build);

    public static SceneObject Build()
    {
        var root = new SceneObject(Name);
        var hud = UiKit.Canvas("Stage HUD", HudSortOrder);
        hud.Transform.SetParent(root.Transform, keepWorld: false);
        PlayerBar(hud);
        EnemyBar(hud);
        FrameRate(hud);
        HelpBanner(root);
        var levelComplete = LevelComplete(root);

        var curtain = UiKit.Fader(root);
        var fader = curtain.SceneObject.AddComponent<UIFader>(f => f.img = curtain);
        root.AddComponent<UIManager>(manager =>
        {
            manager.UI_fader = fader;
            manager.UIMenus = [new UI_Screen { UI_Name = LevelCompleteScreen, UI_Gameobject = levelComplete }];
        });
        return root;
    }

    private static void PlayerBar(SceneObject hud)
    {
        var parts = UiKit.HudHealthBar(hud, "Player Health", UiPlacement.TopLeft(20f, 16f, HealthBarSize.X, HealthBarSize.Y));
        HealthBar(parts, isPlayer: true);
    }

    private static void EnemyBar(SceneObject hud)
    {
        var parts = UiKit.HudHealthBar(hud, "Enemy Health", UiPlacement.At(new Vector2(1f, 0f), new Vector2(-EnemyBarRightMargin, 16f), HealthBarSize), mirrored: true);
        var bar = HealthBar(parts, isPlayer: false);
        var group = parts.Root.AddComponent<CanvasGroup>(g => g.Alpha = 0f);
        parts.Root.AddComponent<EnemyBarReveal>(reveal =>
        {
            reveal.bar = bar;
            reveal.group = group;
        });
    }

    private static UIHUDHealthBar HealthBar(HudHealthBarParts parts, bool isPlayer)
    {
        // The face shows in its own colours once the fighter's portrait is on it.
        parts.Portrait.Color = Color.White;
        return parts.Root.AddComponent<UIHUDHealthBar>(bar =>
        {
            bar.isPlayer = isPlayer;
            bar.nameField = parts.Name;
            bar.playerPortrait = parts.Portrait;
            bar.HpSlider = parts.Health.Fill;
        });
    }

    private static void FrameRate(SceneObject hud)
    {
        var text = UiKit.Label(hud, "", UiPlacement.At(new Vector2(0f, 1f), new Vector2(16f, -10f), new Vector2(160f, 28f)), LabelStyle.Caption, TextAlignment.MiddleLeft, "FPS Counter");
        text.Enabled = false;
        text.SceneObject.AddComponent<FPSCounter>();
    }

    /// <summary>A banner at the left under the player's bar; it leaves through the left edge, over nothing else.</summary>
    private static void HelpBanner(SceneObject root)
    {
        var canvas = UiKit.Canvas("Keyboard Help", HelpSortOrder);
        canvas.Transform.SetParent(root.Transform, keepWorld: false);
        var banner = UiKit.Panel(canvas, "Help Banner", UiPlacement.TopLeft(HelpBannerPosition.X, HelpBannerPosition.Y, HelpBannerSize.X, HelpBannerSize.Y));
        InputManagerTemplate.Hint(UiKit.Label(banner, HelpText, UiPlacement.Fill(14f), LabelStyle.Body, name: "Help", fontSize: 18f), HelpText);
        banner.AddComponent<UIHelpText>(help => help.ExitLeft = true);
    }

    private static SceneObject LevelComplete(SceneObject root)
    {
        var screen = UiKit.Canvas(LevelCompleteScreen, ResultSortOrder);
        screen.Transform.SetParent(root.Transform, keepWorld: false);
        UiNodes.Image("Dim", screen, UiPlacement.Fill(), null, GamePalette.Ink.WithAlpha(0.6f), raycastTarget: true);
        var title = UiKit.Label(screen, "LEVEL COMPLETE", UiPlacement.Centred(new Vector2(1000f, 110f), new Vector2(0f, -50f)), LabelStyle.Title, name: "Title", fontSize: 84f);
        var prompt = UiKit.Label(screen, "", UiPlacement.Centred(new Vector2(800f, 50f), new Vector2(0f, 60f)), LabelStyle.Heading, name: "Prompt", fontSize: 32f);
        prompt.SceneObject.AddComponent<ButtonFlicker>(flicker => flicker.buttonText = prompt);
        screen.AddComponent<GameOverScrn>(result =>
        {
            result.text = title;
            result.subtext = prompt;
            result.ColorTransition = new ColorGradient((0f, GamePalette.Yellow), (1f, GamePalette.Amber));
        });
        return screen;
    }
}
