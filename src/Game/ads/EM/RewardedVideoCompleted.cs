namespace EM;

/// <summary>A rewarded video was watched to the end.</summary>
public delegate void RewardedVideoCompleted();
