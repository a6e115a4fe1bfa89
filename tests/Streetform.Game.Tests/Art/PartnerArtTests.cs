/*
 * Measures whether the second player can be told from the first and from the streets, using the
 * pixels of their baked frames. Figure splits a frame into inner colours, mean outline and hair
 * lightness. Palette turns pixels into a coarse histogram, and Shared gives the overlap of two as
 * a number from 0 to 1. The tests compare those figures with fixed limits and write the measured
 * values to the output, so a failing limit can be judged against real numbers.
 */
using System.Numerics;
using Streetform.Engine;
using Streetform.Game.Content.Art;
using Streetform.Game.Content.Characters;
using Streetform.Game.Content.Stages;
using Streetform.Game.Content.World;
using Xunit.Abstractions;

namespace Streetform.Game.Tests.Art;

/// <summary>Kivo's partner, the second player, measured on the pixels the bake made: apart from Kivo and from every street.</summary>
public sealed class PartnerArtTests(ITestOutputHelper output)
{
    private static readonly BakedCharacter Kivo = CharacterArt.Hero;
    private static readonly BakedCharacter Veya = CharacterArt.Partner;

    /// <summary>
    /// Passes stage indices and not stages, so a case is a plain number that the test looks up
    /// again.
    /// </summary>
    public static TheoryData<int> Streets => new(Enumerable.Range(0, BuiltInStages.All.Count));

    [Fact]
    public void The_partner_is_baked_from_the_hero_s_rig_with_every_clip_and_a_portrait_of_her_own()
    {
        // The keys are sorted first, so the order in which the clips were added does not matter.
        Assert.Equal(Kivo.Clips.Keys.Order(), Veya.Clips.Keys.Order());
        foreach (var (name, clip) in Kivo.Clips) Assert.Equal(clip.Frames.Count, Veya.Clip(name).Frames.Count);
        // Two portraits may share up to half their colours, a looser limit than the 0.3 used for
        // the figures below.
        Assert.True(Palette.Of(Kivo.Portrait).Shared(Palette.Of(Veya.Portrait)) <= 0.5f, "the two portraits read alike");
        output.WriteLine($"partner: {Veya.Textures.Count} pages, {Veya.Textures.Sum(t => (long)t.ByteCount) / 1024} KiB whole; Kivo: {Kivo.Textures.Sum(t => (long)t.ByteCount) / 1024} KiB");
        // Her clips are held only while she is drawn, as the hero's forms are.
        Assert.All(Veya.Clips.Values.SelectMany(c => c.Frames), f => Assert.True(f.Sprite.Texture.OnDemand));
    }

    [Theory]
    [InlineData("Idle")]
    [InlineData("Walk")]
    [InlineData("Punch1")]
    public void Her_clothes_hair_and_outline_differ_from_kivo_s_in_every_frame(string clip)
    {
        var kivo = Kivo.Clip(clip).Frames.Select(f => Figure.Of(f.Sprite)).ToList();
        var veya = Veya.Clip(clip).Frames.Select(f => Figure.Of(f.Sprite)).ToList();
        // Her list is read at his indices, which needs at least as many frames in her clip; the
        // first test holds the two counts equal.
        for (var i = 0; i < kivo.Count; i++)
        {
            var (k, v) = (kivo[i], veya[i]);
            var shared = k.Colours.Shared(v.Colours);
            output.WriteLine($"{clip} {i}: {shared:P0} of the colours shared, outline {k.Outline} / {v.Outline}, hair {k.HairLight:0} / {v.HairLight:0}");
            Assert.True(shared <= 0.3f, $"{clip} {i}: {shared:P0} of their colours are the same");
            // Kivo's line leans purple, hers green.
            Assert.True(k.Outline.Z > k.Outline.Y && v.Outline.Y > v.Outline.Z && v.Outline.Y > v.Outline.X, $"{clip} {i}: outlines {k.Outline} and {v.Outline}");
            // The distance is in channel units of 0 to 255. Outlines of (40, 20, 50) and (30, 50,
            // 30) lie about 37 apart and pass.
            Assert.True(Vector3.Distance(k.Outline, v.Outline) >= 24f, $"{clip} {i}: the outlines are alike ({k.Outline} and {v.Outline})");
            Assert.True(v.HairLight - k.HairLight >= 80f, $"{clip} {i}: her hair ({v.HairLight:0}) is not far lighter than his ({k.HairLight:0})");
        }
    }

