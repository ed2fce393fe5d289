using IronAlley.Game;

namespace IronAlley.Content;

/// <summary>Makes a menu's buttons reachable by arrows and pad, with the kit's sounds.</summary>
internal static class MenuLayers
{
    /// <summary>Makes <paramref name="root"/> a layer the keys, the pad and the mouse steer, with the kit's button sounds.</summary>
    public static MenuLayer Add(SceneObject root, Selectable? first = null, string pressSound = SoundNames.ButtonPress) =>
        root.AddComponent<MenuLayer>(layer =>
        {
            layer.FirstSelected = first;
            layer.SFXOnButtonPress = pressSound;
            layer.SFXOnButtonSelect = SoundNames.ButtonSelect;
        });

    /// <summary>Buttons the arrows and pad move between; the one at <paramref name="selectedFirst"/> is picked when its screen shows.</summary>
    public static void Navigable(IReadOnlyList<Button> buttons, int selectedFirst)
    {
        for (var i = 0; i < buttons.Count; i++)
        {
            var first = i == selectedFirst;
            buttons[i].SceneObject.AddComponent<UIButtonEvents>(events =>
            {
                events.selectOnStart = first;
                events.SFXOnButtonPress = SoundNames.ButtonPress;
                events.SFXOnButtonSelect = SoundNames.ButtonSelect;
            });
        }
    }
}
