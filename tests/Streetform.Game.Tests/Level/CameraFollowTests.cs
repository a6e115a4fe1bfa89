/*
 * Checks how the camera finds and follows the player between its limits, how the right limit
 * glides to a new place, and how shakes move the offset. Street builds a scene and a camera with
 * fixed limits, and the tests move the player or start a glide or shake, then step at 60 frames a
 * second. Finding the player takes one frame and following starts on the next, which is why many
 * tests open with two steps. Glides and shakes run side by side, and one must not stop the other.
 */
using System.Numerics;
using Streetform.Engine;
using Streetform.Game;

namespace Streetform.Game.Tests.Level;

public class CameraFollowTests
{
    /// <summary>
    /// The camera's centre may go no further right than 30. The Y of the right limit, 1, acts as
    /// the floor, as the row with a player at -3 shows.
    /// </summary>
    private static (LevelScene Scene, CameraFollow Camera) Street(bool backtrack = false, float cameraX = 0f, float cameraY = 0f)
    {
        var scene = new LevelScene(new GameSettings { CameraBacktrack = backtrack });
        var camera = scene.Camera(cameraX, cameraY, c =>
        {
            c.LeftClamp = new Vector2(-20f, 0f);
            c.RightClamp = new Vector2(30f, 1f);
        });
        return (scene, camera);
    }

    private static Vector3 At(CameraFollow camera) => camera.Transform.Position;

    [Fact]
    public void Without_a_player_the_camera_stays_and_keeps_looking_until_one_appears()
    {
        var (scene, camera) = Street(cameraX: 2f, cameraY: 3f);
        scene.Step(5);
        Assert.Equal(new Vector3(2f, 3f, 0f), At(camera));
        Assert.Null(camera.followTarget);

        var player = scene.Player(6f, 2f);
        // This frame only finds the target; the camera moves to it on the next one.
        scene.Step();
        Assert.Same(player, camera.followTarget);
        Assert.Equal(new Vector3(2f, 3f, 0f), At(camera));

        scene.Step();
        Assert.Equal(new Vector3(6f, 2f, 0f), At(camera));
    }

    [Theory]
    [InlineData(6f, 2f, 6f, 2f)]
    [InlineData(35f, 2f, 30f, 2f)]
    [InlineData(6f, -3f, 6f, 1f)]
    public void The_camera_centres_on_the_player_within_the_right_limit_and_above_the_floor(float tx, float ty, float x, float y)
    {
        var (scene, camera) = Street(cameraX: 6f);
        scene.Player(tx, ty);
        // One step to find the player, one to follow. A player at 35 is then held at 30, and one
        // at -3 is lifted to 1.
        scene.Step(2);

        Assert.Equal(new Vector3(x, y, 0f), At(camera));
    }

    [Fact]
    public void The_shake_offset_lifts_the_camera_twice_while_following_and_once_on_the_floor()
    {
        var (scene, camera) = Street(cameraX: 6f);
        var player = scene.Player(6f, 3f);
        scene.Step(2);
        // The camera's routines are ended first so that none can overwrite the offset set by hand
        // on the next line.
        camera.StopAllRoutines();
        camera.AdditionalOffset = 0.1f;

        scene.Step();
        // While following, the offset counts twice: 3 + 2 × 0.1 = 3.2. On the floor it counts
        // once: 1 + 0.1 = 1.1.
        Assert.Equal(3.2f, At(camera).Y, 5);

        player.Transform.Position = new Vector3(6f, -2f, 0f);
        scene.Step();
        Assert.Equal(1.1f, At(camera).Y, 5);
    }

    [Fact]
    public void Without_backtracking_the_camera_never_scrolls_left_and_the_left_limit_follows_the_furthest_point()
    {
        var (scene, camera) = Street(backtrack: false, cameraX: 0f);
        var player = scene.Player(0f);
        scene.Step(2);

        player.Transform.Position = new Vector3(8f, 0f, 0f);
        scene.Step();
        player.Transform.Position = new Vector3(3f, 0f, 0f);
        // The visit to 8 has raised the left limit to 8, so the player's return to 3 moves
        // nothing.
        scene.Step(3);

        Assert.Equal(8f, At(camera).X);
        Assert.Equal(8f, camera.LeftClamp.X);
    }

    [Fact]
    public void Without_backtracking_the_left_limit_passes_the_right_limit_once_and_then_stops_rising()
    {
        var (scene, camera) = Street(backtrack: false, cameraX: 28f);
        var player = scene.Player(28f);
        scene.Step(2);

        player.Transform.Position = new Vector3(33f, 0f, 0f);
        // The left limit takes the player's 33 although the camera itself is held at 30. With the
        // limits crossed, the later move to 36 must leave it at 33.
        scene.Step();
        player.Transform.Position = new Vector3(36f, 0f, 0f);
        scene.Step();

        Assert.Equal(33f, camera.LeftClamp.X);
        Assert.Equal(30f, At(camera).X);
    }

    [Fact]
    public void With_backtracking_the_camera_follows_back_left_until_its_left_edge_passes_the_left_limit()
    {
        var (scene, camera) = Street(backtrack: true, cameraX: 0f);
        var player = scene.Player(0f);
        scene.Step(2);

        player.Transform.Position = new Vector3(-10f, 0f, 0f);
        scene.Step();
        // Unlike the case without backtracking, the camera goes back and the left limit stays
        // where it was set.
        Assert.Equal(-10f, At(camera).X);
        Assert.Equal(-20f, camera.LeftClamp.X);

        // Left edge now at -10 - 64/9, right of the limit: one more step left is still followed ...
        player.Transform.Position = new Vector3(-14f, 0f, 0f);
        scene.Step();
        Assert.Equal(-14f, At(camera).X);

        // ... and once the edge lies past the limit the camera holds.
        player.Transform.Position = new Vector3(-18f, 0f, 0f);
        scene.Step(3);
        // The camera's left edge, not its centre, decides: -14 - 64/9 is about -21.1, past -20, so
        // -18 is not followed even though it is still inside the limit.
        Assert.Equal(-14f, At(camera).X);
    }

