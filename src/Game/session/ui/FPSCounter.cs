using System.Collections;

namespace IronAlley.Game;

/// <summary>The frame-rate readout, kept only when the "GameSettings" asset asks for it.</summary>
public sealed class FPSCounter : Behaviour
{
    private const string Prefix = "FPS:";

    /// <summary>Seconds between two readings.</summary>
    public float frequency = 0.5f;

    public Text? text;

    private int shownFramesPerSec = -1;

    public int FramesPerSec { get; private set; }

    protected override void OnStart()
    {
        text = GetComponent<Text>();
        if (Assets.Load<GameSettings>(GameSettings.AssetName) is { showFPSCounter: true })
        {
            if (text is not null)
                text.Enabled = true;
            StartRoutine(Sample());
        }
        else
        {
            SceneObject.Destroy();
        }
    }

    private IEnumerator Sample()
    {
        // Real time: the rate the screen is drawn at does not slow down with the game.
        var interval = Wait.RealSeconds(frequency);
        while (true)
        {
            var startFrame = Time.ShownFrameCount;
            var startTime = Time.RealNow;
            yield return interval;
            var seconds = Time.RealNow - startTime;
            if (seconds > 0f)
                FramesPerSec = (int)MathF.Round((Time.ShownFrameCount - startFrame) / seconds);
            Show();
        }
    }

    // The text changes only when the number does: most readings repeat the last one.
    private void Show()
    {
        if (text is null || FramesPerSec == shownFramesPerSec)
            return;
        shownFramesPerSec = FramesPerSec;
        text.Content = Prefix + FramesPerSec.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
