/*
 * Turns the difference between two input snapshots, plus the frame's length in ticks, into a few
 * bytes and back. Write compares the snapshots and emits a change count followed by numbered
 * slots; Read takes that count and applies each slot to the caller's running levels. Nothing is
 * kept here between frames: InputRecorder and InputPlayback each hold the previous levels and
 * ticks. Because entries are relative, frames must be read in the order written, starting from an
 * empty snapshot and zero ticks, as both callers do.
 */
namespace IronAlley;

/// <summary>
/// One frame of a recording: the frame time when it changed and every level that changed since the
/// frame before, each as a slot number with its value. Most frames change nothing and take one byte.
/// </summary>
internal static class InputFrameCodec
{
    /// <summary>
    /// One tick is 0.1 ms. InputRecorder also spaces its state checks by this number, and recorded
    /// frame times are stored in it, so a different value changes how stored ticks play.
    /// </summary>
    public const int TicksPerSecond = 10_000;

    /// <summary>The longest frame a recording keeps; a longer stall plays as this long.</summary>
    public const int MaxFrameTicks = TicksPerSecond;

    /// <summary>
    /// These numbers are written into recordings, so renumbering one makes stored bytes address
    /// another control. Numbers below 128 fit in one byte of the 7-bit encoding; mouse and gamepad
    /// slots take two or more.
    /// </summary>
    private const int FrameTimeSlot = 0;
    private const int PointerXSlot = 1;
    private const int PointerYSlot = 2;
    private const int ScrollXSlot = 3;
    private const int ScrollYSlot = 4;
    private const int FirstKeySlot = 16;
    private const int FirstMouseSlot = 128;
    private const int FirstPadSlot = 160;
    private const int PadSlotSpan = 64;
    private const int PadConnectedSlot = 0;
    private const int PadFirstButtonSlot = 1;
    private const int PadFirstAxisSlot = 32;
    // The virtual pad takes the slots after the last real one.
    private const int SlotLimit = FirstPadSlot + (InputSnapshot.MaxGamepads + 1) * PadSlotSpan;

    /// <summary>
    /// With these bases there is room for 112 key, 32 mouse button, 31 pad button and 32 pad axis
    /// slots. An overrun throws before the first method here runs, so no frame is written with
    /// clashing slots.
    /// </summary>
    static InputFrameCodec()
    {
        // The slot ranges must hold every key and button, or two controls would share a slot.
        if (FirstKeySlot + InputSnapshot.KeySlots > FirstMouseSlot
            || FirstMouseSlot + InputSnapshot.MouseButtonSlots > FirstPadSlot
            || PadFirstButtonSlot + GamepadSnapshot.ButtonSlots > PadFirstAxisSlot
            || PadFirstAxisSlot + GamepadSnapshot.AxisSlots > PadSlotSpan)
            throw new InvalidOperationException("The replay slot table no longer fits the input snapshot.");
    }

    /// <summary>
    /// Works in double so the product is rounded once, to whole ticks: 0.016667 s gives 166.67 and
    /// becomes 167. Negative times become 0, anything over one second becomes 10,000, and NaN or
    /// infinity becomes 0.
    /// </summary>
    public static int ToTicks(float seconds) =>
        float.IsFinite(seconds) ? (int)Math.Clamp(Math.Round(seconds * (double)TicksPerSecond), 0, MaxFrameTicks) : 0;

    /// <summary>
    /// Recorder and playback both run their frames with this result, so equal ticks give both the
    /// identical float.
    /// </summary>
    public static float ToSeconds(int ticks) => (float)(ticks / (double)TicksPerSecond);

    /// <summary>Writes what changed from <paramref name="before"/> to <paramref name="after"/>.</summary>
    public static void Write(BinaryWriter writer, InputSnapshot before, InputSnapshot after, int ticksBefore, int ticks)
    {
        // The count must precede the entries, so a first pass without a writer only counts and the
        // second writes. Both passes need the same unchanged snapshots, or the count would not
        // match what follows.
        writer.Write7BitEncodedInt(VisitChanges(null, before, after, ticksBefore, ticks));
        VisitChanges(writer, before, after, ticksBefore, ticks);
    }

