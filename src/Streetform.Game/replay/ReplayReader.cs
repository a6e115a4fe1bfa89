/*
 * Turns the bytes of a replay file into a Replay, or into one line saying why it can't be played.
 * Read checks the magic, the format and the room for the declared length, then lets a nested
 * Parser walk the contents from front to back. The parser keeps a single position, and what it
 * reads must come in the order the file was written. Its failures are exceptions that end inside
 * Parse and come out as Problem. Step, which counts the input read so far, lets Read say where a
 * truncated file stops.
 */
using System.Buffers.Binary;
using System.Numerics;
using System.Text;
using Streetform.Engine;

namespace Streetform.Game.Replays;

/// <summary>A replay file read: the replay, or one line saying what is wrong with the file.</summary>
public sealed record ReplayReading(Replay? Replay, string? Problem);

/// <summary>
/// Reads a replay file, which may come from anyone: every length, count and value is checked before it is used,
/// and anything wrong is one line naming it. A file whose checksum holds was written whole; one whose checksum
/// fails is cut short when it is shorter than it says, and damaged otherwise.
/// </summary>
public static class ReplayReader
{
    /// <summary>
    /// Parsing comes before the checksum verdict is acted on, because a failed checksum still needs
    /// the parser's Step to name the place of the cut. After that the order decides which message
    /// wins: parse problem, declared length, then build.
    /// </summary>
    public static ReplayReading Read(ReadOnlySpan<byte> file, string build)
    {
        ArgumentNullException.ThrowIfNull(build);
        // The length is tested first, since slicing a shorter file would throw.
        if (file.Length < ReplayFormat.Magic.Length || !file[..ReplayFormat.Magic.Length].SequenceEqual(ReplayFormat.Magic))
            return Fail("this is not a replay file");
        if (file.Length < ReplayFormat.LengthAt + sizeof(ulong)) return Fail("replay file is cut short in its header");
        var format = BinaryPrimitives.ReadUInt16LittleEndian(file[ReplayFormat.Magic.Length..]);
        if (format != ReplayFormat.FormatNumber) return Fail($"replay file is of format {format}; this build reads format {ReplayFormat.FormatNumber}");

        var declared = BinaryPrimitives.ReadUInt64LittleEndian(file[ReplayFormat.LengthAt..]);
        // The length test guards the two slices after it. The checksum covers all the bytes before
        // itself, the declared length included.
        var intact = file.Length >= ReplayFormat.LengthAt + sizeof(ulong) + ReplayFormat.ChecksumBytes
            && BinaryPrimitives.ReadUInt64LittleEndian(file[^ReplayFormat.ChecksumBytes..]) == ReplayFormat.Checksum(file[..^ReplayFormat.ChecksumBytes]);
        // A span can't be kept in a class's field, so the parser gets its own array.
        var parser = new Parser(file.ToArray());
        var replay = parser.Parse();
        if (!intact)
        {
            // Step is null until the header is read, and moves on only after a whole input run. A
            // file that ends inside the run starting at step 240 is therefore reported as cut
            // short at step 240.
            if (declared > (ulong)file.Length) return Fail(parser.Step switch
            {
                null => "replay file is cut short in its header",
                { } step when step == parser.StepCount => "replay file is cut short after its last step, in its hashes",
                { } step => $"replay file is cut short at step {step}",
            });
            return Fail("replay file is damaged: its contents do not match their checksum");
        }
        // A matching checksum shows that the bytes are unchanged, not that the values are in
        // range, so the parser's complaint still counts here.
        if (parser.Problem is { } problem) return Fail(problem);
        if (declared != (ulong)file.Length) return Fail($"replay file is damaged: it says it is {declared} bytes long and is {file.Length}");
        // Parse returns null only after setting Problem, which was ruled out above, so replay is
        // not null here.
        if (replay!.Header.Build != build) return Fail($"replay was recorded by build {ShortBuild(replay.Header.Build)}; this is build {ShortBuild(build)}");
        return new ReplayReading(replay, null);
    }

    /// <summary>A build as a person can compare it: the first characters of each module's id, the rasteriser's release.</summary>
    public static string ShortBuild(string build) =>
        string.Join('/', build.Split('/').Select(part => part.Length == 32 && part.All(char.IsAsciiHexDigit) ? part[..8] : part.Split('+')[0]));

    /// <summary>
    /// A failed reading has no replay and a successful one has no problem, so callers can test
    /// either.
    /// </summary>
    private static ReplayReading Fail(string problem) => new(null, problem);

    /// <summary>Runs past the end of the file.</summary>
    private sealed class CutShort : Exception;

    /// <summary>A value no replay holds.</summary>
    private sealed class BadValue(string message) : Exception(message);

    /// <summary>
    /// Good for one Parse: the position only moves forward and is not reset.
    /// </summary>
    private sealed class Parser(byte[] file)
    {
        /// <summary>
        /// Throws on malformed UTF-8 instead of putting replacement characters in, so Text can
        /// refuse it.
        /// </summary>
        private static readonly UTF8Encoding StrictText = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);
        /// <summary>
        /// Starts after the magic, format and declared length, which Read takes for itself.
        /// </summary>
        private int _at = ReplayFormat.LengthAt + sizeof(ulong);

