/*
 * Checks what stops a moving body: walls, layer pairs, other bodies, and the cases that let it
 * pass. Each movement test places boxes, steps the host and reads the final position, while the
 * last test reads collider bounds without stepping. Bodies made without a size are one unit wide
 * here, so a body stops with its centre half a unit from the face it hits. Blocked results
 * therefore read as the wall's face minus 0.5, and unblocked ones as speed times seconds.
 */
using System.Numerics;
using Streetform.Engine;

namespace Streetform.Engine.Tests.Physics;

public class SolidColliderTests
{
    /// <summary>
    /// Sixty frames are one second. The walls' inner faces at 2 and -2 hold the centre at 1.5 or
    /// -1.5, while the vertical speed of 3 is kept in full and gives y = 3 or -3.
    /// </summary>
    [Theory]
    [InlineData(6f, 0f, 1.5f, 0f)] // straight into the wall on the right: stops flush
    [InlineData(-6f, 0f, -1.5f, 0f)] // and the one on the left
    [InlineData(6f, 3f, 1.5f, 3f)] // diagonally: slides up along it
    [InlineData(6f, -3f, 1.5f, -3f)]
    public void A_body_stops_flush_at_a_static_wall_and_slides_along_it(float vx, float vy, float x, float y)
    {
        var f = new HostFixture();
        f.Wall(new Vector2(2f, -10f), new Vector2(3f, 10f));
        f.Wall(new Vector2(-3f, -10f), new Vector2(-2f, 10f));
        var body = f.Body("hero", Vector2.Zero, new Vector2(vx, vy));

        f.Host.Step(60);

        Assert.Equal(new Vector2(x, y), body.XY(), new Vector2Comparer(3));
    }

    [Fact]
    public void A_body_in_a_corridor_runs_along_its_edge_without_snagging()
    {
        var f = new HostFixture();
        // The far edge of the pavement, as an invisible wall the fighters walk along.
        f.Wall(new Vector2(-50f, 1f), new Vector2(50f, 2f));
        var body = f.Body("hero", Vector2.Zero, new Vector2(0f, 2f));
        // Half a second at speed 2 would reach y = 1, but the wall's lower face at 1 holds the
        // centre at 0.5.
        f.Host.Step(30);
        Assert.Equal(0.5f, body.XY().Y, 3);

        // The body keeps pushing into the wall while it runs. Two seconds at 2 units a second must
        // still give the full 4 units along x, with y unchanged.
        body.Velocity = new Vector2(2f, 2f);
        f.Host.Step(120);

        Assert.Equal(new Vector2(4f, 0.5f), body.XY(), new Vector2Comparer(3));
    }

    /// <summary>
    /// At 600 units a second a step covers 10 units, 200 times the wall's thickness of 0.05.
    /// Testing for overlap at the end of the step alone would miss the wall, so the whole path has
    /// to count. The half width of 0.05 puts the stop at 1.95.
    /// </summary>
    [Fact]
    public void A_fast_body_does_not_tunnel_through_a_thin_wall()
    {
        var f = new HostFixture();
        f.Wall(new Vector2(2f, -1f), new Vector2(2.05f, 1f));
        var body = f.Body("bolt", Vector2.Zero, new Vector2(600f, 0f), size: new Vector2(0.1f, 0.1f));

        f.Host.Step(3);

        Assert.Equal(1.95f, body.XY().X, 3);
    }

