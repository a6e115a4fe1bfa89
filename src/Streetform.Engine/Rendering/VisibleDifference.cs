namespace Streetform.Engine;

/// <summary>How far one straight-alpha picture is from another as the screen shows them: colour times alpha, over the texels either shows.</summary>
public static class VisibleDifference
{
    /// <summary>Peak signal to noise in decibels over the texels either picture shows; infinity when they show the same.</summary>
    public static double Psnr(ReadOnlySpan<byte> original, ReadOnlySpan<byte> other)
    {
        if (original.Length != other.Length || original.Length % 4 != 0) throw new ArgumentException("The pictures differ in size.", nameof(other));
        double squares = 0;
        long samples = 0;
        for (var i = 0; i < original.Length; i += 4)
        {
            int a = original[i + 3], b = other[i + 3];
            if (a == 0 && b == 0) continue;
            for (var c = 0; c < 3; c++)
            {
                var difference = (original[i + c] * a - other[i + c] * b) / 255.0;
                squares += difference * difference;
            }
            samples += 3;
        }
        return squares == 0 ? double.PositiveInfinity : 10 * Math.Log10(255.0 * 255.0 * samples / squares);
    }
}
