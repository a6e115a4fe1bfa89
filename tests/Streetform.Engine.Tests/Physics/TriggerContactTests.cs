/*
 * Checks when trigger contacts begin and end, and which side hears about it. ContactLog records
 * the calls on an entity as text, so a test can compare both their number and their order.
 * Crossing sets up the common scene of a bodiless trigger and a moving hero, with a log on both.
 * Contacts are worked out while the host steps, so the tests move or remove something, step, and
 * then read the logs and ContactCount.
 */
using System.Numerics;
using Streetform.Engine;

namespace Streetform.Engine.Tests.Physics;

public class TriggerContactTests
{
    /// <summary>
    /// Listens on the entity it is added to and writes down the name of the other side, so a log on
    /// the hero reads "enter pickup".
    /// </summary>
    private sealed class ContactLog : Component, ITriggerListener
    {
        public List<string> Calls { get; } = new();
        /// <summary>
        /// Runs after the call has been logged, which lets a test change the world from inside the
        /// callback and still find the entry.
        /// </summary>
        public Action<Collider2D>? OnEnter { get; set; }

        public void OnTriggerEnter2D(Collider2D other)
        {
            Calls.Add($"enter {other.Entity.Name}");
            OnEnter?.Invoke(other);
        }

        public void OnTriggerExit2D(Collider2D other) => Calls.Add($"exit {other.Entity.Name}");
    }

    /// <summary>A pickup-sized trigger with no body at x = 3, and a fighter walking through it from x = 0.</summary>
    private sealed class Crossing
    {
        public Crossing()
        {
            Pickup = F.Create("pickup");
            Pickup.Transform.Position = new Vector3(3f, 0f, 0f);
            Pickup.AddComponent<BoxCollider2D>(c => c.IsTrigger = true);
            PickupLog = Pickup.AddComponent<ContactLog>();
            Hero = F.Body("hero", Vector2.Zero, new Vector2(3f, 0f));
            HeroLog = Hero.Entity.AddComponent<ContactLog>();
        }

        /// <summary>
        /// Set by its initializer, which runs before the constructor body, so the constructor can
        /// already build the scene with it.
        /// </summary>
        public HostFixture F { get; } = new();
        public Entity Pickup { get; }
        public ContactLog PickupLog { get; }
        public Rigidbody2D Hero { get; }
        public ContactLog HeroLog { get; }
    }

    [Fact]
    public void Walking_through_a_trigger_begins_and_ends_the_contact_once_on_both_sides()
    {
        var c = new Crossing();

        c.F.Host.Step(20); // x = 1: still a whole unit short
        // The hero's right side is at 1.5 and the pickup's left side at 2.5. Twenty frames at 3
        // units a second cover one unit.
        Assert.Empty(c.PickupLog.Calls);
        c.F.Host.Step(20); // x = 2: inside
        c.F.Host.Step(20); // x = 3: still inside
        Assert.Equal(["enter hero"], c.PickupLog.Calls);
        Assert.Equal(["enter pickup"], c.HeroLog.Calls);
        c.F.Host.Step(60); // x = 6: out the far side

        Assert.Equal(["enter hero", "exit hero"], c.PickupLog.Calls);
        Assert.Equal(["enter pickup", "exit pickup"], c.HeroLog.Calls);
        Assert.Equal(0, c.F.Host.Physics.ContactCount);
    }

    /// <summary>
    /// The hero is in all three cases the side that remains, so its log is the one that must
    /// receive the exit.
    /// </summary>
    [Theory]
    [InlineData("destroy pickup")]
    [InlineData("deactivate pickup")]
    [InlineData("disable collider")]
    public void A_contact_ends_once_when_the_trigger_goes_away(string how)
    {
        var c = new Crossing();
        // Stopping the hero and placing it on the pickup means that a later exit can come from the
        // pickup's removal alone, not from walking out.
        c.Hero.Velocity = Vector2.Zero;
        c.Hero.XYSet(new Vector2(3f, 0f));
        c.F.Host.Step();
        Assert.Equal(["enter pickup"], c.HeroLog.Calls);

        switch (how)
        {
            case "destroy pickup": c.F.Host.Destroy(c.Pickup); break;
            case "deactivate pickup": c.Pickup.SetActive(false); break;
            default: c.Pickup.GetComponent<BoxCollider2D>()!.Enabled = false; break;
        }
        // Several steps are run so that an exit repeated on a later step would show up in the log.
        c.F.Host.Step(5);

        Assert.Equal(["enter pickup", "exit pickup"], c.HeroLog.Calls);
        Assert.Equal(0, c.F.Host.Physics.ContactCount);
    }

