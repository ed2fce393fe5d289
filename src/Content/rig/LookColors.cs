namespace IronAlley.Content;

/// <summary>The colours of one look. <see cref="Gloves"/> is null for bare fists.</summary>
public sealed record LookColors(Color Skin, Color Top, Color Trousers, Color Shoes, Color Hair, Color Accent, Color? Gloves = null)
{
    /// <summary>Belts and soles.</summary>
    public Color Leather { get; init; } = new(0.16f, 0.11f, 0.08f);

    public Color Eyes { get; init; } = new(0.07f, 0.05f, 0.05f);
}
