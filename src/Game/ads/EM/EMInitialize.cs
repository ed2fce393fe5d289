using IronAlley;
using IronAlley.Platform.Ads;

namespace EM;

/// <summary>Starts the ad package with the first scene that carries it; later ones find it running.</summary>
public sealed class EMInitialize : Behaviour
{
    protected override void OnCreate()
    {
        if (!Advertising.IsInitialized)
            Advertising.Initialize();
    }
}