    [Fact]
    public void Destroying_the_body_side_ends_the_contact_for_the_trigger_that_survives()
    {
        var c = new Crossing();
        c.Hero.Velocity = Vector2.Zero;
        c.Hero.XYSet(new Vector2(3f, 0f));
        c.F.Host.Step();

        c.F.Host.Destroy(c.Hero.Entity);
        c.F.Host.Step(3);

        // The entry needs the name of the destroyed hero, so the entity's name has to remain
        // readable during the exit call.
        Assert.Equal(["enter hero", "exit hero"], c.PickupLog.Calls);
    }

    [Fact]
    public void A_trigger_moved_by_its_transform_strikes_a_body_and_can_remove_itself_on_contact()
    {
        var f = new HostFixture();
        var thug = f.Body("thug", new Vector2(3f, 0f), Vector2.Zero);
        var thugLog = thug.Entity.AddComponent<ContactLog>();
        var knife = f.Create("knife");
        knife.AddComponent<BoxCollider2D>(b => { b.IsTrigger = true; b.Size = new Vector2(0.5f, 0.1f); });
        var knifeLog = knife.AddComponent<ContactLog>();
        // Destroys the knife from within its own enter callback, while the contact is still being
        // reported.
        knifeLog.OnEnter = _ => f.Host.Destroy(knife);

        // The knife has no body and is moved by hand by 0.1 a frame. Its half width of 0.25
        // reaches the thug's left side at 2.5 once x passes 2.25, around frame 23. The loop goes
        // on moving the destroyed entity, which must neither fail nor bring new contacts.
        for (var frame = 0; frame < 60; frame++)
        {
            knife.Transform.Position += new Vector3(0.1f, 0f, 0f);
            f.Host.Step();
        }

        // The destroyed knife hears of no exit, while the thug that survives gets both calls.
        Assert.Equal(["enter thug"], knifeLog.Calls);
        Assert.Equal(["enter knife", "exit knife"], thugLog.Calls);
        Assert.True(knife.IsDestroyed);
    }

    [Fact]
    public void Colliders_without_a_body_on_either_side_never_touch_and_a_body_never_touches_itself()
    {
        var f = new HostFixture();
        var crate = f.Create("crate");
        crate.AddComponent<BoxCollider2D>();
        var zone = f.Create("zone");
        zone.AddComponent<BoxCollider2D>(b => b.IsTrigger = true);
        var zoneLog = zone.AddComponent<ContactLog>();
        // The hero stands ten units off, so the crate and the zone can touch nothing but each
        // other. Its second box overlaps its first, but both belong to the same body.
        var hero = f.Body("hero", new Vector2(10f, 0f), Vector2.Zero);
        hero.Entity.AddComponent<BoxCollider2D>(b => b.IsTrigger = true);
        var heroLog = hero.Entity.AddComponent<ContactLog>();

        f.Host.Step(3);

        Assert.Empty(zoneLog.Calls);
        Assert.Empty(heroLog.Calls);
    }

    [Fact]
    public void Stepping_from_one_trigger_into_its_neighbour_reports_the_exit_before_the_enter()
    {
        var f = new HostFixture();
        // The pads span 0.4 to 1.6 and 1.6 to 2.8, so they share an edge without overlapping. The
        // hero is 0.1 wide and at either centre lies inside one pad.
        foreach (var (name, x) in new[] { ("first", 1f), ("second", 2.2f) })
        {
            var pad = f.Create(name);
            pad.Transform.Position = new Vector3(x, 0f, 0f);
            pad.AddComponent<BoxCollider2D>(b => { b.IsTrigger = true; b.Size = new Vector2(1.2f, 1f); });
        }
        var hero = f.Body("hero", new Vector2(1f, 0f), Vector2.Zero, size: new Vector2(0.1f, 0.1f));
        var log = hero.Entity.AddComponent<ContactLog>();
        f.Host.Step();

        // Jumping straight to the second pad puts the exit and the enter into the same step, which
        // is what makes their order worth checking.
        hero.XYSet(new Vector2(2.2f, 0f));
        f.Host.Step();

        Assert.Equal(["enter first", "exit first", "enter second"], log.Calls);
    }

    /// <summary>
    /// Both colliders are triggers, so the pair could be found from either side. One enter and a
    /// count of 1 show that it is kept as a single contact.
    /// </summary>
    [Fact]
    public void Two_triggers_report_their_contact_once()
    {
        var f = new HostFixture();
        var sensor = f.Body("sensor", Vector2.Zero, Vector2.Zero);
        sensor.GetComponent<BoxCollider2D>()!.IsTrigger = true;
        var sensorLog = sensor.Entity.AddComponent<ContactLog>();
        var zone = f.Create("zone");
        zone.AddComponent<BoxCollider2D>(b => b.IsTrigger = true);

        f.Host.Step(3);

        Assert.Equal(["enter zone"], sensorLog.Calls);
        Assert.Equal(1, f.Host.Physics.ContactCount);
    }
}
