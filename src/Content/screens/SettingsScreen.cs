using System.Numerics;
using IronAlley.Game;

namespace IronAlley.Content;

/// <summary>
/// Builds the settings screen under a canvas, dressed as the game's dialogs are: a dimmed backdrop
/// and the dialog frame holding two columns, sound and display on the left (volumes, window mode and
/// size, render scale, vsync, frame limit) and the frame-rate display and comfort on the right
/// (shake, flashes, slow motion, hit-stop, text size, outlines), over a button to the controls screen (built beside
/// it) and a back button. It starts hidden; a menu button opens it with <see cref="SettingsMenu.Open"/>.
/// </summary>
internal static class SettingsScreen
{
    public const string Name = "SettingsScreen";

    private static readonly Vector2 PanelSize = new(1180f, 680f);

    // The dialogs' own dimming, frame, lettering and buttons: settings read as one of them.
    private static readonly Color Dimming = Color.Black.WithAlpha(0.6f);
    private static readonly Color Track = new(0.07f, 0.07f, 0.09f);
    private static readonly Color Fill = GamePalette.Amber;
    private static readonly Color Check = GamePalette.Amber;

    private const float LeftColumn = 40f;
    private const float RightColumn = 640f;
    private const float ControlOffset = 230f;
    private const float TrackWidth = 220f;
    private const float RowHeight = 50f;
    private const float HeaderTop = 10f;
    private const float HeaderHeight = 52f;
    private const float RowPitch = 58f;
    private const float FirstRow = 84f;
    private const int Rows = 8;

    public static SettingsMenu Build(SceneObject canvas)
    {
        var root = new SceneObject(Name, canvas);
        root.AddComponent<UiRect>().FillParent();
        root.AddComponent<Image>().Color = Dimming;

        var panel = UiNodes.Image("Settings Panel", root, UiPlacement.Centred(PanelSize), GameSprites.Get(SpriteNames.DialogFrame), Color.White, raycastTarget: true).SceneObject;
        UiKit.Label(panel, "SETTINGS", UiPlacement.TopLeft(LeftColumn, HeaderTop, PanelSize.X - 2f * LeftColumn, HeaderHeight), LabelStyle.Heading, name: "Title");
        var menu = root.AddComponent<SettingsMenu>();
        (menu.MasterSlider, menu.MasterValue) = AddVolumeRow(panel, "Master", Row(LeftColumn, 0));
        (menu.MusicSlider, menu.MusicValue) = AddVolumeRow(panel, "Music", Row(LeftColumn, 1));
        (menu.SFXSlider, menu.SFXValue) = AddVolumeRow(panel, "Effects", Row(LeftColumn, 2));
        menu.DisplayModeChoice = AddChoiceRow(panel, "Display", Row(LeftColumn, 3), ["Window", "Borderless", "Full Screen"]);
        // Its choices are the sizes that fit the screen, read as the screen opens.
        menu.WindowSizeChoice = AddChoiceRow(panel, "Window Size", Row(LeftColumn, 4), []);
        menu.RenderScaleChoice = AddChoiceRow(panel, "Render Scale", Row(LeftColumn, 5), ["100%", "75%", "50%"]);
        menu.VSyncToggle = AddSwitchRow(panel, "VSync", Row(LeftColumn, 6));
        menu.FrameLimitChoice = AddChoiceRow(panel, "Frame Limit", Row(LeftColumn, 7), ["60", "120", "144", "Unlimited"]);
        menu.FPSCounterToggle = AddSwitchRow(panel, "Show FPS", Row(RightColumn, 0));
        menu.ScreenShakeChoice = AddChoiceRow(panel, "Screen Shake", Row(RightColumn, 1), ["Off", "Reduced", "Full"]);
        menu.HitFlashesToggle = AddSwitchRow(panel, "Hit Flashes", Row(RightColumn, 2));
        menu.SlowMotionToggle = AddSwitchRow(panel, "Slow Motion", Row(RightColumn, 3));
        menu.HitStopToggle = AddSwitchRow(panel, "Hit-Stop", Row(RightColumn, 4));
        menu.TextSizeChoice = AddChoiceRow(panel, "Text Size", Row(RightColumn, 5), ["Normal", "Large"]);
        menu.OutlineToggle = AddSwitchRow(panel, "Outlines", Row(RightColumn, 6));
        var buttonsY = FirstRow + RowPitch * Rows + 10f;
        // Both in one look: the rim alone shows which is highlighted.
        menu.ControlsButton = UiKit.Button(panel, "Controls", UiPlacement.TopLeft(PanelSize.X * 0.5f - 250f, buttonsY, 220f, 68f), style: ButtonStyle.Secondary, name: "Controls Button");
        menu.BackButton = UiKit.Button(panel, "Back", UiPlacement.TopLeft(PanelSize.X * 0.5f + 30f, buttonsY, 220f, 68f), style: ButtonStyle.Secondary, name: "Back Button");
        menu.Panel = root.AddComponent<MenuLayer>(layer =>
        {
            layer.FirstSelected = menu.MasterSlider;
            layer.ClosesOnBack = true;
        });
        foreach (var widget in panel.GetComponentsInChildren<Selectable>())
        {
            if (widget is not Button)
                SelectionGlow.Around(widget);
        }

        root.SetActive(false);
        menu.ControlsPanel = ControlsScreen.Build(canvas).Menu.GetComponent<MenuLayer>();
        return menu;
    }

