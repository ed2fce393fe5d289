using System.Collections;

namespace IronAlley.Game;

/// <summary>The stage's full-screen fader: one image faded in or out over the whole screen.</summary>
public sealed class UIFader : Behaviour
{
    /// <summary>The full-screen image; its colour is kept, only its opacity changes.</summary>
    public Image? img;

    private Routine? fade;

    /// <summary>After <paramref name="StartDelay"/> game seconds, fades over <paramref name="fadeDuration"/> seconds; a newer fade replaces one under way.</summary>
    public void Fade(FADE fadeDir, float fadeDuration, float StartDelay)
    {
        if (img is null)
            return;
        switch (fadeDir)
        {
            case FADE.FadeIn:
                Restart(FadeRoutine(img, 1f, 0f, fadeDuration, StartDelay, enabledAtEnd: false));
                break;
            case FADE.FadeOut:
                Restart(FadeRoutine(img, 0f, 1f, fadeDuration, StartDelay, enabledAtEnd: true));
                break;
        }
    }

    /// <summary>Fades from the present opacity to clear, at once and as fast as a full fade of <paramref name="fadeDuration"/>; nothing while the image is off.</summary>
    public void Lift(float fadeDuration)
    {
        if (img is not { IsActiveAndEnabled: true })
            return;
        var alpha = img.Color.A;
        Restart(FadeRoutine(img, alpha, 0f, fadeDuration * alpha, 0f, enabledAtEnd: false));
    }

    // Two fades at once would fight over the opacity every frame; the later request is the one meant.
    private void Restart(IEnumerator routine)
    {
        StopRoutine(fade);
        fade = StartRoutine(routine);
    }

    private static IEnumerator FadeRoutine(Image image, float from, float to, float duration, float delay, bool enabledAtEnd)
    {
        yield return Wait.Seconds(delay);
        image.Enabled = true;
        SetOpacity(image, from);
        // A fade of no length (or a negative one) goes straight to its end.
        for (var t = 0f; t < 1f && duration > 0f; t += Time.Delta / duration)
        {
            SetOpacity(image, from + (to - from) * t);
            yield return null;
        }
        SetOpacity(image, to);
        image.Enabled = enabledAtEnd;
    }

    private static void SetOpacity(Image image, float alpha) => image.Color = image.Color.WithAlpha(alpha);
}
