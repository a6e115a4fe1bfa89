using System.Buffers.Binary;

namespace Streetform.Engine;

/// <summary>
/// Encodes straight-alpha RGBA into <see cref="Bc3Format"/> blocks, for art that forgives a little colour: a block's
/// colour ends come from the texels that show, weighted by their alpha, so whatever lies under clear texels never
/// pulls the colours of the visible ones (a block that is clear throughout keeps the colour bled into it for
/// filtering). The ends start on the colours' principal axis, are refined by least squares over the chosen
/// indices, and the best of those and their one-step neighbours in RGB565 is kept. Alpha is exact wherever a
/// block is wholly opaque or wholly clear. Blocks are independent, so rows of them are encoded side by side, and
/// the same pixels always give the same bytes.
/// </summary>
public static class Bc3Encoder
{
    private const int LeastSquaresRounds = 2;

    /// <summary>The blocks for <paramref name="rgba"/> (<paramref name="width"/> x <paramref name="height"/>); texels past the edge repeat the edge.</summary>
    public static byte[] Encode(byte[] rgba, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(rgba);
        if (width <= 0 || height <= 0 || rgba.Length != width * height * 4) throw new ArgumentException($"The pixels are not {width}x{height} RGBA.", nameof(rgba));
        var across = Bc3Format.Blocks(width);
        var blocks = new byte[Bc3Format.ByteCount(width, height)];
        Parallel.For(0, Bc3Format.Blocks(height), by =>
        {
            Span<byte> texels = stackalloc byte[64];
            for (var bx = 0; bx < across; bx++)
            {
                for (var t = 0; t < 16; t++)
                {
                    var x = Math.Min(bx * 4 + (t & 3), width - 1);
                    var y = Math.Min(by * 4 + (t >> 2), height - 1);
                    rgba.AsSpan((y * width + x) * 4, 4).CopyTo(texels[(t * 4)..]);
                }
                EncodeBlock(texels, blocks.AsSpan((by * across + bx) * Bc3Format.BlockBytes, Bc3Format.BlockBytes));
            }
        });
        return blocks;
    }

    /// <summary>One block from its 16 texels (RGBA, row by row).</summary>
    public static void EncodeBlock(ReadOnlySpan<byte> texels, Span<byte> block)
    {
        // Clear space, most of a page: nothing to fit, and the colour it holds is already exact.
        if (texels.IndexOfAnyExcept((byte)0) < 0)
        {
            block.Clear();
            return;
        }
        EncodeAlpha(texels, block[..8]);
        EncodeColour(texels, block[8..]);
    }

    private static void EncodeAlpha(ReadOnlySpan<byte> texels, Span<byte> block)
    {
        int lowest = 255, highest = 0, lowestInside = 255, highestInside = 0;
        for (var t = 0; t < 16; t++)
        {
            int a = texels[t * 4 + 3];
            lowest = Math.Min(lowest, a);
            highest = Math.Max(highest, a);
            if (a == 0 || a == 255) continue;
            lowestInside = Math.Min(lowestInside, a);
            highestInside = Math.Max(highestInside, a);
        }
        if (lowest == highest)
        {
            // Equal ends pick the six-level kind, whose first level is the end itself: every index 0 is exact.
            block.Clear();
            block[0] = block[1] = (byte)lowest;
            return;
        }
        // Eight levels across the whole range, or six across what lies strictly inside it with clear and opaque exact.
        if (lowestInside > highestInside) lowestInside = highestInside = lowest;
        Span<int> levels = stackalloc int[8];
        var (eightError, eightIndices) = AlphaFit(texels, highest, lowest, levels);
        var (sixError, sixIndices) = AlphaFit(texels, lowestInside, highestInside, levels);
        var six = sixError <= eightError;
        block[0] = (byte)(six ? lowestInside : highest);
        block[1] = (byte)(six ? highestInside : lowest);
        var indices = six ? sixIndices : eightIndices;
        for (var i = 0; i < 6; i++) block[2 + i] = (byte)(indices >> (8 * i));
    }

    private static (long Error, ulong Indices) AlphaFit(ReadOnlySpan<byte> texels, int end0, int end1, Span<int> levels)
    {
        Bc3Format.AlphaLevels(end0, end1, levels);
        long error = 0;
        ulong indices = 0;
        for (var t = 0; t < 16; t++)
        {
            int a = texels[t * 4 + 3];
            var (best, bestError) = (0, int.MaxValue);
            for (var i = 0; i < 8; i++)
            {
                var d = (levels[i] - a) * (levels[i] - a);
                if (d < bestError) (best, bestError) = (i, d);
            }
            error += bestError;
            indices |= (ulong)best << (3 * t);
        }
        return (error, indices);
    }

