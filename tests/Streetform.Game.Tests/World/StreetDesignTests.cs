/*
 * Bakes street designs into layers of textured pieces and compares the resulting pixels, so a
 * change to the painting or to a design's values shows up as a failure. Whole streets are compared
 * through StreetPixels.Hash, while single layers, chunks and sprites go through the helpers at the
 * end of the class, which first cut each sprite's rectangle out of its texture. Many tests derive
 * a variant of a built-in design with one property replaced, so a difference in pixels can only
 * come from that property.
 */
using Streetform.Engine;
using Streetform.Game.Content;
using Streetform.Game.Content.World;

namespace Streetform.Game.Tests.World;

public class StreetDesignTests
{
    /// <summary>
    /// Keeps repeated bakes small. Tests that count repeats along the walk use 40 or 60 units
    /// instead, since a street this short holds too few to count.
    /// </summary>
    private const float ShortStreet = 8f;

    /// <summary>
    /// The strings are recorded SHA-256 values over pixels, piece positions and sorting orders, so
    /// even moving a sprite within its texture changes them. A deliberate change to this street's
    /// look means recording them again.
    /// </summary>
    [Theory]
    [InlineData(0, 50f, "53534CC2029FAEE40ACC0212BCF7A3758E1E08B5EDCCC65ADF0BB3D3B9831D30")]
    [InlineData(3, 12f, "F86D8E3DFA9F56C7A89CFFA6AC5D5DB96B441E061375B2EDAE8B396E4A3ACE01")]
    public void The_downtown_design_bakes_the_same_pixels_the_street_always_had(int seed, float length, string fingerprint)
    {
        Assert.Equal(fingerprint, StreetPixels.Hash(StreetArt.Bake(StreetDesign.DuskDowntown, seed, length)));
    }

    /// <summary>
    /// Written out by hand rather than derived from BuiltInCount, so a further built-in design is
    /// not covered by the tests using this list until its level is added.
    /// </summary>
    public static TheoryData<int> NewLevels() => [1, 2, 3, 4, 5];

    [Theory]
    [MemberData(nameof(NewLevels))]
    public void Each_new_place_bakes_the_same_pixels_from_the_same_inputs_and_its_own_from_others(int level)
    {
        var design = StreetDesign.ForLevel(level);
        var first = StreetPixels.Hash(StreetArt.Bake(design, seed: 2, ShortStreet));

        // Two separate bakes must agree byte for byte, so baking may depend on nothing but design,
        // seed and length.
        Assert.Equal(first, StreetPixels.Hash(StreetArt.Bake(design, seed: 2, ShortStreet)));
        Assert.NotEqual(first, StreetPixels.Hash(StreetArt.Bake(design, seed: 5, ShortStreet)));
        Assert.NotEqual(first, StreetPixels.Hash(StreetArt.Bake(StreetDesign.DuskDowntown, seed: 2, ShortStreet)));
    }

    [Fact]
    public void Every_level_has_its_own_palette_and_its_own_near_kind()
    {
        var designs = Enumerable.Range(0, StreetDesign.BuiltInCount).Select(StreetDesign.ForLevel).ToList();

        Assert.Equal(6, designs.Count);
        Assert.Equal(designs.Count, designs.Select(d => d.Palette.Name).Distinct().Count());
        Assert.Equal(designs.Count, designs.Select(d => d.Near).Distinct().Count());
        // An index past either end falls back to the very same DuskDowntown instance instead of
        // throwing.
        Assert.Same(StreetDesign.DuskDowntown, StreetDesign.ForLevel(99));
        Assert.Same(StreetDesign.DuskDowntown, StreetDesign.ForLevel(-1));
    }

    /// <summary>
    /// Taken from the enum, so a newly added kind is tested without touching this list.
    /// </summary>
    public static TheoryData<NearKind> NearKinds() => [.. Enum.GetValues<NearKind>()];

    [Theory]
    [MemberData(nameof(NearKinds))]
    public void Every_near_kind_bakes_a_near_layer_of_its_own(NearKind kind)
    {
        var design = StreetDesign.DuskDowntown with { Near = kind };
        var near = LayerPixels(StreetArt.Bake(design, seed: 1, ShortStreet), StreetLayerKind.NearShopfronts);
        var shopfronts = LayerPixels(StreetArt.Bake(StreetDesign.DuskDowntown, seed: 1, ShortStreet), StreetLayerKind.NearShopfronts);

        Assert.True(OpaqueShare(near) > 0.2, $"{kind} paints almost nothing");
        // DuskDowntown's own near kind is Shopfronts, so for that kind both bakes are identical
        // and the comparison would fail.
        if (kind != NearKind.Shopfronts) Assert.NotEqual(shopfronts, near);
    }

