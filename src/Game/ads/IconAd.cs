using EM;

namespace IronAlley.Game;

/// <summary>
/// A screen's cross-promotion icon; the sequence it names decides whether and how big it shows.
/// A picture that arrives while the screen is up shows at once.
/// </summary>
public sealed class IconAd : Behaviour
{
    public int SequenceIndex;

    private EMCaller? listenedTo;

    protected override void OnStart()
    {
        ShowIconAd();
        listenedTo = EMCaller.Instance;
        if (listenedTo is not null)
            listenedTo.IconArrived += ShowIconAd;
    }

    protected override void OnDestroy()
    {
        if (listenedTo is not null)
            listenedTo.IconArrived -= ShowIconAd;
    }

    public void ShowIconAd()
    {
        if (AdMediation.Caller() is { } caller)
            caller.ShowIconAd(SceneObject, SequenceIndex);
        else
            SceneObject.SetActive(false);
    }

    public void HideIconAd()
    {
        if (AdMediation.Caller() is { } caller)
            caller.HideIconAd(SceneObject);
        else
            SceneObject.SetActive(false);
    }
}
