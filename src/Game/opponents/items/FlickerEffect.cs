using System.Collections;

namespace IronAlley.Game;

/// <summary>Blinks a set of objects ever faster, then switches them off: an item about to vanish, a defeated unit.</summary>
public sealed class FlickerEffect : Behaviour
{
    public float pauzeBeforeStart = 1.3f;

    /// <summary>Blink speed at the start, in radians of the sine per second.</summary>
    public float flickerSpeedStart = 15f;

    /// <summary>Blink speed at the end.</summary>
    public float flickerSpeedEnd = 35f;

    /// <summary>Seconds the blinking lasts.</summary>
    public float Duration = 2f;
    public bool DestroyOnFinish;
    public SceneObject[] GFX = [];

    protected override void OnStart() => StartRoutine(Flicker());

    private IEnumerator Flicker()
    {
        yield return Wait.Seconds(pauzeBeforeStart);
        var t = 0f;
        while (t < 1f)
        {
            var speed = flickerSpeedStart + (flickerSpeedEnd - flickerSpeedStart) * MathUtilities.Coserp(0f, 1f, t);
            var visible = MathF.Sin(speed * Time.Now) > 0f;
            foreach (var part in GFX)
                part.SetActive(visible);
            yield return null;
            // A negative duration would blink for ever; zero or less ends after the first blink.
            t += Duration > 0f ? Time.Delta / Duration : 1f;
        }

        foreach (var part in GFX)
            part.SetActive(false);
        if (DestroyOnFinish)
            SceneObject.Destroy();
    }
}
