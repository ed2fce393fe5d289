namespace IronAlley.Desktop;

/// <summary>
/// Draws every image and text of the enabled canvases in the engine's draw order
/// (<see cref="UiDrawList"/>): on each object the image first, its text over it.
/// </summary>
internal sealed class UiPass : IDisposable
{
    private readonly UiDrawList drawList = new();
    private readonly UiFonts fonts;
    private readonly UiImageDrawer images;
    private readonly UiTextDrawer texts;

    public UiPass(TextureCache textures, Logger log)
    {
        fonts = new UiFonts(FontLocator.Find(FontLocator.SystemFontFolders()), log);
        images = new UiImageDrawer(textures);
        texts = new UiTextDrawer(fonts);
    }

    public void Draw(RenderScene scene, int frame)
    {
        drawList.Gather(scene);
        var elements = drawList.Elements;
        for (var i = 0; i < elements.Count; i++)
        {
            var element = elements[i];
            var scaleFactor = element.Canvas.ScaleFactor;
            var screenRect = element.ScreenRect;
            if (element.Image is { } image)
                images.Draw(image, screenRect, scaleFactor, element.Groups.Alpha, frame);
            if (element.Text is { } text)
                texts.Draw(text, screenRect, scaleFactor, element.Groups.Alpha);
        }
    }

    public void Dispose() => fonts.Dispose();
}
