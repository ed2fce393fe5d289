/*
 * Turns a replay into one block of bytes and back, for files and for bytes already in memory.
 * ToBytes and the readers under TryParse mirror each other: the fields carry no names or tags, so
 * their order and widths must agree on both sides. TryRead vets the path and size, then hands the
 * bytes to TryParse, which checks signature, format, checksum and rules before it builds anything.
 * The read helpers throw InvalidDataException with a reason, and TryParse turns that into null and
 * a message. No state is kept between calls.
 */
using System.Security.Cryptography;
using System.Text;

namespace IronAlley.Game;

/// <summary>
/// Reads and writes replay files: a fixed signature, the format and fighting-rules versions, the fight's
/// settings with the coins and store items it began with and its difficulty, the recording, and a
/// SHA-256 of all of it at the end. A file is outside input like any other: it is read only when it is a regular file of
/// sane size, and anything damaged, cut short, of another version or claiming more than a replay
/// holds is refused with a reason.
/// </summary>
public static class ReplayFile
{
    public const string Extension = ".replay";
    /// <summary>
    /// Only an exact match is read, so a change to the order, width or meaning of the fields in
    /// ToBytes needs a new number here as well as the same change in the readers. It stays a ushort
    /// because TryParse reads two bytes for it.
    /// </summary>
    public const ushort FormatVersion = 5;

    /// <summary>Most fighters a progress record in a replay may list.</summary>
    public const int MaxFighters = 64;

    /// <summary>Largest file read: hours of play stay far below it.</summary>
    public const int MaxFileBytes = 4 * 1024 * 1024;

    /// <summary>
    /// Counted in UTF-8 bytes, not characters, and enforced on both writing and reading: lowering
    /// it would refuse files that hold longer texts.
    /// </summary>
    private const int MaxTextBytes = 1024;
    private static readonly byte[] Signature = "IRONRPLY"u8.ToArray();

    /// <summary>
    /// The sequence of writes is the file layout. Lists are preceded by their count and texts by
    /// their byte length, since nothing else marks where they end.
    /// </summary>
    public static byte[] ToBytes(Replay replay)
    {
        using var buffer = new MemoryStream();
        // The writer is disposed, and so flushed, before the buffer is copied; leaveOpen keeps
        // that from closing the buffer too.
        using (var writer = new BinaryWriter(buffer, Encoding.UTF8, leaveOpen: true))
        {
            writer.Write(Signature);
            writer.Write(FormatVersion);
            writer.Write(ReplayRules.Version);
            WriteText(writer, replay.GameVersion);
            var settings = replay.Settings;
            writer.Write(settings.Level);
            writer.Write(settings.Fighter);
            writer.Write(settings.FreePlay);
            writer.Write(settings.Seed);
            // Stored as four bytes, while the difficulty and outcome below take one each; the
            // readers cast from the same widths.
            writer.Write((int)settings.InputMode);
            WriteText(writer, settings.KeyboardBindings);
            WriteText(writer, settings.JoypadBindings);
            writer.Write(settings.Coins);
            writer.Write(settings.Supplies.Items.Count);
            foreach (var (key, count) in settings.Supplies.Items)
            {
                WriteText(writer, key);
                writer.Write(count);
            }
            writer.Write((byte)settings.Difficulty);
            writer.Write(settings.Demo);
            writer.Write(settings.AutoPlay);
            writer.Write(settings.HitStop);
            writer.Write(settings.SlowMotionFinishes);
            writer.Write(settings.HighestLevel);
            writer.Write(settings.Fighters.Fighters.Count);
            foreach (var (fighterName, locked) in settings.Fighters.Fighters)
            {
                WriteText(writer, fighterName);
                writer.Write(locked);
            }
            writer.Write((byte)replay.Outcome);
            writer.Write(replay.FightSeconds);
            WriteText(writer, replay.LevelName);
            WriteText(writer, replay.FighterName);
            // Ticks alone drop the DateTimeKind; TryParse puts it back as UTC.
            writer.Write(replay.RecordedAtUtc.Ticks);
            replay.Recording.Write(writer);
        }
        var body = buffer.ToArray();
        // The digest covers the signature and both versions too, and is the last 32 bytes of the
        // file.
        return [.. body, .. SHA256.HashData(body)];
    }

