/*
 * Builds the small world that the combat tests act on and offers short ways to press actions, pass
 * time, add targets and read results. The constructor registers layers, sound and spawn templates,
 * then spawns the player from a template and keeps references to its components. Tests then call
 * Press and Step, or set CurrentState directly, and read hit points, sounds and spawned effects.
 * Move damage and box sizes are fixed here, so changing them changes the numbers the tests expect.
 */
using System.Numerics;
using Streetform.Engine;
using Streetform.Game;

namespace Streetform.Game.Tests.Combat;

/// <summary>
/// A headless street with one player built as the game builds it (root with body, state, movement, combat and
/// hit points; a body sprite child with its animator; a hand anchor), a sound player whose clips are named
/// after the sounds, and the effect, hand model and knife templates. Every clip lasts a minute, so nothing
/// ends by itself within a test: a test calls <see cref="PlayerCombat.Ready"/> where a clip would end.
/// </summary>
internal sealed class CombatRig
{
    public const float ClipLength = 60f;
    public const float KnifeSpeed = 10f;

    private static readonly string[] ClipNames =
        ["Idle", "Punch0", "Punch1", "Punch2", "Kick0", "Kick1", "Kick2", "JumpKick", "Jump", "Hit", "Death", "Pickup", "Throw", "KnockDown"];

    /// <summary>
    /// The configure callback runs after the standard moves are set, so a test can replace some of
    /// them without defining the rest.
    /// </summary>
    public CombatRig(Action<PlayerCombat>? configure = null, Vector3 playerAt = default)
    {
        Layers.Register("Enemy");
        Layers.Register("Item");
        AddSoundPlayer();
        AddTemplates();
        // The build function only runs when the template is spawned, so the sounds and other
        // templates registered above are already in place by then.
        Host.Resources.Add("TestPlayer", new SpawnTemplate("TestPlayer", scene => BuildPlayer(scene, configure)));
        Player = Host.Spawn(Host.Resources.Load<SpawnTemplate>("TestPlayer")!, playerAt);
        Combat = Player.GetComponent<PlayerCombat>()!;
        State = Player.GetComponent<PlayerState>()!;
        Movement = Player.GetComponent<PlayerMovement>()!;
        Health = Player.GetComponent<HealthSystem>()!;
        Body = Player.GetComponent<Rigidbody2D>()!;
        // BuildPlayer sets weaponBone to the hand anchor, so it is not null once the spawn has
        // returned.
        Hand = Combat.weaponBone!;
    }

    /// <summary>
    /// Property initialisers run before the constructor body, which is why the constructor can
    /// already use Host.
    /// </summary>
    public GameFixture Fixture { get; } = new();
    public GameHost Host => Fixture.Host;
    public Entity Player { get; }
    public PlayerCombat Combat { get; }
    public PlayerState State { get; }
    public PlayerMovement Movement { get; }
    public HealthSystem Health { get; }
    public Rigidbody2D Body { get; }
    public Transform Hand { get; }
    /// <summary>
    /// Null only until AddSoundPlayer assigns it during construction.
    /// </summary>
    public AudioSource Speaker { get; private set; } = null!;

    public PLAYERSTATE CurrentState
    {
        get => State.currentState;
        // Writes the state field directly, so a test can start from a state without going through
        // the input or animation that normally leads to it.
        set => State.currentState = value;
    }

    /// <summary>Names of the sounds played so far, in order.</summary>
    public List<string> Sounds => Speaker.Voices.Select(v => v.Clip.Name).ToList();

    /// <summary>
    /// The inflictor is left null, since the player's combat code fills it in when the blow
    /// strikes.
    /// </summary>
    public static DamageObject Blow(int damage, float range = 1.5f, float comboResetTime = 1f, AttackType type = AttackType.Default) =>
        new(damage, type, null) { range = range, comboResetTime = comboResetTime };

    /// <summary>Punches of 2, 3 and 5 and kicks of 4, 6 and 8 damage; a jump kick of 7.</summary>
    public static void StandardMoves(PlayerCombat combat)
    {
        // No two moves deal the same damage, so an enemy's lost hit points show which blow landed.
        // Kicks and the jump kick reach 2 units, punches the default 1.5.
        combat.PunchAttackData = [Blow(2), Blow(3), Blow(5)];
        combat.KickAttackData = [Blow(4, 2f), Blow(6, 2f), Blow(8, 2f)];
        combat.JumpKickData = Blow(7, 2f);
    }

    /// <summary>
    /// Raises the shared input event instead of calling the player, so the subscription is
    /// exercised as well.
    /// </summary>
    public void Press(string action) => InputManager.CombatInputEvent(action);

    public void Step(int frames = 1) => Host.Step(frames);

    public void StepSeconds(float seconds) => Fixture.StepSeconds(seconds);

    /// <summary>An enemy standing at <paramref name="at"/>: on the "Enemy" layer, with a body, a box and hit points.</summary>
    public (Entity Entity, HealthSystem Health) AddEnemy(Vector3 at, int hp = 20)
    {
        var enemy = Host.CreateEntity("Enemy");
        enemy.Tag = "Enemy";
        enemy.LayerName = "Enemy";
        enemy.Transform.Position = at;
        enemy.AddComponent<Rigidbody2D>();
        // The box stands on the entity's position and spans 0.4 to each side, from 0 to 2 in
        // height. An enemy at x = 1 can therefore be struck from x = 0.6 on.
        enemy.AddComponent<BoxCollider2D>(c =>
        {
            c.Size = new Vector2(0.8f, 2f);
            c.Offset = new Vector2(0, 1f);
        });
        var health = enemy.AddComponent<HealthSystem>(h => h.MaxHp = h.CurrentHp = hp);
        return (enemy, health);
    }

