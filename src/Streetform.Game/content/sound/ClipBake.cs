using System.Buffers.Binary;
using System.Globalization;
using System.Runtime.InteropServices;
using Streetform.Engine;

namespace Streetform.Game.Content.Sound;

/// <summary>How one baked take of a sound is kept in the bake cache: its 16-bit steps exactly as baked, so a kept take plays sample for sample as a fresh one.</summary>
internal static class ClipBake
{
    // Raised when the layout of what is kept changes, so older entries are never read as this one.
    private const int Layout = 1;

    // Longer than any loop the game bakes; a length past it can only be damage.
    private const int LongestClip = AudioMixer.SampleRate * 60 * 10;

    public static string Piece(string name, int take) => $"Sound.{name}.{take}";

    /// <summary>What goes into a take apart from its recipe's code, which the content version covers.</summary>
    public static string Key(Variation variation, SoundClass kind) =>
        string.Create(CultureInfo.InvariantCulture, $"clip {Layout}|{variation.Pitch:R}|{variation.Decay:R}|{variation.Seed}|{kind}");

    public static void Write(AudioClip clip, BinaryWriter writer)
    {
        if (!clip.IsCompact) throw new InvalidOperationException($"The sound \"{clip.Name}\" is not compact; only baked takes are kept.");
        writer.Write(clip.CompactStepSize);
        writer.Write(clip.CompactSteps.Length);
        if (BitConverter.IsLittleEndian) writer.Write(MemoryMarshal.AsBytes(clip.CompactSteps));
        else foreach (var step in clip.CompactSteps) writer.Write(step);
    }

    public static AudioClip Read(BinaryReader reader, string name)
    {
        var stepSize = reader.ReadSingle();
        var count = reader.ReadInt32();
        if (count < 0 || count > LongestClip) throw new InvalidDataException($"it says it holds {count} samples");
        var stream = reader.BaseStream;
        if (stream.Length - stream.Position < count * sizeof(short)) throw new InvalidDataException("its samples are cut short");
        // Straight into the steps: a loop is megabytes, and a copy of its bytes on the way would double what a read takes.
        var steps = new short[count];
        stream.ReadExactly(MemoryMarshal.AsBytes(steps.AsSpan()));
        if (!BitConverter.IsLittleEndian) BinaryPrimitives.ReverseEndianness(steps, steps);
        return AudioClip.FromCompactSteps(name, steps, stepSize);
    }
}
