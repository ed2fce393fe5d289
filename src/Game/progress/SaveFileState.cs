namespace IronAlley.Game;

/// <summary>What a look at a save file found.</summary>
internal enum SaveFileState
{
    /// <summary>Nothing stands at the path.</summary>
    Missing,

    /// <summary>Something stands there that cannot be used: not a regular file, not JSON of the record, or values out of range.</summary>
    Unusable,

    /// <summary>The values read but no longer match their digest.</summary>
    Tampered,

    Good,
}
