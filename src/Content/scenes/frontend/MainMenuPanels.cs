using System.Numerics;
using IronAlley.Game;

namespace IronAlley.Content;

/// <summary>
/// The main menu's panels, each hidden until its button shows it and each steering itself while
/// it shows: help, the quit and reset questions (No is picked first), the settings screen (with the controls
/// screen behind it), and our own privacy dialog with its two links.
/// </summary>
internal sealed class MainMenuPanels
{
    public const string PrivacyPolicyLink = "https://quenforgames.com/ironalley/privacy-policy";
    public const string TermConditionsLink = "https://quenforgames.com/ironalley/terms";

    private const string HelpText =
        "Play picks a level; Free Play throws you straight onto the street.\n" +
        "Move with {Move}, {Punch} punches, {Kick} kicks, {Jump} jumps and {Defend} guards.\n" +
        "Clear every wave of a level to open the next one.";

    private const string PrivacyText =
        "Iron Alley shows adverts to stay free. Read how we handle your data\n" +
        "and the terms of play, then choose what you allow.";

    private static readonly Vector2 HelpSize = new(1040f, 380f);
    private static readonly Vector2 PrivacySize = new(820f, 600f);
    private const float PrivacyBodyTop = 74f;
    private const float PrivacyBodyHeight = 90f;
    private const float PrivacyLinksTop = 176f;
    private const float PrivacySwitchesTop = 262f;
    private const float PrivacySwitchPitch = 66f;
    private const float PrivacySwitchRowWidth = 450f;
    private static readonly Vector2 LinkSize = new(232f, 64f);

    private MainMenuPanels(QZT_MainMenu menu, SceneObject menuButtons)
    {
        Menu = menu;
        MenuButtons = menuButtons;
    }

    public QZT_MainMenu Menu { get; }

    /// <summary>The menu's own buttons, hidden while a full screen such as the settings shows.</summary>
    public SceneObject MenuButtons { get; }

    public SettingsMenu Settings { get; private set; } = null!;

    public SceneObject Reset { get; private set; } = null!;

    public SceneObject Privacy { get; private set; } = null!;

    public static MainMenuPanels Build(SceneObject canvas, QZT_MainMenu menu, SceneObject menuButtons)
    {
        var panels = new MainMenuPanels(menu, menuButtons);
        var help = UiKit.Dialog(canvas, "HOW TO PLAY", HelpText, ["Back"], HelpSize);
        InputManagerTemplate.Hint(help.Body!, HelpText);
        Closable(help, help.Buttons[0]);
        menu.HelpScreen = Hidden(help.SceneObject);

        menu.ExitDialogue = YesNoQuestion.Build(canvas, "QUIT THE GAME?", "Your progress is saved.", menu.Exit);
        panels.Reset = YesNoQuestion.Build(canvas, "RESET PROGRESS?", "Every level you opened, every coin you won\nand every store item will be gone for good.", menu.ResetSaveData);
        var resetResult = UiKit.Dialog(canvas, "PROGRESS RESET", QZT_MainMenu.ResetDoneMessage, ["OK"]);
        Closable(resetResult, resetResult.Buttons[0]);
        menu.ResetResultDialog = Hidden(resetResult.SceneObject);
        menu.ResetResult = resetResult.Body;

        panels.Settings = SettingsScreen.Build(canvas);
        panels.Privacy = Hidden(PrivacyDialog(canvas));
        return panels;
    }

    public void Open(SceneObject? panel) => panel?.SetActive(true);

    /// <summary>A panel that <paramref name="close"/>, Esc and the pad's B hide, with <paramref name="first"/> (or <paramref name="close"/>) picked first.</summary>
    private static void Closable(UiDialog dialog, Button close, Button? first = null)
    {
        var panel = dialog.SceneObject;
        close.onClick.AddListener(() => panel.SetActive(false));
        MenuLayers.Add(panel, first ?? close).onBack.AddListener(() => panel.SetActive(false));
    }

    /// <summary>
    /// The dialog is the first child of the object that runs it, as the privacy component expects.
    /// Its switches show what the player allowed; Accept stores what they have on, Decline nothing.
    /// </summary>
    private static SceneObject PrivacyDialog(SceneObject canvas)
    {
        var holder = UiNodes.Placed("Privacy", canvas, UiPlacement.Fill());
        var dialog = UiKit.Dialog(holder, "YOUR PRIVACY", PrivacyText, ["Decline", "Accept"], PrivacySize);
        var frame = dialog.Frame!;
        var body = dialog.Body!.Rect!;
        (body.AnchorMin, body.AnchorMax, body.Pivot) = (Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f));
        (body.AnchoredPosition, body.Size) = (new Vector2(0f, PrivacyBodyTop), new Vector2(-80f, PrivacyBodyHeight));
        // In the columns of Decline and Accept below, so up and down go straight between the rows.
        var links = UiNodes.Placed("Links", frame, UiPlacement.TopLeft((PrivacySize.X - 480f) * 0.5f, PrivacyLinksTop, 480f, LinkSize.Y));
        var policy = UiKit.Button(links, "Privacy Policy", UiPlacement.Centred(LinkSize, new Vector2(-120f, 0f)), style: ButtonStyle.Secondary);
        var terms = UiKit.Button(links, "Terms", UiPlacement.Centred(LinkSize, new Vector2(120f, 0f)), style: ButtonStyle.Secondary);
        var switchesLeft = (PrivacySize.X - PrivacySwitchRowWidth) * 0.5f;
        var choices = holder.AddComponent<PrivacyPanel>(panel =>
        {
            panel.PersonalisedAds = SettingsScreen.AddSwitchRow(frame, "Personalised Ads", new Vector2(switchesLeft, PrivacySwitchesTop));
            panel.UsageAnalytics = SettingsScreen.AddSwitchRow(frame, "Usage Analytics", new Vector2(switchesLeft, PrivacySwitchesTop + PrivacySwitchPitch));
        });
        SelectionGlow.Around(choices.PersonalisedAds!);
        SelectionGlow.Around(choices.UsageAnalytics!);

        var consent = holder.AddComponent<QZT_ConsentScript>(script =>
        {
            script.PrivacyPolicyLink = PrivacyPolicyLink;
            script.TermConditionsLink = TermConditionsLink;
            script.SplashScreen = Scenes.MainMenu;
            script.OpenedOnRequest = true;
        });
        dialog.Buttons[0].onClick.AddListener(choices.Decline);
        dialog.Buttons[0].onClick.AddListener(consent.No);
        dialog.Buttons[1].onClick.AddListener(choices.Accept);
        dialog.Buttons[1].onClick.AddListener(consent.Yes);
        policy.onClick.AddListener(consent.openPrivacyPolicy);
        terms.onClick.AddListener(consent.openTermPolicy);
        // Esc leaves the answer as it was.
        MenuLayers.Add(dialog.SceneObject, dialog.Buttons[1]).onBack.AddListener(consent.No);
        Hidden(dialog.SceneObject);
        return holder;
    }

    private static SceneObject Hidden(SceneObject panel)
    {
        panel.SetActive(false);
        return panel;
    }
}