    /// <summary>Writes <paramref name="replay"/> to <paramref name="path"/> in one piece.</summary>
    /// <returns>False, with the reason logged, when the file could not be written.</returns>
    public static bool TryWrite(string path, Replay replay)
    {
        try
        {
            // The bytes are complete before SafeFile is called, so a replay that cannot be encoded
            // never reaches the disk.
            SafeFile.WriteAllBytes(path, ToBytes(replay));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The replay could not be saved to {path} ({e.Message}).");
            return false;
        }
    }

    /// <returns>The replay, or null with <paramref name="problem"/> saying why it is refused.</returns>
    public static Replay? TryRead(string path, out string problem)
    {
        var name = Path.GetFileName(path);
        var kind = FileKinds.Of(path);
        if (kind == EntryKind.Missing)
            return Refuse(name, "it does not exist", out problem);
        // A FIFO would wait for a writer for ever, a device never ends, a link leads out of the folder.
        if (kind != EntryKind.RegularFile)
            return Refuse(name, $"it {FileKinds.Describe(kind)}, not a regular file", out problem);
        byte[] bytes;
        try
        {
            // Asked before reading so that an oversized file is refused with its size: 5 MiB is
            // reported as 5120 KiB. The read gets the same limit, as the file can change in
            // between.
            var length = new FileInfo(path).Length;
            if (length > MaxFileBytes)
                return Refuse(name, $"it is {length / 1024} KiB, more than a replay can be", out problem);
            bytes = SafeFile.ReadAllBytes(path, MaxFileBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            // Refuse ends the sentence with its own full stop, so the one in the system's message
            // is dropped.
            return Refuse(name, e.Message.TrimEnd('.'), out problem);
        }
        return TryParse(name, bytes, out problem);
    }

    /// <param name="name">What the messages call the replay.</param>
    public static Replay? TryParse(string name, byte[] bytes, out string problem)
    {
        // Stays empty when the replay is accepted; each refusal overwrites it.
        problem = "";
        if (bytes.Length > MaxFileBytes)
            return Refuse(name, "it is larger than a replay can be", out problem);
        // The least length is 8 + 32 = 40 bytes. Testing it first keeps the slices here and below
        // from running outside the array.
        if (bytes.Length < Signature.Length + SHA256.HashSizeInBytes || !bytes.AsSpan(0, Signature.Length).SequenceEqual(Signature))
            return Refuse(name, "it is not a replay file", out problem);
        var body = bytes.AsSpan(0, bytes.Length - SHA256.HashSizeInBytes);
        try
        {
            // The stream ends where the digest begins, so a field that runs on meets the end of
            // the stream instead of reading digest bytes as data. A file of exactly 40 bytes
            // passes the signature test, then fails at the format number with "it ends early".
            using var reader = new BinaryReader(new MemoryStream(bytes, 0, body.Length, writable: false), Encoding.UTF8);
            reader.ReadBytes(Signature.Length);
            // Judged before the checksum, so a file in another format is refused for its format
            // and not called damaged.
            var format = reader.ReadUInt16();
            if (format != FormatVersion)
                return Refuse(name, $"it is in replay format {format}; this game reads format {FormatVersion}", out problem);
            if (!SHA256.HashData(body).AsSpan().SequenceEqual(bytes.AsSpan(body.Length)))
                return Refuse(name, "it is damaged (its checksum does not match)", out problem);
            var rules = reader.ReadInt32();
            // Read before the rules are compared because the refusal names the version the replay
            // came from.
            var gameVersion = ReadText(reader);
            if (rules != ReplayRules.Version)
            {
                problem = $"The replay '{name}' was recorded in Iron Alley {Printable(gameVersion, "(no version)")} under fighting rules {rules}; this game fights by rules {ReplayRules.Version}, which would not play it the same, so it is not played.";
                return null;
            }
            var settings = ReadSettings(reader);
            var outcome = (FightOutcome)reader.ReadByte();
            var fightSeconds = reader.ReadDouble();
            // The cast accepts any byte, so 3 would pass as an outcome without IsDefined. IsFinite
            // is needed beside the sign test because NaN < 0 is false.
            if (!Enum.IsDefined(outcome) || !double.IsFinite(fightSeconds) || fightSeconds < 0)
                throw new InvalidDataException($"it ends as {(int)outcome} after {fightSeconds} seconds");
            var levelName = ReadText(reader);
            var fighterName = ReadText(reader);
            var recordedAt = reader.ReadInt64();
            // Tested here because the DateTime constructor throws on ticks outside this range.
            if (recordedAt < DateTime.MinValue.Ticks || recordedAt > DateTime.MaxValue.Ticks)
                throw new InvalidDataException("its date is out of range");
            var recording = InputRecording.Read(reader);
            // Every byte of the body must be accounted for; leftovers mean the fields were not
            // read as they were laid out.
            if (reader.BaseStream.Position != body.Length)
                throw new InvalidDataException("bytes follow the recording");
            return new Replay(settings, new DateTime(recordedAt, DateTimeKind.Utc), recording)
            {
                Outcome = outcome,
                FightSeconds = fightSeconds,
                LevelName = levelName,
                FighterName = fighterName,
                GameVersion = gameVersion,
            };
        }
        catch (EndOfStreamException)
        {
            // EndOfStreamException is an IOException, so this clause must stay ahead of the
            // general one to keep its plainer message.
            return Refuse(name, "it ends early", out problem);
        }
        catch (InvalidDataException e)
        {
            return Refuse(name, e.Message, out problem);
        }
        catch (Exception e) when (e is FormatException or OverflowException or ArgumentException or IOException)
        {
            // Outside bytes: whatever the readers below make of them (a run-on number, bad text, an
            // overflow), it is a refusal, never a crash and never the end of the replays list. Our own
            // faults (a null, an index past an array) still surface, so the fuzz test can see them.
            return Refuse(name, $"it cannot be read ({e.GetType().Name}: {e.Message.TrimEnd('.')})", out problem);
        }
    }

    /// <summary>
    /// Reads in the order ToBytes writes. The messages thrown here follow "cannot be played: ", so
    /// they begin in lower case and carry no full stop.
    /// </summary>
    private static FightSettings ReadSettings(BinaryReader reader)
    {
        var level = reader.ReadInt32();
        var fighter = reader.ReadInt32();
        var freePlay = reader.ReadBoolean();
        var seed = reader.ReadInt32();
        var mode = (INPUTTYPE)reader.ReadInt32();
        // Level 0 or fighter -1 is refused, but no upper limit is tested here.
        if (level < 1 || fighter < 0 || !Enum.IsDefined(mode))
            throw new InvalidDataException($"it names level {level}, fighter {fighter} and controls {(int)mode}");
        var keyboard = ReadText(reader);
        var joypad = ReadText(reader);
        var coins = reader.ReadInt32();
        if (coins < 0)
            throw new InvalidDataException($"it starts with {coins} coins");
        var supplies = ReadSupplies(reader);
        var difficulty = (Difficulty)reader.ReadByte();
        if (!Enum.IsDefined(difficulty))
            throw new InvalidDataException($"it names difficulty {(int)difficulty}");
        var demo = reader.ReadBoolean();
        var autoPlay = reader.ReadBoolean();
        var hitStop = reader.ReadBoolean();
        var slowMotion = reader.ReadBoolean();
        var highestLevel = reader.ReadInt32();
        if (highestLevel < 1)
            throw new InvalidDataException($"it names level {highestLevel} as the highest unlocked");
        // ReadFighters runs inside this initializer and the fighters come right after the highest
        // level in the file, so no other read may be placed between them.
        return new FightSettings(level, fighter, freePlay, seed, mode, keyboard, joypad, coins, supplies)
        {
            Demo = demo,
            AutoPlay = autoPlay,
            HitStop = hitStop,
            SlowMotionFinishes = slowMotion,
            HighestLevel = highestLevel,
            Fighters = ReadFighters(reader),
            Difficulty = difficulty,
        };
    }

    private static FighterLocks ReadFighters(BinaryReader reader)
    {
        var count = reader.ReadInt32();
        // Checked before the array is made, so a false count cannot claim a huge allocation.
        if (count < 0 || count > MaxFighters)
            throw new InvalidDataException($"it lists {count} fighters");
        var fighters = new (string, bool)[count];
        for (var i = 0; i < count; i++)
            fighters[i] = (ReadText(reader), reader.ReadBoolean());
        return new FighterLocks(fighters);
    }

    // Checked as the inventory file is: what no inventory can hold is refused, not trimmed.
    private static InventoryCounts ReadSupplies(BinaryReader reader)
    {
        var kinds = reader.ReadInt32();
        if (kinds < 0 || kinds > Inventory.MaxKinds)
            throw new InvalidDataException($"it lists {kinds} kinds of store item");
        var items = new List<ItemCount>(kinds);
        // Keys are compared ordinally: two that differ only in case count as two items, and only
        // an exact repeat is refused.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < kinds; i++)
        {
            var key = ReadText(reader);
            if (!Inventory.IsKey(key))
                throw new InvalidDataException($"store item {i + 1} has a key of {key.Length} characters");
            var count = reader.ReadInt32();
            // A count of zero is accepted.
            if (count < 0 || count > Inventory.MaxCount)
                throw new InvalidDataException($"it holds {count} of \"{Printable(key, "(unprintable)")}\"");
            if (!seen.Add(key))
                throw new InvalidDataException($"it lists \"{Printable(key, "(unprintable)")}\" twice");
            items.Add(new ItemCount(key, count));
        }
        return new InventoryCounts(items);
    }

    private static void WriteText(BinaryWriter writer, string text)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        // The slice in the message cannot overrun: a UTF-16 unit takes at most three bytes in
        // UTF-8, so more than 1024 bytes means at least 342 characters.
        if (bytes.Length > MaxTextBytes)
            throw new ArgumentException($"'{text[..40]}…' is too long for a replay.", nameof(text));
        writer.Write((ushort)bytes.Length);
        writer.Write(bytes);
    }

