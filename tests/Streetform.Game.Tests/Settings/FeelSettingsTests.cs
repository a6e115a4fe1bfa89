/*
 * Checks that the hit-flash and screen-shake strengths in the player settings scale what is drawn:
 * the sprite's flash, the trauma component's strength and the camera's motion. Each test builds a
 * fixture with its settings already registered, sets a strength, steps the host and reads the
 * components. Camera motion is judged by recording the same scene twice, at full strength and
 * turned down, and matching the recordings frame by frame.
 */
using System.Numerics;
using Streetform.Engine;

namespace Streetform.Game.Tests.Settings;

public class FeelSettingsTests
{
    private static (GameFixture Game, PlayerSettings Settings) WithSettings()
    {
        var game = new GameFixture();
        var settings = new PlayerSettings(new PreferenceStore(), game.Host.Log);
        // No component is handed the settings directly; this resource entry is the link through
        // which a change to the returned object reaches the game.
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
        // Asserted in all three cases, so with the flash off the picture must still be displaced
        // sideways.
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
        // Pins full strength as the starting point, so the later value can only come from the
        // change made between the two steps.
        Assert.Equal(1f, trauma.strength);

        settings.ScreenShake = shake;
        game.Host.Step();

        Assert.Equal(expected, trauma.strength);
    }

    /// <summary>
    /// A block's bob and a heavy blow's jolt on the level's camera, with the player standing still: how far from
    /// where it rests the camera stands and is drawn, frame by frame, under the given setting.
    /// </summary>
    private static List<Vector3> CameraMotion(Strength shake)
    {
        var (game, settings) = WithSettings();
        settings.ScreenShake = shake;
        var player = game.Create("Player");
        player.Tag = "Player";
        player.Transform.Position = new Vector3(0f, 1f, 0f);
        var entity = game.Create("Main Camera");
        entity.Tag = "MainCamera";
        var camera = entity.AddComponent<Camera>(c => c.OrthographicSize = 4f);
        var follow = entity.AddComponent<CameraFollow>(c => c.RightClamp = new Vector2(100f, -100f));
        entity.AddComponent<ScreenTrauma>();
        entity.AddComponent<ShakeFollower>();
        game.Host.Step(2);
        // Taken after two steps with the player still, so later differences are measured from
        // where the follow camera came to stand.
        var rest = entity.Transform.Position;

        follow.CamShakeSmall();
        FightFeel.HeavyImpact(game.Host);
        var motion = new List<Vector3>();
        for (var frame = 0; frame < 70; frame++)
        {
            game.Host.Step();
            var moved = entity.Transform.Position - rest;
            // X adds the entity's movement to its render offset, while Y keeps only the entity's
            // movement and Z carries the render offset's vertical part. Bob and jolt thus stay
            // separately visible.
            motion.Add(new Vector3(moved.X + camera.RenderOffset.X, moved.Y, camera.RenderOffset.Y));
        }
        return motion;
    }

    [Theory]
    [InlineData(Strength.Low, 0.5f)]
    [InlineData(Strength.Off, 0f)]
    public void Turning_the_shake_down_scales_every_motion_of_the_camera_and_off_leaves_it_still(Strength shake, float share)
    {
        var full = CameraMotion(Strength.Full);
        var turned = CameraMotion(shake);

        // Without these two checks a camera that never moved would pass, since zero times any
        // share is still zero.
        Assert.Contains(full, m => MathF.Abs(m.Y) > 0.05f);
        Assert.Contains(full, m => m.Z != 0f);
        for (var frame = 0; frame < full.Count; frame++)
        {
            Assert.Equal(full[frame].X * share, turned[frame].X, 5);
            Assert.Equal(full[frame].Y * share, turned[frame].Y, 5);
            Assert.Equal(full[frame].Z * share, turned[frame].Z, 5);
        }
        // Exact zero is stricter than the comparison to five decimals above.
        if (shake == Strength.Off) Assert.All(turned, m => Assert.Equal(Vector3.Zero, m));
    }
}
