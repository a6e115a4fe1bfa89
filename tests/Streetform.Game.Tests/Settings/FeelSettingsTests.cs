/*
 * Checks that hit flash and screen shake take their strength from the PlayerSettings registered as
 * a resource. WithSettings registers them before a test creates the components that look them up.
 */
using Streetform.Engine;

namespace Streetform.Game.Tests.Settings;

public class FeelSettingsTests
{
    private static (GameFixture Game, PlayerSettings Settings) WithSettings()
    {
        var game = new GameFixture();
        var settings = new PlayerSettings(new PreferenceStore(), game.Host.Log);
        game.Host.Resources.Add(PlayerSettings.ResourceName, settings);
        return (game, settings);
    }

    [Theory]
    [InlineData(Strength.Full, 1f)]
    [InlineData(Strength.Low, 0.5f)]
    [InlineData(Strength.Off, 0f)]
    public void The_hit_flash_is_as_strong_as_the_setting_and_the_shudder_plays_whatever_it_is(Strength flash, float expected)
    {
        var (game, settings) = WithSettings();
        settings.HitFlash = flash;
        var fighter = game.Create("Fighter");
        var sprite = fighter.AddComponent<SpriteRenderer>();
        var reaction = fighter.AddComponent<HitReaction>();
        game.Host.Step();

        reaction.Play(knockDown: false);

        Assert.Equal(expected, sprite.Flash);
        // The shudder must show in the Off row too, so the setting may scale the flash but not
        // skip the reaction.
        Assert.NotEqual(0f, sprite.DrawOffset.X);
    }

    [Theory]
    [InlineData(Strength.Full, 1f)]
    [InlineData(Strength.Low, 0.5f)]
    [InlineData(Strength.Off, 0f)]
    public void The_screen_shake_follows_the_setting_even_when_it_changes_mid_level(Strength shake, float expected)
    {
        var (game, settings) = WithSettings();
        var camera = game.Create("Main Camera");
        camera.AddComponent<Camera>();
        var trauma = camera.AddComponent<ScreenTrauma>();
        camera.AddComponent<ShakeFollower>();
        game.Host.Step();
        // Full is the starting setting. ShakeFollower must then carry a change over within one
        // frame, which means it cannot read the setting just once at the start.
        Assert.Equal(1f, trauma.strength);

        settings.ScreenShake = shake;
        game.Host.Step();

        Assert.Equal(expected, trauma.strength);
    }
}
