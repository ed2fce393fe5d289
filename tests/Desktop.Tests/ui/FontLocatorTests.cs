/*
 * Checks how FontLocator.Find picks a font file from a list of folders. The tests run on real
 * files in a temporary folder, which xUnit's new instance per test creates and Dispose deletes
 * again.
 */
using IronAlley.Desktop;

namespace IronAlley.DesktopTests;

public sealed class FontLocatorTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "ironalley-fonts-" + Guid.NewGuid().ToString("N"));

    public FontLocatorTests() => Directory.CreateDirectory(root);

    public void Dispose() => Directory.Delete(root, recursive: true);

    private string Place(string relativePath)
    {
        var path = Path.Combine(root, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // The file is empty, so a font can be recognised here by its name alone.
        File.WriteAllBytes(path, []);
        return path;
    }

    [Fact]
    public void Find_PrefersABoldSans_InAnySubfolder_OverPlainOnesFoundFirst()
    {
        Place("a/DejaVuSans.ttf");
        var bold = Place("truetype/liberation/LiberationSans-Bold.ttf");

        // The plain font's folder is listed first, so the bold one wins by preference and not by
        // search order.
        Assert.Equal(bold, FontLocator.Find([Path.Combine(root, "a"), Path.Combine(root, "truetype")]));
    }

    [Fact]
    public void Find_WithNoKnownFontOrMissingFolders_FindsNothing()
    {
        Place("fonts/SomethingElse.ttf");

        Assert.Null(FontLocator.Find([Path.Combine(root, "fonts"), Path.Combine(root, "not-there")]));
    }
}
