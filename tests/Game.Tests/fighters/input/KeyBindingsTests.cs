/*
 * Tests the player's key bindings: changing one, refusing a bad change, saving, loading and
 * handing them to an InputManager. Fresh builds the defaults, a test changes or loads them, and
 * Keys turns the result into one line to compare. Saved bindings live in Prefs, so a GameTestWorld
 * must exist before anything is saved or loaded. The last tests cover SavedKeyBindings, the
 * component that brings the saved keys to the manager beside it.
 */
using IronAlley.Game;
using static IronAlley.GameTests.Fighters.Input.InputFixture;

namespace IronAlley.GameTests.Fighters.Input;

public sealed class KeyBindingsTests
{
    /// <summary>
    /// The tests address these by position: keyboard 0 and 1 are both for Left, and 2 is Punch. An
    /// action may have several bindings, but a key may serve only one of them.
    /// </summary>
    private static KeyBindings Fresh() => new(
        [KeyBinding("Left", Key.Left), KeyBinding("Left", Key.A), KeyBinding("Punch", Key.J)],
        [PadBinding("Punch", GamepadButton.West), PadBinding("Defend", GamepadButton.East)]);

    private static string Keys(IEnumerable<InputControl> bindings) => string.Join(" ", bindings.Select(b => b.ToString()));

    [Fact]
    public void Rebind_IsSaved_AndReadBackInTheNextRun()
    {
        // A directory of its own keeps the saved data apart from that of other tests and runs.
        var dataDirectory = Path.Combine(Path.GetTempPath(), "ironalley-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The first world is disposed before the second opens the same directory, which
            // imitates quitting and restarting the game.
            using (new GameTestWorld(dataDirectory: dataDirectory))
            {
                var bindings = Fresh();
                var keyboard = bindings.Rebind(INPUTTYPE.KEYBOARD, 1, Key.Q);
                var joypad = bindings.Rebind(INPUTTYPE.JOYPAD, 0, GamepadButton.North);
                Assert.Equal(new BindingChange(true, "\"Left\" is now on Q."), keyboard);
                Assert.Equal(new BindingChange(true, "\"Punch\" is now on Pad Y."), joypad);
            }

            using var nextRun = new GameTestWorld(dataDirectory: dataDirectory);
            // Starts from the defaults again, so Q and Pad Y can only have come from the saved
            // data.
            var loaded = Fresh();
            loaded.Load();

            Assert.Equal("Left = Left Left = Q Punch = J", Keys(loaded.Keyboard));
            Assert.Equal("Punch = Pad Y Defend = Pad B", Keys(loaded.Joypad));
            // A good save must load without a warning.
            Assert.Empty(nextRun.Log.Entries);
        }
        finally
        {
            // Runs after nextRun is disposed, since that variable's scope ends with the try block.
            Directory.Delete(dataDirectory, recursive: true);
        }
    }

