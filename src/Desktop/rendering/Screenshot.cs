using Raylib_cs;

namespace IronAlley.Desktop;

/// <summary>Saves the game's picture as a PNG file.</summary>
internal static class Screenshot
{
    /// <returns>False, with the reason logged, when the file could not be written.</returns>
    public static bool Save(RenderTexture2D target, string path, Logger log)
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
        var image = Raylib.LoadImageFromTexture(target.Texture);
        // Render textures are stored bottom row first; see-through effects leave alpha below full,
        // which a picture of the screen must not keep.
        Raylib.ImageFlipVertical(ref image);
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
