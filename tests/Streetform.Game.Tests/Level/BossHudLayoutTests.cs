/*
 * Loads the first level and checks that no piece of the boss's bar or card overlaps another piece
 * of the HUD or the guide. The pieces are sorted into two groups by their path names and then
 * compared pair by pair, so renaming an entity can move it out of the check.
 */
using Streetform.Game.Content;
using Streetform.Game.Tests.Ads;

namespace Streetform.Game.Tests.Level;

public sealed class BossHudLayoutTests
{
    [Fact]
    public void The_boss_s_bar_and_card_cover_no_piece_of_the_hud_nor_the_sign_that_sends_the_player_on()
    {
        var game = new GameFixture();
        GameContent.Register(game.Host);
        game.Host.Scenes.LoadImmediately("Level0");
        game.Host.Step(2);

        var pieces = ScreenPieces.Of(game.Host);
        var boss = pieces.Where(p => p.Name.Contains("/BossHealthBar", StringComparison.Ordinal) || p.Name.Contains("/BossCard", StringComparison.Ordinal)).ToList();
        // The boss's pieces are taken out of this group, or one whose path starts with HUD/ would
        // be compared with itself and fail.
        var others = pieces.Where(p => (p.Name.StartsWith("HUD/", StringComparison.Ordinal) || p.Name.StartsWith("Guide/", StringComparison.Ordinal)) && !boss.Contains(p)).ToList();

        // These four checks show that both groups hold the pieces that matter; with an empty group
        // the loops below would pass without comparing anything.
        Assert.Contains(boss, p => p.Name.EndsWith("BossHealthBar/Name", StringComparison.Ordinal));
        Assert.Contains(boss, p => p.Name.EndsWith("BossCard/Title", StringComparison.Ordinal));
        Assert.Contains(others, p => p.Name.EndsWith("PowerDial/Glow", StringComparison.Ordinal));
        Assert.Contains(others, p => p.Name.EndsWith("GoSign", StringComparison.Ordinal));
        foreach (var (name, area) in boss)
            foreach (var (other, otherArea) in others)
                Assert.False(ScreenPieces.Overlap(area, otherArea), $"\"{name}\" at {area} covers \"{other}\" at {otherArea}");
    }
}
