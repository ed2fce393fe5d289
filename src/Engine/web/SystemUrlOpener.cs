using System.ComponentModel;
using System.Diagnostics;

namespace IronAlley;

/// <summary>
/// Opens addresses in the player's browser or store through the system opener. The address goes
/// as one argument, never through a shell command line.
/// </summary>
public sealed class SystemUrlOpener(Logger log) : IUrlOpener
{
    public void Open(string url)
    {
        if (!WebAddress.IsOpenable(url, log))
            return;
        try
        {
            // The opener runs on by itself; the handle is all we let go of.
            using var process = Process.Start(StartInfoFor(url));
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            log.Warning($"The system cannot open '{WebAddress.ForLog(url)}': {e.Message}.");
        }
    }

    internal static ProcessStartInfo StartInfoFor(string url)
    {
        // Windows has no opener program; the shell is safe here only because Open checked the address first.
        if (OperatingSystem.IsWindows())
            return new ProcessStartInfo(url) { UseShellExecute = true };
        var info = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        info.ArgumentList.Add(url);
        return info;
    }
}
