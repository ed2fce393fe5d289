namespace IronAlley.Content;

/// <summary>
/// The asset name of every generated sprite. Input icons follow the rule the input strip loads
/// them by: <see cref="IconPrefix"/> followed by the action's name.
/// </summary>
public static class SpriteNames
{
    public const string IconPrefix = "Icons/Icon";

    public const string IconPunch = IconPrefix + "Punch";
    public const string IconKick = IconPrefix + "Kick";
    public const string IconJump = IconPrefix + "Jump";
    public const string IconDefend = IconPrefix + "Defend";
    public const string IconRun = IconPrefix + "Run";
    public const string IconLeft = IconPrefix + "Left";
    public const string IconRight = IconPrefix + "Right";
    public const string IconUp = IconPrefix + "Up";
    public const string IconDown = IconPrefix + "Down";

    public const string Panel = "UI/Panel";
    public const string DialogFrame = "UI/DialogFrame";
    public const string Button = "UI/Button";
    public const string ButtonPressed = "UI/ButtonPressed";
    public const string ButtonDark = "UI/ButtonDark";
    public const string ButtonDarkPressed = "UI/ButtonDarkPressed";
    public const string SelectionGlow = "UI/SelectionGlow";
    public const string BarBackground = "UI/BarBackground";
    public const string BarFill = "UI/BarFill";
    public const string PortraitFrame = "UI/PortraitFrame";
    public const string Lock = "UI/Lock";
    public const string Coin = "UI/Coin";
    public const string StarEmpty = "UI/StarEmpty";
    public const string StarFull = "UI/StarFull";
    public const string HandPointer = "UI/HandPointer";
    public const string StickBase = "UI/StickBase";
    public const string StickKnob = "UI/StickKnob";
    public const string ActionButton = "UI/ActionButton";
    public const string ActionButtonPressed = "UI/ActionButtonPressed";
    public const string LogoBadge = "UI/LogoBadge";
    public const string ScreenBackdrop = "UI/ScreenBackdrop";
    public const string StoreHealthPack = "Store/HealthPack";
    public const string StoreStopwatch = "Store/Stopwatch";
    public const string StoreBat = "Store/Bat";

    /// <summary>The action names the input layer sends, each with an icon.</summary>
    public static readonly IReadOnlyList<string> InputActions = ["Punch", "Kick", "Jump", "Defend", "Run", "Left", "Right", "Up", "Down"];

    /// <summary>The icon asset name of an input action.</summary>
    public static string Icon(string action) => IconPrefix + action;
}
