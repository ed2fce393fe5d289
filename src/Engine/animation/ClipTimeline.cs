using System.Numerics;

namespace IronAlley;

/// <summary>
/// Maps a state's running time (seconds since it was entered, growing past the clip's end) onto
/// its clip: the clip time to pose, and the root travel between two running times.
/// </summary>
internal static class ClipTimeline
{
    public static float ClipTime(AnimatorState state, double stateTime)
    {
        var length = state.Length;
        return state.IsLooping ? (float)(stateTime - Math.Floor(stateTime / length) * length) : (float)Math.Min(stateTime, length);
    }

    /// <summary>How far the root curve moves from <paramref name="from"/> to <paramref name="to"/>, whole loops included.</summary>
    public static Vector3 RootTravel(AnimatorState state, double from, double to)
    {
        if (state.Clip?.RootMotion is not { } curve)
            return Vector3.Zero;
        var travel = curve.Evaluate(ClipTime(state, to)) - curve.Evaluate(ClipTime(state, from));
        if (state.IsLooping)
        {
            var length = state.Length;
            var wraps = (float)(Math.Floor(to / length) - Math.Floor(from / length));
            travel += wraps * (curve.Evaluate(length) - curve.Evaluate(0f));
        }
        return travel;
    }
}
