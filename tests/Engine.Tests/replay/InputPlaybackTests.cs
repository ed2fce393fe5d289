/*
 * Checks that recorded input, played into a fresh world, gives the same game again, and that a
 * difference is noticed. RecordRandomPlay drives a world with random controls while an
 * InputRecorder is its FrameTap, and Play steps an InputPlayback until it finishes or diverges.
 * The recording carries state fingerprints for about each second and one for the end; playback
 * compares them with its own world, so a change shows at the next check and not at the frame
 * itself. The Walker supplies a position, a log of the input it saw and a fingerprinted value of
 * its own.
 */
using System.Numerics;
using IronAlley.Testing;

namespace IronAlley.EngineTests;

public sealed class InputPlaybackTests
{
    /// <summary>Walks while Right is held and writes down what it saw of the input each frame.</summary>
    private sealed class Walker : Behaviour, IFingerprinted
    {
        public List<string> Seen { get; } = [];

        /// <summary>State of its own that the fingerprint covers, as a unit's health.</summary>
        public int Stamina { get; set; } = 10;

        /// <summary>
        /// Nothing else in the walker reads Stamina, so a change to it can be noticed only through
        /// this contribution to the fingerprint.
        /// </summary>
        public void AddTo(ref StateFingerprint fingerprint) => fingerprint.Add(Stamina);

        protected override void OnUpdate()
        {
            // The distance depends on the frame time, so both wrong input and wrong frame times
            // end in another position.
            if (Input.GetKey(Key.Right))
                Transform.Position += new Vector3(Time.Delta, 0f, 0f);
            // One line per frame covering keys, mouse, gamepad 1, the virtual pad and the frame
            // time, so two runs can be compared as plain lists.
            Seen.Add(string.Join(",",
                Input.GetKeyDown(Key.J), Input.GetKey(Key.Right), Input.GetGamepadButton(GamepadButton.South, 1),
                Input.GetGamepadAxis(GamepadAxis.LeftStickX, 1), Input.IsGamepadConnected(1), Input.PointerPosition,
                Input.Scroll, Input.GetMouseButton(MouseButton.Right), Input.LastDevice, Time.Delta,
                Input.VirtualPad.Connected, Input.VirtualPad.IsHeld(GamepadButton.West), Input.VirtualPad.GetAxis(GamepadAxis.LeftStickY)));
        }
    }

    private static (TestWorld World, Walker Walker) StartArena(int seed = TestWorld.DefaultSeed)
    {
        var world = new TestWorld(seed);
        Walker? walker = null;
        // The builder has to run within this call, since the walker it assigns is returned right
        // after.
        world.LoadScene("Arena", () => walker = new SceneObject("walker").AddComponent<Walker>());
        return (world, walker!);
    }

    /// <summary>Every kind of control moving at random, the virtual pad too, and frame times that wander like a real display's.</summary>
    private static InputRecording RecordRandomPlay(TestWorld world, int frames, out float[] frameTimes)
    {
        // A fixed seed, so each call produces the same play and the frame numbers in the tests
        // keep their meaning.
        var random = new Random(7);
        // The software player's pad, on dice of its own.
        var software = new Random(11);
        var recorder = new InputRecorder(world.Engine);
        // The recorder sees the frames stepped while it is the tap, so it is set before the first
        // Step and removed before Finish.
        world.Engine.FrameTap = recorder;
        frameTimes = new float[frames];
        for (var frame = 0; frame < frames; frame++)
        {
            var input = world.Input;
            if (random.Next(10) == 0)
                input.SetHeld(Key.Right, !input.IsHeld(Key.Right));
            // Rolled anew each frame, so J is mostly down for a single frame; Right and the South
            // button are toggled and stay down for long stretches.
            input.SetHeld(Key.J, random.Next(20) == 0);
            var pad = input.Gamepads[1];
            if (random.Next(200) == 0)
                pad.Connected = !pad.Connected;
            if (random.Next(15) == 0)
                pad.SetHeld(GamepadButton.South, !pad.IsHeld(GamepadButton.South));
            if (random.Next(8) == 0)
                pad.SetAxis(GamepadAxis.LeftStickX, random.NextSingle() * 2f - 1f);
            if (random.Next(30) == 0)
                input.PointerPosition = new Vector2(random.Next(1280), random.Next(720));
            input.Scroll = random.Next(40) == 0 ? new Vector2(0f, 1f) : Vector2.Zero;
            input.SetHeld(MouseButton.Right, random.Next(50) == 0);
            if (software.Next(300) == 0)
                input.VirtualPad.Connected = !input.VirtualPad.Connected;
            // The dice are rolled only while the pad is connected. That shifts later rolls of this
            // generator, but not those of the other controls, which use random.
            if (input.VirtualPad.Connected && software.Next(12) == 0)
                input.VirtualPad.SetHeld(GamepadButton.West, !input.VirtualPad.IsHeld(GamepadButton.West));
            if (input.VirtualPad.Connected && software.Next(9) == 0)
                input.VirtualPad.SetAxis(GamepadAxis.LeftStickY, software.Next(3) - 1);
            // 16.67 ms give or take 1 ms, so playback cannot pass by assuming an even 60 frames a
            // second.
            frameTimes[frame] = 1f / 60f + (random.NextSingle() - 0.5f) * 0.002f;
            world.Engine.Step(frameTimes[frame]);
        }
        world.Engine.FrameTap = null;
        return recorder.Finish();
    }

