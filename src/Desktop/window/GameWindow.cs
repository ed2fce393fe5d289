using System.Numerics;
using Raylib_cs;

namespace IronAlley.Desktop;

/// <summary>
/// The resizable window and the fixed-size picture the game is drawn into, which is shown
/// letterboxed in the window.
/// </summary>
internal sealed class GameWindow : IDisposable
{
    public const string Title = "Iron Alley";
    private const int MinimumWidth = 320;
    private const int MinimumHeight = 180;

    private static readonly Vector2 GameSize = RenderScene.GameResolution;

    private GameWindow(RenderTexture2D target) => Target = target;

    /// <summary>The picture the game draws into, at the game's own resolution.</summary>
    public RenderTexture2D Target { get; }

    /// <summary>Opens the window; null when the system would not give one (raylib says why on the console).</summary>
    public static GameWindow? Open(HostOptions options)
    {
        // Raylib's own chatter stays out of the console; its warnings and errors still show.
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(options.Width, options.Height, Title);
        if (!Raylib.IsWindowReady())
            return null;
        // Escape belongs to the game (back and pause), not to closing the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(MinimumWidth, MinimumHeight);
        var target = Raylib.LoadRenderTexture((int)GameSize.X, (int)GameSize.Y);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        return new GameWindow(target);
    }

    public bool CloseRequested => Raylib.WindowShouldClose();

    /// <summary>Minimised or in the background: the game holds still until the player comes back.</summary>
    public bool IsInBackground => Raylib.IsWindowMinimized() || !Raylib.IsWindowFocused();

    public Letterbox Letterbox => Letterbox.Fit(new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), GameSize);

    public void BeginGamePicture() => Raylib.BeginTextureMode(Target);

    public void EndGamePicture() => Raylib.EndTextureMode();

    /// <summary>Shows the game's picture in the window, scaled to fit with black bars.</summary>
    public void Present()
    {
        var box = Letterbox;
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        // Render textures are stored bottom row first, hence the negative source height.
        var source = new Rectangle(0f, 0f, GameSize.X, -GameSize.Y);
        // The picture is opaque whatever alpha see-through effects left in it, so it is copied, not blended.
        Rlgl.DisableColorBlend();
        Raylib.DrawTexturePro(Target.Texture, source, new Rectangle(box.X, box.Y, box.Width, box.Height), Vector2.Zero, 0f, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        Raylib.UnloadRenderTexture(Target);
        Raylib.CloseWindow();
    }
}
