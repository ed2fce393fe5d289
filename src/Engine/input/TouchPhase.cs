namespace IronAlley;

public enum TouchPhase
{
    /// <summary>The finger (or mouse button) went down this frame.</summary>
    Began,

    /// <summary>Still down and moved since the last frame.</summary>
    Moved,

    /// <summary>Still down, in the same place as the last frame.</summary>
    Stationary,

    /// <summary>Lifted this frame; the touch is gone from the next frame on.</summary>
    Ended,
}
