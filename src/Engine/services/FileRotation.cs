namespace IronAlley;

/// <summary>
/// Keeps the files the game only ever appends to (the log, analytics) from growing without end:
/// once the next write would take a file past its cap it becomes <c>NAME.1</c>, replacing the one
/// kept before, and writing starts on a new file.
/// </summary>
public static class FileRotation
{
    /// <summary>Past this size an appended file is rotated; with one older file kept, each costs at most twice this.</summary>
    public const long DefaultCapBytes = 4L * 1024 * 1024;

    public static string PreviousPath(string path) => path + ".1";

    /// <returns>True when <paramref name="path"/> was moved aside to make room for <paramref name="nextWriteBytes"/>.</returns>
    public static bool RotateWhenFull(string path, long nextWriteBytes, long capBytes = DefaultCapBytes)
    {
        var file = new FileInfo(path);
        if (!file.Exists || file.Length == 0 || file.Length + nextWriteBytes <= capBytes)
            return false;
        File.Move(path, PreviousPath(path), overwrite: true);
        return true;
    }
}
