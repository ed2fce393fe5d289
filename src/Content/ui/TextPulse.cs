namespace IronAlley.Content;

/// <summary>A line that breathes in and out on real time, so it reads as waiting for the player.</summary>
public sealed class TextPulse : Behaviour
{
    // A slow breath rather than a blink: the card is meant to be looked at.
    private const float PulseRate = 3f;
    private const float DimmestAlpha = 0.35f;

    public Text? text;

    private Color color;

    protected override void OnStart() => color = text?.Color ?? Color.White;

    protected override void OnUpdate()
    {
        if (text is null)
            return;
        var breath = 0.5f + 0.5f * MathF.Sin(Time.RealNow * PulseRate);
        text.Color = color.WithAlpha(DimmestAlpha + (1f - DimmestAlpha) * breath);
    }
}
