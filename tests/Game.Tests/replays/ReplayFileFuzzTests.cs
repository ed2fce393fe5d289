/*
 * Feeds damaged replay files to ReplayFile.TryParse, which must return either a replay or a
 * problem text naming the file. The constructor records a short run and keeps the finished file,
 * its unpacked frames and the place where the packed frames begin. One theory damages the whole
 * body; the other damages the unpacked frames, which WithFrames packs again and puts back. Both go
 * through Sealed, and Parses judges the answer.
 */
using System.IO.Compression;
using System.Security.Cryptography;
using IronAlley.Game;

namespace IronAlley.GameTests.Replays;

/// <summary>
/// Mutated replays, resealed with a fresh checksum so that they reach the reader's every layer:
/// whatever the bytes, the reader answers with a replay or a refusal, never an exception.
/// </summary>
public sealed class ReplayFileFuzzTests : IDisposable
{
    /// <summary>A recording's clock, device, frame and check counts and final digest, before its checks and frames.</summary>
    private const int RecordingHeaderBytes = 8 + 8 + 8 + 4 + 1 + 4 + 4 + 8;
    /// <summary>
    /// Damaged files per seed, so the three seeds give 12000 for each theory.
    /// </summary>
    private const int Mutations = 4000;

    private readonly GameTestWorld game = new();
    private readonly byte[] bytes;
    /// <summary>
    /// Index in bytes of the first compressed byte; the four bytes before it hold the compressed
    /// length.
    /// </summary>
    private readonly int framesOffset;
    /// <summary>
    /// Kept unpacked so that edits reach the code that reads frames instead of mostly breaking the
    /// decompression.
    /// </summary>
    private readonly byte[] frames;

    public ReplayFileFuzzTests()
    {
        var engine = game.World.Engine;
        var recorder = new InputRecorder(engine);
        engine.FrameTap = recorder;
        game.World.HoldKey(Key.Right, 40);
        game.World.PressGamepadButton(GamepadButton.South);
        game.World.SetGamepadAxis(GamepadAxis.LeftStickX, -0.5f);
        game.World.RunFrames(90);
        // The tap is removed before Finish is called, so no frame is added to a closed recording.
        engine.FrameTap = null;
        var replay = new Replay(new FightSettings(1, 0, false, 7, INPUTTYPE.KEYBOARD, "", "", 100, new InventoryCounts([])), new DateTime(2026, 5, 1, 0, 0, 0, DateTimeKind.Utc), recorder.Finish());
        bytes = ReplayFile.ToBytes(replay);
        // The compressed frames close the body, right after their length.
        using var recording = new MemoryStream();
        using (var writer = new BinaryWriter(recording, System.Text.Encoding.UTF8, leaveOpen: true))
            replay.Recording.Write(writer);
        // The recording is written alone, so offsets start at zero. The header takes 45 bytes and
        // each check 12; with two checks the length would be read at 45 + 24 = 69.
        var compressedLength = BitConverter.ToInt32(recording.ToArray(), RecordingHeaderBytes + replay.Recording.CheckFrames.Count * 12);
        // Counts back from the end: in a file of 1000 bytes with 200 compressed, the frames would
        // start at 1000 - 32 - 200 = 768.
        framesOffset = bytes.Length - SHA256.HashSizeInBytes - compressedLength;
        using var inflate = new DeflateStream(new MemoryStream(bytes, framesOffset, compressedLength), CompressionMode.Decompress);
        using var inflated = new MemoryStream();
        inflate.CopyTo(inflated);
        frames = inflated.ToArray();
    }

    public void Dispose() => game.Dispose();

    public static TheoryData<int> Seeds => new() { 1, 2, 3 };

    [Theory]
    [MemberData(nameof(Seeds))]
    public void MutatedFile_IsReadOrRefused_NeverThrows(int seed)
    {
        var random = new Random(seed);
        var body = bytes[..^SHA256.HashSizeInBytes];
        var refused = 0;
        for (var i = 0; i < Mutations; i++)
            refused += Parses(Sealed(Mutate(body, random))) ? 0 : 1;
        // More than 2000 of the 4000 must be refused, so a reader that accepts nearly everything
        // cannot pass.
        Assert.True(refused > Mutations / 2, $"only {refused} of {Mutations} mutated files were refused");
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void MutatedFrames_AreReadOrRefused_NeverThrow(int seed)
    {
        var random = new Random(seed);
        // The result is dropped because changed frames may still be valid input; the check that
        // matters is inside Parses.
        for (var i = 0; i < Mutations; i++)
            Parses(WithFrames(Mutate(frames, random)));
    }

    [Fact]
    public void FrameWhoseChangeCountRunsOn_IsRefusedWithAReason()
    {
        // Puts six bytes with the high bit set after the first frame byte. In a 7-bit encoded
        // number that bit says another byte follows, and an int has room for five at most.
        byte[] runOn = [.. frames[..1], 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, .. frames[1..]];

        Assert.Null(ReplayFile.TryParse("bad.replay", WithFrames(runOn), out var problem));
        Assert.StartsWith("The replay 'bad.replay' cannot be played: ", problem, StringComparison.Ordinal);
    }

    private static bool Parses(byte[] file)
    {
        var read = ReplayFile.TryParse("fuzzed.replay", file, out var problem);
        Assert.True(read is not null || problem.StartsWith("The replay 'fuzzed.replay'", StringComparison.Ordinal), problem);
        return read is not null;
    }

    /// <summary>One to four bit flips, byte changes, cuts, doublings or runs of 0xFF: the damage a disk or a hand does.</summary>
    private static byte[] Mutate(byte[] original, Random random)
    {
        var data = new List<byte>(original);
        // Next(1, 5) gives 1 to 4 edits. The loop also ends once cuts have emptied the list, as
        // there is then no position left to edit.
        for (var edits = random.Next(1, 5); edits > 0 && data.Count > 0; edits--)
        {
            var at = random.Next(data.Count);
            switch (random.Next(5))
            {
                case 0:
                    data[at] ^= (byte)(1 << random.Next(8));
                    break;
                case 1:
                    data[at] = (byte)random.Next(256);
                    break;
                case 2:
                    // The length is capped at what remains: at position 10 of 12 bytes, a draw of
                    // 9 removes 2.
                    data.RemoveRange(at, Math.Min(random.Next(1, 16), data.Count - at));
                    break;
                case 3:
                    data.InsertRange(at, data.GetRange(at, Math.Min(random.Next(1, 16), data.Count - at)));
                    break;
                default:
                    data.InsertRange(at, Enumerable.Repeat((byte)0xFF, random.Next(1, 8)));
                    break;
            }
        }
        return [.. data];
    }

    private byte[] WithFrames(byte[] changedFrames)
    {
        using var compressed = new MemoryStream();
        // The deflate stream has to be closed before the result is read, since closing writes its
        // last bytes; leaveOpen keeps the memory stream usable.
        using (var deflate = new DeflateStream(compressed, CompressionLevel.Fastest, leaveOpen: true))
            deflate.Write(changedFrames);
        // Slicing an array copies it, so writing the new length below leaves bytes intact for the
        // next round.
        var head = bytes[..framesOffset];
        BitConverter.GetBytes((int)compressed.Length).CopyTo(head, framesOffset - 4);
        return Sealed([.. head, .. compressed.ToArray()]);
    }

    /// <summary>
    /// Ends the file as the reader expects, with the SHA-256 of everything before it.
    /// </summary>
    private static byte[] Sealed(byte[] body) => [.. body, .. SHA256.HashData(body)];
}
