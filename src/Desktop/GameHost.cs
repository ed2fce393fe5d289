using System.Diagnostics;
using IronAlley.Content;
using IronAlley.Game;
using Raylib_cs;

namespace IronAlley.Desktop;

/// <summary>
/// Runs the game in a window: makes the engine, starts the content with the launch options,
/// then each frame advances the game by the time that really passed and draws it.
/// </summary>
internal static class GameHost
{
    public static int Run(HostOptions options)
    {
        // Compiled in the background while the content is made and the first screens show, so the
        // first level does not stop to compile the fight.
        _ = CodeWarmup.Start(GameContent.CodeAssemblies);
        // The sound device outlives the engine, whose sources stop their voices when they go.
        using var audio = new RaylibAudioBackend();
        var devices = new RaylibInputSource();
        using var engine = new Engine(new EngineOptions
        {
            DataDirectory = DataDirectories.Resolve(options.DataDirectory),
            Seed = options.Seed ?? Environment.TickCount,
            InputSource = devices,
            AudioBackend = audio,
        });
        engine.Application.UrlOpener = new SystemUrlOpener(engine.Log);
        _ = GameContent.StartMaking(engine);
        // The window opens while the sounds and sprites are still being made.
        using var window = GameWindow.Open(options);
        if (window is null)
        {
            engine.Log.Error("The game window could not be opened; see raylib's message above.");
            return ExitCodes.NoDisplay;
        }
        GameContent.Start(engine, new GameLaunch
        {
            StartInput = options.Input switch
            {
                InputPreference.Joypad => INPUTTYPE.JOYPAD,
                InputPreference.Touch => INPUTTYPE.TOUCHSCREEN,
                _ => INPUTTYPE.KEYBOARD,
            },
            Level = options.Level,
            StartScene = options.StartScene,
            ReplayPath = options.ReplayPath,
            RecordPath = options.RecordPath,
            Ads = options.Ads,
            PromoUrl = options.PromoUrl,
            AutoPlay = options.AutoPlay,
        });
        var replays = ReplayDirector.For(engine);
        engine.Rendering.ScreenSize = RenderScene.GameResolution;
        using var sceneRenderer = new SceneRenderer(engine.Log);
        using var uiRenderer = new UiRenderer(engine.Log);
        var frame = new FrameParts(sceneRenderer, uiRenderer, new DebugOverlay(), DisplaySettings.For(engine, options.WindowMode),
            new ReplayViewer(replays), new ReplayViewerOverlay(), devices);

        RunFrames(engine, window, frame, options.Frames);
        replays.FinishRecording();

        if (options.ScreenshotPath is { } path && !Screenshot.Save(window.Target, path, engine.Log))
            return ExitCodes.Failure;
        return ExitCodes.Success;
    }

    /// <summary>What each frame draws with, the window settings it keeps in step, and the replay viewer with the devices it reads.</summary>
    private sealed record FrameParts(SceneRenderer Scene, UiRenderer Ui, DebugOverlay Overlay, DisplaySettings Display,
        ReplayViewer Viewer, ReplayViewerOverlay ViewerOverlay, IInputSource Devices);

    // While a replay is watched the fight takes only its recorded input; the viewer takes the devices.
    private static void StepOrWatch(Engine engine, FrameParts parts, InputSnapshot live)
    {
        if (!parts.Viewer.IsWatching)
        {
            engine.Step(Raylib.GetFrameTime());
            return;
        }
        engine.MakeCurrent();
        parts.Devices.Poll(live);
        parts.Viewer.Update(live, Raylib.GetFrameTime());
    }

    private static void RunFrames(Engine engine, GameWindow window, FrameParts parts, int? frameLimit)
    {
        var targetFrameRate = int.MinValue;
        var live = new InputSnapshot();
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
                StepOrWatch(engine, parts, live);

            window.BeginGamePicture();
            parts.Scene.Draw(engine.Rendering, frame);
            parts.Overlay.Draw(engine);
            parts.Ui.Draw(engine.Rendering, frame);
            if (parts.Viewer.IsWatching)
                parts.ViewerOverlay.Draw(parts.Viewer);
            window.EndGamePicture();
            window.Present();
            if (frame == 1)
                engine.Log.Info($"First screen shown {(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds:F0} ms after start.");

            if (frame == frameLimit)
                break;
        }
    }
}
