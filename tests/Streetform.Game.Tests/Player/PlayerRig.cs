using System.Numerics;
using Streetform.Engine;

namespace Streetform.Game.Tests.Player;

/// <summary>
/// A player built the way the level's template builds it: a root tagged "Player" with body, state,
/// movement, combat and health, a body sprite child with its state machine and animation driver, and a
/// shadow child. Clip lengths are whole frames at 60 frames a second so waits end on a known frame.
/// </summary>
internal sealed class PlayerRig
{
    public static readonly (string Name, float Length)[] Clips =
    [
        ("Idle", 0.5f), ("Walk", 0.5f), ("Punch1", 0.25f), ("Punch2", 0.5f), ("Kick0", 0.4f),
        ("Jump", 1f), ("JumpKick", 0.5f), ("Hit", 0.3f), ("Pickup", 0.2f), ("Throw", 0.35f), ("KnockDown", 1.5f),
        ("GroundPunch", 0.6f), ("Death", 1f),
    ];

    private static readonly string[] Triggers =
        ["Idle", "Punch1", "Punch2", "Punch9", "Kick0", "Jump", "JumpKick", "Hit", "Pickup", "Throw", "KnockDown", "GroundPunch", "Death"];

    private PlayerRig(Entity root)
    {
        Root = root;
        Movement = root.GetComponent<PlayerMovement>()!;
        State = root.GetComponent<PlayerState>()!;
        Body = root.GetComponent<Rigidbody2D>()!;
        Health = root.GetComponent<HealthSystem>()!;
        Gfx = Movement.GFX!;
        Shadow = Movement.Shadow!;
        Animator = Gfx.GetComponent<PlayerAnimator>()!;
        Machine = Gfx.GetComponent<Animator>()!;
    }

    public Entity Root { get; }
    public PlayerMovement Movement { get; }
    public PlayerState State { get; }
    public Rigidbody2D Body { get; }
    public HealthSystem Health { get; }
    public SpriteRenderer Gfx { get; }
    public SpriteRenderer Shadow { get; }
    public PlayerAnimator Animator { get; }
    public Animator Machine { get; }

    public static PlayerRig Spawn(GameHost host, Vector3 position = default, Action<PlayerMovement>? configure = null) =>
        new(host.Spawn(Template(configure), position));

    /// <summary>The template the spawn point looks up as "Player1".</summary>
    public static SpawnTemplate Template(Action<PlayerMovement>? configure = null) => new("Player1", scene =>
    {
        var root = scene.CreateEntity("PlayerRoot");
        root.Tag = "Player";
        var gfx = scene.CreateEntity("GFX", root.Transform);
        var body = gfx.AddComponent<SpriteRenderer>();
        gfx.AddComponent<Animator>(a => a.Controller = Controller());
        gfx.AddComponent<PlayerAnimator>();
        var shadow = scene.CreateEntity("Shadow", root.Transform).AddComponent<SpriteRenderer>();
        root.AddComponent<Rigidbody2D>();
        root.AddComponent<PlayerState>();
        root.AddComponent<PlayerCombat>();
        root.AddComponent<HealthSystem>();
        root.AddComponent<PlayerMovement>(m =>
        {
            m.GFX = body;
            m.Shadow = shadow;
            m.transformPlayer = root.Transform;
            configure?.Invoke(m);
        });
        return root;
    });

    private static AnimatorController Controller()
    {
        var controller = new AnimatorController("PlayerTest");
        foreach (var (name, length) in Clips) controller.AddState(name, TestClips.Blank(name, length, loop: false));
        foreach (var trigger in Triggers) controller.AddTrigger(trigger);
        controller.AddBool("Walk").AddBool("Defend").AddFloat("AnimationSpeed", 1f);
        return controller;
    }
}
