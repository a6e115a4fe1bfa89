/*
 * Casts rays through one fixed street and checks which colliders they meet, in what order and at
 * what distance. Street lays everything out along y = 0, so a distance is just the gap from the
 * ray's origin to the facing edge of a box. Several tests pass the same list to a second cast or
 * fill it beforehand, which also checks that each cast replaces the old contents.
 */
using System.Numerics;
using Streetform.Engine;

namespace Streetform.Engine.Tests.Physics;

public class RaycastTests
{
    /// <summary>A street with thugs, a crate and a wall to the hero's right; one thug stands behind the hero.</summary>
    private static HostFixture Street()
    {
        var f = new HostFixture();
        // Bodies are one unit wide by default, so the thug centred at 5 is met at 4.5 and the one
        // at 2 is met at 1.5.
        f.Body("far thug", new Vector2(5f, 0f), Vector2.Zero, layer: "Enemy");
        f.Body("near thug", new Vector2(2f, 0f), Vector2.Zero, layer: "Enemy");
        f.Body("behind", new Vector2(-2f, 0f), Vector2.Zero, layer: "Enemy");
        var crate = f.Create("crate");
        crate.LayerName = "Item";
        crate.Transform.Position = new Vector3(3.5f, 0f, 0f);
        // Half a unit wide and centred at 3.5, the crate has its near edge at 3.25.
        crate.AddComponent<BoxCollider2D>(b => b.Size = new Vector2(0.5f, 0.5f));
        // The wall stands between the crate and the far thug on a layer the theory rows never ask
        // for, so it must neither be reported nor block the ray.
        f.Wall(new Vector2(4f, -1f), new Vector2(4.2f, 1f));
        f.Host.Step();
        return f;
    }

    [Theory]
    [InlineData("Enemy,Item", 10f, "near thug@1.5,crate@3.25,far thug@4.5")]
    [InlineData("Enemy", 10f, "near thug@1.5,far thug@4.5")]
    [InlineData("Item", 10f, "crate@3.25")]
    [InlineData("Enemy,Item", 3f, "near thug@1.5")]
    [InlineData("Enemy,Item", 1.4f, "")]
    [InlineData("Nobody", 10f, "")]
    public void A_ray_returns_every_hit_on_its_layers_nearest_first(string layers, float distance, string expected)
    {
        var f = Street();
        var hits = new List<RaycastHit2D>();

        // The lengths are picked around the edges: 1.4 stops just short of the near thug at 1.5,
        // and 3 reaches him but not the crate at 3.25.
        var count = f.Host.Physics.RaycastAll(Vector2.Zero, Vector2.UnitX, distance, LayerMask.GetMask(layers.Split(',')), hits);

        Assert.Equal(count, hits.Count);
        Assert.Equal(expected, string.Join(",", hits.Select(h => $"{h.Entity.Name}@{h.Distance}")));
        foreach (var hit in hits) Assert.Equal(new Vector2(hit.Distance, 0f), hit.Point);
    }

    [Fact]
    public void A_ray_to_the_left_finds_what_is_behind_and_the_direction_need_not_be_unit()
    {
        var f = Street();
        var hits = new List<RaycastHit2D>();

        // The direction is five units long but the reach must stay 2. The result of 1.5 shows that
        // distance is measured in world units, not in multiples of the direction.
        f.Host.Physics.RaycastAll(new Vector2(0f, 0.25f), new Vector2(-5f, 0f), 2f, LayerMask.GetMask("Enemy"), hits);

        var hit = Assert.Single(hits);
        Assert.Equal("behind", hit.Entity.Name);
        Assert.Equal(new Vector2(-1.5f, 0.25f), hit.Point);
        Assert.Equal(1.5f, hit.Distance);
    }

    [Fact]
    public void A_ray_that_starts_inside_a_collider_meets_it_at_the_origin()
    {
        var f = Street();
        var hits = new List<RaycastHit2D>();

        // The origin is the near thug's centre, so the hit is reported at distance 0 rather than
        // at the edge where the ray leaves him.
        f.Host.Physics.RaycastAll(new Vector2(2f, 0f), Vector2.UnitX, 1f, LayerMask.GetMask("Enemy"), hits);

        Assert.Equal(("near thug", 0f), (hits[0].Entity.Name, hits[0].Distance));
    }

    [Fact]
    public void A_ray_sees_where_things_are_now_not_where_the_last_step_left_them()
    {
        var f = Street();
        var hits = new List<RaycastHit2D>();
        f.Host.Physics.RaycastAll(Vector2.Zero, Vector2.UnitX, 10f, LayerMask.GetMask("Item"), hits);
        // No step follows the move, so the second cast has to read the transform itself: centre 1
        // less half the crate's width gives 0.75.
        hits[0].Transform.Position = new Vector3(1f, 0f, 0f);

        f.Host.Physics.RaycastAll(Vector2.Zero, Vector2.UnitX, 10f, LayerMask.GetMask("Item"), hits);

        Assert.Equal(0.75f, Assert.Single(hits).Distance);
    }

    [Theory]
    [InlineData(0f, 0f, 10f)]
    [InlineData(1f, 0f, -1f)]
    [InlineData(1f, 0f, float.NaN)]
    [InlineData(float.NaN, 0f, 10f)]
    public void A_ray_without_direction_or_length_meets_nothing(float dx, float dy, float distance)
    {
        var f = Street();
        // The list starts with one entry so that the empty check proves it is cleared even when
        // the ray is refused.
        var hits = new List<RaycastHit2D> { default };

        // The origin lies inside the near thug and the mask takes every layer, so only the bad
        // direction or distance can explain finding nothing.
        var count = f.Host.Physics.RaycastAll(new Vector2(2f, 0f), new Vector2(dx, dy), distance, LayerMask.Everything, hits);

        Assert.Equal(0, count);
        Assert.Empty(hits);
    }

    [Fact]
    public void Disabled_colliders_are_not_hit()
    {
        var f = Street();
        var hits = new List<RaycastHit2D>();
        f.Host.Physics.RaycastAll(Vector2.Zero, Vector2.UnitX, 10f, LayerMask.GetMask("Enemy"), hits);
        // The first hit is the near thug, the closest on the layer. No step follows, so switching
        // him off must take effect at once.
        hits[0].Entity.SetActive(false);

        f.Host.Physics.RaycastAll(Vector2.Zero, Vector2.UnitX, 10f, LayerMask.GetMask("Enemy"), hits);

        Assert.Equal("far thug", Assert.Single(hits).Entity.Name);
    }
}
