using Raylib_cs;

namespace IronAlley.Desktop;

/// <summary>Our controller mapping file, handed to the window library on top of the pads it already knows.</summary>
internal static class GamepadMappings
{
    public const string FileName = "gamecontrollerdb.txt";

    /// <summary>Shipped beside the executable, in the same folder as in the source tree.</summary>
    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "input", FileName);

    /// <summary>Loads the mappings in <paramref name="path"/>; a missing or unreadable file leaves the built-in mappings, with one line saying so.</summary>
    public static void Load(string path, Logger log)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Gamepad mappings '{path}' could not be read ({e.Message}); only the built-in ones are known.");
            return;
        }
        if (Raylib.SetGamepadMappings(text) <= 0)
            log.Warning($"Gamepad mappings '{path}' were not accepted; only the built-in ones are known.");
    }
}
