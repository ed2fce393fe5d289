using IronAlley.Game;

namespace IronAlley.Content;

/// <summary>Makes a menu's buttons reachable by the keys, the pad and the mouse, with the kit's sounds.</summary>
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

}
