/*
 * Checks the painted street and the sprites drawn over it: scrolling, repeatable baking, coverage,
 * texture pages, clear borders and effect colours. The scrolling test runs the Gallery scene on a
 * headless host and measures movement over time. The others read baked art directly, either from a
 * fresh StreetArt.Bake or from the shared street, prop and effect art, and look at piece positions
 * or raw pixels.
 */
using Streetform.Engine;
using Streetform.Game.Content;
using Streetform.Game.Content.Effects;
using Streetform.Game.Content.Props;
using Streetform.Game.Content.World;

namespace Streetform.Game.Tests.World;

public class StreetArtTests
{
    [Theory]
    [InlineData(StreetLayerKind.Sky, 0f)]
    [InlineData(StreetLayerKind.FarSkyline, 0.12f)]
    [InlineData(StreetLayerKind.MiddleBlocks, 0.35f)]
    [InlineData(StreetLayerKind.NearShopfronts, 0.7f)]
    [InlineData(StreetLayerKind.Street, 1f)]
    [InlineData(StreetLayerKind.Foreground, 1.3f)]
    public void Each_layer_crosses_the_screen_at_its_scroll_factor(StreetLayerKind kind, float factor)
    {
        var host = new GameHost(new HeadlessPlatform(), 1);
        GameContent.Register(host);
        host.Scenes.LoadImmediately(GalleryScene.Name);
        host.Step();
        var camera = host.MainCamera!;
        var layer = FindLayer(host, kind);
        Assert.Equal(factor, layer.GetComponent<StreetLayerScroll>()!.ScrollFactor);
        Assert.NotNull(layer.GetComponentInChildren<SpriteRenderer>());

        // Position relative to the camera is what the player sees. It is sampled after a first
        // frame, so the difference taken later covers movement alone.
        var screenBefore = layer.Transform.Position.X - camera.Transform.Position.X;
        var cameraBefore = camera.Transform.Position.X;
        host.Step(120);
        var cameraMoved = camera.Transform.Position.X - cameraBefore;
        var screenMoved = layer.Transform.Position.X - camera.Transform.Position.X - screenBefore;

        // With a still camera both sides of the next assertion would be 0 and any factor would
        // pass.
        Assert.True(MathF.Abs(cameraMoved) > 0.1f, "the Gallery camera should drift");
        // A layer with factor 0 travels with the camera and stays put on screen, while factor 1
        // stands still in the world. At 1.3, a camera moving 1 unit right sends the layer 1.3
        // units left on screen.
        Assert.Equal(-factor * cameraMoved, screenMoved, 3);
    }

    [Fact]
    public void The_same_seed_bakes_the_same_pixels_and_another_seed_does_not()
    {
        var first = StreetArt.Bake(StreetDesign.DuskDowntown, seed: 3, length: 4f);
        var again = StreetArt.Bake(StreetDesign.DuskDowntown, seed: 3, length: 4f);
        var other = StreetArt.Bake(StreetDesign.DuskDowntown, seed: 4, length: 4f);

        // Compared first, so the loop below can index both lists by the same number.
        Assert.Equal(first.Textures.Count, again.Textures.Count);
        for (var i = 0; i < first.Textures.Count; i++) Assert.Equal(first.Textures[i].Pixels, again.Textures[i].Pixels);
        Assert.NotEqual(first.Textures[0].Pixels, other.Textures[0].Pixels);
    }

    [Fact]
    public void Chunks_of_a_layer_cover_the_whole_walk_without_gaps()
    {
        const float length = 30f;
        var art = StreetArt.Bake(StreetDesign.DuskDowntown, seed: 0, length);
        // Half the view's width: the orthographic size is half its height, and the screen is 16:9.
        var halfView = StreetLayout.CameraOrthographicSize * 16f / 9f;
        foreach (var kind in new[] { StreetLayerKind.FarSkyline, StreetLayerKind.MiddleBlocks, StreetLayerKind.NearShopfronts, StreetLayerKind.Street })
        {
            var layer = art.Layer(kind);
            // Keeps the pieces drawn at the layer's own order and sorts them left to right,
            // because the sweep below carries one right edge forward.
            var pieces = layer.Pieces.Where(p => p.SortingOrder == StreetScroll.OrderOf(kind)).OrderBy(p => p.LocalPosition.X).ToList();
            var covered = pieces[0].LocalPosition.X;
            Assert.True(covered <= -halfView, $"{kind} starts inside the view");
            foreach (var piece in pieces)
            {
                // A piece may overlap the one before but not start past its end; the tolerance
                // absorbs float rounding.
                Assert.True(piece.LocalPosition.X <= covered + 1e-3f, $"{kind} has a gap at x = {covered}");
                // Pixels become world units, with four pixels of the width not counted as cover. A
                // piece at -10 that is 164 pixels wide at 16 pixels per unit reaches -10 + 160 /
                // 16 = 0, so the next must start at 0 or before.
                covered = piece.LocalPosition.X + (piece.Sprite.Rect.Width - 4) / piece.Sprite.PixelsPerUnit;
            }
            // A slow layer needs less length, as it slides past by its factor times the walk. At
            // factor 0.35 a walk of 30 needs 10.5 units plus half a view.
            Assert.True(covered >= length * layer.ScrollFactor + halfView, $"{kind} ends inside the view");
        }
    }

