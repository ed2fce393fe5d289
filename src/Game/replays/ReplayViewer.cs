using System.Numerics;

namespace IronAlley.Game;

/// <summary>
/// The controls around a replay being watched, run by the host in place of the game's own frames:
/// the replay plays at the chosen speed, pauses, steps one frame, goes back to its start, and the
/// player leaves it. The watched fight takes only its recorded input, so the viewer reads the live
/// devices itself: arrows or the d-pad move the highlight along the buttons, Enter or A takes it,
/// Esc or B leaves, and the mouse clicks the buttons. Shortcuts: Space or Y pauses, S or X steps,
/// Up and Down or the shoulders change the speed, Backspace or Back goes back to the start.
/// </summary>
public sealed class ReplayViewer
{
    public static readonly float[] Speeds = [0.25f, 0.5f, 1f, 2f, 4f];

    public static readonly IReadOnlyList<ViewerButton> Buttons = LayOutButtons();

    /// <summary>Top of the viewer's bar along the bottom of the picture: the fighters stand clear above it.</summary>
    public const float BarTop = 598f;

    private const float BarLeft = 80f;

    public static readonly Vector2 TitlePosition = new(BarLeft, 604f);
    public static readonly Vector2 ProgressBarPosition = new(BarLeft, 640f);
    public static readonly Vector2 ProgressBarSize = new(1120f, 10f);

    /// <summary>Where the controls held in the frame just played are named, right of the buttons.</summary>
    public static readonly Vector2 HeldPosition = new(880f, 660f);

    /// <summary>Where the viewer's messages go: below the HUD and its banners, above the fighters.</summary>
    public const float MessageTop = 228f;

    private const int NormalSpeed = 2;

    // At 4× a slow machine could fall behind for good; past this many frames an update lets time go.
    private const int MostFramesPerUpdate = 32;
    private const float LongestUpdate = 0.1f;

    private readonly ReplayDirector director;
    private readonly InputSnapshot before = new();
    private InputSnapshot? latest;
    private InputPlayback? watched;
    private double owedSeconds;
    private int pressedButton = -1;

    public ReplayViewer(ReplayDirector director) => this.director = director;

    public bool IsWatching => director.Playback is not null;

    public int SpeedIndex { get; private set; } = NormalSpeed;

    public float Speed => Speeds[SpeedIndex];

    public bool Paused { get; private set; }

    /// <summary>Index into <see cref="Buttons"/> of the highlighted one.</summary>
    public int Highlight { get; private set; } = 1;

    public InputStrip Strip { get; } = new();

    /// <summary>What is being watched, as the viewer names it.</summary>
    public string Title { get; private set; } = "";

    public double Seconds => director.Playback?.Seconds ?? 0;

    public double TotalSeconds => director.Playback?.Recording.Seconds ?? 0;

    /// <summary>What the viewer says once the replay has stopped: its end, or where it went its own way.</summary>
    public string? Message { get; private set; }

    /// <summary>One frame of the host: takes the live devices' levels and plays what <paramref name="realSeconds"/> at the chosen speed holds.</summary>
    public void Update(InputSnapshot live, float realSeconds)
    {
        if (director.Playback != watched)
            BeginWatching();
        latest = live;
        HandleInput(live);
        before.CopyFrom(live);
        if (director.Playback is not { Status: PlaybackStatus.Playing } || Paused)
            return;
        owedSeconds += Math.Clamp(realSeconds, 0f, LongestUpdate) * Speed;
        for (var frames = 0; owedSeconds > 0; frames++)
        {
            if (frames == MostFramesPerUpdate)
            {
                owedSeconds = 0;
                break;
            }
            var start = Seconds;
            if (!PlayOneFrame())
                break;
            owedSeconds -= Seconds - start;
        }
    }

    public void Run(ViewerCommand command)
    {
        switch (command)
        {
            case ViewerCommand.BackToStart:
                director.WatchAgain();
                BeginWatching();
                break;
            case ViewerCommand.PauseOrPlay:
                Paused = !Paused;
                owedSeconds = 0;
                break;
            case ViewerCommand.StepFrame:
                Paused = true;
                PlayOneFrame();
                break;
            case ViewerCommand.Slower:
                SpeedIndex = Math.Max(0, SpeedIndex - 1);
                break;
            case ViewerCommand.Faster:
                SpeedIndex = Math.Min(Speeds.Length - 1, SpeedIndex + 1);
                break;
            case ViewerCommand.Leave:
                director.StopWatching(now: true);
                watched = null;
                // The key that left is still down: the screen after must not take it as pressed.
                if (latest is not null)
                    Engine.Current.Input.Restore(latest, Input.LastDevice);
                break;
        }
    }

