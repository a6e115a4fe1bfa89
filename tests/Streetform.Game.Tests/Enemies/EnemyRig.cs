/*
 * Assembles enemies, a recording player and spawn templates on a GameFixture, so enemy tests can
 * run without a level. Build wires the entity tree and hands its parts back through read-only
 * properties, while Controller supplies the animator's states and clip lengths. TestPlayer.Build
 * places a target whose Hits list collects the blows passed to Hit. Nothing here steps the host,
 * so a test must do that itself before it expects a frame to have run.
 */
using System.Numerics;
using Streetform.Engine;

namespace Streetform.Game.Tests.Enemies;

/// <summary>An enemy built by hand the way the level builds one: a root with body, health and AI, a GFX child and a shadow.</summary>
internal sealed class EnemyRig
{
    /// <summary>
    /// Default lengths Controller gives the Attack1, Hit and KnockDown clips; tests can time their
    /// steps from the same numbers.
    /// </summary>
    public const float AttackClip = 0.5f;
    public const float HitClip = 0.6f;
    public const float KnockDownClip = 1.5f;

    private EnemyRig(Entity root, EnemyAI ai, Entity gfx, SpriteRenderer sprite, SpriteRenderer shadow, Animator animator, Rigidbody2D body, HealthSystem? health)
    {
        Root = root;
        AI = ai;
        Gfx = gfx;
        Sprite = sprite;
        Shadow = shadow;
        Animator = animator;
        Body = body;
        Health = health;
    }

    public Entity Root { get; }
    public EnemyAI AI { get; }
    public Entity Gfx { get; }
    public SpriteRenderer Sprite { get; }
    public SpriteRenderer Shadow { get; }
    public Animator Animator { get; }
    public Rigidbody2D Body { get; }
    /// <summary>
    /// Null when Build ran with withHealth false, so a test that reads it must have built the enemy
    /// with health.
    /// </summary>
    public HealthSystem? Health { get; }

    public Vector3 Position
    {
        get => Root.Transform.Position;
        set => Root.Transform.Position = value;
    }

    /// <summary>Builds the enemy; it wakes at once and takes its first frame on the next step.</summary>
    public static EnemyRig Build(GameFixture f, float x = 0f, float y = 0f, Action<EnemyAI>? configure = null, bool withHealth = true, bool withController = true)
    {
        var root = f.Create("Enemy");
        root.Tag = "Enemy";
        root.LayerName = "Enemy";
        root.Transform.Position = new Vector3(x, y, 0f);
        // Body, health, picture and shadow all exist before EnemyAI is added at the end, because
        // that component wakes as it is added and may look for them.
        var body = root.AddComponent<Rigidbody2D>();
        var health = withHealth ? root.AddComponent<HealthSystem>() : null;

        var gfx = f.Host.CreateEntity("GFX", root.Transform);
        var sprite = gfx.AddComponent<SpriteRenderer>();
        var animator = gfx.AddComponent<Animator>();
        if (withController) animator.Controller = Controller();
        gfx.AddComponent<EnemyAnimator>();

        var shadowEntity = f.Host.CreateEntity("Shadow", root.Transform);
        var shadow = shadowEntity.AddComponent<SpriteRenderer>();

        var ai = root.AddComponent<EnemyAI>(a =>
        {
            a.GFX = gfx;
            a.Shadow = shadow;
            // Runs last, so configure sees GFX and Shadow already set and may replace them; the
            // rig's own properties would still point to the entities built here.
            configure?.Invoke(a);
        });
        return new EnemyRig(root, ai, gfx, sprite, shadow, animator, body, health);
    }

    /// <summary>A machine with the six triggers and the three timed clips at known lengths.</summary>
    public static AnimatorController Controller(float attack = AttackClip, float hit = HitClip, float knockDown = KnockDownClip)
    {
        var controller = new AnimatorController("Enemy");
        controller.AddState("Idle", TestClips.Blank("Enemy_Idle", 0.4f, loop: true));
        controller.AddState("Walk", TestClips.Blank("Enemy_Walk", 0.4f, loop: true));
        controller.AddState("Attack1", TestClips.Blank("Enemy_Attack1", attack, loop: false));
        controller.AddState("Hit", TestClips.Blank("Enemy_Hit", hit, loop: false));
        controller.AddState("KnockDown", TestClips.Blank("Enemy_KnockDown", knockDown, loop: false));
        controller.AddState("Death", TestClips.Blank("Enemy_Death", 0.5f, loop: false));
        foreach (var trigger in new[] { "Idle", "Walk", "Attack1", "Hit", "KnockDown", "Death" })
        {
            controller.AddTrigger(trigger);
            // Each trigger shares its name with the state it leads to, and the source state is
            // null rather than a named one, so one loop covers all six.
            controller.AddTransition(null, trigger).OnTrigger(trigger);
        }
        return controller;
    }
}

/// <summary>The player as the enemies see it: a tagged entity that records the blows it receives.</summary>
internal sealed class TestPlayer : Component
{
    /// <summary>
    /// Blows in order of arrival, as the same instances that were passed to Hit.
    /// </summary>
    public readonly List<DamageObject> Hits = [];

    public static TestPlayer Build(GameFixture f, float x = 0f, float y = 0f)
    {
        var entity = f.Create("Player");
        entity.Tag = "Player";
        entity.Transform.Position = new Vector3(x, y, 0f);
        return entity.AddComponent<TestPlayer>();
    }

    public void Hit(DamageObject d) => Hits.Add(d);
}

/// <summary>The templates a blow spawns from: hit effects and the two knives.</summary>
internal static class SceneCounts
{
    public static void AddEffectTemplates(GameFixture f)
    {
        foreach (var name in new[] { "HitEffect", "ThrowingKnife", "ThrowingKnife2" })
        {
            f.Host.Resources.Add(name, new SpawnTemplate(name, scene =>
            {
                var e = scene.CreateEntity(name);
                // Both knives get speed 6 and isEnemy true, while HitEffect stays a bare entity.
                // The lambda captures this iteration's name, so each template spawns under its own
                // name whenever it is run.
                if (name != "HitEffect") e.AddComponent<ThrowingKnife>(k => (k.speed, k.isEnemy) = (6f, true));
                return e;
            }));
        }
    }
}
