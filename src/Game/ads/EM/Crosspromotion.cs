using IronAlley;

namespace EM;

/// <summary>The cross-promotion interstitial panel once it has been built.</summary>
public sealed class Crosspromotion
{
    public SceneObject? CP;
}
