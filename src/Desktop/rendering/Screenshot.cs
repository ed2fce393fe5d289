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
        if (FileKinds.Of(fullPath) == EntryKind.Directory)
        {
            log.Error($"Screenshot '{path}' was not saved: it names a folder.");
            return false;
        }
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        // See-through effects leave alpha below full, which a picture of the screen must not keep.
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
        // Written beside the target and renamed over it: a FIFO or a link standing there is replaced, never written through.
        var temporary = fullPath[..^".png".Length] + SafeFile.TemporarySuffix + ".png";
        if (FileKinds.Of(temporary) is EntryKind.RegularFile or EntryKind.Link)
            File.Delete(temporary);
        var saved = FileKinds.Of(temporary) == EntryKind.Missing && Raylib.ExportImage(image, temporary) && MoveInPlace(temporary, fullPath, log);
        Raylib.UnloadImage(image);
        if (!saved && FileKinds.Of(temporary) == EntryKind.RegularFile)
            File.Delete(temporary);
        if (saved)
            log.Info($"Screenshot saved to '{fullPath}'.");
        else
            log.Error($"Screenshot '{path}' was not saved: the file could not be written.");
        return saved;
    }

    private static bool MoveInPlace(string temporary, string target, Logger log)
    {
        try
        {
            File.Move(temporary, target, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Screenshot '{target}' cannot replace what stands there ({e.Message}).");
            return false;
        }
    }
}
