using System.Numerics;
using Streetform.Engine;
using Streetform.Game;
using Streetform.Game.Tests.Combat;
using Streetform.Game.Tests.Enemies;

namespace Streetform.Game.Tests.Integration;

/// <summary>
/// A street where the real fight runs: a player built as its template builds it, whose attack clips land
/// their blows through "Check4Hit" events; enemies whose attack clip does the same; crates, pickups and
/// knives; a sound player that remembers what it played. Nothing is called by hand that a clip, a contact
/// or a timer would call in the game: tests press buttons and step frames.
/// </summary>
internal sealed class FightRig
{
    public const float PunchClip = 0.3f;
    public const float PunchImpact = 0.1f;
    public const float KickClip = 0.4f;
    public const float KickImpact = 0.15f;
    public const float PlayerHitClip = 0.3f;
    public const float PlayerKnockDownClip = 1.5f;
    public const float PickupClip = 0.2f;
    public const float ThrowClip = 0.3f;
    public const float EnemyAttackClip = 0.5f;
    public const float EnemyImpact = 0.25f;
    public const float EnemyHitClip = 0.6f;
    public const float EnemyKnockDownClip = 1.5f;
    public const float KnifeSpeed = 12f;

    private static readonly string[] SoundNames = ["PunchHit", "Defend", "KnifeClang", "CrateBreak", "PickUp", HeavyGuard.ShrugSound, HeavyGuard.BreakSound];

    private AudioSource _speaker = null!;

    /// <param name="enemyKnives">Whether the scene's "ThrowingKnife" template strikes the player (an enemy's) or enemies (the player's).</param>
    /// <param name="progress">Writes the saved progress the level starts from, before anything reads it.</param>
    public FightRig(GameSettings? settings = null, bool enemyKnives = false, Vector3 playerAt = default, Action<PreferenceStore>? progress = null)
    {
        Fixture = new GameFixture(settings: settings);
        progress?.Invoke(Fixture.Host.Preferences);
        Layers.Register("Enemy");
        Layers.Register("Item");
        Fixture.AddGameController();
        AddSoundPlayer();
        AddTemplates(enemyKnives);
        Player = BuildPlayer(playerAt);
        Combat = Player.GetComponent<PlayerCombat>()!;
        Movement = Player.GetComponent<PlayerMovement>()!;
        State = Player.GetComponent<PlayerState>()!;
        Health = Player.GetComponent<HealthSystem>()!;
        Body = Player.GetComponent<Rigidbody2D>()!;
        PlayerMachine = Player.Transform.GetChild(0).Entity.GetComponent<Animator>()!;
        Hand = Combat.weaponBone!;
        Step();
    }

    public GameFixture Fixture { get; }
    public GameHost Host => Fixture.Host;
    public Entity Player { get; }
    public PlayerCombat Combat { get; }
    public PlayerMovement Movement { get; }
    public PlayerState State { get; }
    public HealthSystem Health { get; }
    public Rigidbody2D Body { get; }
    public Animator PlayerMachine { get; }
    public Transform Hand { get; }

    public PLAYERSTATE PlayerState => State.currentState;

    public Vector3 PlayerPosition => Player.Transform.Position;

    /// <summary>Names of the sounds played so far, in order.</summary>
    public List<string> Sounds => _speaker.Voices.Select(v => v.Clip.Name).ToList();

    /// <summary>Punches of 2, 3 and 5 damage, the last one knocking down; kicks of 4, 6 and 8; a jump kick of 7.</summary>
    public static void Moves(PlayerCombat combat)
    {
        combat.PunchAttackData = [CombatRig.Blow(2), CombatRig.Blow(3), CombatRig.Blow(5, type: AttackType.KnockDown)];
        combat.KickAttackData = [CombatRig.Blow(4, 2f), CombatRig.Blow(6, 2f), CombatRig.Blow(8, 2f)];
        combat.JumpKickData = CombatRig.Blow(7, 2f);
    }

    public void Press(string action) => InputManager.CombatInputEvent(action);

    public void Step(int frames = 1) => Host.Step(frames);

    public void StepSeconds(float seconds) => Fixture.StepSeconds(seconds);

