using Raylib_cs;

namespace IronAlley.Desktop;

/// <summary>Saves the window's picture as a PNG file; taken before the frame is shown.</summary>
internal static class Screenshot
{
    /// <returns>False, with the reason logged, when the file could not be written.</returns>
    public static bool Save(string path, Logger log)
    {
        var fullPath = Path.GetFullPath(path);
        if (!fullPath.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            log.Error($"Screenshot '{path}' was not saved: the file name must end in .png.");
            return false;
        }
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(fullPath)!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Screenshot '{path}' was not saved: {e.Message}");
            return false;
        }
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        // See-through effects leave alpha below full, which a picture of the screen must not keep.
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
        var saved = Raylib.ExportImage(image, fullPath);
        Raylib.UnloadImage(image);
        if (saved)
            log.Info($"Screenshot saved to '{fullPath}'.");
        else
            log.Error($"Screenshot '{path}' was not saved: the file could not be written.");
        return saved;
    }
}
