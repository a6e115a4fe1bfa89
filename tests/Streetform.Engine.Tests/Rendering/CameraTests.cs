/*
 * Checks how the camera maps world units to screen pixels and back. CameraAt builds a tagged
 * camera at a given eye position, and the tests compare its conversions with numbers worked out
 * for a 1280 by 720 screen. The orthographic size is half the height of the view, so a size of 4
 * shows 8 units over 720 pixels. The last test separates the offset used for drawing from the
 * position used for conversions.
 */
using System.Numerics;

namespace Streetform.Engine.Tests.Rendering;

public class CameraTests
{
    private static Camera CameraAt(Vector3 eye, float orthographicSize = 4f)
    {
        var f = new HostFixture();
        var camera = f.Create("camera").AddComponent<Camera>(c => c.OrthographicSize = orthographicSize);
        // The tag is what lets the host find this camera as its MainCamera.
        camera.Entity.Tag = "MainCamera";
        camera.Transform.Position = eye;
        return camera;
    }

    [Fact]
    public void An_orthographic_size_of_four_on_a_720_pixel_screen_is_90_pixels_per_unit()
    {
        var camera = CameraAt(Vector3.Zero);

        Assert.Equal(90f, camera.PixelsPerUnit);
        Assert.Equal(4f * 1280f / 720f, camera.HalfWidth, 5);
        Assert.Same(camera, camera.Host.MainCamera);
    }

    // Screen pixels have their origin at the bottom left with y up, so the eye sits at the centre (640, 360).
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 640f, 360f)]
    [InlineData(0f, 0f, 1f, 1f, 730f, 450f)]
    [InlineData(10f, -2f, 10f, -6f, 640f, 0f)]
    [InlineData(10f, -2f, 2.8888888f, 2f, 0f, 720f)]
    [InlineData(-3f, 0f, -2.5f, -0.5f, 685f, 315f)]
    public void World_and_screen_points_convert_both_ways(float eyeX, float eyeY, float worldX, float worldY, float screenX, float screenY)
    {
        // The eye stands 10 units in front of the plane z = 0. That distance comes out as the
        // screen point's Z and has to go back in to land on the plane again. In the second row,
        // one unit right and up adds 90 pixels to both 640 and 360.
        var camera = CameraAt(new Vector3(eyeX, eyeY, -10f));

        var screen = camera.WorldToScreenPoint(new Vector3(worldX, worldY, 0f));
        var world = camera.ScreenToWorldPoint(new Vector3(screenX, screenY, 10f));

        Assert.Equal(screenX, screen.X, 3);
        Assert.Equal(screenY, screen.Y, 3);
        Assert.Equal(10f, screen.Z);
        Assert.Equal(worldX, world.X, 4);
        Assert.Equal(worldY, world.Y, 4);
        Assert.Equal(0f, world.Z);
    }

    [Fact]
    public void A_render_offset_moves_only_what_is_drawn()
    {
        var camera = CameraAt(new Vector3(0f, 0f, -10f));
        var before = camera.WorldRectToScreen(1f, 2f, 1f, 1f);

        camera.RenderOffset = new Vector2(0.5f, -0.25f);

        var after = camera.WorldRectToScreen(1f, 2f, 1f, 1f);
        // Drawing from an eye half a unit further right shifts the picture 45 pixels left. The eye
        // also drops a quarter unit, which moves the picture up by 22.5 pixels, and that is a
        // smaller Y because drawn rectangles count down from the top.
        Assert.Equal(before.X - 45f, after.X, 3);
        Assert.Equal(before.Y - 22.5f, after.Y, 3);
        Assert.Equal(before.Width, after.Width);
        // Point conversion ignores the offset, so a shaken picture does not move what the logic
        // aims at.
        Assert.Equal(new Vector3(730f, 450f, 10f), camera.WorldToScreenPoint(new Vector3(1f, 1f, 0f)));
        Assert.Equal(new Vector3(0f, 0f, -10f), camera.Transform.Position);
    }
}
