namespace IronAlley.Content;

public enum HairStyle
{
    Bald,

    /// <summary>Close on top and at the back.</summary>
    Short,

    /// <summary>Swept back and down to the collar.</summary>
    SweptBack,
}
