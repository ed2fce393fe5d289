using System.Numerics;
using IronAlley.Game;

namespace IronAlley.Content;

/// <summary>
/// Builds the settings screen under a canvas, dressed as the game's dialogs are: a dimmed backdrop
/// and the dialog frame holding the music and effects sliders, the full-screen and frame-rate
/// switches, a button to the controls screen (built beside it) and a back button. It starts
/// hidden; a menu button opens it with <see cref="SettingsMenu.Open"/>.
/// </summary>
internal static class SettingsScreen
{
    public const string Name = "SettingsScreen";

    private static readonly Vector2 PanelSize = new(640f, 480f);

    // The dialogs' own dimming, frame, lettering and buttons: settings read as one of them.
    private static readonly Color Dimming = Color.Black.WithAlpha(0.6f);
    private static readonly Color Track = new(0.07f, 0.07f, 0.09f);
    private static readonly Color Fill = GamePalette.Amber;
    private static readonly Color Check = GamePalette.Amber;

    private const float LabelX = 40f;
    private const float ControlX = 240f;
    private const float TrackWidth = 280f;
    private const float RowHeight = 50f;
    private const float HeaderTop = 10f;
    private const float HeaderHeight = 52f;

    public static SettingsMenu Build(SceneObject canvas)
    {
        var root = new SceneObject(Name, canvas);
        root.AddComponent<UiRect>().FillParent();
        root.AddComponent<Image>().Color = Dimming;

        var panel = UiNodes.Image("Settings Panel", root, UiPlacement.Centred(PanelSize), GameSprites.Get(SpriteNames.DialogFrame), Color.White, raycastTarget: true).SceneObject;
        UiKit.Label(panel, "SETTINGS", UiPlacement.TopLeft(LabelX, HeaderTop, PanelSize.X - 2f * LabelX, HeaderHeight), LabelStyle.Heading, name: "Title");
        var menu = root.AddComponent<SettingsMenu>();
        (menu.MusicSlider, menu.MusicValue) = AddVolumeRow(panel, "Music", 110f);
        (menu.SFXSlider, menu.SFXValue) = AddVolumeRow(panel, "Effects", 180f);
        menu.FullScreenToggle = AddSwitchRow(panel, "Full Screen", 250f);
        menu.FPSCounterToggle = AddSwitchRow(panel, "Show FPS", 320f);
        // Both in one look: the rim alone shows which is highlighted.
        menu.ControlsButton = UiKit.Button(panel, "Controls", UiPlacement.TopLeft(100f, 390f, 200f, 68f), style: ButtonStyle.Secondary, name: "Controls Button");
        menu.BackButton = UiKit.Button(panel, "Back", UiPlacement.TopLeft(340f, 390f, 200f, 68f), style: ButtonStyle.Secondary, name: "Back Button");
        menu.Panel = root.AddComponent<MenuLayer>(layer =>
        {
            layer.FirstSelected = menu.MusicSlider;
            layer.ClosesOnBack = true;
        });
        foreach (var widget in (ReadOnlySpan<Selectable>)[menu.MusicSlider!, menu.SFXSlider!, menu.FullScreenToggle, menu.FPSCounterToggle])
            SelectionGlow.Around(widget);

        root.SetActive(false);
        menu.ControlsPanel = ControlsScreen.Build(canvas).Menu.GetComponent<MenuLayer>();
        return menu;
    }

    private static (VolumeSlider Slider, Text Value) AddVolumeRow(SceneObject panel, string label, float y)
    {
        RowLabel(panel, label, y);
        var track = AddImage(panel, label + " Slider", new ScreenRect(ControlX, y + 10f, TrackWidth, RowHeight - 20f), Track);
        var fill = AddImage(track, "Fill", new ScreenRect(0f, 0f, TrackWidth, RowHeight - 20f), Fill).GetComponent<Image>()!;
        fill.RaycastTarget = false;
        fill.FillMethod = ImageFillMethod.LeftToRight;
        var slider = track.AddComponent<VolumeSlider>();
        slider.Fill = fill;
        var value = UiKit.Label(panel, "", UiPlacement.TopLeft(ControlX + TrackWidth + 10f, y, 80f, RowHeight), LabelStyle.Body, TextAlignment.MiddleRight, name: label + " Value");
        return (slider, value);
    }

    private static Toggle AddSwitchRow(SceneObject panel, string label, float y)
    {
        RowLabel(panel, label, y);
        var box = AddImage(panel, label + " Toggle", new ScreenRect(ControlX, y + 3f, 44f, 44f), Color.White);
        var check = AddImage(box, "Check", new ScreenRect(9f, 9f, 26f, 26f), Check).GetComponent<Image>()!;
        check.RaycastTarget = false;
        var toggle = box.AddComponent<Toggle>();
        toggle.Checkmark = check;
        return toggle;
    }

    private static void RowLabel(SceneObject panel, string label, float y) =>
        UiKit.Label(panel, label, UiPlacement.TopLeft(LabelX, y, 190f, RowHeight), LabelStyle.Body, TextAlignment.MiddleLeft, name: label + " Label");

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