    /// <summary>Applies one frame's changes to <paramref name="levels"/> and <paramref name="ticks"/>.</summary>
    /// <exception cref="InvalidDataException">The bytes are not a frame this codec wrote.</exception>
    public static void Read(BinaryReader reader, InputSnapshot levels, ref int ticks)
    {
        var changes = reader.Read7BitEncodedInt();
        // A frame names each slot at most once, so a larger count cannot come from Write.
        if (changes is < 0 or > SlotLimit)
            throw new InvalidDataException($"a frame claims {changes} changes");
        for (var i = 0; i < changes; i++)
            ReadChange(reader, levels, ref ticks);
    }

    private static void ReadChange(BinaryReader reader, InputSnapshot levels, ref int ticks)
    {
        var slot = reader.Read7BitEncodedInt();
        switch (slot)
        {
            case FrameTimeSlot:
                // Present only when the length changed; otherwise the caller's ticks keep the
                // previous frame's value.
                ticks = reader.Read7BitEncodedInt();
                if (ticks is < 0 or > MaxFrameTicks)
                    throw new InvalidDataException($"a frame lasts {ticks} ticks");
                return;
            case PointerXSlot:
                // X and Y travel as separate slots, so the axis not named must keep its value.
                levels.PointerPosition = levels.PointerPosition with { X = ReadFinite(reader) };
                return;
            case PointerYSlot:
                levels.PointerPosition = levels.PointerPosition with { Y = ReadFinite(reader) };
                return;
            case ScrollXSlot:
                levels.Scroll = levels.Scroll with { X = ReadFinite(reader) };
                return;
            case ScrollYSlot:
                levels.Scroll = levels.Scroll with { Y = ReadFinite(reader) };
                return;
        }
        // Key 0 is left out because the writer starts at key 1.
        if (slot > (int)Key.None + FirstKeySlot && slot < FirstKeySlot + InputSnapshot.KeySlots)
        {
            var key = (Key)(slot - FirstKeySlot);
            // A held level is stored as a bare slot with no value, so reading flips it. This is
            // right only while levels equal the writer's snapshot of the frame before.
            levels.SetHeld(key, !levels.IsHeld(key));
            return;
        }
        if (slot >= FirstMouseSlot && slot < FirstMouseSlot + InputSnapshot.MouseButtonSlots)
        {
            var button = (MouseButton)(slot - FirstMouseSlot);
            levels.SetHeld(button, !levels.IsHeld(button));
            return;
        }
        if (slot >= FirstPadSlot && slot < SlotLimit)
        {
            // Quotient picks the pad, remainder the control on it: slot 225 is 65 past the base,
            // giving pad index 1 and pad slot 1, its first button.
            ReadPadChange(reader, Pad(levels, (slot - FirstPadSlot) / PadSlotSpan), (slot - FirstPadSlot) % PadSlotSpan);
            return;
        }
        // Reached for numbers in the gaps between ranges, such as 5 to 15, and for those past the
        // last pad.
        throw new InvalidDataException($"slot {slot} is no control");
    }

    private static void ReadPadChange(BinaryReader reader, GamepadSnapshot pad, int slot)
    {
        if (slot == PadConnectedSlot)
        {
            // Buttons and axes are recorded only when they change, so levels dropped on a
            // connection change would not be sent again.
            pad.SetConnectedKeepingLevels(!pad.Connected);
            return;
        }
        if (slot >= PadFirstButtonSlot && slot < PadFirstButtonSlot + GamepadSnapshot.ButtonSlots)
        {
            var button = (GamepadButton)(slot - PadFirstButtonSlot);
            pad.SetHeld(button, !pad.IsHeld(button));
            return;
        }
        if (slot >= PadFirstAxisSlot && slot < PadFirstAxisSlot + GamepadSnapshot.AxisSlots)
        {
            pad.SetAxis((GamepadAxis)(slot - PadFirstAxisSlot), ReadFinite(reader));
            return;
        }
        throw new InvalidDataException($"gamepad slot {slot} is no control");
    }