    private static InputPlayback Play(TestWorld world, InputRecording recording)
    {
        var playback = new InputPlayback(world.Engine, recording);
        playback.Start();
        // StepFrame returns false once playback is over, whether it finished or diverged; the
        // caller tells which by Status.
        while (playback.StepFrame())
        {
        }
        return playback;
    }

    [Fact]
    public void Playback_GivesTheGameTheSameInputAndFrameTimes_AsTheRecordedPlay()
    {
        var (recorded, recordedWalker) = StartArena();
        var recording = RecordRandomPlay(recorded, 600, out _);
        // Another seed than the recorded world's, so the match must not depend on starting the
        // playing world with the same one.
        var (played, playedWalker) = StartArena(seed: 1);
        playedWalker.Seen.Clear();
        // The walker may have seen frames before recording began, so only the last 600 are
        // compared; the played walker's list is cleared for the same reason.
        var recordedFrames = recordedWalker.Seen.Skip(recordedWalker.Seen.Count - 600).ToList();

        var playback = Play(played, recording);

        Assert.Equal(PlaybackStatus.Finished, playback.Status);
        Assert.Equal(recordedFrames, playedWalker.Seen);
        Assert.Equal(recordedWalker.Transform.Position, playedWalker.Transform.Position);
    }

    [Fact]
    public void Recording_OfFiveMinutesOfBusyPlay_StaysWellUnder100KiB()
    {
        var (world, _) = StartArena();
        var recording = RecordRandomPlay(world, 5 * 60 * 60, out _);
        using var file = new MemoryStream();

        recording.Write(new BinaryWriter(file));

        // 5 × 60 × 60 = 18000 frames in 60 KiB is about 3.4 bytes a frame, which leaves no room
        // for writing out all controls each time. At one check a second, five minutes make 300.
        Assert.InRange(file.Length, 1, 60 * 1024);
        Assert.Equal(300, recording.CheckFrames.Count);
    }

    /// <summary>
    /// The second reported is the one whose check comes first after the change: frame 30 is 0.5 s
    /// in, so 1; frame 150 is 2.5 s in, so 3; frame 419 falls just before the check at about 420,
    /// so 7.
    /// </summary>
    [Theory]
    [InlineData(30, 1)]
    [InlineData(150, 3)]
    [InlineData(419, 7)]
    public void Playback_StopsAtTheSecondAfterTheChangedFrame_WhenOneFrameOfInputDiffers(int changedFrame, int second)
    {
        var (recorded, _) = StartArena();
        var recording = RecordRandomPlay(recorded, 600, out _);
        var tampered = WithRightHeldFlipped(recording, changedFrame);
        var (played, walker) = StartArena();

        var playback = Play(played, tampered);

        Assert.Equal(PlaybackStatus.Diverged, playback.Status);
        Assert.Equal(second, playback.DivergedAtSecond);
        // Seconds count from 1 and the list from 0. Playback stops on the check frame itself and
        // plays no further.
        Assert.Equal(tampered.CheckFrames[second - 1], playback.Frame);
    }

    [Fact]
    public void Engine_SteppedPastTheLastRecordedFrame_HoldsStillOnTheLastLevels()
    {
        var (recorded, _) = StartArena();
        var recording = RecordRandomPlay(recorded, 120, out _);
        var (played, walker) = StartArena();
        var playback = Play(played, recording);
        // Puts the finished playback in charge of the engine's frames, so the steps below ask it
        // for frames it does not have.
        played.Engine.FrameTap = playback;
        var at = walker.Transform.Position;
        var now = played.Engine.Clock.Now;

        played.RunFrames(5);

        Assert.Equal(at, walker.Transform.Position);
        // The clock stands still as well: without a recorded frame time the game gets none, so a
        // held Right key moves nobody.
        Assert.Equal(now, played.Engine.Clock.Now);
    }