    /// <summary>Holds an action that the input manager repeats every frame (as it does "Defend") for <paramref name="frames"/> frames.</summary>
    public void Hold(string action, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Press(action);
            Step();
        }
    }

    /// <summary>Pushes the stick in <paramref name="direction"/> for <paramref name="frames"/> frames, then lets go.</summary>
    public void Walk(Vector2 direction, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            InputManager.InputEvent(direction);
            Step();
        }
        InputManager.InputEvent(Vector2.Zero);
        Step();
    }

    /// <summary>Steps until <paramref name="condition"/> holds; false if it still does not after <paramref name="seconds"/>.</summary>
    public bool StepUntil(Func<bool> condition, float seconds)
    {
        var frames = (int)MathF.Ceiling(seconds * Host.Time.TargetFrameRate);
        for (var i = 0; i < frames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    /// <summary>
    /// An enemy as the level builds one (the enemy rig's root, GFX and shadow) with a hit box on the "Enemy" layer
    /// and a machine whose attack clip lands through "Check4Hit". Its AI is off unless <paramref name="ai"/>.
    /// </summary>
    public EnemyRig AddEnemy(float x, float y = 0f, int hp = 20, bool ai = false, Action<EnemyAI>? configure = null)
    {
        var enemy = EnemyRig.Build(Fixture, x, y, a =>
        {
            a.enableAI = ai;
            configure?.Invoke(a);
        }, withController: false);
        enemy.Animator.Controller = EnemyController();
        enemy.Root.AddComponent<BoxCollider2D>(c =>
        {
            c.Size = new Vector2(0.8f, 2f);
            c.Offset = new Vector2(0f, 1f);
        });
        enemy.Health!.MaxHp = enemy.Health.CurrentHp = hp;
        return enemy;
    }

    /// <summary>A wooden crate on the "Item" layer that shatters when struck and leaves <paramref name="drop"/> behind.</summary>
    public Entity AddCrate(float x, float y = 0f, SpawnTemplate? drop = null)
    {
        var crate = Host.CreateEntity("WoodenCrate");
        crate.LayerName = "Item";
        crate.Transform.Position = new Vector3(x, y, 0f);
        crate.AddComponent<SpriteRenderer>();
        crate.AddComponent<BoxCollider2D>(c =>
        {
            c.IsTrigger = true;
            c.Size = new Vector2(1f, 1.6f);
            c.Offset = new Vector2(0f, 0.8f);
        });
        crate.AddComponent<ItemInteractable>(i => i.item = new Item
        {
            itemName = "WoodenCrate",
            sfx = "CrateBreak",
            callMethod = "DestroyWoodenCrate",
            SpawnObjectOnDestroy = drop,
        });
        return crate;
    }

    /// <summary>The knife lying in the street, collected by standing on it and pressing an attack.</summary>
    public SpawnTemplate KnifePickup => Host.Resources.Load<SpawnTemplate>("KnifePickup")!;

    public List<Entity> Spawned(string name) => Fixture.Host.LivingNamed(name);

    private Entity BuildPlayer(Vector3 at)
    {
        var root = Host.CreateEntity("Player1");
        root.Tag = "Player";
        root.Transform.Position = at;
        var body = root.AddComponent<Rigidbody2D>();
        root.AddComponent<BoxCollider2D>(c =>
        {
            c.Size = new Vector2(0.8f, 2f);
            c.Offset = new Vector2(0f, 1f);
        });
        root.AddComponent<PlayerState>();
        root.AddComponent<HealthSystem>();

        var gfx = Host.CreateEntity("GFX", root.Transform);
        var sprite = gfx.AddComponent<SpriteRenderer>();
        gfx.AddComponent<Animator>(a => a.Controller = PlayerController());
        gfx.AddComponent<PlayerAnimator>();
        var hand = Host.CreateEntity("Hand", gfx.Transform);
        hand.Transform.LocalPosition = new Vector3(0.3f, 1.1f, 0f);
        var shadow = Host.CreateEntity("Shadow", root.Transform).AddComponent<SpriteRenderer>();

        root.AddComponent<PlayerMovement>(m =>
        {
            m.GFX = sprite;
            m.Shadow = shadow;
            m.rb = body;
            m.transformPlayer = root.Transform;
        });
        root.AddComponent<PlayerCombat>(c =>
        {
            Moves(c);
            c.weaponBone = hand.Transform;
        });
        return root;
    }

    /// <summary>
    /// One-shot clips are entered by their trigger and leave for "Idle" when they have played out; the attack
    /// clips land their blow part way through. Nothing leaves a one-shot clip early on a left-over trigger.
    /// </summary>
    public static AnimatorController PlayerController(string machineName = "FightPlayer")
    {
        var controller = new AnimatorController(machineName);
        controller.AddState("Idle", TestClips.Blank("Idle", 0.5f, loop: true));
        controller.AddState("Walk", TestClips.Blank("Walk", 0.5f, loop: true));
        controller.AddState("Defend", TestClips.Blank("Defend", 0.5f, loop: true));
        var oneShots = new List<string>();
        void OneShot(string name, float length, float? impact = null)
        {
            AnimationEvent[] events = impact is { } at ? [new AnimationEvent(at, "Check4Hit")] : [];
            controller.AddState(name, TestClips.Blank(name, length, loop: false, events));
            oneShots.Add(name);
        }
        for (var i = 0; i < 3; i++)
        {
            OneShot("Punch" + i, PunchClip, PunchImpact);
            OneShot("Kick" + i, KickClip, KickImpact);
        }
        OneShot("JumpKick", 0.5f);
        OneShot("GroundPunch", 0.5f);
        OneShot("Jump", 1f);
        OneShot("Hit", PlayerHitClip);
        OneShot("KnockDown", PlayerKnockDownClip);
        OneShot("Pickup", PickupClip);
        OneShot("Throw", ThrowClip);
        OneShot("Death", 1f);

        controller.AddTrigger("Idle").AddBool("Walk").AddBool("Defend").AddFloat("AnimationSpeed", 1f);
        foreach (var name in oneShots)
        {
            controller.AddTrigger(name);
            controller.AddTransition(null, name).OnTrigger(name).AllowReenter();
            if (name != "Death") controller.AddTransition(name, "Idle").AfterExitTime(1f);
        }
        controller.AddTransition("Idle", "Walk").WhenBool("Walk", true);
        controller.AddTransition("Walk", "Idle").WhenBool("Walk", false);
        controller.AddTransition("Idle", "Defend").WhenBool("Defend", true);
        controller.AddTransition("Defend", "Idle").WhenBool("Defend", false);
        return controller;
    }

    /// <summary>Walking and idling follow their triggers; attack, hit and knockdown play out before going back to idle.</summary>
    private static AnimatorController EnemyController()
    {
        var controller = new AnimatorController("FightEnemy");
        controller.AddState("Idle", TestClips.Blank("Enemy_Idle", 0.4f, loop: true));
        controller.AddState("Walk", TestClips.Blank("Enemy_Walk", 0.4f, loop: true));
        controller.AddState("Attack1", TestClips.Blank("Enemy_Attack1", EnemyAttackClip, loop: false, [new AnimationEvent(EnemyImpact, "Check4Hit")]));
        controller.AddState("Hit", TestClips.Blank("Enemy_Hit", EnemyHitClip, loop: false));
        controller.AddState("KnockDown", TestClips.Blank("Enemy_KnockDown", EnemyKnockDownClip, loop: false));
        controller.AddState("Death", TestClips.Blank("Enemy_Death", 0.5f, loop: false));
        foreach (var trigger in new[] { "Idle", "Walk", "Attack1", "Hit", "KnockDown", "Death" }) controller.AddTrigger(trigger);
        controller.AddTransition("Idle", "Walk").OnTrigger("Walk");
        controller.AddTransition("Walk", "Idle").OnTrigger("Idle");
        controller.AddTransition(null, "Attack1").OnTrigger("Attack1");
        controller.AddTransition(null, "Hit").OnTrigger("Hit").AllowReenter();
        controller.AddTransition(null, "KnockDown").OnTrigger("KnockDown").AllowReenter();
        controller.AddTransition(null, "Death").OnTrigger("Death");
        foreach (var oneShot in new[] { "Attack1", "Hit", "KnockDown" }) controller.AddTransition(oneShot, "Idle").AfterExitTime(1f);
        return controller;
    }

    private void AddSoundPlayer()
    {
        var entity = Host.CreateEntity("SoundPlayer");
        _speaker = entity.AddComponent<AudioSource>();
        var items = new List<AudioItem>();
        foreach (var name in SoundNames)
            items.Add(new AudioItem { name = name, volume = 1f, clip = [new AudioClip(name, new float[44100 * 10])] });
        entity.AddComponent<AudioPlayer>(p => p.AudioList = items);
    }

    private void AddTemplates(bool enemyKnives)
    {
        foreach (var name in new[] { "HitEffect", "DefendEffect", "SmokePuffEffect", "KnifeHandWeapon", "WoodenCrateDestroyed" })
            Add(name, scene => scene.CreateEntity(name));
        Add("ThrowingKnife", scene =>
        {
            var knife = scene.CreateEntity("ThrowingKnife");
            knife.AddComponent<BoxCollider2D>(c =>
            {
                c.IsTrigger = true;
                c.Size = new Vector2(0.4f, 0.1f);
            });
            knife.AddComponent<ThrowingKnife>(k =>
            {
                k.speed = KnifeSpeed;
                k.Damage = 10;
                k.isEnemy = enemyKnives;
                k.sfx = "KnifeClang";
            });
            return knife;
        });
        Add("KnifePickup", scene =>
        {
            var pickup = scene.CreateEntity("KnifePickup");
            pickup.AddComponent<BoxCollider2D>(c =>
            {
                c.IsTrigger = true;
                c.Size = new Vector2(1f, 0.6f);
                c.Offset = new Vector2(0f, 0.3f);
            });
            pickup.AddComponent<ItemInteractable>(i => i.item = new Item
            {
                itemName = "Knife",
                sfx = "PickUp",
                callMethod = "GiveWeaponToPlayer",
                data = 10,
                isPickup = true,
            });
            return pickup;
        });
    }

    private void Add(string name, Func<Scene, Entity> build) => Host.Resources.Add(name, new SpawnTemplate(name, build));
}
