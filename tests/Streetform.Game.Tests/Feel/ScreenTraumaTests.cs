/*
 * Checks the camera shake through what it does to the drawing: each test builds a camera carrying
 * a ScreenTrauma, gives it one or more heavy jolts, then steps frames and reads
 * Camera.RenderOffset. Run collects one offset per frame and checks on the way that the camera's
 * own transform stays put. The tests then bound the size, length and smoothness of that series.
 * Frame counts matter, because every Step uses up part of a shake.
 */
using System.Numerics;
using Streetform.Engine;

namespace Streetform.Game.Tests.Feel;

public sealed class ScreenTraumaTests
{
    // 1.5% of a view 8 world units high: 10.8 pixels at 720 lines.
    private const float MaxOffset = 0.015f * 8f;

    /// <summary>
    /// The camera stands away from the origin, so a shake that reset or overwrote its position
    /// would show. The one step lets the new components run a frame before the test touches them.
    /// </summary>
    private static (GameFixture f, Camera camera, ScreenTrauma trauma) Camera()
    {
        var f = new GameFixture();
        var entity = f.Create("Camera");
        entity.Tag = "MainCamera";
        entity.Transform.Position = new Vector3(3f, 1f, -10f);
        var camera = entity.AddComponent<Camera>(c => c.OrthographicSize = 4f);
        var trauma = entity.AddComponent<ScreenTrauma>();
        f.Host.Step();
        return (f, camera, trauma);
    }

    /// <summary>The offsets of every frame until the shake is over, or the frame limit.</summary>
    private static List<Vector2> Run(GameFixture f, Camera camera, int frames = 60)
    {
        var offsets = new List<Vector2>();
        for (var i = 0; i < frames; i++)
        {
            f.Host.Step();
            offsets.Add(camera.RenderOffset);
            Assert.Equal(new Vector3(3f, 1f, -10f), camera.Transform.Position);
        }
        return offsets;
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    public void A_jolt_moves_only_the_drawing_never_past_its_share_of_the_view_and_is_gone_within_twelve_frames(float strength)
    {
        var (f, camera, trauma) = Camera();
        trauma.strength = strength;

        trauma.AddHeavy();
        var offsets = Run(f, camera);

        // The last moving index plus one is the number of frames the shake lasted. Had nothing
        // moved, FindLastIndex would give -1 and the sum 0, which fails the lower bound.
        Assert.InRange(offsets.FindLastIndex(o => o != Vector2.Zero) + 1, 2, 12);
        Assert.All(offsets, o => Assert.InRange(o.Length(), 0f, MaxOffset * strength));
        // A floor under the peak, 0.03 units at full strength, so a barely visible shake does not
        // pass.
        Assert.True(offsets.Max(o => o.Length()) > MaxOffset * strength / 4f);
        Assert.Equal(0f, trauma.Trauma);
        Assert.Equal(Vector2.Zero, camera.RenderOffset);
    }

    [Fact]
    public void At_no_strength_nothing_moves()
    {
        var (f, camera, trauma) = Camera();
        trauma.strength = 0f;

        trauma.AddHeavy();

        Assert.All(Run(f, camera, 15), o => Assert.Equal(Vector2.Zero, o));
    }

    [Fact]
    public void Blows_in_a_row_never_stack_past_one_jolt_and_end_twelve_frames_after_the_last()
    {
        var (f, camera, trauma) = Camera();
        for (var i = 0; i < 5; i++)
        {
            trauma.AddHeavy();
            trauma.AddHeavy();
            Assert.Equal(1f, trauma.Trauma);
            f.Host.Step(5);
        }

        var offsets = Run(f, camera);

        // The loop stepped five frames after its last blow, so seven of the twelve remain.
        Assert.InRange(offsets.FindLastIndex(o => o != Vector2.Zero) + 1, 1, 12 - 5);
        Assert.All(offsets, o => Assert.InRange(o.Length(), 0f, MaxOffset));
        Assert.Equal(Vector2.Zero, camera.RenderOffset);
    }

    [Fact]
    public void The_shake_wanders_smoothly_instead_of_jumping()
    {
        var (f, camera, trauma) = Camera();
        trauma.AddHeavy();

        var offsets = Run(f, camera, 14);

        // At 18 Hz a 60 Hz frame moves the noise less than a third of a cell.
        for (var i = 1; i < offsets.Count; i++) Assert.True((offsets[i] - offsets[i - 1]).Length() < MaxOffset);
        // Offsets on both sides of zero rule out a steady push one way, which would pass the
        // smoothness check.
        Assert.Contains(offsets, o => o.X > 0f);
        Assert.Contains(offsets, o => o.X < 0f);
    }

    [Fact]
    public void Turning_the_shake_off_puts_the_picture_back_at_once()
    {
        var (f, camera, trauma) = Camera();
        trauma.AddHeavy();
        f.Host.Step(3);

        trauma.Enabled = false;

        // No frame is stepped after the switch, so the disabling itself has to clear both values.
        Assert.Equal(Vector2.Zero, camera.RenderOffset);
        Assert.Equal(0f, trauma.Trauma);
    }
}
