/*
 * Drives the difficulty stepper on the fighter-selection screen with simulated keys, pad and
 * mouse. After the input the tests compare the label with the game's own setting, and in one case
 * with the stored preference. To show that the choice outlives a run, one test opens the screen
 * twice on the same temporary folder.
 */
using IronAlley.Content;
using IronAlley.Game;
using IronAlley.Platform.Ads;
using IronAlley.Testing;

namespace IronAlley.ContentTests.Scenes;

/// <summary>The difficulty chosen on the fighter-selection screen: reached by keys, pad and mouse, and kept for the next run.</summary>
public sealed class DifficultyChoiceTests
{
    /// <summary>
    /// Advertising is set to a simulation with Off through the beforeContent callback, ahead of the
    /// scene load. The caller disposes the world.
    /// </summary>
    private static TestWorld OpenSelection(string? dataDirectory = null)
    {
        var world = ContentWorld.Start(TestWorld.DefaultSeed, dataDirectory, beforeContent: static _ => Advertising.Runtime.Simulate(new AdSimulation { Off = true }));
        world.Engine.Scenes.Load(PlayerSelectionScene.Name);
        world.RunFrames(3);
        return world;
    }

    /// <summary>
    /// Looked up again on each call, so it finds the stepper of the world now open and not one from
    /// an earlier run.
    /// </summary>
    private static OptionStepper Choice() =>
        SceneObject.FindComponent<PlayerSelectionKeys>()!.DifficultyChoice!;

    /// <summary>
    /// The further frame separates one tap from the next, so two taps of Right count as two
    /// presses.
    /// </summary>
    private static void Tap(TestWorld world, Key key)
    {
        world.HoldKey(key, 1);
        world.RunFrames();
    }

    private static void TapPad(TestWorld world, GamepadButton button)
    {
        world.PressGamepadButton(button);
        world.RunFrames();
        world.ReleaseGamepadButton(button);
        world.RunFrames();
    }

    private static string Shown() => Choice().Label!.Content;

    [Fact]
    public void DifficultyChoice_IsSteppedByTheKeys_AndKeptForTheNextRun()
    {
        var folder = Directory.CreateTempSubdirectory("ironalley-difficulty-").FullName;
        try
        {
            // This world is disposed at the end of the block, before the second one opens the same
            // folder.
            using (var world = OpenSelection(folder))
            {
                Assert.Equal("< Normal >", Shown());
                Tap(world, Key.Up);
                Assert.Same(Choice().SceneObject, EventSystem.Current.Selected);
                Tap(world, Key.Right);
                // At the end of the choices Right moves nothing: the roster stays on its fighter.
                Tap(world, Key.Right);

                Assert.Equal("< Hard >", Shown());
                Assert.Equal(Difficulty.Hard, GameManager.Instance.Difficulty);
                Assert.Equal(0, SceneObject.FindComponent<QZT_PlayerSelection>()!.current);
                Tap(world, Key.Down);
                Assert.Equal("Play Button", EventSystem.Current.Selected?.Name);
            }

            // Declared inside the try, so it is disposed before the finally block deletes its
            // folder.
            using var again = OpenSelection(folder);

            Assert.Equal("< Hard >", Shown());
            Assert.Equal(Difficulty.Hard, GameManager.Instance.Difficulty);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void DifficultyChoice_IsSteppedByThePad_AndByTheMouse()
    {
        using var world = OpenSelection();

        TapPad(world, GamepadButton.DPadUp);
        TapPad(world, GamepadButton.DPadLeft);
        Assert.Equal("< Easy >", Shown());

        // A click steps forwards, here from Easy to Normal.
        world.Click(Choice().SceneObject);
        world.RunFrames();

        Assert.Equal("< Normal >", Shown());
        Assert.Equal(Difficulty.Normal, GameManager.Instance.Difficulty);
        // The fallback of -1 makes a preference that was never stored fail the comparison.
        Assert.Equal((int)Difficulty.Normal, world.Engine.Prefs.GetInt(DifficultyChoice.PrefsKey, -1));
    }
}
