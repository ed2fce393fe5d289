using IronAlley.Game;

namespace IronAlley.Content;

/// <summary>
/// The sound names a kit button should make, for the screen's menu-button logic to read when it
/// takes the button over; the kit itself plays nothing.
/// </summary>
public sealed class ButtonSounds : Component
{
    public string PressSound { get; set; } = SoundNames.ButtonPress;

    public string SelectSound { get; set; } = SoundNames.ButtonSelect;
}
