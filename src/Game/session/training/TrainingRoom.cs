using System.Numerics;
using IronAlley.Platform;

namespace IronAlley.Game;

/// <summary>
/// The training room's rules and readouts: no clock and no waves, the fighter against the
/// training dummy. It counts each combo and its damage, shows the frame data of the attack the
/// fighter started last (read from the fighter's own attack records) and the last presses. Tab
/// (or the pad's Back) switches what the dummy does, R (or the left shoulder) refills the
/// fighter's health, and Esc (or Start) opens the training menu over a frozen room, which does the
/// same and leads back to the main menu. Texts change only when what they show changes.
/// </summary>
public sealed class TrainingRoom : Behaviour
{
    public const Key NextModeKey = Key.Tab;
    public const Key RefillKey = Key.R;
    public const GamepadButton NextModeButton = GamepadButton.Back;
    public const GamepadButton RefillButton = GamepadButton.LeftShoulder;

    public TrainingDummy? Dummy;

    /// <summary>The fighter in the room; its combat and health are read from it.</summary>
    public SceneObject? Fighter;

    public Text? ModeText;
    public Text? ComboText;
    public Text? AttackText;
    public Text? FrameDataText;
    public Text? InputStripText;

    /// <summary>The training menu: opened with Esc, its own keys close it again.</summary>
    public MenuLayer? Menu;

    /// <summary>One button per dummy mode in the training menu, in the order of <see cref="DummyMode"/>; the chosen one is marked.</summary>
    public Text?[] ModeLabels = [];

    public Scenes MenuScene = Scenes.MainMenu;

    private static readonly string[] ModeNames = ["Stand", "Guard", "Walk In", "Attack Back", "Get Up At Once"];

    private readonly ComboCounter combo = new();
    private readonly PressStrip strip = new();
    private PlayerCombat? combat;
    private HealthSystem? health;
    private DamageObject? shownAttack;
    private bool menuOpen;

    public ComboCounter Combo => combo;

    /// <summary>The frame data on show; null before the first attack.</summary>
    public FrameData? ShownFrameData { get; private set; }

    public static string ModeName(DummyMode mode) => ModeNames[(int)mode];

    /// <summary>Gives the dummy its next behaviour, wrapping after the last.</summary>
    public void NextMode() => SetMode(Dummy is null ? DummyMode.Stand : (DummyMode)(((int)Dummy.mode + 1) % ModeNames.Length));

    public void SetMode(DummyMode mode)
    {
        if (Dummy is null)
            return;
        Dummy.SetMode(mode);
        ShowMode();
    }

    /// <summary>Fills the fighter's health back up.</summary>
    public void RefillHealth() => health?.AddHealth(health.MaxHp);

    public void OpenMenu()
    {
        if (Menu is null || menuOpen)
            return;
        menuOpen = true;
        Time.Scale = 0f;
        Menu.Open(null);
    }

    /// <summary>Closes the training menu and lets the room run again.</summary>
    public void Resume() => Menu?.Close();

    public void BackToMenu() => Navigation.Go(MenuScene);

    protected override void OnCreate()
    {
        combat = Fighter?.GetComponent<PlayerCombat>();
        health = Fighter?.GetComponent<HealthSystem>();
        if (Dummy is null || combat is null)
            Log.Warning($"The training room '{SceneObject.Name}' has no dummy or no fighter; it shows no readouts.");
        Menu?.onClose.AddListener(OnMenuClosed);
        ShowMode();
        Show(ComboText, "");
        Show(AttackText, "");
        Show(FrameDataText, "Attack to see its frame data");
        Show(InputStripText, "");
    }

    // The fighter starts out facing the dummy, so the first blow thrown without a step lands.
    protected override void OnStart()
    {
        if (combat is null || Dummy is null || Fighter is null)
            return;
        var dir = Facing.Toward(Fighter.Transform, Dummy.Transform);
        combat.currentDirection = dir;
        combat.TurnToDir(dir);
        Fighter.GetComponent<PlayerMovement>()?.SetDirection(dir);
    }

    protected override void OnEnable()
    {
        if (Dummy is not null)
            Dummy.onStruck += OnDummyStruck;
        InputManager.onInputEvent += OnInput;
        InputManager.onDirectionInputEvent += OnDirection;
    }

    protected override void OnDisable()
    {
        if (Dummy is not null)
            Dummy.onStruck -= OnDummyStruck;
        InputManager.onInputEvent -= OnInput;
        InputManager.onDirectionInputEvent -= OnDirection;
    }

    protected override void OnUpdate()
    {
        ShowLastAttack();
        // The Esc that just closed a layer must not open the menu again.
        if (menuOpen || MenuLayerStack.Of(Engine.Current).ChangedFrame == Time.FrameCount)
            return;
        if (Input.GetKeyDown(Key.Escape) || Input.GetGamepadButtonDown(GamepadButton.Start))
            OpenMenu();
        else if (Input.GetKeyDown(NextModeKey) || Input.GetGamepadButtonDown(NextModeButton))
            NextMode();
        else if (Input.GetKeyDown(RefillKey) || Input.GetGamepadButtonDown(RefillButton))
            RefillHealth();
    }

    private void ShowLastAttack()
    {
        var attack = combat?.LastAttack;
        if (attack is null || attack == shownAttack)
            return;
        shownAttack = attack;
        var data = FrameData.Of(attack, attack == combat!.JumpKickData);
        ShownFrameData = data;
        Show(AttackText, attack.animTrigger);
        Show(FrameDataText, data.ToString());
    }

    private void OnDummyStruck(DamageObject blow, bool blocked)
    {
        if (blocked)
            combo.Block();
        else
            combo.Land(blow.damage, Dummy!.IsReeling);
        Show(ComboText, combo.ToString());
    }

    private void OnInput(string action, BUTTONSTATE state)
    {
        if (state != BUTTONSTATE.PRESS)
            return;
        strip.Action(action);
        Show(InputStripText, strip.Text);
    }

    private void OnDirection(Vector2 direction, bool doubleTapActive)
    {
        var before = strip.Text;
        strip.Direction(direction.X, direction.Y);
        if (!ReferenceEquals(before, strip.Text))
            Show(InputStripText, strip.Text);
    }

    private void OnMenuClosed()
    {
        menuOpen = false;
        Time.Scale = 1f;
    }

    private void ShowMode()
    {
        var mode = Dummy?.mode ?? DummyMode.Stand;
        Show(ModeText, "Dummy: " + ModeName(mode));
        for (var i = 0; i < ModeLabels.Length; i++)
            Show(ModeLabels[i], i == (int)mode ? "> " + ModeNames[i] + " <" : ModeNames[i]);
    }

    private static void Show(Text? text, string content)
    {
        if (text is not null)
            text.Content = content;
    }
}
