/*
 * Maps each label style to the numbers LabelBuilder draws from; a zero outline width there means
 * no outline copies are made.
 */
using System.Numerics;

namespace IronAlley.Content;

/// <summary>The size, colour, outline and shadow of one <see cref="LabelStyle"/>.</summary>
internal readonly record struct LabelLook(float FontSize, Color Color, float OutlineWidth, Vector2 ShadowOffset)
{
    /// <summary>
    /// Number, and any value without its own arm, takes the last one. LabelBuilder adds the outline
    /// width to the shadow's drop, so Title's falls 6 + 4 = 10.
    /// </summary>
    public static LabelLook Of(LabelStyle style) => style switch
    {
        LabelStyle.Title => new(72f, GamePalette.Yellow, 4f, new Vector2(0f, 6f)),
        LabelStyle.Heading => new(36f, GamePalette.Cream, 3f, new Vector2(0f, 4f)),
        LabelStyle.Button => new(30f, GamePalette.Cream, 3f, new Vector2(0f, 3f)),
        LabelStyle.Body => new(24f, GamePalette.Cream.WithAlpha(0.92f), 0f, new Vector2(0f, 2f)),
        LabelStyle.Caption => new(18f, GamePalette.SteelLight, 0f, new Vector2(0f, 1.5f)),
        _ => new(28f, Color.White, 3f, new Vector2(0f, 3f)),
    };
}
