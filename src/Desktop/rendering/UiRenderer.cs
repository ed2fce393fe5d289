using Raylib_cs;

namespace IronAlley.Desktop;

/// <summary>
/// The UI pass: every image and text of the enabled canvases in the engine's draw order
/// (<see cref="UiDrawList"/>: canvases from the lowest sort order up, each depth-first so that later
/// children draw over earlier ones), on each object its image first and its text over it.
/// </summary>
internal sealed class UiRenderer : IDisposable
{
    /// <summary>Frames a sprite's texture may go undrawn before its GPU copy is let go.</summary>
    private const int UnusedFramesBeforeUnload = 600;

    private readonly UiDrawList drawList = new();
    private readonly TextureCache textures = new(TextureWrap.Clamp);
    private readonly UiFonts fonts;

    /// <summary>The interface's font, for what the host draws beside the interface.</summary>
    public UiFonts Fonts => fonts;
    private readonly UiImageDrawer images;
    private readonly UiTextDrawer texts;

    public UiRenderer(Logger log)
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
                texts.Draw(text, screenRect, scaleFactor, scene.TextScale, element.Groups.Alpha);
        }
        if (frame % UnusedFramesBeforeUnload == 0)
            textures.UnloadUnusedSince(frame - UnusedFramesBeforeUnload);
    }

    public void Dispose()
    {
        textures.Dispose();
        fonts.Dispose();
    }
}
