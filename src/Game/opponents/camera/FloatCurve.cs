namespace IronAlley.Game;

/// <summary>A number over time, straight-line between keys and held beyond the first and last.</summary>
public sealed class FloatCurve : KeyframeCurve<float>
{
    public FloatCurve(params ReadOnlySpan<(float Time, float Value)> keys)
    {
        foreach (var (time, value) in keys)
            AddKey(time, value);
    }

    protected override float Interpolate(float from, float to, float fraction) => from + (to - from) * fraction;
}
