using System.Numerics;
using IronAlley.Game;

namespace IronAlley.Content;

/// <summary>
/// Builds the settings screen under a canvas: a dimmed backdrop with a panel holding the music and
/// effects sliders, the full-screen and frame-rate switches, a button to the controls screen (built
/// beside it) and a back button. It starts hidden; a menu button opens it with <see cref="SettingsMenu.Open"/>.
/// </summary>
internal static class SettingsScreen
{
    public const string Name = "SettingsScreen";

    private static readonly Vector2 PanelSize = new(640f, 480f);
    private static readonly Color Backdrop = new(0f, 0f, 0f, 0.65f);
    private static readonly Color Panel = new(0.16f, 0.18f, 0.23f);
    private static readonly Color Track = new(0.07f, 0.07f, 0.09f);
    private static readonly Color Gold = new(1f, 0.78f, 0.2f);
    private static readonly Color Orange = new(0.95f, 0.55f, 0.15f);

    private const float LabelX = 40f;
    private const float ControlX = 240f;
    private const float TrackWidth = 280f;
    private const float RowHeight = 50f;

    public static SettingsMenu Build(SceneObject canvas)
    {
        var root = new SceneObject(Name, canvas);
        root.AddComponent<UiRect>().FillParent();
        root.AddComponent<Image>().Color = Backdrop;

        var panel = new SceneObject("Settings Panel", root);
        var panelRect = panel.AddComponent<UiRect>();
        panelRect.Size = PanelSize;
        panel.AddComponent<Image>().Color = Panel;

        AddText(panel, "Title", new ScreenRect(0f, 20f, PanelSize.X, 60f), "SETTINGS", 48f, Gold, TextAlignment.MiddleCenter);
        var menu = root.AddComponent<SettingsMenu>();
        (menu.MusicSlider, menu.MusicValue) = AddVolumeRow(panel, "Music", 110f);
        (menu.SFXSlider, menu.SFXValue) = AddVolumeRow(panel, "Effects", 180f);
        menu.FullScreenToggle = AddSwitchRow(panel, "Full Screen", 250f);
        menu.FPSCounterToggle = AddSwitchRow(panel, "Show FPS", 320f);
        menu.ControlsButton = UiKit.Button(panel, "CONTROLS", UiPlacement.TopLeft(80f, 396f, 220f, 60f), style: ButtonStyle.Secondary, name: "Controls Button");
        // Both in one look: the rim alone shows which is highlighted.
        menu.BackButton = UiKit.Button(panel, "BACK", UiPlacement.TopLeft(340f, 396f, 220f, 60f), style: ButtonStyle.Secondary, name: "Back Button");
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
        AddText(panel, label + " Label", new ScreenRect(LabelX, y, 190f, RowHeight), label, 32f, Color.White, TextAlignment.MiddleLeft);
        var track = AddImage(panel, label + " Slider", new ScreenRect(ControlX, y + 10f, TrackWidth, RowHeight - 20f), Track);
        var fill = AddImage(track, "Fill", new ScreenRect(0f, 0f, TrackWidth, RowHeight - 20f), Gold).GetComponent<Image>()!;
        fill.RaycastTarget = false;
        fill.FillMethod = ImageFillMethod.LeftToRight;
        var slider = track.AddComponent<VolumeSlider>();
        slider.Fill = fill;
        var value = AddText(panel, label + " Value", new ScreenRect(ControlX + TrackWidth + 10f, y, 80f, RowHeight), "", 30f, Color.White, TextAlignment.MiddleRight);
        return (slider, value);
    }

    private static Toggle AddSwitchRow(SceneObject panel, string label, float y)
    {
        AddText(panel, label + " Label", new ScreenRect(LabelX, y, 190f, RowHeight), label, 32f, Color.White, TextAlignment.MiddleLeft);
        var box = AddImage(panel, label + " Toggle", new ScreenRect(ControlX, y + 3f, 44f, 44f), Color.White);
        var check = AddImage(box, "Check", new ScreenRect(9f, 9f, 26f, 26f), Orange).GetComponent<Image>()!;
        check.RaycastTarget = false;
        var toggle = box.AddComponent<Toggle>();
        toggle.Checkmark = check;
        return toggle;
    }

    private static SceneObject AddImage(SceneObject parent, string name, ScreenRect rect, Color color)
    {
        var element = Place(parent, name, rect);
        element.AddComponent<Image>().Color = color;
        return element;
    }

    private static Text AddText(SceneObject parent, string name, ScreenRect rect, string content, float size, Color color, TextAlignment alignment)
    {
        var text = Place(parent, name, rect).AddComponent<Text>();
        text.Content = content;
        text.FontSize = size;
        text.Color = color;
        text.Alignment = alignment;
        return text;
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
