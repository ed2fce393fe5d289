using IronAlley.Content;
using IronAlley.Game;
using Raylib_cs;

namespace IronAlley.Desktop;

/// <summary>
/// Runs the game in a window: makes the engine, registers the content, loads the first scene,
/// then each frame advances the game in whole fixed ticks by the time that really passed and
/// draws it between the last two ticks, so motion is smooth at any refresh rate while the game
/// itself never depends on it.
/// </summary>
internal static class GameHost
{
    public static int Run(HostOptions options)
    {
        // The sound device outlives the engine, whose sources stop their voices when they go.
        using var audio = new RaylibAudioBackend();
        using var engine = new Engine(new EngineOptions
        {
            DataDirectory = DataDirectories.Resolve(options.DataDirectory),
            Seed = options.Seed ?? Environment.TickCount,
            InputSource = new RaylibInputSource(),
            AudioBackend = audio,
        });
        engine.Application.UrlOpener = new SystemUrlOpener(engine.Log);
        InputModeSwitcher.StartMode = options.Input switch
        {
            InputPreference.Joypad => INPUTTYPE.JOYPAD,
            InputPreference.Touch => INPUTTYPE.TOUCHSCREEN,
            _ => INPUTTYPE.KEYBOARD,
        };
        if (options.Level is { } level)
            GameManager.Instance.CurrentLevel = level;
        GameContent.Register(engine);
        engine.Scenes.Load(ChooseFirstScene(engine, options.StartScene));

        using var window = GameWindow.Open(options);
        if (window is null)
        {
            engine.Log.Error("The game window could not be opened; see raylib's message above.");
            return ExitCodes.NoDisplay;
        }
        engine.Rendering.ScreenSize = window.PictureSize;
        using var sceneRenderer = new SceneRenderer(engine.Log);
        using var uiRenderer = new UiRenderer(engine.Log);
        var frame = new FrameParts(sceneRenderer, uiRenderer, new DebugOverlay(), DisplaySettings.For(engine, options.WindowMode));

        return RunFrames(engine, window, frame, options) ? ExitCodes.Success : ExitCodes.Failure;
    }

    private static string ChooseFirstScene(Engine engine, string? requested)
    {
        if (requested is null || engine.Scenes.Contains(requested))
            return requested ?? GameContent.FirstScene;
        engine.Log.Error($"There is no scene '{requested}'; starting at '{GameContent.FirstScene}'. Scenes: {string.Join(", ", engine.Scenes.Names)}.");
        return GameContent.FirstScene;
    }

    /// <summary>What each frame draws with, and the window settings it keeps in step.</summary>
    private sealed record FrameParts(SceneRenderer Scene, UiRenderer Ui, DebugOverlay Overlay, DisplaySettings Display);

    /// <returns>False when the screenshot asked for could not be saved.</returns>
    private static bool RunFrames(Engine engine, GameWindow window, FrameParts parts, HostOptions options)
    {
        var pacer = new FramePacer();
        for (var frame = 1; !window.CloseRequested && !engine.Application.QuitRequested; frame++)
        {
            // The player's frame limit rules the desktop; the stage's own request only matters headless.
            parts.Display.Update();
            parts.Overlay.HandleToggleKey();
            engine.Rendering.ScreenSize = window.PictureSize;
            if (!window.IsInBackground)
                pacer.Advance(engine, Raylib.GetFrameTime());

            var sceneSize = window.BeginScene(parts.Display.RenderScale);
            parts.Scene.Draw(engine.Rendering, frame, pacer.Blend, sceneSize.X / sceneSize.Y);
            parts.Overlay.Draw(engine, sceneSize);
            window.EndScene();
            window.BeginInterface();
            parts.Ui.Draw(engine.Rendering, frame);
            engine.Clock.CountShownFrame();

            var last = frame == options.Frames;
            var saved = !last || options.ScreenshotPath is not { } path || Screenshot.Save(path, engine.Log);
            window.Present();
            if (last)
                return saved;
        }
        return true;
    }
}
