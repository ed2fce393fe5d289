using EM;

namespace IronAlley.Content;

/// <summary>
/// The object that starts the ad package and carries the game's one ad mediator. Every screen's
/// scene begins with it, so the game has adverts whichever scene it starts in; the first copy
/// outlives the scene, and a later scene's copy makes way for it.
/// </summary>
internal static class AdMediationObject
{
    public const string Name = "EMCaller";

    /// <summary>Built before the screen's own objects, whose creation already asks for adverts.</summary>
    /// <param name="startAds">False only where the player has not yet answered the privacy question, which starts the package itself.</param>
    public static void Build(bool startAds = true)
    {
        var mediation = new SceneObject(Name);
        if (startAds)
            mediation.AddComponent<EMInitialize>();
        var config = Assets.Load<DataHandler>(AdConfigurationAsset.Name);
        if (config is null)
            Log.Error($"The ad configuration '{AdConfigurationAsset.Name}' is not registered; the game shows no adverts.");
        mediation.AddComponent<EMCaller>(caller => caller._handler = config);
    }
}
