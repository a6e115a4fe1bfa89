/*
 * Shows the advertising banner in the running game and measures where it lands. Both tests
 * register the whole game, load a scene at once, step two seconds, then ask the controller
 * singleton for the banner and read its rectangle from the simulated service. One compares it with
 * the scene's interface pieces, the other with the lowest line a fighter can walk on.
 */
using Streetform.Engine;
using Streetform.Game.Content;
using Streetform.Game.Content.World;

namespace Streetform.Game.Tests.Ads;

public class BannerPlaceTests
{
    [Theory]
    [InlineData(SceneNames.Splash, "Title", false)]
    [InlineData(SceneNames.Main, "Hint", false)]
    [InlineData("Level0", "PlayerHealthBar", false)]
    [InlineData("Level0", "PowerDial", false)]
    [InlineData("Level0", "BossHealthBar", false)]
    [InlineData("Level0", "BossCard", false)]
    [InlineData("Level0", "Jump", true)]
    public void The_banner_covers_no_piece_of_any_screen_of_the_scene_shown_or_still_to_show(string scene, string oneOfThem, bool onScreenPad)
    {
        var game = new GameFixture();
        GameContent.Register(game.Host);
        // Set before the scene loads, so that the pad is already chosen when the screens are made;
        // the row that looks for Jump turns it on.
        PlayerSettings.Of(game.Host)!.OnScreenControls = onScreenPad;
        game.Host.Scenes.LoadImmediately(scene);
        game.StepSeconds(2f);
        ADController.instance!.ShowBanner();
        var banner = ((SimulatedAdvertisingService)game.Host.Adverts!).VisibleBanner!.Value;

        var pieces = ScreenPieces.Of(game.Host);

        // Without this a scene with no pieces would pass the loop below unchecked. Names are paths
        // from the root, hence the match on the ending.
        Assert.Contains(pieces, p => p.Name.EndsWith(oneOfThem, StringComparison.Ordinal));
        foreach (var (name, area) in pieces)
            Assert.False(ScreenPieces.Overlap(area, banner), $"the banner {banner} covers \"{name}\" at {area}");
    }

    [Fact]
    public void The_banner_sits_below_the_lowest_a_fighter_can_stand_with_room_for_a_body_lying_there()
    {
        var game = new GameFixture();
        GameContent.Register(game.Host);
        game.Host.Scenes.LoadImmediately("Level0");
        game.StepSeconds(2f);
        ADController.instance!.ShowBanner();
        var banner = ((SimulatedAdvertisingService)game.Host.Adverts!).VisibleBanner!.Value;

        var camera = game.Host.MainCamera!;
        var lowestFeet = camera.WorldToScreenPoint(new System.Numerics.Vector3(camera.Transform.Position.X, StreetLayout.WalkBottomY, 0f));
        // Screen points count up from the bottom and the banner's Y down from the top: on a screen
        // 720 high, feet at 100 are 620 from the top, and the banner may start at 650.
        var feetFromTop = game.Host.Screen.Height - lowestFeet.Y;

        Assert.True(banner.Y >= feetFromTop + 30f, $"the banner at {banner} reaches into the fight, whose feet go down to {feetFromTop}");
    }
}