        /// <summary>How many steps' input were read when the file ran out; none when it ran out in the header.</summary>
        public int? Step { get; private set; }

        /// <summary>The steps the header says the run took.</summary>
        public int StepCount { get; private set; }

        public string? Problem { get; private set; }

        /// <summary>
        /// The calls follow the file's layout, so reordering them would misread everything after.
        /// StepCount and Step are set between header and inputs, so that they are there for Read if
        /// a later part fails.
        /// </summary>
        public Replay? Parse()
        {
            try
            {
                var header = Header(out var steps);
                StepCount = steps;
                Step = 0;
                var inputs = Inputs(steps);
                var holds = Holds(steps);
                var hashes = new List<ulong>();
                // One hash for each full HashEvery steps: were that 60, a run of 150 steps would
                // have two here, and the final hash would cover step 150. ReplayPlayback indexes
                // this list by second and relies on the count.
                for (var i = 0; i < steps / Replay.HashEvery; i++) hashes.Add(UInt64());
                var final = UInt64();
                if (_at != file.Length - ReplayFormat.ChecksumBytes) throw new BadValue($"replay file has {file.Length - ReplayFormat.ChecksumBytes - _at} bytes too many after its hashes");
                return new Replay(header, inputs, hashes, final, holds);
            }
            catch (CutShort)
            {
                // Read shows this text when the checksum holds yet a count asks for more than the
                // contents have; for a truncated file it words its own.
                Problem = "replay file is cut short";
            }
            catch (BadValue e)
            {
                Problem = e.Message;
            }
            return null;
        }

        private ReplayHeader Header(out int steps)
        {
            var build = Text("build");
            var scene = Text("scene");
            var seed = Int32();
            var difficulty = Byte();
            if (!Enum.IsDefined((Difficulty)difficulty)) throw new BadValue($"replay header: difficulty {difficulty} is none of easy (0), normal (1) or hard (2)");
            var players = Byte();
            if (players is < PlayerSlot.First or > PlayerJoin.MostPlayers) throw new BadValue($"replay header: {players} players; a run has {PlayerSlot.First} to {PlayerJoin.MostPlayers}");
            var party = new int[players - PlayerSlot.First];
            for (var i = 0; i < party.Length; i++)
            {
                // Through sbyte the byte 255 becomes -1, so device numbers below the pads' 0 fit
                // in one byte.
                var device = (sbyte)Byte();
                if (device is < PlayerControlSource.Keyboard or >= InputState.PadSlots) throw new BadValue($"replay header: player {i + 2} on device {device}, which is neither the keyboard ({PlayerControlSource.Keyboard}) nor a pad (0 to {InputState.PadSlots - 1})");
                party[i] = device;
            }
            var progress = Values("stored progress");
            var settings = Values("settings");
            steps = Count("step count", ReplayFormat.MostSteps);
            return new ReplayHeader(build, scene, seed, (Difficulty)difficulty, party, progress, settings);
        }

        /// <summary>
        /// Needs Step at 0 beforehand: a null Step compares false and would skip the loop. Each run
        /// adds at least one step and may not pass the total, so the loop ends exactly on it.
        /// </summary>
        private List<Replay.InputRun> Inputs(int steps)
        {
            var inputs = new List<Replay.InputRun>();
            while (Step < steps)
            {
                var repeat = Count("steps of an input", steps);
                if (repeat < 1 || Step + repeat > steps) throw new BadValue($"replay file is damaged: an input at step {Step} lasts {repeat} steps of the {steps - Step} left");
                // The frame is read before Step moves, so an error inside it names the run's first
                // step.
                inputs.Add(new Replay.InputRun(Frame(), repeat));
                Step += repeat;
            }
            return inputs;
        }

        private List<Replay.Hold> Holds(int steps)
        {
            var count = Count("holds", steps);
            // The capacity is capped so that a large count reserves little memory before its
            // entries have been read.
            var holds = new List<Replay.Hold>(Math.Min(count, 64));
            var free = 0;
            for (var i = 0; i < count; i++)
            {
                var from = Count("a hold's first step", steps);
                var length = Count("a hold's steps", steps);
                // Holds must be in order and apart. After one at step 5 for 3 steps, free is 8:
                // the next may start at 8 but not at 7.
                if (from < free || length < 1 || from + length > steps) throw new BadValue($"replay file is damaged: a wait for a scene's content at step {from} for {length} steps is out of place");
                holds.Add(new Replay.Hold(from, length));
                free = from + length;
            }
            return holds;
        }

