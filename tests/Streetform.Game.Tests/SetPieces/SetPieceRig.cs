using System.Numerics;
using Streetform.Engine;
using Streetform.Game.Content.Characters;
using Streetform.Game.Content.SetPieces;
using Streetform.Game.Content.Sound;
using Streetform.Game.Content.Templates;

namespace Streetform.Game.Tests.SetPieces;

/// <summary>
/// One set piece on a street of its own, as a stage builds it, with the game's own player and brawlers standing
/// still (no keys pressed, no AI) and a camera looking at x = <see cref="CameraX"/>, so only the set piece moves anyone.
/// </summary>
internal sealed class SetPieceRig
{
    public const float CameraX = 5f;
    public const float StreetLength = 50f;

    public SetPieceRig(string kind, Action<SetPieceNumbers>? tune = null, int seed = 1)
    {
        Kind = kind;
        Game = new GameFixture(seed);
        FightContent.Register(Game.Host);
        Game.Log.Clear();
        Game.AddGameController();
        Host.CreateEntity("InputManager").AddComponent<InputManager>();
        Speaker = SoundLibrary.AddSoundPlayer(Host.Scenes.Active).GetComponent<AudioSource>()!;
        var camera = Host.CreateEntity("Main Camera");
        camera.Tag = "MainCamera";
        camera.Transform.Position = new Vector3(CameraX, 0f, -10f);
        Camera = camera.AddComponent<Camera>(c => c.OrthographicSize = 4f);
        camera.AddComponent<HitStop>();
        Numbers = SetPieceNumbers.For(kind);
        Numbers.first = 1f;
        tune?.Invoke(Numbers);
        Root = SetPiece.Add(Host.Scenes.Active, kind, Numbers, StreetLength);
        var template = Host.Resources.Load<SpawnTemplate>("Player1")!;
        Player = Host.Spawn(template, new Vector3(CameraX, -1.6f, 0f));
        Host.Step();
    }

    public string Kind { get; }
    public GameFixture Game { get; }
    public GameHost Host => Game.Host;
    public Camera Camera { get; }
    public AudioSource Speaker { get; }
    public SetPieceNumbers Numbers { get; }
    public Entity Root { get; }
    public Entity Player { get; }
    public SetPieceCycle? Cycle => Root.GetComponent<SetPieceCycle>();
    public PlayerCombat Combat => Player.GetComponent<PlayerCombat>()!;
    public PLAYERSTATE PlayerState => Player.GetComponent<PlayerState>()!.currentState;
    public int PlayerHp => Player.GetComponent<HealthSystem>()!.CurrentHp;

    public EnemyAI Enemy(float x, float y)
    {
        var kind = EnemyKinds.All.First(k => k.TemplateName == EnemyTemplates.Brawler);
        var enemy = EnemyTemplates.Build(Host.Scenes.Active, kind, enableAI: false);
        enemy.Transform.Position = new Vector3(x, y, 0f);
        return enemy.GetComponent<EnemyAI>()!;
    }

    /// <summary>Whether a sound of this name is playing now.</summary>
    public bool Sounding(string name) => Speaker.Voices.Any(v => v.Clip.Name == name);

    public void Place(Entity fighter, Vector3 at) => fighter.Transform.Position = at;

    /// <summary>Steps until the set piece is in <paramref name="stage"/>, at most <paramref name="seconds"/>; false if it never got there.</summary>
    public bool StepUntil(SetPieceStage stage, float seconds = 30f)
    {
        for (var i = 0; i < seconds * 60f; i++)
        {
            if (Cycle!.Stage == stage) return true;
            Host.Step();
        }
        return Cycle!.Stage == stage;
    }

    /// <summary>Where the coming strike lands, once its warning has begun: a fighter standing here is in it.</summary>
    public Vector3 StrikeSpot() => Root.GetComponent<SetPieceCycle>() switch
    {
        TrainSweep => new Vector3(CameraX + 3f, -2.6f, 0f),
        CraneDrop crane => crane.Target,
        FurnaceVents vents => new Vector3(vents.VentX, -1.6f, 0f),
        _ => throw new InvalidOperationException($"{Kind} strikes nobody"),
    };

    /// <summary>A place near the strike but clear of it.</summary>
    public Vector3 ClearOfStrike() => Root.GetComponent<SetPieceCycle>() switch
    {
        TrainSweep => new Vector3(CameraX + 3f, -1.2f, 0f),
        _ => StrikeSpot() + new Vector3(Numbers.band + 1.2f, 0f, 0f),
    };
}
