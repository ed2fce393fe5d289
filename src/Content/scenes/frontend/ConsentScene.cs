using IronAlley.Game;

namespace IronAlley.Content;

/// <summary>
/// The first screen of a first launch: the ad package's privacy dialog over the alley. Once it
/// has been answered, launches pass straight through to the splash.
/// </summary>
internal static class ConsentScene
{
    public const string Name = nameof(Scenes.Consent);

    public static void Build(AlleyKit kit)
    {
        // The mediator lives from the first scene on; the answer to the privacy question starts the ads.
        AdMediationObject.Build(startAds: false);
        AlleyBackdrop.Build(kit);
        var consent = new SceneObject(Name);
        consent.AddComponent<Consent>();
        // It has no buttons of its own: it lets the keys and the pad reach the package's dialog.
        consent.AddComponent<MenuLayer>(layer => layer.SFXOnButtonSelect = SoundNames.ButtonSelect);
    }
}
