/*
 * Runs forty wandering bodies in a walled box twice with the same seed and key script, and
 * requires identical positions and contact totals on every frame. The wanderers share the host's
 * random generator, so the order in which they are updated decides who gets which draw. Any
 * unstable order in the physics or the update loop would therefore spread into the positions.
 */
using System.Numerics;
using Streetform.Engine;

namespace Streetform.Engine.Tests.Physics;

public class DeterminismTests
{
    /// <summary>Wanders by the host's seeded random and turns when the scripted key is held.</summary>
    private sealed class Wanderer : Component, ITriggerListener
    {
        public int Contacts { get; private set; }

        protected internal override void FixedUpdate()
        {
            var body = GetComponent<Rigidbody2D>()!;
            // Each fixed step takes one draw, and two more when it comes up 0, so one body's luck
            // shifts the draws of those after it.
            if (Host.Random.Range(0, 10) == 0)
                body.Velocity = new Vector2(Host.Random.Range(-4f, 4f), Host.Random.Range(-2f, 2f));
            // Negating the absolute value turns right-movers round and leaves left-movers alone,
            // however many steps the key is held.
            if (Host.Input.GetKey(KeyCode.LeftArrow)) body.Velocity = new Vector2(-MathF.Abs(body.Velocity.X), body.Velocity.Y);
        }

        public void OnTriggerEnter2D(Collider2D other) => Contacts++;
    }

    private static List<Vector2[]> Run(int seed)
    {
        var f = new HostFixture(seed);
        f.Wall(new Vector2(-20f, 3f), new Vector2(20f, 4f));
        f.Wall(new Vector2(-20f, -4f), new Vector2(20f, -3f));
        f.Wall(new Vector2(-21f, -4f), new Vector2(-20f, 4f));
        f.Wall(new Vector2(20f, -4f), new Vector2(21f, 4f));
        var bodies = new List<Rigidbody2D>();
        for (var i = 0; i < 40; i++)
        {
            // The bodies start one unit apart in x, in rows from -2 to 2: body 7 starts at (-13,
            // 0).
            var body = f.Body($"b{i}", new Vector2(i - 20f, (i % 5) - 2f), Vector2.Zero, size: new Vector2(0.6f, 0.4f));
            body.GetComponent<BoxCollider2D>()!.IsTrigger = i % 4 == 0;
            body.Entity.AddComponent<Wanderer>();
            bodies.Add(body);
        }

        var frames = new List<Vector2[]>();
        for (var frame = 0; frame < 300; frame++)
        {
            // The key is down for the first 10 frames of every 50.
            if (frame % 50 == 0) f.Platform.Hold(KeyCode.LeftArrow);
            if (frame % 50 == 10) f.Platform.Release(KeyCode.LeftArrow);
            f.Host.Step();
            // The extra last vector carries the total contact count in X, so contacts are compared
            // along with positions.
            frames.Add(bodies.Select(b => b.XY()).Append(new Vector2(bodies.Sum(b => b.GetComponent<Wanderer>()!.Contacts), 0f)).ToArray());
        }
        return frames;
    }

    [Fact]
    public void The_same_seed_and_input_give_the_same_positions_and_contacts_every_frame()
    {
        var first = Run(seed: 7);
        var second = Run(seed: 7);

        for (var frame = 0; frame < first.Count; frame++) Assert.Equal(first[frame], second[frame]);
        // A different seed must end differently, or the equality above would prove nothing.
        Assert.NotEqual(first[^1], Run(seed: 8)[^1]);
        Assert.True(first[^1][^1].X > 0f, "the wanderers should have met");
    }
}
