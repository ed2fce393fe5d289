/*
 * Checks that a recorded fight survives a trip through ReplayFile, and that cut, altered or
 * malformed files are refused with the right reason. xUnit builds a new instance for each test
 * case, so the constructor records a fresh fight and serialises it to bytes every time. Most
 * refusal tests derive a bad copy from those bytes; where the copy must get past the checksum,
 * they compute a new one, through Resealed or by hand. AssertRefused parses such a copy in memory,
 * while the tests of paths use real files in the test world's data directory.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;
using IronAlley.Game;

namespace IronAlley.GameTests.Replays;

public sealed class ReplayFileTests : IDisposable
{
    // Where the fields of a replay of version GameVersionShown, with empty binding lines and the supplies below, lie.
    private const string GameVersionShown = "1.2.3";
    /// <summary>
    /// The format takes two bytes, so the four-byte number of the fighting rules follows at 10.
    /// </summary>
    private const int FormatOffset = 8;
    private const int VersionOffset = 10;
    private const int CoinsOffset = 42;
    private const int SupplyKindsOffset = 46;
    /// <summary>
    /// The four-byte count of kinds at 46 is followed by a two-byte key length and the key: 46 + 4
    /// + 2 + 9 for ExtraTime gives 61. ExtraTime is stored first although the constructor lists
    /// HealthPack first.
    /// </summary>
    private const int FirstSupplyCountOffset = 61;
    /// <summary>
    /// The first item ends at 65, and HealthPack adds 2 + 10 + 4 bytes. Other supplies in the
    /// constructor would move this and the later offsets.
    /// </summary>
    private const int SuppliesEnd = 81;
    private const int DifficultyOffset = SuppliesEnd;
    private const int FrameCountOffset = 144;
    private const int CheckCountOffset = 148;
    /// <summary>
    /// A check takes 12 bytes and begins with its frame number, the part the tests overwrite.
    /// </summary>
    private const int FirstCheckOffset = 152;

    private readonly GameTestWorld game = new();
    private readonly Replay replay;
    private readonly byte[] bytes;

    public ReplayFileTests()
    {
        var engine = game.World.Engine;
        var recorder = new InputRecorder(engine);
        // The tap goes in before the first input so that the recording holds it. Holding the key
        // runs 70 frames and RunFrames another 80, which makes the 150 frames expected after
        // reading back.
        engine.FrameTap = recorder;
        game.World.HoldKey(Key.Right, 70);
        game.World.PressGamepadButton(GamepadButton.South);
        game.World.SetGamepadAxis(GamepadAxis.LeftStickX, -0.75f);
        game.World.MovePointer(new(640, 360));
        game.World.RunFrames(80);
        engine.FrameTap = null;
        var supplies = new InventoryCounts([new(FightSupplies.HealthPackKey, 2), new(FightSupplies.ExtraTimeKey, 30)]);
        replay = new Replay(new FightSettings(2, 1, false, 4242, INPUTTYPE.KEYBOARD, "", "", 350, supplies) { Difficulty = Difficulty.Hard }, new DateTime(2026, 5, 1, 12, 0, 0, DateTimeKind.Utc), recorder.Finish())
        {
            GameVersion = GameVersionShown,
        };
        bytes = ReplayFile.ToBytes(replay);
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void ReplayFile_ReadsBackWhatItWrote()
    {
        var path = Path.Combine(game.DataDirectory, "fight.replay");
        Assert.True(ReplayFile.TryWrite(path, replay));

        var read = ReplayFile.TryRead(path, out var problem);

        Assert.Equal("", problem);
        Assert.NotNull(read);
        // The settings read back are a new object, so this passes only with equality by value that
        // reaches down to the supplies.
        Assert.Equal(replay.Settings, read!.Settings);
        Assert.Equal(replay.RecordedAtUtc, read.RecordedAtUtc);
        Assert.Equal(GameVersionShown, read.GameVersion);
        Assert.Equal(150, read.Recording.FrameCount);
        Assert.Equal(replay.Recording.CheckDigests, read.Recording.CheckDigests);
        Assert.Equal(replay.Recording.FinalDigest, read.Recording.FinalDigest);
        Assert.Equal(replay.Recording.Seconds, read.Recording.Seconds);
    }

    /// <summary>
    /// A negative length counts from the end: -1 drops the last checksum byte, -40 the whole
    /// 32-byte checksum and 8 bytes before it. The lengths up to 30 are shorter than a checksum
    /// alone and count as no replay rather than a damaged one.
    /// </summary>
    public static TheoryData<string, int> Truncations => new()
    {
        { "it is not a replay file", 0 },
        { "it is not a replay file", 5 },
        { "it is not a replay file", 30 },
        { "it is damaged", -1 },
        { "it is damaged", -40 },
    };

    [Theory]
    [MemberData(nameof(Truncations))]
    public void ReplayFile_IsRefused_WhenCutShort(string reason, int length)
    {
        var cut = bytes[..(length >= 0 ? length : bytes.Length + length)];

        AssertRefused(cut, reason);
    }

    /// <summary>
    /// Negative offsets count from the end: -1 hits the stored checksum itself, -60 lies 28 bytes
    /// before it. The flip inside the rules number must also read as damage, so the checksum has to
    /// be judged before the fields.
    /// </summary>
    [Theory]
    [InlineData(40)]
    [InlineData(VersionOffset + 2)]
    [InlineData(FrameCountOffset)]
    [InlineData(-60)]
    [InlineData(-1)]
    public void ReplayFile_IsRefusedAsDamaged_WhenOneByteIsFlipped(int offset)
    {
        var flipped = (byte[])bytes.Clone();
        flipped[offset >= 0 ? offset : bytes.Length + offset] ^= 0x10;

        AssertRefused(flipped, "it is damaged (its checksum does not match)");
    }

    [Fact]
    public void ReplayFile_IsRefusedWithItsRulesNamed_WhenRecordedUnderOtherFightingRules()
    {
        var other = Resealed(body => BinaryPrimitives.WriteInt32LittleEndian(body.AsSpan(VersionOffset), 9));

        // This refusal has a sentence of its own, so AssertRefused does not fit. It quotes the
        // game version from the header, which must therefore be readable even when the rules
        // differ.
        Assert.Null(ReplayFile.TryParse("old.replay", other, out var problem));
        Assert.Equal($"The replay 'old.replay' was recorded in Iron Alley {GameVersionShown} under fighting rules 9; this game fights by rules {ReplayRules.Version}, which would not play it the same, so it is not played.", problem);
    }

    /// <summary>
    /// Rows hold the reason, the offset and the value put there. 0x0201 reads as 513 only if both
    /// format bytes are used, low byte first. Frame 9999 lies past the 150 recorded, and 65 kinds
    /// and 1000001 items are one over their limits.
    /// </summary>
    public static TheoryData<string, int, int> HugeCounts => new()
    {
        { "it is in replay format 513", FormatOffset, 0x0201 },
        { "it is in replay format 1; this game reads format 5", FormatOffset, 1 },
        { "it is in replay format 4; this game reads format 5", FormatOffset, 4 },
        { "it claims 2147483647 frames", FrameCountOffset, int.MaxValue },
        { "it claims -5 frames", FrameCountOffset, -5 },
        { "it claims 1000000 checks", CheckCountOffset, 1_000_000 },
        { "check 1 lies at frame 0", FirstCheckOffset, 0 },
        { "check 1 lies at frame 9999", FirstCheckOffset, 9999 },
        { "it starts with -1 coins", CoinsOffset, -1 },
        { "it lists 65 kinds of store item", SupplyKindsOffset, Inventory.MaxKinds + 1 },
        { "it lists -1 kinds of store item", SupplyKindsOffset, -1 },
        { "it holds 1000001 of \"ExtraTime\"", FirstSupplyCountOffset, Inventory.MaxCount + 1 },
        { "it holds -3 of \"ExtraTime\"", FirstSupplyCountOffset, -3 },
    };

    [Theory]
    [MemberData(nameof(HugeCounts))]
    public void ReplayFile_IsRefused_WhenItClaimsWhatNoReplayHolds(string reason, int offset, int value)
    {
        var claimed = Resealed(body =>
        {
            // A four-byte write here would spill into the rules number at 10 and could change the
            // reason given.
            if (offset == FormatOffset)
                BinaryPrimitives.WriteUInt16LittleEndian(body.AsSpan(offset), (ushort)value);
            else
                BinaryPrimitives.WriteInt32LittleEndian(body.AsSpan(offset), value);
        });

        AssertRefused(claimed, reason);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(255)]
    public void ReplayFile_IsRefused_WhenItNamesNoDifficulty(byte difficulty)
    {
        var claimed = Resealed(body => body[DifficultyOffset] = difficulty);

        AssertRefused(claimed, $"it names difficulty {difficulty}");
    }

    /// <summary>
    /// The hostile item is written ahead of an ordinary HealthPack, so messages call it store item
    /// 1, and a HealthPack key makes a duplicate. The control characters pass as a key of two
    /// characters and fail on the count; the message must not print them.
    /// </summary>
    public static TheoryData<string, string, int> HostileSupplies => new()
    {
        { "it lists \"HealthPack\" twice", FightSupplies.HealthPackKey, 1 },
        { "store item 1 has a key of 0 characters", "", 1 },
        { "store item 1 has a key of 65 characters", new string('k', Inventory.MaxKeyLength + 1), 1 },
        { "it holds -1 of \"(unprintable)\"", "\u0001\u0002", -1 },
    };

    [Theory]
    [MemberData(nameof(HostileSupplies))]
    public void ReplayFile_IsRefused_WhenAStoreItemInItsHeaderIsHostile(string reason, string key, int count)
    {
        using var supplies = new MemoryStream();
        using (var writer = new BinaryWriter(supplies, Encoding.UTF8, leaveOpen: true))
        {
            writer.Write(2);
            foreach (var (itemKey, itemCount) in (ReadOnlySpan<(string, int)>)[(key, count), (FightSupplies.HealthPackKey, 1)])
            {
                // Length and bytes are written separately because BinaryWriter's own string form
                // has a variable-length prefix, not the two-byte one used here.
                var keyBytes = Encoding.UTF8.GetBytes(itemKey);
                writer.Write((ushort)keyBytes.Length);
                writer.Write(keyBytes);
                writer.Write(itemCount);
            }
        }
        // The new list can differ in length from the one it replaces, so it is spliced in;
        // Resealed can only change bytes in place.
        var body = bytes[..SupplyKindsOffset].Concat(supplies.ToArray()).Concat(bytes[SuppliesEnd..^SHA256.HashSizeInBytes]).ToArray();

        AssertRefused([.. body, .. SHA256.HashData(body)], reason);
    }

    [Fact]
    public void ReplayFile_IsRefused_WhenItsFramesInflatePastTheLimit()
    {
        var checks = replay.Recording.CheckFrames.Count;
        // Steps over the checks and the 8 bytes behind them to the four-byte length in front of
        // the compressed frames.
        var compressedLengthOffset = FirstCheckOffset + checks * 12 + 8;
        using var bomb = new MemoryStream();
        // Disposing the deflater writes its last block, so the length is complete only afterwards.
        // Without leaveOpen the memory stream would be closed too, and reading its Length would
        // throw.
        using (var deflate = new DeflateStream(bomb, CompressionLevel.SmallestSize, leaveOpen: true))
            deflate.Write(new byte[InputRecording.MaxFrameBytes + 1]);
        var body = bytes[..compressedLengthOffset].Concat(BitConverter.GetBytes((int)bomb.Length)).Concat(bomb.ToArray()).ToArray();

        AssertRefused([.. body, .. SHA256.HashData(body)], "its frames inflate past 16 MiB");
    }

    [Fact]
    public void ReplayFile_IsRefused_WhenItsFramesAreNoFrames()
    {
        var checks = replay.Recording.CheckFrames.Count;
        var compressedLengthOffset = FirstCheckOffset + checks * 12 + 8;
        using var junk = new MemoryStream();
        // 0x7f is 127, the slot the refusal names. The data inflates without error and stays
        // small, so the refusal has to come from decoding the frames.
        using (var deflate = new DeflateStream(junk, CompressionLevel.SmallestSize, leaveOpen: true))
            deflate.Write(Enumerable.Repeat((byte)0x7f, 400).ToArray());
        var body = bytes[..compressedLengthOffset].Concat(BitConverter.GetBytes((int)junk.Length)).Concat(junk.ToArray()).ToArray();

        AssertRefused([.. body, .. SHA256.HashData(body)], "slot 127 is no control");
    }

    [Fact]
    public void ReplayFile_IsRefused_WhenNotARegularFileOfSaneSize()
    {
        var folder = Path.Combine(game.DataDirectory, "folder.replay");
        Directory.CreateDirectory(folder);
        var huge = Path.Combine(game.DataDirectory, "huge.replay");
        // SetLength gives the file its size without writing contents. One byte over the limit is
        // enough, and it does not show in the message's whole KiB.
        using (var stream = File.Create(huge))
            stream.SetLength(ReplayFile.MaxFileBytes + 1);
        var real = Path.Combine(game.DataDirectory, "real.replay");
        File.WriteAllBytes(real, bytes);
        var link = Path.Combine(game.DataDirectory, "link.replay");
        // The target is a valid replay, so the refusal below can only be due to the link.
        File.CreateSymbolicLink(link, real);

        Assert.Null(ReplayFile.TryRead(folder, out var problem));
        Assert.Equal("The replay 'folder.replay' cannot be played: it is a folder, not a regular file.", problem);
        Assert.Null(ReplayFile.TryRead(Path.Combine(game.DataDirectory, "missing.replay"), out problem));
        Assert.Equal("The replay 'missing.replay' cannot be played: it does not exist.", problem);
        Assert.Null(ReplayFile.TryRead(huge, out problem));
        Assert.Equal("The replay 'huge.replay' cannot be played: it is 4096 KiB, more than a replay can be.", problem);
        Assert.Null(ReplayFile.TryRead(link, out problem));
        Assert.Equal("The replay 'link.replay' cannot be played: it is a link, not a regular file.", problem);
        // This device exists on Unix-like systems only and never runs out of data, so it has to be
        // refused by its kind, not by reading it to the end.
        if (File.Exists("/dev/zero"))
        {
            Assert.Null(ReplayFile.TryRead("/dev/zero", out problem));
            Assert.Equal("The replay 'zero' cannot be played: it is a FIFO, device or socket, not a regular file.", problem);
        }
    }

    /// <summary>
    /// Slicing copies the array, so bytes stays untouched. The new checksum matches the changed
    /// body, which makes the parser judge the changed field instead of reporting damage.
    /// </summary>
    private byte[] Resealed(Action<byte[]> change)
    {
        var body = bytes[..^SHA256.HashSizeInBytes];
        change(body);
        return [.. body, .. SHA256.HashData(body)];
    }

    private static void AssertRefused(byte[] file, string reason)
    {
        Assert.Null(ReplayFile.TryParse("bad.replay", file, out var problem));
        Assert.StartsWith("The replay 'bad.replay' cannot be played: " + reason, problem);
    }
}
