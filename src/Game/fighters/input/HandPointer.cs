namespace IronAlley.Game;

/// <summary>
/// The blinking hand that tells the player to walk on once an area is cleared. Activated, it waits
/// <see cref="delayBeforeStart"/>, then blinks cycle after cycle; deactivated, the cycle under way
/// still finishes but no new one starts.
/// </summary>
public sealed class HandPointer : Behaviour
{
    /// <summary>The hand picture.</summary>
    public Image? sprite;

    /// <summary>Cycles per second: one blink lasts 1 / speed seconds.</summary>
    public float speed = 0.8f;

    public float delayBeforeStart = 1f;

    /// <summary>Sound at the start of every cycle; "" is silent.</summary>
    public string sfx = "";

    /// <summary>Opacity over one cycle's progress 0..1; fully opaque without one.</summary>
    public FloatCurve? alphaCurve;

    /// <summary>New cycles may start.</summary>
    public bool HandActive;

    private float t;
    private float startTime;

    public void ActivateHandPointer()
    {
        HandActive = true;
        startTime = Time.Now + delayBeforeStart;
    }

    public void DeActivateHandPointer() => HandActive = false;

    protected override void OnCreate() => Show(false);

    protected override void OnUpdate()
    {
        var now = Time.Now;
        if (t > 0f && now > startTime)
        {
            Show(true);
            t -= Time.Delta * speed;
            if (sprite is not null)
                sprite.Color = Color.White.WithAlpha(alphaCurve?.Evaluate(1f - t) ?? 1f);
        }
        else
        {
            Show(false);
        }
        if (HandActive && t <= 0f && now > startTime)
        {
            t = 1f;
            if (sfx != "")
                GlobalAudioPlayer.PlaySFX(sfx);
        }
    }

    private void Show(bool visible)
    {
        if (sprite is not null)
            sprite.Enabled = visible;
    }
}
