using System.Diagnostics;
using Streetform.Engine;
using Streetform.Game;
using Streetform.Game.Content;
using Streetform.Game.Content.Art;

namespace Streetform.Bench;

/// <summary>
/// Every atlas the game bakes, as DXT5 blocks: how fast the encoder runs (wall clock on every core, and per core),
/// how near the blocks come to the pixels (visible PSNR), and what either weighs packed as art shown now and then is kept.
/// </summary>
internal static class BlocksBenchmark
{
    public static int Run()
    {
        var host = new GameHost(new HeadlessPlatform(), seed: 1);
        GameContent.Register(host);
        long pixelBytes = 0, packedPixels = 0, packedBlocks = 0;
        double wall = 0, cpu = 0;
        Console.WriteLine($"{"texture",-28} {"size",10} {"PSNR dB",8} {"packed RGBA KiB",16} {"packed blocks KiB",18}");
        foreach (var texture in BakedAtlases.All().OrderBy(t => t.Name, StringComparer.Ordinal))
        {
            var pixels = texture.Pixels;
            var process = Process.GetCurrentProcess();
            var cpuBefore = process.TotalProcessorTime;
            var clock = Stopwatch.StartNew();
            var blocks = Bc3Encoder.Encode(pixels, texture.Width, texture.Height);
            clock.Stop();
            process.Refresh();
            cpu += (process.TotalProcessorTime - cpuBefore).TotalSeconds;
            wall += clock.Elapsed.TotalSeconds;
            var decoded = new byte[pixels.Length];
            Bc3Format.Decode(blocks, texture.Width, texture.Height, decoded);
            var (rgba, packed) = (PackedPixels.Pack(pixels).Length, PackedPixels.Pack(blocks).Length);
            pixelBytes += pixels.Length;
            packedPixels += rgba;
            packedBlocks += packed;
            Console.WriteLine($"{texture.Name,-28} {texture.Width + "x" + texture.Height,10} {VisibleDifference.Psnr(pixels, decoded),8:F1} {rgba / 1024,16} {packed / 1024,18}");
        }
        var megabytes = pixelBytes / (1024.0 * 1024.0);
        Console.WriteLine($"blocks: {megabytes:F0} MiB of pixels encoded at {megabytes / wall:F0} MiB/s on {Environment.ProcessorCount} cores, {megabytes / cpu:F1} MiB/s a core; packed {packedPixels / 1024} KiB as pixels, {packedBlocks / 1024} KiB as blocks");
        return 0;
    }
}