    [Fact]
    public void A_wall_that_fills_the_view_leaves_the_city_behind_it_unpainted()
    {
        var platform = StreetArt.Bake(StreetDesign.SubwayPlatform, seed: 1, ShortStreet).Layers.Select(l => l.Kind).ToList();
        var market = StreetArt.Bake(StreetDesign.RainyNightMarket, seed: 1, ShortStreet).Layers.Select(l => l.Kind).ToList();

        // The hidden layers must be missing from the list altogether, not merely present and
        // empty.
        Assert.DoesNotContain(StreetLayerKind.FarSkyline, platform);
        Assert.DoesNotContain(StreetLayerKind.MiddleBlocks, platform);
        // Compares order as well as presence: a full street lists its layers in the order of their
        // enum values.
        Assert.Equal(Enum.GetValues<StreetLayerKind>(), market);
    }

    /// <summary>
    /// None is left out because it changes no layer, while the test expects exactly one to change.
    /// </summary>
    public static TheoryData<LandmarkKind> LandmarkKinds() => [.. Enum.GetValues<LandmarkKind>().Where(k => k != LandmarkKind.None)];

    [Theory]
    [MemberData(nameof(LandmarkKinds))]
    public void Every_landmark_kind_stands_on_its_layer(LandmarkKind kind)
    {
        var plain = StreetDesign.DuskDowntown with { Landmarks = new LandmarkPlan(LandmarkKind.None, 0f) };
        var with = plain with { Landmarks = new LandmarkPlan(kind, 6f) };
        var bare = StreetArt.Bake(plain, seed: 1, ShortStreet);
        var marked = StreetArt.Bake(with, seed: 1, ShortStreet);

        // Both bakes share a seed and differ only in the landmark plan. A single changed layer
        // therefore also shows that adding a landmark leaves the painting of the other two
        // untouched; which layer it stands on is left open.
        var changed = new[] { StreetLayerKind.FarSkyline, StreetLayerKind.MiddleBlocks, StreetLayerKind.NearShopfronts }
            .Where(layer => !LayerPixels(bare, layer).SequenceEqual(LayerPixels(marked, layer)))
            .ToList();
        Assert.Single(changed);
    }

    [Fact]
    public void Landmarks_stand_once_every_so_often_along_the_walk_or_once_when_no_spacing_is_given()
    {
        // An arch is wider than a chunk of the near layer is long, so each one changes one or two chunks.
        var spaced = StreetArt.Bake(StreetDesign.DuskDowntown with { Landmarks = new LandmarkPlan(LandmarkKind.LanternArch, 10f) }, 1, 60f);
        // A spacing of zero with a real kind still means one landmark, not none. The bake without
        // landmarks is the baseline both others are measured against.
        var once = StreetArt.Bake(StreetDesign.DuskDowntown with { Landmarks = new LandmarkPlan(LandmarkKind.LanternArch, 0f) }, 1, 60f);
        var none = StreetArt.Bake(StreetDesign.DuskDowntown with { Landmarks = new LandmarkPlan(LandmarkKind.None, 0f) }, 1, 60f);

        Assert.InRange(ChangedChunks(none, once, StreetLayerKind.NearShopfronts), 1, 2);
        var changedBySpaced = ChangedChunks(none, spaced, StreetLayerKind.NearShopfronts);
        // 60 units at one arch every 10 gives about six arches, each altering at least one chunk,
        // hence the floor of six.
        Assert.True(changedBySpaced >= 6, $"arches every 10 units of a 60-unit walk changed only {changedBySpaced} chunks");
    }

    public static TheoryData<LightKind> LightKinds() => [.. Enum.GetValues<LightKind>()];

    [Theory]
    [MemberData(nameof(LightKinds))]
    public void Every_light_kind_hangs_its_fixtures_about_as_often_as_asked(LightKind kind)
    {
        const float length = 40f;
        var design = StreetDesign.DuskDowntown with { Lights = new LightPlan(kind, 6f, new SkiaSharp.SKColor(0xFF, 0x80, 0x40)) };
        // Fixtures are recognised only by their sorting order, one above the street itself, so
        // another piece given that order would be counted as a light.
        var fixtures = StreetArt.Bake(design, seed: 1, length).Layer(StreetLayerKind.Street).Pieces
            .Where(p => p.SortingOrder == StreetLayout.StreetOrder + 1).ToList();

        if (kind == LightKind.None)
        {
            Assert.Empty(fixtures);
            return;
        }
        // The painted street runs past the walk at both ends by half a 16:9 view plus the paint
        // margin. The orthographic size is half the view's height, so multiplying by 16/9 gives
        // half its width.
        var span = length + 2f * (StreetLayout.CameraOrthographicSize * 16f / 9f + StreetLayout.PaintMargin);
        // The asked spacing is 6, and the bounds allow an average between 4 and 8. A span of 72,
        // for example, would accept 9 to 18 fixtures around an even 12.
        Assert.InRange(fixtures.Count, span / 8f, span / 4f);
        // All fixtures share one sprite, which is why checking the first one for paint is enough.
        Assert.Single(fixtures.Select(f => f.Sprite).Distinct());
        Assert.True(OpaqueShare(SpritePixels(fixtures[0].Sprite)) > 0.02, $"{kind} fixture is nearly empty");
    }

