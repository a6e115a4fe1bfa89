using System.Numerics;
using Streetform.Engine;
using Streetform.Game.Tests.Combat;
using Streetform.Game.Tests.Enemies;

namespace Streetform.Game.Tests.Feel;

/// <summary>
/// A player and an enemy as the level builds them, a following camera and a playing tune, with the fight's
/// feel (the player's hit reaction, dust on both fighters, screen trauma, the beat on heavy blows, the music
/// duck) placed only when asked, so the same fight can be run with and without it.
/// </summary>
internal sealed class FeelRig
{
    public const string Puff = "SmokePuffEffect";
    public const float MusicVolume = 0.7f;

    public FeelRig(bool withFeel = true)
    {
        Combat = new CombatRig();
        Host.Resources.Add(Puff, new SpawnTemplate(Puff, scene => scene.CreateEntity(Puff)));
        Enemy = EnemyRig.Build(Combat.Fixture, 2f, 0f);

        var camera = Host.CreateEntity("Camera");
        camera.Tag = "MainCamera";
        camera.Transform.Position = new Vector3(0f, 1f, -10f);
        Camera = camera.AddComponent<Camera>(c => c.OrthographicSize = 4f);
        Follow = camera.AddComponent<CameraFollow>(c => c.RightClamp = new Vector2(100f, -100f));

        Music = Host.CreateEntity("Music").AddComponent<AudioSource>(s => s.Volume = MusicVolume);

        if (withFeel)
        {
            PlayerReaction = PlayerPicture.Entity.AddComponent<HitReaction>();
            Player.AddComponent<KnockDownDust>();
            Enemy.Root.AddComponent<KnockDownDust>();
            Trauma = camera.AddComponent<ScreenTrauma>();
            HitStop = camera.AddComponent<HitStop>();
            Duck = Host.CreateEntity("SoundDirector").AddComponent<MusicDuck>();
        }
        Host.Step();
    }

    public CombatRig Combat { get; }
    public GameHost Host => Combat.Host;
    public Entity Player => Combat.Player;
    public SpriteRenderer PlayerPicture => Combat.Combat.animator!.Entity.GetComponent<SpriteRenderer>()!;
    public EnemyRig Enemy { get; }
    public Camera Camera { get; }
    public CameraFollow Follow { get; }
    public AudioSource Music { get; }
    public HitReaction? PlayerReaction { get; }
    public ScreenTrauma? Trauma { get; }
    public HitStop? HitStop { get; }
    public MusicDuck? Duck { get; }

    public DamageObject EnemyBlow(AttackType type = AttackType.Default) => new(3, type, Enemy.Root);

    public DamageObject PlayerBlow(AttackType type = AttackType.Default) => new(3, type, Player);

    /// <summary>Steps through the frames a heavy blow holds, so that the next step is the fight's own.</summary>
    public int StepThroughHold()
    {
        var held = 0;
        for (; Host.Time.HeldFramesLeft > 0; held++) Host.Step();
        return held;
    }

    /// <summary>Runs <paramref name="act"/> inside the next frame's update, as a blow lands in play.</summary>
    public void During(Action act)
    {
        Host.CreateEntity("Script").AddComponent<OnNextUpdate>(s => s.Act = act);
        Host.Step();
    }

    public int Count(string name) => Combat.Fixture.Host.LivingNamed(name).Count;

    public List<Entity> Named(string name) => Combat.Fixture.Host.LivingNamed(name);
}

/// <summary>Runs its action once, from its first update, then leaves.</summary>
internal sealed class OnNextUpdate : Component
{
    public Action? Act;

    protected override void Update()
    {
        Act?.Invoke();
        Act = null;
        Host.Destroy(Entity);
    }
}