    [Fact]
    public void A_zero_time_glide_starts_where_the_limit_was_and_lands_on_the_marker_one_frame_later()
    {
        var (scene, camera) = Street();
        scene.Step();

        camera.SetNewClampPosition(new Vector2(50f, -2f), 0f);
        // The call itself must not move the limit, even with no duration; the jump belongs to the
        // next frame.
        Assert.Equal(new Vector2(30f, 1f), camera.RightClamp);

        scene.Step();
        // The marker gives the edge of the view, while the limit holds the camera's centre, so
        // half the view is taken off X and added to Y.
        Assert.Equal(new Vector2(50f - LevelScene.HalfWidth, -2f + LevelScene.OrthoSize), camera.RightClamp);
    }

    [Fact]
    public void A_glide_eases_in_and_out_and_ends_on_the_marker()
    {
        var (scene, camera) = Street();
        scene.Step();
        var end = new Vector2(60f - LevelScene.HalfWidth, 0f + LevelScene.OrthoSize);

        camera.SetNewClampPosition(new Vector2(60f, 0f), 1.5f);
        // Nine frames are 0.15 s, a tenth of the glide, yet under 5% of the way may be covered,
        // which a steady glide would fail. With 36 more it is at 0.75 s, half the time and about
        // half the distance.
        scene.Step(9);
        var early = camera.RightClamp.X - 30f;
        scene.Step(36);
        var half = camera.RightClamp.X - 30f;

        var distance = end.X - 30f;
        Assert.InRange(early, 0f, distance * 0.05f);
        Assert.InRange(half, distance * 0.45f, distance * 0.55f);
        scene.StepSeconds(0.8f);
        Assert.Equal(end, camera.RightClamp);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void Shakes_during_a_glide_leave_it_to_reach_the_marker(int shakes)
    {
        var (scene, camera) = Street();
        scene.Step();
        camera.SetNewClampPosition(new Vector2(60f, 0f), 1.5f);

        // Each shake starts while the 1.5 s glide is still running. If starting a shake stopped
        // the camera's other routines, the limit would be left short of the marker.
        for (var i = 0; i < shakes; i++)
        {
            scene.StepSeconds(0.3f);
            camera.CamShakeSmall();
        }
        scene.StepSeconds(1.5f);

        Assert.Equal(new Vector2(60f - LevelScene.HalfWidth, LevelScene.OrthoSize), camera.RightClamp);
    }

    /// <summary>
    /// Each row holds the call that starts a shake, its largest offset and its length in seconds.
    /// </summary>
    public static TheoryData<Action<CameraShake>, float, float> Presets => new()
    {
        { c => c.CamShakeSmall(), 0.06f, 0.9f },
        { c => c.CamShakeMedium(), 0.1f, 1.1f },
        { c => c.CamShakeBig(), 0.18f, 1.3f },
    };

    [Theory]
    [MemberData(nameof(Presets))]
    public void A_shake_swings_within_its_intensity_and_settles_back_to_zero_after_its_duration(Action<CameraShake> shake, float intensity, float duration)
    {
        var (scene, camera) = Street();
        scene.Step();
        shake(camera);
        var offsets = new List<float> { camera.AdditionalOffset };
        var frames = (int)MathF.Round(duration * 60f);
        // With the reading taken at the start this gives one sample per frame of the shake: 0.9 s
        // is 54 frames, so 53 steps. The two steps after the loop run past the end, where the
        // offset must be 0.
        for (var i = 0; i < frames - 1; i++)
        {
            scene.Step();
            offsets.Add(camera.AdditionalOffset);
        }
        scene.Step(2);

        Assert.Equal(0f, offsets[0]);
        // Passing half the intensity on both sides rules out a shake that hardly moves or only
        // goes one way.
        Assert.Contains(offsets, o => o > intensity * 0.5f);
        Assert.Contains(offsets, o => o < -intensity * 0.5f);
        Assert.All(offsets, o => Assert.InRange(o, -intensity, intensity));
        Assert.Equal(0f, camera.AdditionalOffset);
    }

    [Fact]
    public void The_first_two_shake_frames_swing_undamped_and_a_new_preset_restarts_from_the_beginning()
    {
        var (scene, camera) = Street();
        scene.Step();
        camera.CamShakeSmall();
        scene.Step();
        var dt = 1f / 60f;
        // The phase is the elapsed share of the duration times 40 radians: (1/60) / 0.9 × 40 is
        // about 0.741, its sine 0.675, and times 0.06 that gives about 0.040.
        Assert.Equal(MathF.Sin(dt / 0.9f * 40f) * 0.06f, camera.AdditionalOffset, 6);

        scene.StepSeconds(0.3f);
        // The small shake is still running here. The offset must drop to 0 at once and then follow
        // the big preset from its first frame, with no phase carried over.
        camera.CamShakeBig();
        Assert.Equal(0f, camera.AdditionalOffset);
        scene.Step();
        Assert.Equal(MathF.Sin(dt / 1.3f * 50f) * 0.18f, camera.AdditionalOffset, 6);
    }
}