    [Theory]
    [InlineData(true, 1.5f)]
    [InlineData(false, 6f)]
    public void The_layer_matrix_decides_whether_a_wall_blocks(bool collide, float x)
    {
        var f = new HostFixture();
        f.Host.Physics.SetLayerCollision("Ghost", "Environment", collide);
        f.Wall(new Vector2(2f, -10f), new Vector2(3f, 10f));
        var ghost = f.Body("ghost", Vector2.Zero, new Vector2(6f, 0f), layer: "Ghost");
        // The walker is the control: it is on another layer, so the wall must stop it whatever the
        // Ghost setting is. Its y of 5 is within the wall's height and clear of the ghost.
        var walker = f.Body("walker", new Vector2(0f, 5f), new Vector2(6f, 0f));

        f.Host.Step(60);

        Assert.Equal(x, ghost.XY().X, 3);
        Assert.Equal(1.5f, walker.XY().X, 3);
        // The layers are asked for in the opposite order to the one they were set in, so the
        // matrix has to be symmetric.
        Assert.Equal(collide, f.Host.Physics.GetLayerCollision(Layers.NameToLayer("Environment"), Layers.NameToLayer("Ghost")));
    }

    [Fact]
    public void Fighters_walk_through_each_other_unless_bodies_are_set_to_block()
    {
        var f = new HostFixture();
        var hero = f.Body("hero", new Vector2(-2f, 0f), new Vector2(2f, 0f), layer: "Player");
        var thug = f.Body("thug", new Vector2(2f, 0f), new Vector2(-2f, 0f), layer: "Enemy");
        // One second at speed 2 brings both centres to 0, fully overlapped, which shows that
        // bodies do not block by default.
        f.Host.Step(60);
        Assert.Equal(0f, hero.XY().X, 3);
        Assert.Equal(0f, thug.XY().X, 3);

        f.Host.Physics.BodiesBlockEachOther = true;
        // The two are moved apart before the second run, as they would otherwise start overlapped.
        // Their velocities still hold, and they meet halfway with half a unit on either side of 0.
        hero.XYSet(new Vector2(-2f, 0f));
        thug.XYSet(new Vector2(2f, 0f));
        f.Host.Step(60);

        Assert.Equal(-0.5f, hero.XY().X, 3);
        Assert.Equal(0.5f, thug.XY().X, 3);
    }

    [Fact]
    public void Triggers_and_kinematic_bodies_pass_through_walls()
    {
        var f = new HostFixture();
        f.Wall(new Vector2(2f, -10f), new Vector2(3f, 10f));
        var kinematic = f.Body("kinematic", Vector2.Zero, new Vector2(6f, 0f));
        kinematic.IsKinematic = true;
        var sensor = f.Body("sensor", new Vector2(0f, 3f), new Vector2(6f, 0f));
        // This is the body's own box, so making it a trigger leaves the body nothing solid to be
        // stopped with.
        sensor.GetComponent<BoxCollider2D>()!.IsTrigger = true;

        f.Host.Step(60);

        Assert.Equal(6f, kinematic.XY().X, 3);
        Assert.Equal(6f, sensor.XY().X, 3);
    }

    /// <summary>
    /// The unit body starts wholly within the 2 by 2 wall. An overlap that exists at the start must
    /// not hold it, so it covers the full 6 units in a second.
    /// </summary>
    [Fact]
    public void A_body_that_starts_inside_a_wall_can_walk_out()
    {
        var f = new HostFixture();
        f.Wall(new Vector2(-1f, -1f), new Vector2(1f, 1f));
        var body = f.Body("stuck", Vector2.Zero, new Vector2(6f, 0f));

        f.Host.Step(60);

        Assert.Equal(6f, body.XY().X, 3);
    }

    [Fact]
    public void A_flipped_entity_mirrors_its_collider_offset()
    {
        var f = new HostFixture();
        var body = f.Body("hero", Vector2.Zero, Vector2.Zero);
        var box = body.GetComponent<BoxCollider2D>()!;
        box.Offset = new Vector2(-1f, 0f);
        // A negative X scale turns the offset of -1 into +1, so the unit box spans 0.5 to 1.5 in
        // x. The size has to stay positive, with the minimum still below the maximum.
        body.Transform.LocalScale = new Vector3(-1f, 1f, 1f);

        Assert.Equal(new Bounds2D(new Vector2(0.5f, -0.5f), new Vector2(1.5f, 0.5f)), box.ComputeBounds());
    }
}
