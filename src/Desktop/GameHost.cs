using System.Diagnostics;
using IronAlley.Content;
using IronAlley.Game;
using Raylib_cs;

namespace IronAlley.Desktop;

/// <summary>
/// Runs the game in a window: makes the engine, starts the content with the launch options,
/// then each frame advances the game in whole fixed ticks by the time that really passed and
/// draws it between the last two ticks, so motion is smooth at any refresh rate while the game
/// itself never depends on it.
/// </summary>
internal static class GameHost
{
    public static int Run(HostOptions options, string dataDirectory)
    {
        // Compiled in the background while the content is made and the first screens show, so the
        // first level does not stop to compile the fight.
        _ = CodeWarmup.Start(GameContent.CodeAssemblies);
        // The sound device outlives the engine, whose sources stop their voices when they go.
        using var audio = new RaylibAudioBackend();
        var devices = new RaylibInputSource();
        using var engine = new Engine(new EngineOptions
        {
            DataDirectory = dataDirectory,
            Seed = options.Seed ?? Environment.TickCount,
            InputSource = devices,
            AudioBackend = audio,
        });
        engine.Application.UrlOpener = new SystemUrlOpener(engine.Log);
        _ = GameContent.StartMaking(engine);
        // The window opens while the sounds and sprites are still being made.
        var openingSize = DisplaySettings.OpeningSize(options, engine.Prefs);
        using var window = GameWindow.Open(openingSize);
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
        engine.Application.DisplaySize = GameWindow.DisplaySize;
        var replays = ReplayDirector.For(engine);
        engine.Rendering.ScreenSize = window.PictureSize;
        using var sceneRenderer = new SceneRenderer(engine.Log);
        using var uiRenderer = new UiRenderer(engine.Log);
        var frame = new FrameParts(sceneRenderer, uiRenderer, new DebugOverlay(), DisplaySettings.For(engine, options, openingSize),
            new ReplayViewer(replays), new ReplayViewerOverlay(uiRenderer.Fonts), devices);

        var shown = RunFrames(engine, window, frame, options);
        replays.FinishRecording();
        return shown ? ExitCodes.Success : ExitCodes.Failure;
    }

    /// <summary>What each frame draws with, the window settings it keeps in step, and the replay viewer with the devices it reads.</summary>
    private sealed record FrameParts(SceneRenderer Scene, UiRenderer Ui, DebugOverlay Overlay, DisplaySettings Display,
        ReplayViewer Viewer, ReplayViewerOverlay ViewerOverlay, IInputSource Devices);

    // While a replay is watched the fight takes only its recorded input and the viewer steps it at
    // its own speed; otherwise the pacer runs whole ticks.
    private static void StepOrWatch(Engine engine, FrameParts parts, FramePacer pacer, InputSnapshot live)
    {
        if (!parts.Viewer.IsWatching)
        {
            pacer.Advance(engine, Raylib.GetFrameTime());
            return;
        }
        engine.MakeCurrent();
        parts.Devices.Poll(live);
        // The devices report the pointer on the picture; the viewer's buttons sit on the 1280×720 canvas.
        live.PointerPosition *= RenderScene.GameResolution / engine.Rendering.ScreenSize;
        parts.Viewer.Update(live, Raylib.GetFrameTime());
        engine.Rendering.CapturePoses();
    }

    /// <returns>False when the screenshot asked for could not be saved.</returns>
    private static bool RunFrames(Engine engine, GameWindow window, FrameParts parts, HostOptions options)
    {
        var pacer = new FramePacer();
        var live = new InputSnapshot();
        for (var frame = 1; !window.CloseRequested && !engine.Application.QuitRequested; frame++)
        {
            // The player's frame limit rules the desktop; the stage's own request only matters headless.
            parts.Display.Update();
            parts.Overlay.HandleToggleKey();
            engine.Rendering.ScreenSize = window.PictureSize;
            var inBackground = window.IsInBackground;
            engine.Application.SetFocus(!inBackground);
            if (!inBackground)
                StepOrWatch(engine, parts, pacer, live);

            // The viewer's steps are drawn where they left the fight, not between two ticks.
            var blend = parts.Viewer.IsWatching ? 1f : pacer.Blend;
            var sceneSize = window.BeginScene(parts.Display.RenderScale);
            parts.Scene.Draw(engine.Rendering, frame, blend, sceneSize.X / sceneSize.Y);
            parts.Overlay.Draw(engine, sceneSize);
            window.EndScene();
            window.BeginInterface();
            parts.Ui.Draw(engine.Rendering, frame);
            if (parts.Viewer.IsWatching)
                DrawViewer(engine, window, parts);
            engine.Clock.CountShownFrame();

            var last = frame == options.Frames;
            var saved = !last || options.ScreenshotPath is not { } path || Screenshot.Save(path, engine.Log);
            window.Present();
            if (frame == 1)
                engine.Log.Info($"First screen shown {(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds:F0} ms after start.");
            if (last)
                return saved;
        }
        return true;
    }

    // The viewer's panel is laid out on the 1280×720 canvas, so it is scaled up to the picture like the interface.
    private static void DrawViewer(Engine engine, GameWindow window, FrameParts parts)
    {
        var picture = window.PictureSize;
        Rlgl.DrawRenderBatchActive();
        Rlgl.PushMatrix();
        Rlgl.Scalef(picture.X / RenderScene.GameResolution.X, picture.Y / RenderScene.GameResolution.Y, 1f);
        parts.ViewerOverlay.Draw(parts.Viewer, picture.Y / RenderScene.GameResolution.Y, engine.Rendering.TextScale);
        Rlgl.DrawRenderBatchActive();
        Rlgl.PopMatrix();
    }
}
