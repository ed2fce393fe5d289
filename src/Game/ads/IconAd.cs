using EM;

namespace IronAlley.Game;

/// <summary>A screen's cross-promotion icon; the sequence it names decides whether and how big it shows.</summary>
public sealed class IconAd : Behaviour
{
    public int SequenceIndex;

    protected override void OnStart() => ShowIconAd();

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
