namespace IronAlley;

/// <summary>The game as a program: its data folder, its frame-rate wish, and whether it should quit.</summary>
public sealed class ApplicationState
{
    internal ApplicationState(string dataDirectory)
    {
        DataDirectory = Path.GetFullPath(dataDirectory);
        Directory.CreateDirectory(DataDirectory);
    }

    public string DataDirectory { get; }

    /// <summary>Frames per second the host aims for; 0 or less leaves it to the display.</summary>
    public int TargetFrameRate { get; set; } = 60;

    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;
}
