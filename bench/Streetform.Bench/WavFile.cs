namespace Streetform.Bench;

/// <summary>Just enough of the WAV format to hear a baked clip or a recorded mix in any player.</summary>
internal static class WavFile
{
    /// <summary>Writes 16-bit PCM; with two channels, <paramref name="samples"/> are left and right interleaved.</summary>
    public static void Write(string path, ReadOnlySpan<float> samples, int rate, int channels = 1)
    {
        using var writer = new BinaryWriter(File.Create(path));
        var bytes = samples.Length * 2;
        writer.Write("RIFF"u8);
        writer.Write(36 + bytes);
        writer.Write("WAVEfmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)channels);
        writer.Write(rate);
        writer.Write(rate * 2 * channels);
        writer.Write((short)(2 * channels));
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(bytes);
        foreach (var s in samples) writer.Write((short)Math.Round(Math.Clamp(s, -1f, 1f) * short.MaxValue));
    }
}