    private static void EncodeColour(ReadOnlySpan<byte> texels, Span<byte> block)
    {
        Span<float> rgb = stackalloc float[48];
        Span<float> weights = stackalloc float[16];
        var total = 0f;
        for (var t = 0; t < 16; t++)
        {
            rgb[t * 3] = texels[t * 4];
            rgb[t * 3 + 1] = texels[t * 4 + 1];
            rgb[t * 3 + 2] = texels[t * 4 + 2];
            weights[t] = texels[t * 4 + 3];
            total += weights[t];
        }
        // Clear throughout: the colour only feeds the filtering at a neighbour's edge, so every texel counts alike.
        if (total == 0f)
        {
            weights.Fill(1f);
            total = 16f;
        }

        var fit = new ColourFit(rgb, weights);
        Span<float> mean = stackalloc float[3];
        fit.Mean(total, mean);
        var (end0, end1) = fit.PrincipalEnds(mean);
        var best = fit.Evaluate(end0, end1);
        for (var round = 0; round < LeastSquaresRounds && best.Error > 0f; round++)
        {
            if (fit.LeastSquaresEnds(best.Indices) is not { } refined) break;
            var candidate = fit.Evaluate(refined.End0, refined.End1);
            if (candidate.Error >= best.Error) break;
            best = candidate;
        }
        // A flat fill, or one that only just varies, is best a third of the way between two ends that straddle it.
        var (low, high) = SingleColour.Ends(mean);
        var straddling = fit.Evaluate(low, high);
        if (straddling.Error < best.Error) best = straddling;
        best = fit.Nudged(best);

        BinaryPrimitives.WriteUInt16LittleEndian(block, best.End0);
        BinaryPrimitives.WriteUInt16LittleEndian(block[2..], best.End1);
        BinaryPrimitives.WriteUInt32LittleEndian(block[4..], best.End0 == best.End1 ? 0u : best.Indices);
    }

    private readonly ref struct ColourFit(ReadOnlySpan<float> rgb, ReadOnlySpan<float> weights)
    {
        private readonly ReadOnlySpan<float> _rgb = rgb;
        private readonly ReadOnlySpan<float> _weights = weights;

        public void Mean(float total, Span<float> mean)
        {
            mean.Clear();
            for (var t = 0; t < 16; t++)
                for (var c = 0; c < 3; c++) mean[c] += _weights[t] * _rgb[t * 3 + c];
            for (var c = 0; c < 3; c++) mean[c] /= total;
        }

        public (ushort End0, ushort End1) PrincipalEnds(ReadOnlySpan<float> mean)
        {
            Span<float> covariance = stackalloc float[6];
            for (var t = 0; t < 16; t++)
            {
                var (r, g, b) = (_rgb[t * 3] - mean[0], _rgb[t * 3 + 1] - mean[1], _rgb[t * 3 + 2] - mean[2]);
                var w = _weights[t];
                covariance[0] += w * r * r;
                covariance[1] += w * r * g;
                covariance[2] += w * r * b;
                covariance[3] += w * g * g;
                covariance[4] += w * g * b;
                covariance[5] += w * b * b;
            }
            var (ax, ay, az) = (1f, 1f, 1f);
            for (var i = 0; i < 8; i++)
            {
                var (nx, ny, nz) = (
                    covariance[0] * ax + covariance[1] * ay + covariance[2] * az,
                    covariance[1] * ax + covariance[3] * ay + covariance[4] * az,
                    covariance[2] * ax + covariance[4] * ay + covariance[5] * az);
                var length = MathF.Sqrt(nx * nx + ny * ny + nz * nz);
                if (length < 1e-6f) break;
                (ax, ay, az) = (nx / length, ny / length, nz / length);
            }
            var (low, high) = (float.MaxValue, float.MinValue);
            for (var t = 0; t < 16; t++)
            {
                if (_weights[t] <= 0f) continue;
                var along = (_rgb[t * 3] - mean[0]) * ax + (_rgb[t * 3 + 1] - mean[1]) * ay + (_rgb[t * 3 + 2] - mean[2]) * az;
                low = Math.Min(low, along);
                high = Math.Max(high, along);
            }
            return (Quantise(mean[0] + high * ax, mean[1] + high * ay, mean[2] + high * az), Quantise(mean[0] + low * ax, mean[1] + low * ay, mean[2] + low * az));
        }

        /// <summary>The ends that best give the colours when each texel keeps the index it has.</summary>
        public (ushort End0, ushort End1)? LeastSquaresEnds(uint indices)
        {
            float aa = 0f, ab = 0f, bb = 0f;
            Span<float> ax = stackalloc float[3];
            Span<float> bx = stackalloc float[3];
            for (var t = 0; t < 16; t++)
            {
                var index = (indices >> (2 * t)) & 3;
                var a = index switch { 0 => 1f, 1 => 0f, 2 => 2f / 3f, _ => 1f / 3f };
                var b = 1f - a;
                var w = _weights[t];
                aa += w * a * a;
                ab += w * a * b;
                bb += w * b * b;
                for (var c = 0; c < 3; c++)
                {
                    ax[c] += w * a * _rgb[t * 3 + c];
                    bx[c] += w * b * _rgb[t * 3 + c];
                }
            }
            var determinant = aa * bb - ab * ab;
            if (MathF.Abs(determinant) < 1e-3f) return null;
            Span<float> end0 = stackalloc float[3];
            Span<float> end1 = stackalloc float[3];
            for (var c = 0; c < 3; c++)
            {
                end0[c] = (bb * ax[c] - ab * bx[c]) / determinant;
                end1[c] = (aa * bx[c] - ab * ax[c]) / determinant;
            }
            return (Quantise(end0[0], end0[1], end0[2]), Quantise(end1[0], end1[1], end1[2]));
        }

        /// <summary>The best of <paramref name="start"/> and the ends one RGB565 step from it in any channel.</summary>
        public Candidate Nudged(Candidate start)
        {
            var best = start;
            for (var end = 0; end < 2 && best.Error > 0f; end++)
            {
                for (var channel = 0; channel < 3; channel++)
                {
                    foreach (var step in (ReadOnlySpan<int>)[-1, 1])
                    {
                        var moved = Step(end == 0 ? best.End0 : best.End1, channel, step);
                        if (moved is not { } colour) continue;
                        var candidate = end == 0 ? Evaluate(colour, best.End1) : Evaluate(best.End0, colour);
                        if (candidate.Error < best.Error) best = candidate;
                    }
                }
            }
            return best;
        }

        /// <summary>
        /// The error and indices of two ends as they will be written: the larger first, so a decoder that reads end
        /// order as the three-colour kind still sees four colours.
        /// </summary>
        public Candidate Evaluate(ushort end0, ushort end1)
        {
            if (end0 < end1) (end0, end1) = (end1, end0);
            Span<int> levels = stackalloc int[12];
            Bc3Format.ColourLevels(end0, end1, levels);
            var error = 0f;
            uint indices = 0;
            for (var t = 0; t < 16; t++)
            {
                var (r, g, b) = (_rgb[t * 3], _rgb[t * 3 + 1], _rgb[t * 3 + 2]);
                var (best, bestDistance) = (0u, float.MaxValue);
                for (var i = 0u; i < 4; i++)
                {
                    var (dr, dg, db) = (levels[(int)i * 3] - r, levels[(int)i * 3 + 1] - g, levels[(int)i * 3 + 2] - b);
                    var distance = dr * dr + dg * dg + db * db;
                    if (distance < bestDistance) (best, bestDistance) = (i, distance);
                }
                error += _weights[t] * bestDistance;
                indices |= best << (2 * t);
            }
            return new Candidate(end0, end1, indices, error);
        }

        private static ushort? Step(ushort colour, int channel, int step)
        {
            var (shift, top) = channel switch { 0 => (11, 31), 1 => (5, 63), _ => (0, 31) };
            var value = ((colour >> shift) & top) + step;
            if (value < 0 || value > top) return null;
            return (ushort)((colour & ~(top << shift)) | (value << shift));
        }

        private static ushort Quantise(float r, float g, float b) =>
            Bc3Format.To565((int)Math.Clamp(MathF.Round(r), 0f, 255f), (int)Math.Clamp(MathF.Round(g), 0f, 255f), (int)Math.Clamp(MathF.Round(b), 0f, 255f));
    }

