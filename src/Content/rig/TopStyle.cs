namespace IronAlley.Content;

/// <summary>How much of the arms the top covers.</summary>
public enum TopStyle
{
    /// <summary>Bare arms.</summary>
    TankTop,

    /// <summary>Sleeves to halfway down the upper arm.</summary>
    TShirt,

    /// <summary>Sleeves to the wrist.</summary>
    Jacket,
}
