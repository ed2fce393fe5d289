using System.Text;

namespace IronAlley;

/// <summary>Writes that never leave a half-written file behind.</summary>
public static class SafeFile
{
    /// <summary>
    /// Writes <paramref name="text"/> to a temporary file beside <paramref name="path"/>, flushes it to
    /// disk and moves it over the target, so a crash leaves either the old file or the new one.
    /// </summary>
    /// <param name="backupPath">Where the previous file is kept, if given and the file exists.</param>
    public static void WriteAllText(string path, string text, string? backupPath = null) =>
        WriteAllBytes(path, Encoding.UTF8.GetBytes(text), backupPath);

    /// <inheritdoc cref="WriteAllText"/>
    public static void WriteAllBytes(string path, byte[] bytes, string? backupPath = null)
    {
        var temporary = path + ".tmp";
        using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        if (backupPath is not null && File.Exists(path))
            File.Copy(path, backupPath, overwrite: true);
        File.Move(temporary, path, overwrite: true);
    }
}
