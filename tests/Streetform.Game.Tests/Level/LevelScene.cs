using System.Numerics;
using Streetform.Engine;
using Streetform.Game;

namespace Streetform.Game.Tests.Level;

/// <summary>
/// Builds the few entities a level test needs on top of <see cref="GameFixture"/>: a follow camera of
/// orthographic size 4 on the 1280×720 screen (half width 64/9), markers, a player, enemies and a sound
/// player that remembers which effects it was asked for.
/// </summary>
internal sealed class LevelScene
{
    public const float OrthoSize = 4f;
    public const float HalfWidth = OrthoSize * 1280f / 720f;

    private AudioSource? _speaker;

    public LevelScene(GameSettings? settings = null) => Fixture = new GameFixture(settings: settings);

    public GameFixture Fixture { get; }
    public GameHost Host => Fixture.Host;
    public IReadOnlyList<string> Log => Fixture.Log.Lines;

    public Entity At(string name, float x, float y, Entity? parent = null)
    {
        var entity = Host.CreateEntity(name, parent?.Transform);
        entity.Transform.Position = new Vector3(x, y, 0f);
        return entity;
    }

    public Transform Marker(float x, float y) => At("Marker", x, y).Transform;

    public CameraFollow Camera(float x = 0f, float y = 0f, Action<CameraFollow>? configure = null)
    {
        var entity = At("Main Camera", x, y);
        entity.AddComponent<Camera>(c => c.OrthographicSize = OrthoSize);
        return entity.AddComponent(configure);
    }

    /// <summary>A player the wave driver and the camera can find: tagged, with its movement.</summary>
    public Entity Player(float x, float y = 0f)
    {
        var player = At("Player", x, y);
        player.Tag = "Player";
        player.AddComponent<PlayerMovement>(m => m.transformPlayer = player.Transform);
        return player;
    }

    /// <summary>
    /// An enemy as the registry sees it. Its AI is switched off so that only the wave driver and the
    /// registry decide its tactic; it is registered by hand as its first frame would.
    /// </summary>
    public Entity Enemy(float x, float y = 0f)
    {
        var enemy = At("Enemy", x, y);
        enemy.Tag = "Enemy";
        enemy.AddComponent<EnemyAI>(ai => ai.Enabled = false);
        EnemyManager.enemyList.Add(enemy);
        return enemy;
    }

    public static ENEMYTACTIC TacticOf(Entity enemy) => enemy.GetComponent<EnemyAI>()!.enemyTactic;

    /// <summary>What the enemy's removal routine does at its end: announce it, then go.</summary>
    public static void Remove(Entity enemy)
    {
        EnemyManager.RemoveEnemyFromList(enemy);
        enemy.GetComponent<EnemyAI>()!.DestroyUnit();
    }

    /// <summary>A sound player that knows these effect names, each a long clip so that every play stays counted.</summary>
    public void Sounds(params string[] names)
    {
        var entity = At("SoundPlayer", 0f, 0f);
        _speaker = entity.AddComponent<AudioSource>();
        var items = new List<AudioItem>();
        foreach (var name in names)
            items.Add(new AudioItem { name = name, clip = [new AudioClip(name, new float[44100 * 10])] });
        entity.AddComponent<AudioPlayer>(p => p.AudioList = items);
    }

    public int TimesPlayed(string name)
    {
        var count = 0;
        foreach (var voice in _speaker!.Voices)
            if (voice.Clip.Name == name) count++;
        return count;
    }

    public void Step(int frames = 1) => Host.Step(frames);

    public void StepSeconds(float seconds) => Fixture.StepSeconds(seconds);
}
