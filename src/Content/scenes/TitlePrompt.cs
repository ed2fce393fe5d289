using IronAlley.Game;
using IronAlley.Platform;

namespace IronAlley.Content;

/// <summary>
/// "Press any key" under the title: the first key, click or pad button carries the player into
/// the highest level the saved progress has unlocked.
/// </summary>
public sealed class TitlePrompt : Behaviour
{
    public const string Message = "Press any key to fight";

    // A slow breath rather than a blink: the card is meant to be looked at.
    private const float PulseRate = 3f;
    private const float DimmestAlpha = 0.35f;

    /// <summary>The prompt's text; it pulses while the card waits.</summary>
    public Text? prompt;

    private Color promptColor;
    private bool leaving;

    protected override void OnStart()
    {
        GameManager.Instance.EnsureProgressLoaded();
        promptColor = prompt?.Color ?? Color.White;
    }

    protected override void OnUpdate()
    {
        if (prompt is not null)
        {
            var breath = 0.5f + 0.5f * MathF.Sin(Time.RealNow * PulseRate);
            prompt.Color = promptColor.WithAlpha(DimmestAlpha + (1f - DimmestAlpha) * breath);
        }
        if (leaving || !Input.AnyKeyDown)
            return;
        GameManager.Instance.CurrentLevel = Math.Clamp(SaveData.Instance?.Level ?? 1, 1, LevelCatalog.PlayableLevels);
        // A refused request leaves the card ready for the next key.
        leaving = SceneLoader.Load(GamePlayScene.Name);
    }
}