    private static string ReadText(BinaryReader reader)
    {
        // Two bytes can claim up to 65535, hence the check before anything is read. A length of 0
        // gives an empty string.
        var length = reader.ReadUInt16();
        if (length > MaxTextBytes)
            throw new InvalidDataException($"a text of {length} bytes is longer than any it holds");
        var bytes = reader.ReadBytes(length);
        // ReadBytes returns a shorter array at the end of the stream instead of throwing, so the
        // shortfall is raised here.
        if (bytes.Length < length)
            throw new EndOfStreamException();
        // Invalid UTF-8 does not throw here; it decodes to replacement characters.
        return Encoding.UTF8.GetString(bytes);
    }

    /// <summary>
    /// Makes text from a file fit for a one-line message: control characters go first, then the
    /// first 32 of the rest are kept. Text made only of control characters yields the fallback.
    /// </summary>
    private static string Printable(string text, string whenNothing)
    {
        var kept = new string([.. text.Where(c => !char.IsControl(c)).Take(32)]);
        return kept.Length == 0 ? whenNothing : kept;
    }

    /// <summary>
    /// Always returns null, so a caller can set the problem and leave in one statement.
    /// </summary>
    private static Replay? Refuse(string name, string reason, out string problem)
    {
        problem = $"The replay '{name}' cannot be played: {reason}.";
        return null;
    }
}
