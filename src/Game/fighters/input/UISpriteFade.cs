using System.Collections;

namespace IronAlley.Game;

/// <summary>Waits, then fades its object's image out, and by default removes the object once it is invisible.</summary>
public sealed class UISpriteFade : Behaviour
{
    /// <summary>Seconds at full opacity before the fade begins.</summary>
    public float Delay = 0.5f;

    /// <summary>Seconds from full opacity to none.</summary>
    public float fadeTime = 2f;

    public bool destroyAtFadeEnd = true;

    /// <summary>The image faded, taken from the object when the fade begins.</summary>
    public Image? image;

    protected override void OnStart() => StartRoutine(FadeRoutine());

    private IEnumerator FadeRoutine()
    {
        yield return Wait.Seconds(Delay);
        image = GetComponent<Image>();
        if (image is null)
            Log.Warning($"UISpriteFade on '{SceneObject.Name}' has no Image to fade.");
        var alpha = 1f;
        while (alpha > 0f)
        {
            SetOpacity(alpha);
            alpha -= Time.Delta / fadeTime;
            yield return null;
        }
        SetOpacity(0f);
        if (destroyAtFadeEnd)
            SceneObject.Destroy();
    }

    private void SetOpacity(float alpha)
    {
        if (image is not null)
            image.Color = Color.White.WithAlpha(alpha);
    }
}
