namespace IronAlley.Content;

/// <summary>What a street building has at ground level.</summary>
internal enum StorefrontKind
{
    /// <summary>A lit shop window under an awning, its name in neon over it.</summary>
    Shop,

    /// <summary>A dark bar front with small glowing windows and a neon name over the door.</summary>
    Bar,

    /// <summary>A shop closed for the night behind a tagged shutter.</summary>
    Shutter,

    /// <summary>A front door to the flats above, under a lamp, with a window either side.</summary>
    Doorway,

    /// <summary>A wide loading door with a small side door.</summary>
    Garage,

    /// <summary>The back of a block: a steel door, a drainpipe and a fire escape up the wall.</summary>
    BackDoor,
}
