/*
 * Holds the baked HUD pictures against the layout they are shown in, reading their pixels straight
 * from the atlas page. The size theory carries property names in Sizes, and ByName turns a name
 * back into a sprite of the shared art. Pixel then serves the checks on fills, bar colours and the
 * portrait ring, while the title card is measured through SpriteBounds. The shared art is only
 * read here, so the tests need no order among themselves.
 */
using Streetform.Engine;
using Streetform.Game.Content.Hud;

namespace Streetform.Game.Tests.Art;

public class HudArtTests
{
    private static readonly HudArt Art = HudArt.Shared;

    /// <summary>
    /// The page holds four bytes a pixel, row after row, so the sprite's own x and y are first
    /// shifted by its place on the page. For a Rect at (10, 3) on a page 64 wide, pixel (2, 1)
    /// starts at (4 * 64 + 12) * 4 = 1072. Alpha is at index 3 of the copy returned; callers must
    /// keep x and y inside the sprite.
    /// </summary>
    private static byte[] Pixel(Sprite sprite, int x, int y)
    {
        var i = ((sprite.Rect.Y + y) * sprite.Texture.Width + sprite.Rect.X + x) * 4;
        return sprite.Texture.Pixels[i..(i + 4)];
    }

    public static TheoryData<string, float, float> Sizes => new()
    {
        { nameof(HudArt.PlayerBarFrame), HudLayout.PlayerBar.Width, HudLayout.PlayerBar.Height },
        { nameof(HudArt.PlayerBarFill), HudLayout.PlayerFill.Width, HudLayout.PlayerFill.Height },
        { nameof(HudArt.PortraitRing), HudLayout.PlayerPortrait.Width, HudLayout.PlayerPortrait.Height },
        { nameof(HudArt.EnemyBarFrame), HudLayout.EnemyBar.Width, HudLayout.EnemyBar.Height },
        { nameof(HudArt.EnemyBarFill), HudLayout.EnemyFill.Width, HudLayout.EnemyFill.Height },
        { nameof(HudArt.BossBarFrame), HudLayout.BossBar.Width, HudLayout.BossBar.Height },
        { nameof(HudArt.BossBarFill), HudLayout.BossFill.Width, HudLayout.BossFill.Height },
        { nameof(HudArt.BossCard), HudLayout.BossCard.Width, HudLayout.BossCard.Height },
        { nameof(HudArt.TitleCard), HudLayout.TitleCard.Width, HudLayout.TitleCard.Height },
        { nameof(HudArt.PromptPlate), HudLayout.PromptPlate.Width, HudLayout.PromptPlate.Height },
    };

    private static Sprite ByName(string name) => (Sprite)typeof(HudArt).GetProperty(name)!.GetValue(Art)!;

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Every_piece_is_drawn_at_the_size_it_shows_so_it_stays_crisp(string name, float width, float height)
    {
        var sprite = ByName(name);

        Assert.Equal((int)width, sprite.Rect.Width);
        Assert.Equal((int)height, sprite.Rect.Height);
    }

    [Theory]
    [InlineData(nameof(HudArt.PlayerBarFill))]
    [InlineData(nameof(HudArt.EnemyBarFill))]
    [InlineData(nameof(HudArt.BossBarFill))]
    public void A_fill_is_solid_from_end_to_end_so_cropping_it_shows_the_exact_fraction(string name)
    {
        var fill = ByName(name);

        // The row at mid height stands for the whole fill: one column there below full alpha would
        // leave a gap at that fraction.
        for (var x = 0; x < fill.Rect.Width; x++)
            Assert.Equal(255, Pixel(fill, x, fill.Rect.Height / 2)[3]);
    }

    [Fact]
    public void The_fills_lie_inside_their_frames_and_the_two_bars_read_apart()
    {
        Assert.True(HudLayout.PlayerFill.XMax <= HudLayout.PlayerBar.Width && HudLayout.PlayerFill.YMax <= HudLayout.PlayerBar.Height);
        Assert.True(HudLayout.EnemyFill.XMax <= HudLayout.EnemyBar.Width && HudLayout.EnemyFill.YMax <= HudLayout.EnemyBar.Height);
        // The enemy bar may touch the screen's right edge, but the player's bar must end before
        // the enemy's begins.
        Assert.True(HudLayout.EnemyBar.XMax <= HudLayout.ScreenWidth && HudLayout.PlayerBar.XMax < HudLayout.EnemyBar.X);

        var player = Pixel(Art.PlayerBarFill, 10, Art.PlayerBarFill.Rect.Height / 2);
        var enemy = Pixel(Art.EnemyBarFill, 10, Art.EnemyBarFill.Rect.Height / 2);
        // Gold against red: the green channel tells them apart.
        Assert.True(player[1] - enemy[1] > 60, $"player green {player[1]}, enemy green {enemy[1]}");
    }

    [Fact]
    public void The_portrait_ring_leaves_the_portrait_showing()
    {
        var ring = Art.PortraitRing;
        Assert.Equal(0, Pixel(ring, ring.Rect.Width / 2, ring.Rect.Height / 2)[3]);
        Assert.Equal(255, Pixel(ring, 0, 0)[3]);
    }

    [Fact]
    public void The_title_card_keeps_its_lettering_inside_its_edges()
    {
        Assert.True(SpriteBounds.BorderIsClear(Art.TitleCard));
        var (width, height) = SpriteBounds.OpaqueSize(Art.TitleCard);
        Assert.True(width > Art.TitleCard.Rect.Width * 0.8f && height > Art.TitleCard.Rect.Height * 0.6f);
    }
}
