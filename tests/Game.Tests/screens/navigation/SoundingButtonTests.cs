/*
 * Checks when SoundingButton plays its select and press sounds, by counting the sounds the test
 * audio has started. MenuWithSounds first sets up a sound player that knows both sounds, then
 * builds three buttons, selects the top one and runs frames. The counts add up over a whole test,
 * so each expected number includes what was played before.
 */
using System.Numerics;
using IronAlley.Game;
using IronAlley.GameTests.Session.Stage;
using IronAlley.Testing;
using static IronAlley.GameTests.Fighters.Input.InputFixture;

namespace IronAlley.GameTests.Screens.Navigation;

public sealed class SoundingButtonTests
{
    /// <summary>
    /// These names link the buttons to the items given to the sound player; the audio counts them
    /// with " 1" appended.
    /// </summary>
    private const string SelectSound = "Select";
    private const string PressSound = "Press";

    /// <summary>Three sounding buttons one above the other, the top one selected as they show.</summary>
    private static SceneObject[] Menu(TestWorld world)
    {
        var menu = world.Build(() =>
        {
            var canvas = Canvas();
            var buttons = new SceneObject[3];
            for (var i = 0; i < buttons.Length; i++)
            {
                // Centres or corners fall at y = 100, 250 and 400; with a height of 100 that
                // leaves 50 between neighbours, so a click on one button cannot hit another.
                buttons[i] = Widget(canvas, $"Button {i}", new Vector2(100f, 100f + 150f * i), new Vector2(200f, 100f));
                buttons[i].AddComponent<Button>();
                buttons[i].AddComponent<SoundingButton>(events =>
                {
                    events.SFXOnButtonSelect = SelectSound;
                    events.SFXOnButtonPress = PressSound;
                });
            }
            return buttons;
        });
        // Selecting before any frame has run makes this the opening selection, the one that has to
        // stay silent.
        world.Engine.Ui.SetSelected(menu[0]);
        return menu;
    }

    private static SceneObject[] MenuWithSounds(GameTestWorld game)
    {
        StageFixture.SoundPlayer(game, StageFixture.Item(SelectSound), StageFixture.Item(PressSound));
        var buttons = Menu(game.World);
        game.World.RunFrames();
        return buttons;
    }

    [Fact]
    public void SelectSound_IsSilentAsTheMenuOpens_AndPlaysOnTheNextSelection()
    {
        using var game = new GameTestWorld();
        var buttons = MenuWithSounds(game);
        var audio = game.World.Audio;
        // The short wait separates the opening from the next selection, and the zero count taken
        // here shows that the later single sound came from the second button.
        game.World.RunSeconds(0.2f);
        var atOpening = audio.CountStarted(SelectSound + " 1");

        game.World.Engine.Ui.SetSelected(buttons[1]);
        game.World.RunFrames();

        Assert.Equal(0, atOpening);
        Assert.Equal(1, audio.CountStarted(SelectSound + " 1"));
    }

    [Fact]
    public void PressSound_PlaysOnSubmit_AndOnPointerDown()
    {
        using var game = new GameTestWorld();
        var buttons = MenuWithSounds(game);
        var world = game.World;

        // Enter submits the selected top button, and the click then goes to the bottom one, so the
        // press count goes from 1 to 2 over two different buttons.
        world.PressKey(Key.Enter);
        world.RunFrames();
        world.ReleaseKey(Key.Enter);
        world.RunFrames();
        var afterSubmit = world.Audio.CountStarted(PressSound + " 1");
        world.Click(buttons[2]);

        Assert.Equal(1, afterSubmit);
        Assert.Equal(2, world.Audio.CountStarted(PressSound + " 1"));
    }
}