    /// <summary>
    /// Index counts from 0 but the messages count from 1, so index 3 is reported as number 4.
    /// Taking a key from another binding is refused even when both are for the same action, as with
    /// the left arrow. A key of the wrong device is refused, and the touch screen has no bindings
    /// to change.
    /// </summary>
    public static TheoryData<INPUTTYPE, int, InputKey, string> Refusals => new()
    {
        { INPUTTYPE.KEYBOARD, 1, InputKey.None, "\"Left\" needs a key: a binding cannot be left empty." },
        { INPUTTYPE.KEYBOARD, 1, Key.J, "J is already bound to \"Punch\": a key can be bound only once." },
        { INPUTTYPE.KEYBOARD, 1, Key.Left, "Left is already bound to \"Left\": a key can be bound only once." },
        { INPUTTYPE.JOYPAD, 0, GamepadButton.East, "Pad B is already bound to \"Defend\": a key can be bound only once." },
        { INPUTTYPE.KEYBOARD, 2, GamepadButton.South, "\"Punch\" is a keyboard binding: press a key on the keyboard." },
        { INPUTTYPE.JOYPAD, 1, Key.K, "\"Defend\" is a gamepad binding: press a button on the gamepad." },
        { INPUTTYPE.KEYBOARD, 3, Key.K, "There is no keyboard binding number 4." },
        { INPUTTYPE.TOUCHSCREEN, 0, Key.K, "There is no on-screen binding number 1." },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void Rebind_Refuses_WithTheReason_AndChangesNothing(INPUTTYPE device, int index, InputKey key, string message)
    {
        using var game = new GameTestWorld();
        var bindings = Fresh();

        var change = bindings.Rebind(device, index, key);

        Assert.Equal(new BindingChange(false, message), change);
        Assert.Equal("Left = Left Left = A Punch = J", Keys(bindings.Keyboard));
        Assert.Equal("Punch = Pad X Defend = Pad B", Keys(bindings.Joypad));
        // Nothing may be written either, or the refused key could come back on the next load.
        Assert.False(Prefs.HasKey(KeyBindings.KeyboardPrefsKey));
    }

    [Fact]
    public void Rebind_ToItsOwnKey_IsAcceptedAsIs()
    {
        using var game = new GameTestWorld();

        // The check for a key already in use has to leave out the binding being changed; otherwise
        // J would be refused as bound to Punch.
        var change = Fresh().Rebind(INPUTTYPE.KEYBOARD, 2, Key.J);

        Assert.Equal(new BindingChange(true, "\"Punch\" stays on J."), change);
    }

    /// <summary>
    /// A saved line holds action=key pairs split by semicolons, in the same order and number as the
    /// defaults. The number 7, the list "K, L" and the padded " A" are forms that .NET's enum
    /// parsing accepts by itself, so a key name has to match more strictly than that.
    /// </summary>
    public static TheoryData<string, string> UnusableLines => new()
    {
        { "Left=Left;Left=A", "they hold 2 bindings where the game has 3" },
        { "", "they hold 0 bindings where the game has 3" },
        { "Left=Left;Right=A;Punch=J", "binding 2 should be for \"Left\" but reads \"Right=A\"" },
        { "Left=Left;Left=Nope;Punch=J", "\"Nope\" is not a key" },
        { "Left=Left;Left=None;Punch=J", "\"None\" is not a key" },
        { "Left=Left;Left=7;Punch=J", "\"7\" is not a key" },
        { "Left=Left;Left=J;Punch=J", "J is bound twice" },
        { "Left=Left;Left=K, L;Punch=J", "\"K, L\" is not a key" },
        { "Left=Left;Left= A;Punch=J", "\" A\" is not a key" },
    };

    [Theory]
    [MemberData(nameof(UnusableLines))]
    public void Load_OfAnUnusableLine_ReportsIt_AndKeepsTheDefaults(string line, string problem)
    {
        using var game = new GameTestWorld();
        // Written straight to Prefs, because Rebind would not produce such a line.
        Prefs.SetString(KeyBindings.KeyboardPrefsKey, line);
        var bindings = Fresh();

        bindings.Load();

        Assert.Equal("Left = Left Left = A Punch = J", Keys(bindings.Keyboard));
        Assert.True(game.Log.Contains(LogLevel.Warning, $"The saved keyboard bindings cannot be used ({problem}); the default bindings stay."));
    }

    [Fact]
    public void ApplyTo_GivesTheManagerCopies_ThatLaterChangesLeaveAlone()
    {
        using var game = new GameTestWorld();
        var manager = game.World.Build(() => new SceneObject("Input").AddComponent<InputManager>());
        var bindings = Fresh();

        bindings.ApplyTo(manager);
        // Changes the bindings after they were handed over. If the manager shared the same
        // objects, its first key would now read Z.
        bindings.Rebind(INPUTTYPE.KEYBOARD, 0, Key.Z);

        Assert.Equal("Left = Left Left = A Punch = J", Keys(manager.keyBoardControls));
        Assert.Equal("Punch = Pad X Defend = Pad B", Keys(manager.joypadControls));
        Assert.All(manager.joypadControls, b => Assert.Equal(INPUTTYPE.JOYPAD, b.inputType));
    }

    [Fact]
    public void RestoreDefaults_PutsEveryKeyBack_AndSavesThat()
    {
        using var game = new GameTestWorld();
        var bindings = Fresh();
        bindings.Rebind(INPUTTYPE.KEYBOARD, 2, Key.P);

        bindings.RestoreDefaults();

        Assert.Equal("Left = Left Left = A Punch = J", Keys(bindings.Keyboard));
        // The defaults are written out in full rather than the saved entry being removed, so the
        // next run loads them like any other set.
        Assert.Equal("Left=Left;Left=A;Punch=J", Prefs.GetString(KeyBindings.KeyboardPrefsKey));
    }

    [Fact]
    public void SavedKeyBindings_PutTheSavedKeysOnTheStagesManager()
    {
        using var game = new GameTestWorld();
        // Saved before the stage is built, because the component applies the bindings during
        // Build: no frame runs before the assertions.
        Prefs.SetString(KeyBindings.KeyboardPrefsKey, "Left=Left;Left=Q;Punch=J");

        var manager = game.World.Build(() =>
        {
            var input = new SceneObject("Input");
            var built = input.AddComponent<InputManager>(m =>
            {
                m.keyBoardControls = [KeyBinding("Left", Key.Left), KeyBinding("Left", Key.A), KeyBinding("Punch", Key.J)];
                m.joypadControls = [PadBinding("Punch", GamepadButton.West)];
            });
            input.AddComponent<SavedKeyBindings>();
            return built;
        });

        Assert.Equal("Left = Left Left = Q Punch = J", Keys(manager.keyBoardControls));
        // Only a keyboard line was saved, so the pad keeps the binding the stage gave it.
        Assert.Equal("Punch = Pad X", Keys(manager.joypadControls));
    }

    [Fact]
    public void SavedKeyBindings_WithoutAManager_SaysSo()
    {
        using var game = new GameTestWorld();

        // Without a manager the component must warn and carry on, and the warning names the scene
        // object so it can be found.
        game.World.Build(() => new SceneObject("Lonely").AddComponent<SavedKeyBindings>());

        Assert.True(game.Log.Contains(LogLevel.Warning, "SavedKeyBindings on 'Lonely' has no InputManager beside it; the saved bindings are not used."));
    }
}
