namespace IronAlley;

/// <summary>
/// Where each package's <see cref="ILateFrameSystem"/> runs after the late updates, lowest first,
/// whichever was used first: tweens move this frame's values, the scene transition reads its fade,
/// the ad runtime shows and closes its overlay, and web requests hand over what arrived.
/// </summary>
public enum LateFrameOrder
{
    Tweens,
    SceneTransition,
    Ads,
    WebRequests,
}
