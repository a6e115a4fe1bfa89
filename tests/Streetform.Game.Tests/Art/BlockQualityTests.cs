using Streetform.Engine;
using Streetform.Game.Content.Art;
using Streetform.Game.Content.Characters;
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
    /// props, with their dark outlines, at about 36; any fault of layout or ends falls far below (under 20).
    /// </summary>
    private const double Floor = 35.0;

    /// <summary>
    /// A fighter's page is small faces and outlines through and through, and comes back at 29-33: the blocks show
    /// when zoomed, but at the size the game draws them a stage's frames side by side show no difference a player
    /// would see, while the driver's copy of the fighters, the most art on the screen, takes a quarter of the bytes.
    /// </summary>
    private const double FighterFloor = 28.0;

    public static TheoryData<string> Atlases => ["Effects", "TransformBurst", "Props", "SetPieces.Train", "SetPieces.Furnace", "SetPieces.Puddles"];

    public static TheoryData<string> Fighters => [HeroForms.All[0].Body.Name, HeroForms.All[^1].Body.Name, EnemyKinds.Brawler.Body.Name, EnemyKinds.Heavy.Body.Name];

    [Theory]
    [MemberData(nameof(Atlases))]
    public void Art_kept_as_blocks_comes_back_near_where_it_shows_with_alpha_exact_in_opaque_and_clear_blocks(string atlas)
    {
        Bake(atlas);
        AssertNearAndAlphaExact(BakedAtlases.All().Where(t => t.Name.StartsWith(atlas, StringComparison.Ordinal)), Floor);
    }

    [Theory]
    [MemberData(nameof(Fighters))]
    public void A_fighters_frames_as_blocks_come_back_near_with_alpha_exact_in_opaque_and_clear_blocks(string body)
    {
        IFighterDesign design = HeroForms.All.FirstOrDefault(f => f.Body.Name == body) as IFighterDesign
            ?? EnemyKinds.All.First(k => k.Body.Name == body);
        var art = FighterBakes.Of(design);
        AssertNearAndAlphaExact(art.Clips.Values.SelectMany(c => c.Frames).Select(f => f.Sprite.Texture), FighterFloor);
    }

    private static void AssertNearAndAlphaExact(IEnumerable<Texture2D> textures, double floor)
    {
        var pages = textures.GroupBy(t => t.Name).Select(g => g.First()).ToList();
        Assert.NotEmpty(pages);

        foreach (var page in pages)
        {
            var pixels = page.Pixels;
            var blocks = Bc3Encoder.Encode(pixels, page.Width, page.Height);
            var decoded = new byte[pixels.Length];
            Bc3Format.Decode(blocks, page.Width, page.Height, decoded);

            Assert.True(VisibleDifference.Psnr(pixels, decoded) >= floor, $"{page.Name}: {VisibleDifference.Psnr(pixels, decoded):F1} dB");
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
