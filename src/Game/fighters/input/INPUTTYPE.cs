namespace IronAlley.Game;

/// <summary>The device the input manager polls. Stored and compared as integers.</summary>
public enum INPUTTYPE
{
    KEYBOARD = 0,
    JOYPAD = 5,
    TOUCHSCREEN = 10,
}