    /// <summary>
    /// Refuses NaN and infinity, which would otherwise enter the levels and the game's state.
    /// </summary>
    private static float ReadFinite(BinaryReader reader)
    {
        var value = reader.ReadSingle();
        return float.IsFinite(value) ? value : throw new InvalidDataException("a control reads as no number");
    }

    /// <summary>Counts the changes, and writes them too when <paramref name="writer"/> is given.</summary>
    private static int VisitChanges(BinaryWriter? writer, InputSnapshot before, InputSnapshot after, int ticksBefore, int ticks)
    {
        var count = 0;
        if (ticks != ticksBefore)
        {
            count++;
            if (writer is not null)
            {
                writer.Write7BitEncodedInt(FrameTimeSlot);
                writer.Write7BitEncodedInt(ticks);
            }
        }
        count += Value(writer, PointerXSlot, before.PointerPosition.X, after.PointerPosition.X);
        count += Value(writer, PointerYSlot, before.PointerPosition.Y, after.PointerPosition.Y);
        count += Value(writer, ScrollXSlot, before.Scroll.X, after.Scroll.X);
        count += Value(writer, ScrollYSlot, before.Scroll.Y, after.Scroll.Y);
        for (var key = 1; key < InputSnapshot.KeySlots; key++)
            count += Toggle(writer, FirstKeySlot + key, before.IsHeld((Key)key), after.IsHeld((Key)key));
        for (var button = 0; button < InputSnapshot.MouseButtonSlots; button++)
            count += Toggle(writer, FirstMouseSlot + button, before.IsHeld((MouseButton)button), after.IsHeld((MouseButton)button));
        for (var pad = 0; pad <= InputSnapshot.MaxGamepads; pad++)
            count += VisitPadChanges(writer, FirstPadSlot + pad * PadSlotSpan, Pad(before, pad), Pad(after, pad));
        return count;
    }

    /// <summary>
    /// Index MaxGamepads, one past the last real pad, stands for the virtual pad; hence the
    /// inclusive loop bound in VisitChanges.
    /// </summary>
    private static GamepadSnapshot Pad(InputSnapshot levels, int index) =>
        index < InputSnapshot.MaxGamepads ? levels.Gamepads[index] : levels.VirtualPad;

    private static int VisitPadChanges(BinaryWriter? writer, int firstSlot, GamepadSnapshot before, GamepadSnapshot after)
    {
        var count = Toggle(writer, firstSlot + PadConnectedSlot, before.Connected, after.Connected);
        for (var button = 0; button < GamepadSnapshot.ButtonSlots; button++)
            count += Toggle(writer, firstSlot + PadFirstButtonSlot + button, before.IsHeld((GamepadButton)button), after.IsHeld((GamepadButton)button));
        for (var axis = 0; axis < GamepadSnapshot.AxisSlots; axis++)
            count += Value(writer, firstSlot + PadFirstAxisSlot + axis, before.GetAxis((GamepadAxis)axis), after.GetAxis((GamepadAxis)axis));
        return count;
    }

    private static int Toggle(BinaryWriter? writer, int slot, bool before, bool after)
    {
        if (before == after)
            return 0;
        writer?.Write7BitEncodedInt(slot);
        return 1;
    }

    private static int Value(BinaryWriter? writer, int slot, float before, float after)
    {
        // Compares bits rather than values, so playback gets the exact float: 0 and -0 count as a
        // change, while an unchanged NaN does not.
        if (BitConverter.SingleToInt32Bits(before) == BitConverter.SingleToInt32Bits(after))
            return 0;
        if (writer is not null)
        {
            writer.Write7BitEncodedInt(slot);
            writer.Write(after);
        }
        return 1;
    }
}
