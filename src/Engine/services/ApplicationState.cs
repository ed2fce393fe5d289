namespace IronAlley;

/// <summary>The game as a program: its data folder, its frame-rate wish, the addresses it opens, and whether it should quit.</summary>
public sealed class ApplicationState
{
    internal ApplicationState(string dataDirectory)
    {
        DataDirectory = Path.GetFullPath(dataDirectory);
        Directory.CreateDirectory(DataDirectory);
    }

    public string DataDirectory { get; }

    /// <summary>The size in pixels of the screen the window is on; zero when there is none (headless).</summary>
    public System.Numerics.Vector2 DisplaySize { get; set; }

    /// <summary>Frames per second the host aims for; 0 or less leaves it to the display.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>Where checked addresses go. Headless engines record them; the desktop host sets the system opener.</summary>
    public IUrlOpener UrlOpener { get; set; } = new RecordingUrlOpener();

    public bool QuitRequested { get; private set; }

    /// <summary>The window has the player's attention; headless engines always do.</summary>
    public bool HasFocus { get; private set; } = true;

    /// <summary>The window went to the background or was minimised, so whatever runs can hold itself.</summary>
    public event Action? FocusLost;

    /// <summary>The host's word on the window, each frame; only a change is told.</summary>
    public void SetFocus(bool focused)
    {
        if (focused == HasFocus)
            return;
        HasFocus = focused;
        if (!focused)
            FocusLost?.Invoke();
    }

    /// <summary>Opens an absolute http or https address in the browser or store; anything else is refused with a warning.</summary>
    /// <returns>Whether the address went to <see cref="UrlOpener"/>.</returns>
    public bool OpenUrl(string url, Logger log)
    {
        if (!WebAddress.IsOpenable(url, log))
            return false;
        UrlOpener.Open(url);
        return true;
    }

    public void Quit() => QuitRequested = true;
}
