namespace IronAlley.Content;

/// <summary>The kinds of text the screens use, each with its size, colour and outline (see <see cref="UiKit.Label"/>).</summary>
public enum LabelStyle
{
    /// <summary>Huge yellow lettering with a thick ink outline: titles and banners.</summary>
    Title,

    /// <summary>Cream, outlined: dialog titles and panel headings.</summary>
    Heading,

    /// <summary>Cream, outlined, on buttons.</summary>
    Button,

    /// <summary>Plain reading text with a soft shadow.</summary>
    Body,

    /// <summary>Small steel-grey notes.</summary>
    Caption,

    /// <summary>White outlined figures: coins, prices, level numbers, names on the HUD.</summary>
    Number,
}
