namespace IronAlley.Game;

/// <summary>Colours along 0..1, blended straight between keys and held beyond the first and last.</summary>
public sealed class ColorGradient : KeyframeCurve<Color>
{
    public ColorGradient(params ReadOnlySpan<(float Time, Color Value)> keys)
    {
        foreach (var (time, value) in keys)
            AddKey(time, value);
    }

    protected override Color Interpolate(Color from, Color to, float fraction) => Color.Lerp(from, to, fraction);
}
