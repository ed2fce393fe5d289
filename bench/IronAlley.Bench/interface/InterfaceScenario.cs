/*
 * Builds one scene in a single world build: a listener, a canvas with a grid of buttons and a ring
 * of looping sounds. It then leaves a key, a pointer position and a mouse button held in the
 * engine's incoming input, and nothing here lets them go. Build only sets up; the movement of the
 * sounds comes from the Orbit on each emitter.
 */
using System.Numerics;

namespace IronAlley.Bench.Interface;

/// <summary>
/// A player's hands on the game: a key and a finger held down on a screen of buttons, and
/// positioned looping sounds moving about the listener — input, UI routing and audio mixing.
/// </summary>
public sealed class InterfaceScenario : IBenchScenario
{
    public const string ScenarioName = "interface";
    public const int ButtonCount = 30;
    public const int SoundCount = 12;

    public string Name => ScenarioName;

    public string Description => $"a key and a touch held over {ButtonCount} buttons while {SoundCount} positioned looping sounds move";

    public void Build(Engine engine)
    {
        // Half a second at 220 Hz is exactly 110 cycles, so the loop joins end to start without a
        // jump.
        var clip = AudioClip.Synthesize("Hum", 0.5f, t => 0.2f * MathF.Sin(t * MathF.Tau * 220f));
        using (engine.World.BeginBuild())
        {
            var listener = new SceneObject("Listener");
            listener.AddComponent<AudioListener>();

            var canvas = new SceneObject("Canvas");
            canvas.AddComponent<Canvas>();
            for (var i = 0; i < ButtonCount; i++)
            {
                var button = new SceneObject($"Button{i}", canvas);
                button.AddComponent<UiRect>(rect =>
                {
                    rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.Zero;
                    // Ten to a row: i % 10 picks the column and i / 10 the row, so Button13 sits
                    // at (400, 180).
                    rect.AnchoredPosition = new Vector2(40f + 120f * (i % 10), 100f + 80f * (i / 10));
                    rect.Size = new Vector2(100f, 60f);
                });
                button.AddComponent<Image>();
                button.AddComponent<Button>();
            }

            for (var i = 0; i < SoundCount; i++)
            {
                var emitter = new SceneObject($"Sound{i}");
                emitter.AddComponent<AudioSource>(source =>
                {
                    source.Clip = clip;
                    source.Loop = true;
                    source.SpatialBlend = 1f;
                    source.PlayOnEnable = true;
                });
                // Phases split the full turn evenly, so sound 3 of 12 starts a quarter turn round.
                emitter.AddComponent<Orbit>(orbit => orbit.Phase = i * MathF.Tau / SoundCount);
            }
        }

        var held = engine.Input.Incoming;
        held.SetHeld(Key.Right, true);
        // Button0 spans 40 to 140 across and 100 to 160 up, so this point is its middle.
        held.PointerPosition = new Vector2(90f, 130f);
        held.SetHeld(MouseButton.Left, true);
    }
}
