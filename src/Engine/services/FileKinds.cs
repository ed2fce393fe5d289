using System.Runtime.InteropServices;

namespace IronAlley;

/// <summary>Tells regular files from FIFOs, devices and sockets without opening them (opening a FIFO blocks).</summary>
internal static class FileKinds
{
    private const int CurrentDirectory = -100;
    private const uint TypeOnly = 0x1;
    private const int ModeOffset = 28;
    private const int TypeMask = 0xF000;
    private const int RegularFile = 0x8000;
    private const int StatxSize = 256;

    // A C library without statx (glibc before 2.28) leaves only the portable check.
    private static bool statxMissing = !OperatingSystem.IsLinux();

    /// <summary>
    /// True when <paramref name="path"/>, after following links, is a regular file. Where statx cannot
    /// be asked, only folders are told apart; the size cap of the reader still stops an endless device.
    /// </summary>
    public static bool IsRegularFile(string path)
    {
        if (!statxMissing)
        {
            try
            {
                var status = new byte[StatxSize];
                if (Statx(CurrentDirectory, path, 0, TypeOnly, status) != 0)
                    return false;
                return (BitConverter.ToUInt16(status, ModeOffset) & TypeMask) == RegularFile;
            }
            catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
            {
                statxMissing = true;
            }
        }
        return File.Exists(path) && !Directory.Exists(path);
    }

    // statx has one layout on every Linux architecture, unlike stat.
    [DllImport("libc", EntryPoint = "statx")]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int Statx(int directory, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, [Out] byte[] status);
}
