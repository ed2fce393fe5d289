using System.IO.Compression;

namespace IronAlley;

/// <summary>
/// A stretch of play as input: how the clock and the devices stood when it began, the changes of
/// every frame after (compressed when stored), and a fingerprint of the state after every second
/// of it and at its end, so that playing it back can tell the moment it stops matching.
/// </summary>
public sealed class InputRecording
{
    /// <summary>Frames one recording may hold: more than four hours at 60 frames a second.</summary>
    public const int MaxFrames = 1_000_000;

    /// <summary>Most bytes the frames may take once decompressed: a file cannot inflate past this.</summary>
    public const int MaxFrameBytes = 16 * 1024 * 1024;

    internal InputRecording(ClockState startClock, InputDevice startDevice, byte[] frameData, int frameCount, long totalTicks, int[] checkFrames, ulong[] checkDigests, ulong finalDigest)
    {
        StartClock = startClock;
        StartDevice = startDevice;
        FrameData = frameData;
        FrameCount = frameCount;
        TotalTicks = totalTicks;
        CheckFrames = checkFrames;
        CheckDigests = checkDigests;
        FinalDigest = finalDigest;
    }

    public ClockState StartClock { get; }

    public InputDevice StartDevice { get; }

    /// <summary>Frames recorded after the starting levels.</summary>
    public int FrameCount { get; }

    /// <summary>Length of the recording in seconds of frame time.</summary>
    public double Seconds => TotalTicks / (double)InputFrameCodec.TicksPerSecond;

    /// <summary>Fingerprint check <c>i</c> is taken before frame <c>CheckFrames[i]</c>, after <c>i + 1</c> whole seconds.</summary>
    public IReadOnlyList<int> CheckFrames { get; }

    public IReadOnlyList<ulong> CheckDigests { get; }

    /// <summary>The state's fingerprint after the last frame.</summary>
    public ulong FinalDigest { get; }

    internal long TotalTicks { get; }

    /// <summary>The starting levels as one frame record, then one record per frame.</summary>
    internal byte[] FrameData { get; }

    public void Write(BinaryWriter writer)
    {
        writer.Write(StartClock.Now);
        writer.Write(StartClock.RealNow);
        writer.Write(StartClock.PhysicsAccumulator);
        writer.Write(StartClock.Scale);
        writer.Write((byte)StartDevice);
        writer.Write(FrameCount);
        writer.Write(CheckFrames.Count);
        for (var i = 0; i < CheckFrames.Count; i++)
        {
            writer.Write(CheckFrames[i]);
            writer.Write(CheckDigests[i]);
        }
        writer.Write(FinalDigest);
        using var compressed = new MemoryStream();
        using (var deflate = new DeflateStream(compressed, CompressionLevel.SmallestSize, leaveOpen: true))
            deflate.Write(FrameData);
        writer.Write((int)compressed.Length);
        writer.Write(compressed.GetBuffer(), 0, (int)compressed.Length);
    }

    /// <exception cref="InvalidDataException">The bytes are not a whole recording; the message says what is wrong.</exception>
    public static InputRecording Read(BinaryReader reader)
    {
        var clock = new ClockState(reader.ReadDouble(), reader.ReadDouble(), reader.ReadDouble(), reader.ReadSingle());
        if (!double.IsFinite(clock.Now) || !double.IsFinite(clock.RealNow) || !double.IsFinite(clock.PhysicsAccumulator) || !float.IsFinite(clock.Scale))
            throw new InvalidDataException("its clock reads as no number");
        var device = (InputDevice)reader.ReadByte();
        if (!Enum.IsDefined(device))
            throw new InvalidDataException($"it names input device {(int)device}");
        var frameCount = reader.ReadInt32();
        if (frameCount is < 0 or > MaxFrames)
            throw new InvalidDataException($"it claims {frameCount} frames, more than a recording holds");
        var checkCount = reader.ReadInt32();
        if (checkCount < 0 || checkCount > frameCount)
            throw new InvalidDataException($"it claims {checkCount} checks for {frameCount} frames");
        var checkFrames = new int[checkCount];
        var checkDigests = new ulong[checkCount];
        for (var i = 0; i < checkCount; i++)
        {
            checkFrames[i] = reader.ReadInt32();
            checkDigests[i] = reader.ReadUInt64();
            var earliest = i == 0 ? 1 : checkFrames[i - 1] + 1;
            if (checkFrames[i] < earliest || checkFrames[i] >= frameCount)
                throw new InvalidDataException($"check {i + 1} lies at frame {checkFrames[i]}");
        }
        var finalDigest = reader.ReadUInt64();
        var compressedLength = reader.ReadInt32();
        var stream = reader.BaseStream;
        if (compressedLength < 0 || compressedLength > stream.Length - stream.Position)
            throw new InvalidDataException($"its frames claim {compressedLength} bytes where the file has fewer");
        var frameData = Inflate(reader.ReadBytes(compressedLength));
        var totalTicks = CheckFrameData(frameData, frameCount, checkFrames);
        return new InputRecording(clock, device, frameData, frameCount, totalTicks, checkFrames, checkDigests, finalDigest);
    }

    private static byte[] Inflate(byte[] compressed)
    {
        using var deflate = new DeflateStream(new MemoryStream(compressed), CompressionMode.Decompress);
        using var inflated = new MemoryStream();
        var buffer = new byte[81920];
        while (ReadSome(deflate, buffer) is var read and > 0)
        {
            if (inflated.Length + read > MaxFrameBytes)
                throw new InvalidDataException($"its frames inflate past {MaxFrameBytes / (1024 * 1024)} MiB");
            inflated.Write(buffer, 0, read);
        }
        return inflated.ToArray();
    }

    private static int ReadSome(DeflateStream deflate, byte[] buffer)
    {
        try
        {
            return deflate.Read(buffer);
        }
        catch (InvalidDataException e)
        {
            throw new InvalidDataException("its frames are not readable: " + e.Message);
        }
    }

    /// <summary>Decodes every frame once, so that a damaged file is refused before anything plays.</summary>
    /// <returns>The recording's length in ticks.</returns>
    private static long CheckFrameData(byte[] frameData, int frameCount, int[] checkFrames)
    {
        using var reader = new BinaryReader(new MemoryStream(frameData));
        var levels = new InputSnapshot();
        var ticks = 0;
        long total = 0;
        var check = 0;
        try
        {
            InputFrameCodec.Read(reader, levels, ref ticks);
            ticks = 0;
            for (var frame = 0; frame < frameCount; frame++)
            {
                // A check falls on the first frame after a whole second more; anywhere else it was moved.
                if (check < checkFrames.Length && checkFrames[check] == frame)
                {
                    if (total < (check + 1L) * InputFrameCodec.TicksPerSecond)
                        throw new InvalidDataException($"check {check + 1} lies before its second");
                    check++;
                }
                InputFrameCodec.Read(reader, levels, ref ticks);
                total += ticks;
            }
        }
        catch (EndOfStreamException)
        {
            throw new InvalidDataException("its frames end early");
        }
        if (reader.BaseStream.Position != frameData.Length)
            throw new InvalidDataException("bytes follow its last frame");
        return total;
    }
}