    [Fact]
    public void Every_chunk_of_a_painted_layer_is_a_page_of_its_own_held_only_while_in_view()
    {
        var street = Streetform.Game.Content.Levels.Level0Scene.Street;
        var art = StreetArt.Shared(street.Design, street.Seed, street.Length);
        foreach (var kind in new[] { StreetLayerKind.FarSkyline, StreetLayerKind.MiddleBlocks, StreetLayerKind.NearShopfronts, StreetLayerKind.Street })
        {
            var chunks = art.Layer(kind).Pieces.Select(p => p.Sprite).Distinct().ToList();
            Assert.True(chunks.Count > 2, $"{kind} has {chunks.Count} chunks");
            // As many textures as sprites means no two chunks share a page, so one can be loaded
            // or dropped without the others.
            Assert.Equal(chunks.Count, chunks.Select(c => c.Texture).Distinct().Count());
            Assert.All(chunks, c => Assert.True(c.Texture.OnDemand));
        }
    }

    /// <summary>
    /// Names are the test cases, and the test finds its sprite again with Single, so a name must be
    /// unique across props and effect frames or its case throws.
    /// </summary>
    public static TheoryData<string> PropAndEffectSprites()
    {
        var data = new TheoryData<string>();
        foreach (var slot in PropArt.Shared.All) data.Add(slot.Name);
        foreach (var clip in EffectArt.Shared.Clips)
            foreach (var frame in clip.Frames) data.Add(frame.Sprite.Name);
        return data;
    }

    [Theory]
    [MemberData(nameof(PropAndEffectSprites))]
    public void Props_and_effect_frames_have_pixels_and_a_clear_border(string name)
    {
        var sprite = PropArt.Shared.All.Select(s => s.Sprite)
            .Concat(EffectArt.Shared.Clips.SelectMany(c => c.Frames).Select(f => f.Sprite))
            .Single(s => s.Name == name);
        var (rect, texture) = (sprite.Rect, sprite.Texture);
        var opaque = 0;
        for (var y = rect.Y; y < rect.Y + rect.Height; y++)
        {
            for (var x = rect.X; x < rect.X + rect.Width; x++)
            {
                // Pixels are four bytes each, row by row, with alpha last. In a texture 64 wide,
                // the pixel at (2, 1) has its alpha at (64 + 2) * 4 + 3 = 267. The loops run over
                // the sprite's rect, which need not start at the texture's corner.
                var alpha = texture.Pixels[(y * texture.Width + x) * 4 + 3];
                var onBorder = x == rect.X || y == rect.Y || x == rect.X + rect.Width - 1 || y == rect.Y + rect.Height - 1;
                if (onBorder) Assert.True(alpha == 0, $"{name} touches its cell edge at ({x - rect.X}, {y - rect.Y})");
                if (alpha > 0) opaque++;
            }
        }
        // Asks for more visible pixels than one full row of the cell would hold; faint ones count
        // too.
        Assert.True(opaque > rect.Width, $"{name} is nearly empty");
    }

    [Theory]
    [InlineData(EffectArt.HitSpark, 4, 5)]
    [InlineData(EffectArt.BlockRing, 4, 6)]
    [InlineData(EffectArt.HeavyHitRing, 4, 6)]
    [InlineData(EffectArt.DustPuff, 4, 8)]
    [InlineData(EffectArt.SmokePuff, 4, 8)]
    public void Effects_are_short_one_shot_clips(string name, int minFrames, int maxFrames)
    {
        var clip = EffectArt.Shared.Clip(name);

        Assert.NotNull(clip);
        Assert.False(clip.Loop);
        Assert.InRange(clip.Frames.Count, minFrames, maxFrames);
        Assert.InRange(clip.Length, 0.15f, 0.6f);
    }

    [Fact]
    public void A_block_never_reads_as_a_hit_its_colour_is_blue_where_the_spark_is_warm()
    {
        // Compares the second frame of both clips, with a margin of 0.15 on a scale of 0 to 1.
        var block = AverageColour(EffectArt.Shared.Clip(EffectArt.BlockRing)!.Frames[1].Sprite);
        var hit = AverageColour(EffectArt.Shared.Clip(EffectArt.HitSpark)!.Frames[1].Sprite);

        Assert.True(block.B > block.R + 0.15f, $"block ring is not blue: {block}");
        Assert.True(hit.R > hit.B + 0.15f, $"hit spark is not warm: {hit}");
    }

    /// <summary>
    /// Weights colour by alpha, so clear pixels do not darken the mean. Red 200 at full alpha and
    /// red 100 at alpha 51 give (200 + 20) / (255 + 51), about 0.72. A wholly clear sprite divides
    /// zero by zero, and the resulting NaN fails the caller's comparisons.
    /// </summary>
    private static (float R, float G, float B) AverageColour(Sprite sprite)
    {
        double r = 0, g = 0, b = 0, weight = 0;
        var texture = sprite.Texture;
        for (var y = sprite.Rect.Y; y < sprite.Rect.Y + sprite.Rect.Height; y++)
        {
            for (var x = sprite.Rect.X; x < sprite.Rect.X + sprite.Rect.Width; x++)
            {
                var i = (y * texture.Width + x) * 4;
                var a = texture.Pixels[i + 3] / 255.0;
                r += texture.Pixels[i] * a;
                g += texture.Pixels[i + 1] * a;
                b += texture.Pixels[i + 2] * a;
                weight += a * 255.0;
            }
        }
        return ((float)(r / weight), (float)(g / weight), (float)(b / weight));
    }

    private static Entity FindLayer(GameHost host, StreetLayerKind kind)
    {
        var scrolls = new List<StreetLayerScroll>();
        host.FindAll(scrolls);
        // Layer entities are named after their kind; a missing or doubled layer makes Single
        // throw.
        return scrolls.Single(s => s.Entity.Name == kind.ToString()).Entity;
    }
}
