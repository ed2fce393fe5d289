namespace IronAlley.Content;

/// <summary>The four window pictures of the window atlas, in its 2×2 grid from the top left.</summary>
internal enum WindowPane
{
    /// <summary>Warm lamp light between drawn curtains.</summary>
    Warm,

    /// <summary>The cold flicker of a television in a dark room.</summary>
    Television,

    /// <summary>Nobody home: dark glass catching the street.</summary>
    Dark,

    /// <summary>Light through half-closed blinds.</summary>
    Blinds,
}
