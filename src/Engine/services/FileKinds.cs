using System.Runtime.InteropServices;

namespace IronAlley;

/// <summary>Tells regular files from links, FIFOs, devices and sockets without opening them (opening a FIFO blocks).</summary>
public static class FileKinds
{
    private const int CurrentDirectory = -100;
    private const int SymlinkNoFollow = 0x100;
    private const uint TypeOnly = 0x1;
    private const int ModeOffset = 28;
    private const int TypeMask = 0xF000;
    private const int RegularFileType = 0x8000;
    private const int DirectoryType = 0x4000;
    private const int LinkType = 0xA000;
    private const int StatxSize = 256;
    private const int NoSuchEntry = 2;
    private const int NotADirectory = 20;

    // A C library without statx (glibc before 2.28) leaves only the portable check.
    private static readonly bool StatxAvailable = OperatingSystem.IsLinux() && HasStatx();

    /// <summary>What stands at <paramref name="path"/>; a link is reported as a link, never followed.</summary>
    public static EntryKind Of(string path)
    {
        if (!StatxAvailable)
            return PortableKindOf(path);
        var status = new byte[StatxSize];
        if (Statx(CurrentDirectory, path, SymlinkNoFollow, TypeOnly, status) != 0)
            return Marshal.GetLastPInvokeError() is NoSuchEntry or NotADirectory ? EntryKind.Missing : EntryKind.Unknown;
        return (BitConverter.ToUInt16(status, ModeOffset) & TypeMask) switch
        {
            RegularFileType => EntryKind.RegularFile,
            DirectoryType => EntryKind.Directory,
            LinkType => EntryKind.Link,
            _ => EntryKind.Special,
        };
    }

    /// <summary>True when <paramref name="path"/> is itself a regular file, not a link to one.</summary>
    public static bool IsRegularFile(string path) => Of(path) == EntryKind.RegularFile;

    /// <summary>How a refusal names an entry that is not the regular file expected.</summary>
    public static string Describe(EntryKind kind) => kind switch
    {
        EntryKind.Missing => "does not exist",
        EntryKind.RegularFile => "is a file",
        EntryKind.Directory => "is a folder",
        EntryKind.Link => "is a link",
        EntryKind.Special => "is a FIFO, device or socket",
        _ => "cannot be looked at",
    };

    // Where statx cannot be asked only links and folders are told apart; the size caps of the
    // readers still stop an endless device.
    private static EntryKind PortableKindOf(string path)
    {
        try
        {
            var entry = new FileInfo(path);
            if (entry.LinkTarget is not null)
                return EntryKind.Link;
            if (Directory.Exists(path))
                return EntryKind.Directory;
            return entry.Exists ? EntryKind.RegularFile : EntryKind.Missing;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return EntryKind.Unknown;
        }
    }

    private static bool HasStatx()
    {
        try
        {
            Statx(CurrentDirectory, "/", SymlinkNoFollow, TypeOnly, new byte[StatxSize]);
            return true;
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            return false;
        }
    }

    // statx has one layout on every Linux architecture, unlike stat.
    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int Statx(int directory, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, [Out] byte[] status);
}
