namespace IronAlley.Desktop;

/// <summary>The controls the player asked for on the command line.</summary>
public enum InputPreference
{
    Keyboard,
    Joypad,
    Touch,
}