    [Theory]
    [MemberData(nameof(Streets))]
    public void On_every_street_she_stands_apart_from_the_street_and_from_kivo(int stage)
    {
        // The street's palette is taken from whole art pages, not from a rendered view, so it
        // weighs colours by their area on the pages.
        var street = Palette.Of(StageBuilder.StreetOf(BuiltInStages.All[stage]).Art.Textures);
        var kivo = Figure.Of(Kivo.Clip("Idle").Frames[0].Sprite);
        var veya = Figure.Of(Veya.Clip("Idle").Frames[0].Sprite);
        var herShare = veya.Colours.Shared(street);
        var hisShare = kivo.Colours.Shared(street);
        output.WriteLine($"stage {stage}: {herShare:P0} of her colours are the street's, {hisShare:P0} of his; street light {street.Light:0}, her outline {Light(veya.Outline):0}");
        Assert.True(herShare <= 0.3f, $"{herShare:P0} of her colours are the street's own");
        // The difference is signed: an outline lighter than the street fails however far apart the
        // two are.
        Assert.True(street.Light - Light(veya.Outline) >= 15f, $"her outline ({Light(veya.Outline):0}) does not stand dark against the street ({street.Light:0})");
        Assert.True(kivo.Colours.Shared(veya.Colours) <= 0.3f);
    }

    /// <summary>
    /// Weighted brightness with weights that add up to 1, so the result stays in the channels'
    /// range of 0 to 255. For (100, 200, 50) it is 29.9 + 117.4 + 5.7 = 153.
    /// </summary>
    private static float Light(Vector3 rgb) => 0.299f * rgb.X + 0.587f * rgb.Y + 0.114f * rgb.Z;

    /// <summary>A baked frame's showing pixels: the colours inside its line, the mean of the line round them, how light the top of the head is.</summary>
    private sealed record Figure(Palette Colours, Vector3 Outline, float HairLight)
    {
        /// <summary>
        /// Makes two passes: the first sorts solid pixels into outline and inside and finds the
        /// figure's top and bottom, and the second needs those rows to know where to look for hair.
        /// </summary>
        public static Figure Of(Sprite sprite)
        {
            var texture = sprite.Texture;
            var (w, h) = (sprite.Rect.Width, sprite.Rect.Height);
            // Outside the sprite counts as clear, so a figure that touches the edge of its rect
            // still gets an outline there, and no neighbouring picture on the page is read.
            byte A(int x, int y) => x < 0 || y < 0 || x >= w || y >= h ? (byte)0 : texture.Pixels[((sprite.Rect.Y + y) * texture.Width + sprite.Rect.X + x) * 4 + 3];
            Vector3 Rgb(int x, int y)
            {
                var i = ((sprite.Rect.Y + y) * texture.Width + sprite.Rect.X + x) * 4;
                return new Vector3(texture.Pixels[i], texture.Pixels[i + 1], texture.Pixels[i + 2]);
            }
            var inside = new Palette();
            var outline = Vector3.Zero;
            var lined = 0;
            var top = int.MaxValue;
            var bottom = -1;
            for (var y = 0; y < h; y++)
                for (var x = 0; x < w; x++)
                {
                    // Soft edge pixels are left out of the colours, the outline and the height, as
                    // their colour is partly that of the edge blending.
                    if (A(x, y) < 250) continue;
                    top = Math.Min(top, y);
                    bottom = Math.Max(bottom, y);
                    // A solid pixel belongs to the outline when a direct neighbour is nearly
                    // clear. Next to a neighbour between 40 and 249 it still counts as inside.
                    if (A(x - 1, y) < 40 || A(x + 1, y) < 40 || A(x, y - 1) < 40 || A(x, y + 1) < 40)
                    {
                        outline += Rgb(x, y);
                        lined++;
                    }
                    else inside.Add(Rgb(x, y));
                }
            // Inside the line, the top twentieth of the figure is hair for both.
            var hairRows = top + Math.Max(2, (bottom - top) / 20);
            var hair = new List<float>();
            // With top 10 and bottom 110 the band is Max(2, 100 / 20) = 5 rows deep, so rows 10 to
            // 15 are read. The Max keeps a small figure from getting too thin a band.
            for (var y = top; y <= hairRows; y++)
                for (var x = 1; x < w - 1; x++)
                    if (A(x, y) >= 250 && A(x - 1, y) >= 250 && A(x + 1, y) >= 250 && A(x, y - 1) >= 250 && A(x, y + 1) >= 250) hair.Add(Light(Rgb(x, y)));
            // A frame without outline or hair pixels gives zero for that measure instead of
            // dividing by zero.
            return new Figure(inside, lined == 0 ? Vector3.Zero : outline / lined, hair.Count == 0 ? 0f : hair.Average());
        }
    }

