using System.Collections;

namespace IronAlley.Game;

/// <summary>Makes a prompt blink fast for a moment, to show the press was taken.</summary>
public sealed class ButtonFlicker : Behaviour
{
    public Text? buttonText;
    public float flickerSpeed = 40f;
    public float flickerDuration = 1f;

    private Routine? flicker;

    public void StartButtonFlicker()
    {
        StopRoutine(flicker);
        flicker = StartRoutine(Flicker());
    }

    protected override void OnDisable()
    {
        // A flicker left running would hide the text again behind the disabled component's back.
        StopRoutine(flicker);
        if (buttonText is not null)
            buttonText.Enabled = true;
    }

    private IEnumerator Flicker()
    {
        for (var elapsed = 0f; elapsed < flickerDuration; elapsed += Time.Delta)
        {
            if (buttonText is not null)
                buttonText.Enabled = MathF.Sin(Time.Now * flickerSpeed) > 0f;
            yield return null;
        }
        if (buttonText is not null)
            buttonText.Enabled = true;
    }
}