    private void BeginWatching()
    {
        watched = director.Playback;
        Title = director.Watching is { } replay ? ReplayLibrary.Describe(replay) : "";
        Strip.Clear();
        Message = null;
        owedSeconds = 0;
    }

    private bool PlayOneFrame()
    {
        if (!director.StepPlayback())
        {
            ReportEnd();
            return false;
        }
        Strip.Capture();
        return true;
    }

    private void ReportEnd()
    {
        if (Message is not null || director.Playback is not { } playback)
            return;
        if (playback.Status == PlaybackStatus.Diverged)
        {
            Message = $"The replay went its own way at second {playback.DivergedAtSecond}: this game no longer plays the fight as it was recorded, so it stops here.";
            Log.Warning(Message);
        }
        else if (playback.Status == PlaybackStatus.Finished)
        {
            Message = "End of the replay.";
        }
    }

    private void HandleInput(InputSnapshot live)
    {
        if (Went(live, Key.Escape, GamepadButton.East))
            Run(ViewerCommand.Leave);
        else if (Went(live, Key.Left, GamepadButton.DPadLeft))
            Highlight = (Highlight + Buttons.Count - 1) % Buttons.Count;
        else if (Went(live, Key.Right, GamepadButton.DPadRight))
            Highlight = (Highlight + 1) % Buttons.Count;
        else if (Went(live, Key.Enter, GamepadButton.South))
            Run(Buttons[Highlight].Command);
        else if (Went(live, Key.Space, GamepadButton.North))
            Run(ViewerCommand.PauseOrPlay);
        else if (Went(live, Key.S, GamepadButton.West))
            Run(ViewerCommand.StepFrame);
        else if (Went(live, Key.Up, GamepadButton.RightShoulder))
            Run(ViewerCommand.Faster);
        else if (Went(live, Key.Down, GamepadButton.LeftShoulder))
            Run(ViewerCommand.Slower);
        else if (Went(live, Key.Backspace, GamepadButton.Back))
            Run(ViewerCommand.BackToStart);
        HandlePointer(live);
    }

    // A button is clicked when the mouse goes down and comes up on it, as the game's own buttons are.
    private void HandlePointer(InputSnapshot live)
    {
        var pointer = live.PointerPosition;
        var over = IndexAt(pointer);
        if (over >= 0 && pointer != before.PointerPosition)
            Highlight = over;
        var held = live.IsHeld(MouseButton.Left);
        var wasHeld = before.IsHeld(MouseButton.Left);
        if (held && !wasHeld)
            pressedButton = over;
        else if (!held && wasHeld)
        {
            if (over >= 0 && over == pressedButton)
                Run(Buttons[over].Command);
            pressedButton = -1;
        }
    }

    private bool Went(InputSnapshot live, Key key, GamepadButton button)
    {
        if (live.IsHeld(key) && !before.IsHeld(key))
            return true;
        for (var pad = 0; pad < InputSnapshot.MaxGamepads; pad++)
        {
            var now = live.Gamepads[pad];
            if (now.Connected && now.IsHeld(button) && !before.Gamepads[pad].IsHeld(button))
                return true;
        }
        return false;
    }

    private static int IndexAt(Vector2 point)
    {
        for (var i = 0; i < Buttons.Count; i++)
        {
            if (Buttons[i].Contains(point))
                return i;
        }
        return -1;
    }

    private static ViewerButton[] LayOutButtons()
    {
        ViewerCommand[] order = [ViewerCommand.BackToStart, ViewerCommand.PauseOrPlay, ViewerCommand.StepFrame, ViewerCommand.Slower, ViewerCommand.Faster, ViewerCommand.Leave];
        var size = new Vector2(122f, 48f);
        const float gap = 10f;
        return [.. order.Select((command, i) => new ViewerButton(command, new Vector2(BarLeft + i * (size.X + gap), 660f), size))];
    }
}
