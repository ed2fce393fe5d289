using System.Numerics;
using System.Runtime.CompilerServices;

namespace IronAlley.Testing;

/// <summary>
/// A fresh engine for one test: the desktop's own fixed 50 Hz frames, a seeded random source, a temporary data
/// directory removed afterwards, every log line captured, every sound recorded, and scripted input.
/// </summary>
public sealed class TestWorld : IDisposable
{
    /// <summary>One frame: the desktop's simulation tick, so that what is tested is what players get.</summary>
    public const float FrameTime = FramePacer.Tick;
    public const int DefaultSeed = 12345;

    public TestWorld(int seed = DefaultSeed, string? dataDirectory = null)
    {
        OwnsDataDirectory = dataDirectory is null;
        DataDirectory = dataDirectory ?? Path.Combine(Path.GetTempPath(), "ironalley-test-" + Guid.NewGuid().ToString("N"));
        Log = new CaptureLogSink();
        Audio = new RecordingAudioBackend();
        Engine = new Engine(new EngineOptions
        {
            DataDirectory = DataDirectory,
            Seed = seed,
            LogSinks = [Log],
            WriteLogFile = false,
            AudioBackend = Audio,
        });
    }

    public Engine Engine { get; }

    public CaptureLogSink Log { get; }

    public string DataDirectory { get; }

    /// <summary>Every sound the engine played.</summary>
    public RecordingAudioBackend Audio { get; }

    /// <summary>The input the next frame takes; the helpers below write it.</summary>
    public InputSnapshot Input => Engine.Input.Incoming;

    private bool OwnsDataDirectory { get; }

    /// <summary>Runs <paramref name="frames"/> frames of <see cref="FrameTime"/>.</summary>
    public void RunFrames(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            Engine.Step(FrameTime);
    }

    /// <summary>Runs whole frames until at least <paramref name="seconds"/> of real time have passed.</summary>
    public void RunSeconds(float seconds) => RunFrames((int)Math.Ceiling(seconds / FrameTime - 1e-4));

    /// <summary>Runs frames until <paramref name="condition"/> holds.</summary>
    /// <returns>The number of frames run.</returns>
    /// <exception cref="TimeoutException">The condition still failed after <paramref name="maxFrames"/>; the message quotes it.</exception>
    public int RunUntil(Func<bool> condition, int maxFrames = 600, [CallerArgumentExpression(nameof(condition))] string description = "")
    {
        var frames = FramesUntil(condition, maxFrames);
        return frames >= 0 ? frames : throw new TimeoutException($"Still false after {maxFrames} frames: {description}");
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds or <paramref name="maxFrames"/> have run, for a test that expects either.</summary>
    /// <returns>Whether the condition held.</returns>
    public bool TryRunUntil(Func<bool> condition, int maxFrames = 600) => FramesUntil(condition, maxFrames) >= 0;

    private int FramesUntil(Func<bool> condition, int maxFrames)
    {
        for (var frame = 0; frame <= maxFrames; frame++)
        {
            if (condition())
                return frame;
            if (frame < maxFrames)
                Engine.Step(FrameTime);
        }
        return -1;
    }

    /// <summary>Runs whole frames until the physics has stepped <paramref name="steps"/> more times.</summary>
    public void RunPhysicsSteps(int steps)
    {
        var clock = Engine.Clock;
        var end = clock.PhysicsStepCount + steps;
        RunUntil(() => clock.PhysicsStepCount >= end, steps * 2 + 2);
    }

    /// <summary>Holds <paramref name="key"/> from the next frame on, until released.</summary>
    public void PressKey(Key key) => Input.SetHeld(key, true);

    public void ReleaseKey(Key key) => Input.SetHeld(key, false);

    /// <summary>Presses <paramref name="key"/> for one frame and lets go, as a quick tap of a player's finger does.</summary>
    public void TapKey(Key key)
    {
        PressKey(key);
        RunFrames();
        ReleaseKey(key);
        RunFrames();
    }

    /// <summary>Holds <paramref name="key"/> for <paramref name="frames"/> frames, then lets go; the release shows next frame.</summary>
    public void HoldKey(Key key, int frames)
    {
        PressKey(key);
        RunFrames(frames);
        ReleaseKey(key);
    }

    /// <summary>Puts the pointer at <paramref name="pixels"/> of the game's picture.</summary>
    public void MovePointer(Vector2 pixels) => Input.PointerPosition = pixels;

    public void PressMouse(MouseButton button = MouseButton.Left) => Input.SetHeld(button, true);

    public void ReleaseMouse(MouseButton button = MouseButton.Left) => Input.SetHeld(button, false);

    /// <summary>A finger down at <paramref name="pixels"/>: the mouse's left button, which counts as the touch.</summary>
    public void TouchDown(Vector2 pixels)
    {
        MovePointer(pixels);
        PressMouse();
    }

    public void TouchUp() => ReleaseMouse();

    /// <summary>
    /// Clicks the centre of <paramref name="widget"/>'s rectangle as a player would: the pointer goes
    /// down there for one frame and comes up the next, through the same event routing as the host's.
    /// </summary>
    public void Click(SceneObject widget)
    {
        if (widget.GetComponent<UiRect>() is not { } rect)
            throw new ArgumentException($"'{widget.Name}' has no UiRect to click.", nameof(widget));
        TouchDown(rect.ScreenRect.Center);
        RunFrames();
        TouchUp();
        RunFrames();
    }

    /// <summary>Connects pad <paramref name="pad"/> and puts one of its sticks or triggers at <paramref name="value"/>.</summary>
    public void SetGamepadAxis(GamepadAxis axis, float value, int pad = 0)
    {
        var gamepad = Input.Gamepads[pad];
        gamepad.Connected = true;
        gamepad.SetAxis(axis, value);
    }

    /// <summary>Connects pad <paramref name="pad"/> and holds <paramref name="button"/> on it.</summary>
    public void PressGamepadButton(GamepadButton button, int pad = 0)
    {
        var gamepad = Input.Gamepads[pad];
        gamepad.Connected = true;
        gamepad.SetHeld(button, true);
    }

    public void ReleaseGamepadButton(GamepadButton button, int pad = 0) => Input.Gamepads[pad].SetHeld(button, false);

    /// <summary>Presses <paramref name="button"/> on pad <paramref name="pad"/> for one frame and lets go.</summary>
    public void TapGamepadButton(GamepadButton button, int pad = 0)
    {
        PressGamepadButton(button, pad);
        RunFrames();
        ReleaseGamepadButton(button, pad);
        RunFrames();
    }

    /// <summary>Registers a fixture scene, loads it and runs the frame that builds it.</summary>
    public void LoadScene(string name, Action build)
    {
        Engine.Scenes.Register(name, build);
        Engine.Scenes.Load(name);
        RunFrames();
    }

    /// <summary>Builds objects as a scene builder would: creation hooks run after <paramref name="build"/> returns.</summary>
    public T Build<T>(Func<T> build)
    {
        using (Engine.World.BeginBuild())
            return build();
    }

    public void Dispose()
    {
        Engine.Dispose();
        if (OwnsDataDirectory && Directory.Exists(DataDirectory))
            Directory.Delete(DataDirectory, recursive: true);
    }
}
