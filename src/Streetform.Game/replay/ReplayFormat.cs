using System.Buffers.Binary;
using System.Text;
using Streetform.Engine;

namespace Streetform.Game.Replays;

/// <summary>
/// The replay file, little-endian throughout: "SFRP", the format's number, the whole file's length, the header
/// (build, scene, seed, difficulty, players, stored progress, play settings, step count), the input runs (a repeat
/// count, then one step's input), the holds (a count, then each one's first step and length), the hashes, and an FNV-1a checksum of everything before it. The length and the
/// checksum tell a file cut short from one damaged.
/// </summary>
public static class ReplayFormat
{
    public const ushort FormatNumber = 1;
    public const string FileExtension = ".sfreplay";

    internal static readonly byte[] Magic = "SFRP"u8.ToArray();

    // Where the whole file's length sits, after the magic and the format number.
    internal const int LengthAt = 6;
    internal const int ChecksumBytes = 8;

    internal const byte Focused = 1;
    internal const byte PointerHeld = 2;
    internal const byte PointerTapped = 4;

    internal const int LongestText = 256;
    internal const int MostStoredValues = 10_000;

    /// <summary>A day of steps: more than any run, few enough that a count in a crafted file cannot exhaust memory.</summary>
    internal const int MostSteps = 60 * 60 * 60 * 24;

    internal const float FarthestPointer = 100_000f;

    public static byte[] Write(Replay replay)
    {
        ArgumentNullException.ThrowIfNull(replay);
        return Write(replay.Header, replay.Inputs.Select(run => (Frame(run.Frame), run.Steps)), replay.StepCount, replay.Holds, replay.Hashes, replay.FinalHash);
    }

    /// <summary>The file of a run whose inputs are already in their bytes (see <see cref="WriteFrame"/>), each with the steps it lasted.</summary>
    public static byte[] Write(ReplayHeader header, IEnumerable<(byte[] Frame, int Steps)> inputs, int steps, IReadOnlyList<Replay.Hold> holds,
        IReadOnlyList<ulong> hashes, ulong finalHash)
    {
        ArgumentNullException.ThrowIfNull(header);
        ArgumentNullException.ThrowIfNull(inputs);
        ArgumentNullException.ThrowIfNull(holds);
        ArgumentNullException.ThrowIfNull(hashes);
        using var bytes = new MemoryStream();
        using (var writer = new BinaryWriter(bytes, Encoding.UTF8, leaveOpen: true))
        {
            writer.Write(Magic);
            writer.Write(FormatNumber);
            writer.Write(0UL);
            WriteHeader(writer, header, steps);
            foreach (var (frame, repeat) in inputs)
            {
                writer.Write7BitEncodedInt(repeat);
                writer.Write(frame);
            }
            writer.Write7BitEncodedInt(holds.Count);
            foreach (var hold in holds)
            {
                writer.Write7BitEncodedInt(hold.From);
                writer.Write7BitEncodedInt(hold.Steps);
            }
            foreach (var hash in hashes) writer.Write(hash);
            writer.Write(finalHash);
        }
        var length = (ulong)bytes.Length + ChecksumBytes;
        var file = new byte[length];
        bytes.ToArray().CopyTo(file, 0);
        BinaryPrimitives.WriteUInt64LittleEndian(file.AsSpan(LengthAt), length);
        BinaryPrimitives.WriteUInt64LittleEndian(file.AsSpan(file.Length - ChecksumBytes), Checksum(file.AsSpan(0, file.Length - ChecksumBytes)));
        return file;
    }

    private static byte[] Frame(InputFrame frame)
    {
        using var bytes = new MemoryStream();
        using (var writer = new BinaryWriter(bytes)) WriteFrame(writer, frame);
        return bytes.ToArray();
    }

    /// <summary>One step's input as bytes: two steps that saw the same input give the same bytes, which is how runs are packed.</summary>
    public static void WriteFrame(BinaryWriter writer, InputFrame frame)
    {
        ArgumentNullException.ThrowIfNull(writer);
        ArgumentNullException.ThrowIfNull(frame);
        writer.Write((byte)((frame.HasFocus ? Focused : 0) | (frame.PointerHeld ? PointerHeld : 0) | (frame.PointerTapped ? PointerTapped : 0)));
        WriteKeys(writer, frame.Held);
        WriteKeys(writer, frame.Tapped);
        writer.Write(frame.Horizontal);
        writer.Write(frame.Vertical);
        writer.Write(frame.Pointer.X);
        writer.Write(frame.Pointer.Y);
        byte pads = 0;
        for (var pad = 0; pad < InputState.PadSlots; pad++)
            if (frame.PadHeld[pad] != 0 || frame.PadTapped[pad] != 0 || frame.PadSticks[pad] != default) pads |= (byte)(1 << pad);
        writer.Write(pads);
        for (var pad = 0; pad < InputState.PadSlots; pad++)
        {
            if ((pads & (1 << pad)) == 0) continue;
            writer.Write(frame.PadHeld[pad]);
            writer.Write(frame.PadTapped[pad]);
            writer.Write(frame.PadSticks[pad].X);
            writer.Write(frame.PadSticks[pad].Y);
        }
    }

    /// <summary>FNV-1a over <paramref name="bytes"/>, 64 bits.</summary>
    public static ulong Checksum(ReadOnlySpan<byte> bytes)
    {
        var hash = 14695981039346656037UL;
        foreach (var b in bytes) hash = (hash ^ b) * 1099511628211UL;
        return hash;
    }

    private static void WriteHeader(BinaryWriter writer, ReplayHeader header, int steps)
    {
        WriteText(writer, header.Build);
        WriteText(writer, header.Scene);
        writer.Write(header.Seed);
        writer.Write((byte)header.Difficulty);
        writer.Write((byte)header.Players);
        foreach (var device in header.Party) writer.Write((sbyte)device);
        WriteValues(writer, header.Progress);
        WriteValues(writer, header.Settings);
        writer.Write7BitEncodedInt(steps);
    }

    private static void WriteValues(BinaryWriter writer, IReadOnlyList<KeyValuePair<string, int>> values)
    {
        writer.Write7BitEncodedInt(values.Count);
        foreach (var (key, value) in values)
        {
            WriteText(writer, key);
            writer.Write(value);
        }
    }

    private static void WriteText(BinaryWriter writer, string text)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        writer.Write7BitEncodedInt(bytes.Length);
        writer.Write(bytes);
    }

    private static void WriteKeys(BinaryWriter writer, List<int> keys)
    {
        writer.Write7BitEncodedInt(keys.Count);
        foreach (var key in keys) writer.Write((ushort)key);
    }
}