    /// <summary>How much of a picture is in each coarse colour (six steps a channel), as shares of the whole.</summary>
    private sealed class Palette
    {
        private const int Steps = 6;
        /// <summary>
        /// One flat slot for each of the 6 * 6 * 6 = 216 coarse colours. Counts stay raw, and are
        /// turned into shares only when two palettes are compared.
        /// </summary>
        private readonly float[] _counts = new float[Steps * Steps * Steps];
        private float _total;
        private float _light;

        /// <summary>How light the picture is on average.</summary>
        public float Light => _total == 0f ? 0f : _light / _total;

        /// <summary>
        /// Counts solid pixels of the whole sprite, outline included, unlike the Colours of a
        /// Figure.
        /// </summary>
        public static Palette Of(Sprite sprite)
        {
            var palette = new Palette();
            var texture = sprite.Texture;
            for (var y = 0; y < sprite.Rect.Height; y++)
                for (var x = 0; x < sprite.Rect.Width; x++)
                {
                    var i = ((sprite.Rect.Y + y) * texture.Width + sprite.Rect.X + x) * 4;
                    if (texture.Pixels[i + 3] >= 250) palette.Add(new Vector3(texture.Pixels[i], texture.Pixels[i + 1], texture.Pixels[i + 2]));
                }
            return palette;
        }

        /// <summary>Every showing pixel of the pages, sampled evenly.</summary>
        public static Palette Of(IEnumerable<Texture2D> pages)
        {
            const int every = 7;
            var palette = new Palette();
            foreach (var page in pages)
            {
                var pixels = page.Pixels;
                // Steps 7 pixels, or 28 bytes, at a time; i stays a multiple of four, so i + 3 is
                // always an alpha byte.
                for (var i = 0; i + 3 < pixels.Length; i += 4 * every)
                    if (pixels[i + 3] >= 250) palette.Add(new Vector3(pixels[i], pixels[i + 1], pixels[i + 2]));
            }
            return palette;
        }

        public void Add(Vector3 rgb)
        {
            // Red is the highest digit of a base 6 number. For (200, 100, 30) the bins are 4, 2
            // and 0, giving slot 4 * 36 + 2 * 6 + 0 = 156.
            _counts[Bin(rgb.X) * Steps * Steps + Bin(rgb.Y) * Steps + Bin(rgb.Z)]++;
            _total++;
            _light += PartnerArtTests.Light(rgb);
        }

        /// <summary>The share of colour the two have in common: 0 for none, 1 for the same mix.</summary>
        public float Shared(Palette other)
        {
            // An empty palette has nothing in common with anything, and leaving here avoids
            // dividing by its zero total.
            if (_total == 0f || other._total == 0f) return 0f;
            var shared = 0f;
            // Adds the smaller share in each slot, so pictures of different sizes compare fairly.
            // Shares of 0.7 and 0.3 against 0.2 and 0.8 give 0.2 + 0.3 = 0.5. Swapping the two
            // palettes changes nothing.
            for (var i = 0; i < _counts.Length; i++) shared += MathF.Min(_counts[i] / _total, other._counts[i] / other._total);
            return shared;
        }

        /// <summary>
        /// Channel 42 falls in bin 0, 43 in bin 1 and 255 in bin 5. The Min holds a value of 256 or
        /// more in the last bin, inside the array.
        /// </summary>
        private static int Bin(float channel) => Math.Min(Steps - 1, (int)(channel * Steps / 256f));
    }
}