        private InputFrame Frame()
        {
            var at = Step;
            var flags = Byte();
            if ((flags & ~(ReplayFormat.Focused | ReplayFormat.PointerHeld | ReplayFormat.PointerTapped)) != 0) throw Damaged(at, "an unknown flag");
            var frame = new InputFrame
            {
                HasFocus = (flags & ReplayFormat.Focused) != 0,
                PointerHeld = (flags & ReplayFormat.PointerHeld) != 0,
                PointerTapped = (flags & ReplayFormat.PointerTapped) != 0,
            };
            Keys(frame.Held, at);
            Keys(frame.Tapped, at);
            frame.Horizontal = Unit(at, "axis");
            frame.Vertical = Unit(at, "axis");
            // Arguments are evaluated left to right, so X comes before Y in the file.
            frame.Pointer = new Vector2(Coordinate(at), Coordinate(at));
            var pads = Byte();
            if (pads >= 1 << InputState.PadSlots) throw Damaged(at, "a pad the game does not have");
            for (var pad = 0; pad < InputState.PadSlots; pad++)
            {
                // A pad whose bit is clear has no bytes in the file; reading some for it would
                // shift all that follows.
                if ((pads & (1 << pad)) == 0) continue;
                frame.PadHeld[pad] = Buttons(at);
                frame.PadTapped[pad] = Buttons(at);
                frame.PadSticks[pad] = new Vector2(Unit(at, "stick"), Unit(at, "stick"));
            }
            return frame;
        }

        private void Keys(List<int> into, int? at)
        {
            var count = Count("keys", InputFrame.KeyCodes);
            for (var i = 0; i < count; i++)
            {
                var key = (int)UInt16();
                // Codes must strictly rise, which also rules out duplicates: 30 followed by 30 or
                // 12 is refused.
                if (key >= InputFrame.KeyCodes || into.Count > 0 && key <= into[^1]) throw Damaged(at, $"key code {key} out of place");
                into.Add(key);
            }
        }

        private uint Buttons(int? at)
        {
            var bits = UInt32();
            if (bits >= 1u << PadState.Buttons) throw Damaged(at, "a pad button the game does not have");
            return bits;
        }

        private float Unit(int? at, string what)
        {
            var value = Single();
            // NaN compares false with both bounds, so the range test alone would let it through.
            if (!float.IsFinite(value) || value is < -1f or > 1f) throw Damaged(at, $"{what} {value} outside -1 to 1");
            return value;
        }

        private float Coordinate(int? at)
        {
            var value = Single();
            if (!float.IsFinite(value) || MathF.Abs(value) > ReplayFormat.FarthestPointer) throw Damaged(at, $"pointer at {value}");
            return value;
        }

        private static BadValue Damaged(int? at, string what) => new($"replay file is damaged: the input at step {at} has {what}");

        private List<KeyValuePair<string, int>> Values(string what)
        {
            var count = Count(what, ReplayFormat.MostStoredValues);
            var values = new List<KeyValuePair<string, int>>(Math.Min(count, 64));
            for (var i = 0; i < count; i++)
            {
                var key = Text(what);
                if (key.Length == 0 || values.Exists(pair => pair.Key == key)) throw new BadValue($"replay header: {what} holds the key \"{key}\" empty or twice");
                values.Add(new(key, Int32()));
            }
            return values;
        }

        private string Text(string what)
        {
            // The length counts UTF-8 bytes, not characters.
            var length = Count(what, ReplayFormat.LongestText);
            try
            {
                return StrictText.GetString(Take(length));
            }
            catch (DecoderFallbackException)
            {
                throw new BadValue($"replay header: its {what} is not text");
            }
        }

        /// <summary>
        /// Reads seven bits a byte, lowest first, with the high bit meaning more follow: 0xAC 0x02
        /// gives 44 + 2 * 128 = 300. Five bytes can exceed an int, so the value is gathered in a
        /// long and cast once it is known to be within most.
        /// </summary>
        private int Count(string what, int most)
        {
            var value = 0L;
            for (var shift = 0; ; shift += 7)
            {
                // Shifts run 0, 7, 14, 21, 28, so a sixth byte is refused before it is read.
                if (shift > 28) throw new BadValue($"replay file is damaged: its {what} is no number");
                var b = Byte();
                value |= (long)(b & 0x7F) << shift;
                if ((b & 0x80) == 0) break;
            }
            if (value > most) throw new BadValue($"replay file is damaged: its {what} is {value}, more than {most}");
            return (int)value;
        }

        private byte Byte() => Take(1)[0];

        private ushort UInt16() => BinaryPrimitives.ReadUInt16LittleEndian(Take(2));

        private int Int32() => BinaryPrimitives.ReadInt32LittleEndian(Take(4));

        private uint UInt32() => BinaryPrimitives.ReadUInt32LittleEndian(Take(4));

        private ulong UInt64() => BinaryPrimitives.ReadUInt64LittleEndian(Take(8));

        private float Single() => BinaryPrimitives.ReadSingleLittleEndian(Take(4));

        /// <summary>
        /// The parser's reads all come through here, so this one bound covers them. The position
        /// stays put when it throws, and the span is a view of the file, not a copy.
        /// </summary>
        private ReadOnlySpan<byte> Take(int count)
        {
            // The checksum at the end is no part of the contents.
            if (_at + count > file.Length - ReplayFormat.ChecksumBytes) throw new CutShort();
            var span = file.AsSpan(_at, count);
            _at += count;
            return span;
        }
    }
}