    [Fact]
    public void A_design_read_afresh_with_the_same_values_shares_the_bake_of_the_built_in_one()
    {
        // The palette's building list is rebuilt as a new collection with equal contents, so a
        // fingerprint resting on references instead of values would differ here.
        var copy = StreetDesign.NightDocks with { Palette = StreetDesign.NightDocks.Palette with { FarBuildings = [.. StreetDesign.NightDocks.Palette.FarBuildings] } };
        var other = StreetDesign.NightDocks with { Weather = WeatherKind.Rain };

        Assert.Equal(StreetDesign.NightDocks.Fingerprint(), copy.Fingerprint());
        Assert.NotEqual(StreetDesign.NightDocks.Fingerprint(), other.Fingerprint());
        // Shared must hand back the same StreetArt object, so it has to recognise a design by its
        // values, together with seed and length.
        Assert.Same(StreetArt.Shared(StreetDesign.NightDocks, 9, ShortStreet), StreetArt.Shared(copy, 9, ShortStreet));
    }

    [Theory]
    [MemberData(nameof(NewLevels))]
    public void Each_place_can_be_looked_at_on_its_own_with_its_weather(int level)
    {
        var design = StreetDesign.ForLevel(level);
        var host = new GameHost(new HeadlessPlatform(), 1);
        GameContent.Register(host);
        host.Scenes.LoadImmediately(StreetLookScene.NameOf(level));
        host.Step(30);
        host.Render(new NullGraphics());

        Assert.True(StreetArt.IsBaked(design));
        var weather = new List<WeatherRenderer>();
        host.FindAll(weather);
        // The exact count matters because the check on the next line passes on an empty list.
        Assert.Equal(design.Weather == WeatherKind.None ? 0 : 1, weather.Count);
        Assert.All(weather, w => Assert.Equal(design.Weather, w.Kind));
    }

    [Fact]
    public void Kind_names_are_the_stage_file_words()
    {
        // Names are the enum members with a lower-case first letter, in enum order. Parsing is
        // case-sensitive, so "TiledWall" is refused, and null gives false rather than an
        // exception.
        Assert.Equal(["shopfronts", "stalls", "tiledWall", "containers", "sheds", "parapets"], StreetKindNames.All<NearKind>());
        Assert.Equal(["none", "rain", "mist", "embers", "dawnHaze"], StreetKindNames.All<WeatherKind>());
        Assert.Contains("lanternArch", StreetKindNames.All<LandmarkKind>());
        Assert.Contains("platformLights", StreetKindNames.All<LightKind>());
        Assert.True(StreetKindNames.TryParse<NearKind>("tiledWall", out var near));
        Assert.Equal(NearKind.TiledWall, near);
        Assert.False(StreetKindNames.TryParse<NearKind>("TiledWall", out _));
        Assert.False(StreetKindNames.TryParse<WeatherKind>(null, out _));
    }

    /// <summary>
    /// Each distinct sprite is taken once, in order of first use, so the bytes tell what is painted
    /// on a layer and not where its pieces hang.
    /// </summary>
    private static byte[] LayerPixels(StreetArt art, StreetLayerKind kind) =>
        [.. art.Layer(kind).Pieces.Select(p => p.Sprite).Distinct().SelectMany(SpritePixels)];

    /// <summary>
    /// Pairs chunks by index, and Zip stops at the shorter list, so both streets need the same seed
    /// and length for the pairs to line up.
    /// </summary>
    private static int ChangedChunks(StreetArt a, StreetArt b, StreetLayerKind kind)
    {
        var first = a.Layer(kind).Pieces;
        var second = b.Layer(kind).Pieces;
        return first.Zip(second).Count(pair => !SpritePixels(pair.First.Sprite).SequenceEqual(SpritePixels(pair.Second.Sprite)));
    }

    /// <summary>
    /// Copies row by row because the sprite is only a window in a wider texture. With a texture 8
    /// wide and a rectangle at X 2, Y 1, the first row starts at byte (1 * 8 + 2) * 4 = 40. The
    /// result is packed without gaps, so equal sprites compare equal wherever they sit in their
    /// textures.
    /// </summary>
    private static byte[] SpritePixels(Sprite sprite)
    {
        var (rect, texture) = (sprite.Rect, sprite.Texture);
        var pixels = new byte[rect.Width * rect.Height * 4];
        for (var y = 0; y < rect.Height; y++)
        {
            Array.Copy(texture.Pixels, ((rect.Y + y) * texture.Width + rect.X) * 4, pixels, y * rect.Width * 4, rect.Width * 4);
        }
        return pixels;
    }

    /// <summary>
    /// Alpha is the fourth byte of each pixel, so 16 bytes with one non-zero alpha give 1 / 4 =
    /// 0.25. An empty array gives NaN, which fails the callers' greater-than checks.
    /// </summary>
    private static double OpaqueShare(byte[] pixels)
    {
        var opaque = 0;
        for (var i = 3; i < pixels.Length; i += 4) if (pixels[i] > 0) opaque++;
        return opaque / (pixels.Length / 4.0);
    }
}
