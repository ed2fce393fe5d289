namespace IronAlley;

/// <summary>What stands at a path, the link itself rather than what it points to.</summary>
public enum EntryKind
{
    Missing,
    RegularFile,
    Directory,

    /// <summary>A symbolic link, to anything or nothing: never read, written or listed through.</summary>
    Link,

    /// <summary>A FIFO, a device or a socket: opening one can wait for ever or never end.</summary>
    Special,

    /// <summary>Something stands there that cannot even be looked at (no permission on the folder).</summary>
    Unknown,
}