    /// <summary>For each level of a 5- and a 6-bit channel, the two ends whose one-third point comes nearest it.</summary>
    private static class SingleColour
    {
        private static readonly (byte Near, byte Far)[] Five = Table(5);
        private static readonly (byte Near, byte Far)[] Six = Table(6);

        public static (ushort End0, ushort End1) Ends(ReadOnlySpan<float> rgb)
        {
            var (r, g, b) = (Level(rgb[0]), Level(rgb[1]), Level(rgb[2]));
            return ((ushort)(Five[r].Near << 11 | Six[g].Near << 5 | Five[b].Near), (ushort)(Five[r].Far << 11 | Six[g].Far << 5 | Five[b].Far));
        }

        private static int Level(float value) => (int)Math.Clamp(MathF.Round(value), 0f, 255f);

        private static (byte Near, byte Far)[] Table(int bits)
        {
            var top = (1 << bits) - 1;
            var table = new (byte Near, byte Far)[256];
            for (var level = 0; level < 256; level++)
            {
                var (best, bestError) = ((Near: (byte)0, Far: (byte)0), int.MaxValue);
                for (var near = 0; near <= top; near++)
                {
                    for (var far = 0; far <= top; far++)
                    {
                        var error = Math.Abs(Bc3Format.Between(Expand(near, bits), Expand(far, bits), 1, 3) - level) * 64 + Math.Abs(near - far);
                        if (error < bestError) (best, bestError) = (((byte)near, (byte)far), error);
                    }
                }
                table[level] = best;
            }
            return table;
        }

        private static int Expand(int value, int bits) => (value << (8 - bits)) | (value >> (2 * bits - 8));
    }

    private readonly record struct Candidate(ushort End0, ushort End1, uint Indices, float Error);
}