    public enum Meddling
    {
        StateOfAComponent,
        OneMoreRandomNumber,
    }

    [Theory]
    [InlineData(Meddling.StateOfAComponent, 150, 3)]
    [InlineData(Meddling.OneMoreRandomNumber, 150, 3)]
    [InlineData(Meddling.StateOfAComponent, 419, 7)]
    public void Playback_StopsAtTheSecondItHappens_WhenStateOrDiceAreChangedMidway(Meddling meddling, int frame, int second)
    {
        var (recorded, _) = StartArena();
        var recording = RecordRandomPlay(recorded, 600, out _);
        var (played, walker) = StartArena();
        var playback = new InputPlayback(played.Engine, recording);
        playback.Start();

        // Plays frames 0 to frame − 1, so the meddling falls between two frames and the recorded
        // input itself stays untouched.
        for (var i = 0; i < frame; i++)
            playback.StepFrame();
        // Neither change alters what the walker does: one touches only a fingerprinted value, the
        // other only the state of the engine's dice. Both must still count as divergence.
        if (meddling == Meddling.StateOfAComponent)
            walker.Stamina--;
        else
            played.Engine.Rng.Range(0, 10);
        while (playback.StepFrame())
        {
        }

        Assert.Equal(PlaybackStatus.Diverged, playback.Status);
        Assert.Equal(second, playback.DivergedAtSecond);
    }

    [Fact]
    public void Playback_StopsAtTheEnd_WhenOnlyTheLastFrameDiffers()
    {
        var (recorded, _) = StartArena();
        // 200 frames are about 3.3 s, so the checks of seconds 1 to 3 come before the changed
        // frame 199. Only the final fingerprint can catch it, and that is reported as second 4.
        var recording = RecordRandomPlay(recorded, 200, out _);
        var tampered = WithRightHeldFlipped(recording, 199);
        var (played, _) = StartArena();

        var playback = Play(played, tampered);

        Assert.Equal(PlaybackStatus.Diverged, playback.Status);
        Assert.Equal(4, playback.DivergedAtSecond);
        Assert.Equal(200, playback.Frame);
    }

    /// <summary>The same recording with the Right key flipped from frame <paramref name="frame"/> on, and the original fingerprints.</summary>
    private static InputRecording WithRightHeldFlipped(InputRecording recording, int frame)
    {
        using var reader = new BinaryReader(new MemoryStream(recording.FrameData));
        using var output = new MemoryStream();
        var writer = new BinaryWriter(output);
        // Each frame is coded against the one before, so two states are kept: levels follows the
        // recording being read, written follows the one being produced.
        var levels = new InputSnapshot();
        var written = new InputSnapshot();
        var ticks = 0;
        // The data opens with the starting levels, which are not one of the counted frames; they
        // are copied unchanged with zero ticks, and the tick counts start again from 0 after them.
        InputFrameCodec.Read(reader, levels, ref ticks);
        InputFrameCodec.Write(writer, written, levels, 0, 0);
        written.CopyFrom(levels);
        var writtenTicks = ticks = 0;
        for (var i = 0; i < recording.FrameCount; i++)
        {
            InputFrameCodec.Read(reader, levels, ref ticks);
            // The flip is made on a copy. Changing levels itself would spoil the base from which
            // the next frame is read.
            var changed = new InputSnapshot();
            changed.CopyFrom(levels);
            // Each later frame is flipped against its own recorded level, so Right is up where it
            // was down, and the reverse, to the end.
            if (i >= frame)
                changed.SetHeld(Key.Right, !levels.IsHeld(Key.Right));
            InputFrameCodec.Write(writer, written, changed, writtenTicks, ticks);
            written.CopyFrom(changed);
            writtenTicks = ticks;
        }
        writer.Flush();
        // The fingerprints are passed on as recorded, so they describe the unchanged play, and the
        // altered input must fail against them.
        return new InputRecording(recording.StartClock, recording.StartDevice, output.ToArray(), recording.FrameCount, recording.TotalTicks,
            [.. recording.CheckFrames], [.. recording.CheckDigests], recording.FinalDigest);
    }
}
