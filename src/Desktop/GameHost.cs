using IronAlley.Content;
using IronAlley.Game;
using Raylib_cs;

namespace IronAlley.Desktop;

/// <summary>
/// Runs the game in a window: makes the engine, registers the content, loads the first scene,
/// then each frame advances the game by the time that really passed and draws it.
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
        if (options.AutoPlay)
            AutoPlaySeat.Take(engine);
        engine.Scenes.Load(ChooseFirstScene(engine, options.Scene));

        using var window = GameWindow.Open(options);
        if (window is null)
        {
            engine.Log.Error("The game window could not be opened; see raylib's message above.");
            return ExitCodes.NoDisplay;
        }
        engine.Rendering.ScreenSize = RenderScene.GameResolution;
        using var sceneRenderer = new SceneRenderer(engine.Log);
        using var uiRenderer = new UiRenderer(engine.Log);
        var frame = new FrameParts(sceneRenderer, uiRenderer, new DebugOverlay(), DisplaySettings.For(engine, options.WindowMode));

        RunFrames(engine, window, frame, options.Frames);

        if (options.ScreenshotPath is { } path && !Screenshot.Save(window.Target, path, engine.Log))
            return ExitCodes.Failure;
        return ExitCodes.Success;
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

    private static void RunFrames(Engine engine, GameWindow window, FrameParts parts, int? frameLimit)
    {
        var targetFrameRate = int.MinValue;
        for (var frame = 1; !window.CloseRequested && !engine.Application.QuitRequested; frame++)
        {
            if (engine.Application.TargetFrameRate != targetFrameRate)
            {
                targetFrameRate = engine.Application.TargetFrameRate;
                Raylib.SetTargetFPS(Math.Max(0, targetFrameRate));
            }
            parts.Display.Update();
            parts.Overlay.HandleToggleKey();
            if (!window.IsInBackground)
                engine.Step(Raylib.GetFrameTime());

            window.BeginGamePicture();
            parts.Scene.Draw(engine.Rendering, frame);
            parts.Overlay.Draw(engine);
            parts.Ui.Draw(engine.Rendering, frame);
            window.EndGamePicture();
            window.Present();

            if (frame == frameLimit)
                break;
        }
    }
}