    /// <summary>Where row <paramref name="row"/> of the column starting at <paramref name="x"/> begins.</summary>
    private static Vector2 Row(float x, int row) => new(x, FirstRow + RowPitch * row);

    private static (VolumeSlider Slider, Text Value) AddVolumeRow(SceneObject panel, string label, Vector2 at)
    {
        RowLabel(panel, label, at);
        var track = AddImage(panel, label + " Slider", new ScreenRect(at.X + ControlOffset, at.Y + 10f, TrackWidth, RowHeight - 20f), Track);
        var fill = AddImage(track, "Fill", new ScreenRect(0f, 0f, TrackWidth, RowHeight - 20f), Fill).GetComponent<Image>()!;
        fill.RaycastTarget = false;
        fill.FillMethod = ImageFillMethod.LeftToRight;
        var slider = track.AddComponent<VolumeSlider>();
        slider.Fill = fill;
        var value = UiKit.Label(panel, "", UiPlacement.TopLeft(at.X + ControlOffset + TrackWidth + 6f, at.Y, 80f, RowHeight), LabelStyle.Body, TextAlignment.MiddleRight, name: label + " Value");
        return (slider, value);
    }

    /// <summary>A labelled on/off box at <paramref name="at"/> of <paramref name="panel"/>, as every switch of our panels looks.</summary>
    internal static Toggle AddSwitchRow(SceneObject panel, string label, Vector2 at)
    {
        RowLabel(panel, label, at);
        // Centred on the sliders and choices above and below, so Up and Down keep to the column.
        var box = AddImage(panel, label + " Toggle", new ScreenRect(at.X + ControlOffset + (TrackWidth - 44f) * 0.5f, at.Y + 3f, 44f, 44f), Color.White);
        var check = AddImage(box, "Check", new ScreenRect(9f, 9f, 26f, 26f), Check).GetComponent<Image>()!;
        check.RaycastTarget = false;
        var toggle = box.AddComponent<Toggle>();
        toggle.Checkmark = check;
        return toggle;
    }

    /// <summary>A labelled choice stepped with Left and Right at <paramref name="at"/> of <paramref name="panel"/>, as every choice of our panels looks.</summary>
    internal static OptionStepper AddChoiceRow(SceneObject panel, string label, Vector2 at, string[] choices)
    {
        RowLabel(panel, label, at);
        var box = AddImage(panel, label + " Choice", new ScreenRect(at.X + ControlOffset, at.Y + 3f, TrackWidth, RowHeight - 6f), Track);
        var text = UiKit.Label(box, "", UiPlacement.TopLeft(0f, 0f, TrackWidth, RowHeight - 6f), LabelStyle.Body, name: "Value");
        var stepper = box.AddComponent<OptionStepper>();
        stepper.Label = text;
        stepper.Choices = choices;
        return stepper;
    }

    private static void RowLabel(SceneObject panel, string label, Vector2 at) =>
        UiKit.Label(panel, label, UiPlacement.TopLeft(at.X, at.Y, ControlOffset - 10f, RowHeight), LabelStyle.Body, TextAlignment.MiddleLeft, name: label + " Label");

    private static SceneObject AddImage(SceneObject parent, string name, ScreenRect rect, Color color)
    {
        var element = Place(parent, name, rect);
        element.AddComponent<Image>().Color = color;
        return element;
    }

    /// <summary>An element at <paramref name="rect"/> from its parent's top-left corner.</summary>
    private static SceneObject Place(SceneObject parent, string name, ScreenRect rect)
    {
        var element = new SceneObject(name, parent);
        var uiRect = element.AddComponent<UiRect>();
        uiRect.AnchorMin = uiRect.AnchorMax = uiRect.Pivot = Vector2.Zero;
        uiRect.AnchoredPosition = rect.Position;
        uiRect.Size = rect.Size;
        return element;
    }
}
