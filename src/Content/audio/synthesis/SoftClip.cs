using System.Runtime.CompilerServices;

namespace IronAlley.Content;

/// <summary>
/// Rounds off peaks instead of slicing them: loud layers fatten rather than crackle. The curve is
/// a rational stand-in for tanh that reaches full scale at 3; close enough by ear, and cheap
/// enough to run on every sample of every song.
/// </summary>
internal readonly struct SoftClip
{
    private readonly float drive;
    private readonly float makeUp;

    /// <param name="drive">1 barely bends the wave; larger values squash it toward a square. Full scale stays full scale; 0 leaves the wave alone.</param>
    public SoftClip(float drive)
    {
        this.drive = Math.Max(0f, drive);
        makeUp = this.drive > 0f ? 1f / Curve(this.drive) : 1f;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Apply(float value) => drive > 0f ? Curve(value * drive) * makeUp : value;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Curve(float x)
    {
        if (x >= 3f)
            return 1f;
        if (x <= -3f)
            return -1f;
        var square = x * x;
        return x * (27f + square) / (27f + 9f * square);
    }
}