    /// <summary>An item on the "Item" layer with a trigger box; a crate unless it is a pickup.</summary>
    public Entity AddItem(Vector3 at, Item? item = null)
    {
        var entity = Host.CreateEntity("Item");
        entity.LayerName = "Item";
        entity.Transform.Position = at;
        entity.AddComponent<BoxCollider2D>(c =>
        {
            c.IsTrigger = true;
            c.Size = new Vector2(1f, 2f);
            c.Offset = new Vector2(0, 1f);
        });
        entity.AddComponent<ItemInteractable>(i => i.item = item ?? new Item { itemName = "WoodenCrate" });
        return entity;
    }

    /// <summary>
    /// Returns a new item on each call, so a change made to one does not show up in another.
    /// </summary>
    public static Item Knife() => new() { itemName = "Knife", isPickup = true, data = 9, callMethod = "GiveWeaponToPlayer" };

    public List<Entity> Spawned(string name) => Host.LivingNamed(name);

    /// <summary>A knife thrown by an enemy from <paramref name="at"/> in <paramref name="direction"/>.</summary>
    public Entity ThrowEnemyKnife(Vector3 at, int direction, int damage = 3)
    {
        var knife = Host.Spawn(Host.Resources.Load<SpawnTemplate>("EnemyKnife")!, at);
        var projectile = knife.GetComponent<ThrowingKnife>()!;
        // Damage is set before the throw so that the knife already carries it when it starts to
        // move. A direction of -1 sends it to the left.
        projectile.Damage = damage;
        projectile.ThrowKnife(direction);
        return knife;
    }

    private Entity BuildPlayer(Scene scene, Action<PlayerCombat>? configure)
    {
        var root = scene.CreateEntity("Player1");
        root.Tag = "Player";
        root.AddComponent<Rigidbody2D>();
        root.AddComponent<BoxCollider2D>(c =>
        {
            c.Size = new Vector2(0.8f, 2f);
            c.Offset = new Vector2(0, 1f);
        });
        root.AddComponent<PlayerState>();
        root.AddComponent<HealthSystem>();

        var gfx = scene.CreateEntity("GFX", root.Transform);
        var renderer = gfx.AddComponent<SpriteRenderer>();
        gfx.AddComponent<Animator>(a => a.Controller = LongClips());
        gfx.AddComponent<PlayerAnimator>();
        var hand = scene.CreateEntity("Hand", gfx.Transform);
        hand.Transform.LocalPosition = new Vector3(0.3f, 1.1f, 0);

        // Movement takes the renderer and body as references, so both have to exist before it is
        // added.
        root.AddComponent<PlayerMovement>(m =>
        {
            m.GFX = renderer;
            m.rb = root.GetComponent<Rigidbody2D>();
        });
        // Combat comes last because it looks for the player animator as it is set up and logs a
        // message when there is none. The sprite child and the hand must be in place first.
        root.AddComponent<PlayerCombat>(c =>
        {
            StandardMoves(c);
            c.weaponBone = hand.Transform;
            configure?.Invoke(c);
        });
        return root;
    }

    private static AnimatorController LongClips()
    {
        var controller = new AnimatorController("TestPlayer");
        // State and trigger share a name for each clip. Idle alone loops, and the rest would end
        // after a minute.
        foreach (var name in ClipNames) controller.AddState(name, TestClips.Blank(name, ClipLength, loop: name == "Idle"));
        foreach (var name in ClipNames) controller.AddTrigger(name);
        controller.AddBool("Walk").AddBool("Defend").AddFloat("AnimationSpeed", 1f);
        return controller;
    }

    private void AddSoundPlayer()
    {
        // This field is static and may still hold the player of an earlier rig, so it is cleared
        // before the new one is added.
        GlobalAudioPlayer.audioPlayer = null;
        var speaker = Host.CreateEntity("SoundPlayer");
        Speaker = speaker.AddComponent<AudioSource>();
        speaker.AddComponent<AudioPlayer>(p => p.AudioList = [Sound("Defend"), Sound("PunchHit"), Sound("KnifeClang")]);
    }

    /// <summary>
    /// The single clip takes the sound's own name, which is what lets Sounds report what was
    /// played.
    /// </summary>
    private static AudioItem Sound(string name) =>
        new() { name = name, volume = 1f, clip = [new AudioClip(name, new float[64])] };

    private void AddTemplates()
    {
        // A bare entity is enough, because tests only count effects by name and read their
        // position.
        Add("HitEffect", scene => scene.CreateEntity("HitEffect"));
        Add("KnifeHandWeapon", scene => scene.CreateEntity("KnifeHandWeapon"));
        Add("ThrowingKnife", scene => Knife(scene, "ThrowingKnife", isEnemy: false));
        Add("EnemyKnife", scene => Knife(scene, "EnemyKnife", isEnemy: true));
    }

    private void Add(string name, Func<Scene, Entity> build) => Host.Resources.Add(name, new SpawnTemplate(name, build));

    /// <summary>
    /// Both knives share this build and differ in name and in isEnemy. At a speed of 10, a knife
    /// thrown from 3 units away arrives in under 0.3 seconds.
    /// </summary>
    private static Entity Knife(Scene scene, string name, bool isEnemy)
    {
        var knife = scene.CreateEntity(name);
        knife.AddComponent<BoxCollider2D>(c =>
        {
            c.IsTrigger = true;
            c.Size = new Vector2(0.4f, 0.1f);
        });
        knife.AddComponent<ThrowingKnife>(k =>
        {
            k.speed = KnifeSpeed;
            k.isEnemy = isEnemy;
            k.sfx = "KnifeClang";
        });
        return knife;
    }
}
