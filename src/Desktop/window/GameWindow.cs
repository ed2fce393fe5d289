using System.Numerics;
using Raylib_cs;

namespace IronAlley.Desktop;

/// <summary>
/// The resizable window. The game's picture keeps its 16:9 shape, letterboxed in the window at the
/// window's own pixels: the 3D scene is drawn into a picture of that size times the render scale
/// and stretched over it, and the interface is drawn straight on top at full resolution.
/// </summary>
internal sealed class GameWindow : IDisposable
{
    public const string Title = "Iron Alley";
    private const int MinimumWidth = 320;
    private const int MinimumHeight = 180;

    private static readonly Vector2 GameShape = RenderScene.GameResolution;

    private RenderTexture2D scene;
    private Vector2 sceneSize;

    private GameWindow()
    {
    }

    /// <summary>Opens the window; null when the system would not give one (raylib says why on the console).</summary>
    public static GameWindow? Open((int Width, int Height) size)
    {
        // Raylib's own chatter stays out of the console; its warnings and errors still show.
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(size.Width, size.Height, Title);
        if (!Raylib.IsWindowReady())
            return null;
        // Escape belongs to the game (back and pause), not to closing the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(MinimumWidth, MinimumHeight);
        return new GameWindow();
    }

    public bool CloseRequested => Raylib.WindowShouldClose();

    /// <summary>The size in pixels of the screen the window is on.</summary>
    public static System.Numerics.Vector2 DisplaySize
    {
        get
        {
            var monitor = Raylib.GetCurrentMonitor();
            return new System.Numerics.Vector2(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        }
    }

    /// <summary>Minimised or in the background: the game holds still until the player comes back.</summary>
    public bool IsInBackground => Raylib.IsWindowMinimized() || !Raylib.IsWindowFocused();

    /// <summary>Where the game's picture sits in the window.</summary>
    public Letterbox Letterbox => Letterbox.Fit(new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), GameShape);

    /// <summary>The picture's size in window pixels, which the interface lays out against.</summary>
    public Vector2 PictureSize
    {
        get
        {
            var box = Letterbox;
            return new Vector2(MathF.Max(1f, box.Width), MathF.Max(1f, box.Height));
        }
    }

    /// <summary>Starts the 3D pass into a picture of <paramref name="renderScale"/> percent of the letterboxed size.</summary>
    /// <returns>The size of the picture drawn into.</returns>
    public Vector2 BeginScene(int renderScale)
    {
        var size = SceneSize(PictureSize, renderScale);
        if (size != sceneSize)
        {
            if (sceneSize != Vector2.Zero)
                Raylib.UnloadRenderTexture(scene);
            // Made only when the window or the render scale changes, never per frame.
            scene = Raylib.LoadRenderTexture((int)size.X, (int)size.Y);
            Raylib.SetTextureFilter(scene.Texture, TextureFilter.Bilinear);
            sceneSize = size;
        }
        Raylib.BeginTextureMode(scene);
        return size;
    }

    public void EndScene() => Raylib.EndTextureMode();

    /// <summary>Whole pixels of a 3D picture at <paramref name="renderScale"/> percent of <paramref name="picture"/>.</summary>
    public static Vector2 SceneSize(Vector2 picture, int renderScale)
    {
        var share = Math.Clamp(renderScale, 10, 100) / 100f;
        return new Vector2(MathF.Max(1f, MathF.Round(picture.X * share)), MathF.Max(1f, MathF.Round(picture.Y * share)));
    }

    /// <summary>Starts the window's frame with the 3D picture stretched over the letterbox, then moves drawing to the picture's corner for the interface.</summary>
    public void BeginInterface()
    {
        var box = Letterbox;
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        // Render textures are stored bottom row first, hence the negative source height.
        var source = new Rectangle(0f, 0f, sceneSize.X, -sceneSize.Y);
        // The picture is opaque whatever alpha see-through effects left in it, so it is copied, not blended.
        Rlgl.DisableColorBlend();
        Raylib.DrawTexturePro(scene.Texture, source, new Rectangle(box.X, box.Y, box.Width, box.Height), Vector2.Zero, 0f, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        Rlgl.PushMatrix();
        Rlgl.Translatef(box.X, box.Y, 0f);
    }

    /// <summary>Ends the interface and shows the frame.</summary>
    public void Present()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.PopMatrix();
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        if (sceneSize != Vector2.Zero)
            Raylib.UnloadRenderTexture(scene);
        Raylib.CloseWindow();
    }
}
