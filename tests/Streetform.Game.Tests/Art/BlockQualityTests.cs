using Streetform.Engine;
using Streetform.Game.Content.Art;
using Streetform.Game.Content.Effects;
using Streetform.Game.Content.Props;
using Streetform.Game.Content.SetPieces;

namespace Streetform.Game.Tests.Art;

/// <summary>
/// The art that is kept as DXT5 blocks, through the encoder and back: near the pixels wherever it shows, and its
/// alpha exact in every block that is wholly opaque or wholly clear, so edges and holes stay where they were.
/// </summary>
public class BlockQualityTests
{
    /// <summary>
    /// In decibels of the colour as it shows (times alpha). The effects and the burst come back at 42 and more, the
    /// props, with their dark outlines, at about 36. A fighter's face, which shows block artefacts when zoomed and so
    /// stays pixels, is at 29-33: the floor keeps the art that forgives blocks clear of that, and any fault of layout
    /// or ends falls far below it (under 20).
    /// </summary>
    private const double Floor = 35.0;

    public static TheoryData<string> Atlases => ["Effects", "TransformBurst", "Props", "SetPieces.Train", "SetPieces.Furnace", "SetPieces.Puddles"];

    [Theory]
    [MemberData(nameof(Atlases))]
    public void Art_kept_as_blocks_comes_back_near_where_it_shows_with_alpha_exact_in_opaque_and_clear_blocks(string atlas)
    {
        Bake(atlas);
        var pages = BakedAtlases.All().Where(t => t.Name.StartsWith(atlas, StringComparison.Ordinal)).GroupBy(t => t.Name).Select(g => g.First()).ToList();
        Assert.NotEmpty(pages);

        foreach (var page in pages)
        {
            var pixels = page.Pixels;
            var blocks = Bc3Encoder.Encode(pixels, page.Width, page.Height);
            var decoded = new byte[pixels.Length];
            Bc3Format.Decode(blocks, page.Width, page.Height, decoded);

            Assert.True(VisibleDifference.Psnr(pixels, decoded) >= Floor, $"{page.Name}: {VisibleDifference.Psnr(pixels, decoded):F1} dB");
            Assert.Equal(0, AlphaMissesInOpaqueOrClearBlocks(pixels, decoded, page.Width, page.Height));
        }
    }

    private static void Bake(string atlas)
    {
        _ = atlas switch
        {
            "Effects" or "TransformBurst" => EffectArt.Shared,
            "Props" => PropArt.Shared,
            _ => (object)SetPieceArt.Shared,
        };
    }

    private static int AlphaMissesInOpaqueOrClearBlocks(byte[] pixels, byte[] decoded, int width, int height)
    {
        var misses = 0;
        for (var by = 0; by < height / 4; by++)
        {
            for (var bx = 0; bx < width / 4; bx++)
            {
                int lowest = 255, highest = 0;
                for (var t = 0; t < 16; t++)
                {
                    var a = pixels[((by * 4 + t / 4) * width + bx * 4 + t % 4) * 4 + 3];
                    (lowest, highest) = (Math.Min(lowest, a), Math.Max(highest, a));
                }
                if (lowest != highest || (lowest != 0 && lowest != 255)) continue;
                for (var t = 0; t < 16; t++)
                {
                    var i = ((by * 4 + t / 4) * width + bx * 4 + t % 4) * 4 + 3;
                    if (decoded[i] != pixels[i]) misses++;
                }
            }
        }
        return misses;
    }
}
