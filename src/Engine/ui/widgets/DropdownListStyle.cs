/*
 * Bundles the look DropdownList copies onto its panel and entries while building, so later changes
 * miss an open list.
 */
namespace IronAlley;

/// <summary>How a drop-down's open list looks.</summary>
public readonly record struct DropdownListStyle(Color Background, Color Entry, Color Label, float FontSize, Sprite? BackgroundSprite)
{
    /// <summary>
    /// Unlike default(DropdownListStyle), whose FontSize is 0.
    /// </summary>
    public static DropdownListStyle Default { get; } = new(
        new Color(0.12f, 0.12f, 0.14f, 0.95f),
        new Color(0.22f, 0.22f, 0.26f),
        Color.White,
        24f,
        null);
}
