namespace IronAlley.Game;

/// <summary>
/// Puts the player's saved bindings on the input manager of its object as the stage is made; the
/// bindings the manager was built with are the defaults they are read against.
/// </summary>
public sealed class SavedKeyBindings : Behaviour
{
    protected override void OnCreate()
    {
        if (GetComponent<InputManager>() is not { } manager)
        {
            Log.Warning($"SavedKeyBindings on '{SceneObject.Name}' has no InputManager beside it; the saved bindings are not used.");
            return;
        }
        var bindings = new KeyBindings(manager.keyBoardControls, manager.joypadControls);
        // A replay plays with the bindings it was recorded with, whatever the watcher's are.
        if (ReplayDirector.Existing?.Watching is { } replay)
            bindings.Load(NullIfEmpty(replay.Settings.KeyboardBindings), NullIfEmpty(replay.Settings.JoypadBindings));
        else
            bindings.Load();
        bindings.ApplyTo(manager);
    }

    private static string? NullIfEmpty(string line) => line.Length == 0 ? null : line;
}
