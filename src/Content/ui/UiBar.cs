namespace IronAlley.Content;

/// <summary>A kit bar: a sunken slot with a fill image whose width shows <see cref="Value"/>.</summary>
public sealed class UiBar : Component
{
    /// <summary>The filled image; screens that drive a fill amount themselves can take it directly.</summary>
    public Image? Fill { get; internal set; }

    /// <summary>How full the bar is, 0..1; values outside are limited to that.</summary>
    public float Value
    {
        get => Fill?.FillAmount ?? 0f;
        set
        {
            if (Fill is { } fill)
                fill.FillAmount = value;
        }
    }
}
