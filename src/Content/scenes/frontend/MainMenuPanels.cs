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
        "Move with the arrows or WASD, J punches, K kicks, Space jumps and L guards.\n" +
        "Clear every wave of a level to open the next one.";

    private const string PrivacyText =
        "Iron Alley shows adverts to stay free. Read how we handle your data\n" +
        "and the terms of play, then tell us whether you agree.";

    private static readonly Vector2 HelpSize = new(1040f, 380f);
    private static readonly Vector2 PrivacySize = new(820f, 420f);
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
        Closable(help, help.Buttons[0]);
        menu.HelpScreen = Hidden(help.SceneObject);

        var exit = UiKit.Dialog(canvas, "QUIT THE GAME?", "Your progress is saved.", ["Yes", "No"]);
        Question(exit, menu.Exit);
        menu.ExitDialogue = Hidden(exit.SceneObject);

        var reset = UiKit.Dialog(canvas, "RESET PROGRESS?", "Every level you opened, every coin you won\nand every store item will be gone for good.", ["Yes", "No"]);
        Question(reset, menu.ResetSaveData);
        panels.Reset = Hidden(reset.SceneObject);
        var resetResult = UiKit.Dialog(canvas, "PROGRESS RESET", QZT_MainMenu.ResetDoneMessage, ["OK"]);
        Closable(resetResult, resetResult.Buttons[0]);
        menu.ResetResultDialog = Hidden(resetResult.SceneObject);
        menu.ResetResult = resetResult.Body;

        panels.Settings = SettingsScreen.Build(canvas);
        panels.Privacy = Hidden(PrivacyDialog(canvas));
        return panels;
    }

    public void Open(SceneObject? panel) => panel?.SetActive(true);

    /// <summary>Yes does <paramref name="yes"/> and closes; No, Esc and the pad's B only close.</summary>
    private static void Question(UiDialog dialog, Action yes)
    {
        var panel = dialog.SceneObject;
        dialog.Buttons[0].onClick.AddListener(yes);
        dialog.Buttons[0].onClick.AddListener(() => panel.SetActive(false));
        Closable(dialog, dialog.Buttons[1]);
    }

    /// <summary>A panel that <paramref name="close"/>, Esc and the pad's B hide, with <paramref name="first"/> (or <paramref name="close"/>) picked first.</summary>
    private static void Closable(UiDialog dialog, Button close, Button? first = null)
    {
        var panel = dialog.SceneObject;
        close.onClick.AddListener(() => panel.SetActive(false));
        MenuLayers.Add(panel, first ?? close).onBack.AddListener(() => panel.SetActive(false));
    }

    /// <summary>The dialog is the first child of the object that runs it, as the privacy component expects.</summary>
    private static SceneObject PrivacyDialog(SceneObject canvas)
    {
        var holder = UiNodes.Placed("Privacy", canvas, UiPlacement.Fill());
        var dialog = UiKit.Dialog(holder, "YOUR PRIVACY", PrivacyText, ["No", "Yes"], PrivacySize);
        // In the columns of No and Yes below, so up and down go straight between the rows.
        var links = UiNodes.Placed("Links", dialog.Frame!, UiPlacement.At(new Vector2(0.5f, 0.5f), new Vector2(0f, 40f), new Vector2(480f, 64f)));
        var policy = UiKit.Button(links, "Privacy Policy", UiPlacement.Centred(LinkSize, new Vector2(-120f, 0f)), style: ButtonStyle.Secondary);
        var terms = UiKit.Button(links, "Terms", UiPlacement.Centred(LinkSize, new Vector2(120f, 0f)), style: ButtonStyle.Secondary);
        // Move the body text up to make room for the links.
        dialog.Body!.Rect!.AnchoredPosition += new Vector2(0f, -50f);

        var consent = holder.AddComponent<QZT_ConsentScript>(script =>
        {
            script.PrivacyPolicyLink = PrivacyPolicyLink;
            script.TermConditionsLink = TermConditionsLink;
            script.SplashScreen = MainMenuScene.Name;
            script.OpenedOnRequest = true;
        });
        dialog.Buttons[0].onClick.AddListener(consent.No);
        dialog.Buttons[1].onClick.AddListener(consent.Yes);
        policy.onClick.AddListener(consent.openPrivacyPolicy);
        terms.onClick.AddListener(consent.openTermPolicy);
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
