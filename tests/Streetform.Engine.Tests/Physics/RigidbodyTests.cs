/*
 * Checks how a body's velocity turns into movement and which colliders follow that body. The tests
 * build a world through HostFixture, advance it with Host.Step, and compare the resulting position
 * with one worked out by hand. Expected distances rest on 60 fixed steps to a second, so 30 frames
 * at 6 units a second come to 3 units.
 */
using System.Numerics;
using Streetform.Engine;

namespace Streetform.Engine.Tests.Physics;

public class RigidbodyTests
{
    /// <summary>
    /// Halving the frame rate fits two fixed steps into a frame, while halving the time scale
    /// halves the fixed step too and leaves one. The three rows cover 1/6, 1/3 and 1/12 of a
    /// second, so X ends at 1.5, 2 and 1.25.
    /// </summary>
    [Theory]
    [InlineData(60, 1f, 1)]
    [InlineData(30, 1f, 2)]
    [InlineData(60, 0.5f, 1)]
    public void A_body_travels_its_velocity_times_the_fixed_time_that_passed(int frameRate, float timeScale, int stepsPerFrame)
    {
        var f = new HostFixture();
        f.Host.Time.TargetFrameRate = frameRate;
        f.Host.Time.TimeScale = timeScale;
        f.Host.Time.FixedDeltaTime = 1f / 60f * timeScale;
        var body = f.Body("runner", new Vector2(1f, 2f), new Vector2(3f, -1.5f));
        // X and Y repeat the start; the depth of 7 is there to show that moving in the plane
        // leaves Z alone.
        body.Transform.Position = new Vector3(1f, 2f, 7f);

        f.Host.Step(10);

        var seconds = 10 * stepsPerFrame * f.Host.Time.FixedDeltaTime;
        Assert.Equal(1f + 3f * seconds, body.Transform.Position.X, 4);
        Assert.Equal(2f - 1.5f * seconds, body.Transform.Position.Y, 4);
        Assert.Equal(7f, body.Transform.Position.Z);
    }

    [Fact]
    public void A_velocity_lasts_until_changed_and_a_zero_velocity_holds_the_body_still()
    {
        var f = new HostFixture();
        var body = f.Body("runner", Vector2.Zero, new Vector2(6f, 0f));

        f.Host.Step(30);
        Assert.Equal(3f, body.XY().X, 4);

        body.Velocity = Vector2.Zero;
        f.Host.Step(30);
        Assert.Equal(new Vector2(3f, 0f), body.XY(), new Vector2Comparer(4));
    }

    /// <summary>
    /// Unhindered, the walker would reach x = 3. It stops at -1, where its right side meets the
    /// parked box's left side at -0.5.
    /// </summary>
    [Fact]
    public void A_disabled_body_does_not_move_and_its_colliders_count_as_scenery()
    {
        var f = new HostFixture();
        var body = f.Body("parked", Vector2.Zero, new Vector2(6f, 0f));
        body.Enabled = false;
        var walker = f.Body("walker", new Vector2(-3f, 0f), new Vector2(6f, 0f));

        f.Host.Step(60);

        Assert.Equal(Vector2.Zero, body.XY());
        Assert.Equal(-1f, walker.XY().X, 3);
    }

    /// <summary>
    /// The body's own 0.1 box would get as far as 1.95; stopping at 1.5 proves that the child's
    /// unit box is what meets the wall at 2.
    /// </summary>
    [Fact]
    public void A_collider_on_a_child_moves_with_the_body_of_its_parent()
    {
        var f = new HostFixture();
        var body = f.Body("root", Vector2.Zero, new Vector2(6f, 0f), size: new Vector2(0.1f, 0.1f));
        var child = f.Host.CreateEntity("hitbox", body.Transform);
        child.AddComponent<BoxCollider2D>(c => c.Size = Vector2.One);
        f.Wall(new Vector2(2f, -5f), new Vector2(3f, 5f));

        f.Host.Step(60);

        Assert.Equal(1.5f, body.XY().X, 3);
    }

    [Fact]
    public void A_collider_knows_its_body_at_once_and_loses_it_when_the_body_is_disabled()
    {
        var f = new HostFixture();
        var body = f.Body("root", Vector2.Zero, Vector2.Zero);
        var child = f.Host.CreateEntity("hitbox", body.Transform).AddComponent<BoxCollider2D>();
        var loose = f.Create("crate").AddComponent<BoxCollider2D>();

        Assert.Same(body, child.AttachedRigidbody);
        Assert.Null(loose.AttachedRigidbody);
        // No step runs before the next assertion, so the link has to drop as soon as the body is
        // disabled.
        body.Enabled = false;
        Assert.Null(child.AttachedRigidbody);
    }
}
