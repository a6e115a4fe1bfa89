using System.Numerics;
using Streetform.Engine;

namespace Streetform.Game.Tests.Feel;

public sealed class ScreenTraumaTests
{
    // 12 pixels of a 720-line screen showing 8 world units.
    private const float MaxOffset = 12f / 720f * 8f;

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
    [InlineData(false, 0.15f)]
    [InlineData(true, 0.25f)]
    public void A_knock_shakes_only_the_drawing_within_twelve_pixels_and_dies_out_in_time(bool heavy, float seconds)
    {
        var (f, camera, trauma) = Camera();

        if (heavy) trauma.AddHeavy();
        else trauma.AddLight();
        var offsets = Run(f, camera);

        var lastMoving = offsets.FindLastIndex(o => o != Vector2.Zero) + 1;
        Assert.InRange(lastMoving, 2, (int)MathF.Ceiling(seconds * 60f));
        Assert.All(offsets, o => Assert.InRange(o.Length(), 0f, MaxOffset * MathF.Sqrt(2f)));
        Assert.All(offsets, o => Assert.InRange(MathF.Abs(o.X), 0f, MaxOffset));
        Assert.Equal(0f, trauma.Trauma);
        Assert.Equal(Vector2.Zero, camera.RenderOffset);
    }

    [Fact]
    public void A_heavy_knock_moves_the_picture_much_further_than_a_light_one()
    {
        var (lightHost, lightCamera, light) = Camera();
        light.AddLight();
        var lightPeak = Run(lightHost, lightCamera).Max(o => o.Length());
        var (heavyHost, heavyCamera, heavy) = Camera();
        heavy.AddHeavy();
        var heavyPeak = Run(heavyHost, heavyCamera).Max(o => o.Length());

        Assert.True(lightPeak > 0f);
        Assert.True(heavyPeak > 3f * lightPeak, $"heavy {heavyPeak} against light {lightPeak}");
        Assert.True(heavyPeak > MaxOffset / 4f);
    }

    [Fact]
    public void Blows_in_a_row_never_pass_full_trauma_and_end_soon_after_the_last()
    {
        var (f, camera, trauma) = Camera();
        for (var i = 0; i < 5; i++)
        {
            trauma.AddHeavy();
            trauma.AddLight();
            Assert.InRange(trauma.Trauma, 0f, 1f);
            f.Host.Step(5);
        }

        var offsets = Run(f, camera);

        Assert.InRange(offsets.FindLastIndex(o => o != Vector2.Zero) + 1, 1, 15);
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

        Assert.Equal(Vector2.Zero, camera.RenderOffset);
        Assert.Equal(0f, trauma.Trauma);
    }
}
