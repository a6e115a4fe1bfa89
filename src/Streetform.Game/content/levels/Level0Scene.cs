using System.Numerics;
using Streetform.Engine;
using Streetform.Game.Content.Ads;
using Streetform.Game.Content.Art;
using Streetform.Game.Content.Characters;
using Streetform.Game.Content.Hud;
using Streetform.Game.Content.Props;
using Streetform.Game.Content.Sound;
using Streetform.Game.Content.Templates;
using Streetform.Game.Content.World;

namespace Streetform.Game.Content.Levels;

/// <summary>
/// The first street: three stretches, each closed by a wave (three brawlers, then four with a knife thrower
/// among them, then the boss with three brawlers), with a crate or a barrel along the way. Only two attack
/// at once, so the crowds read as crowds and the street stays an introduction.
/// </summary>
public static class Level0Scene
{
    public const string Name = "Level0";

    public const float LeftMarkerX = 0f;
    public const float StreetLength = 50f;
    public static readonly Vector3 PlayerSpawn = new(-3.5f, -1.6f, 0f);

    /// <summary>A wave: where the view stops, the line that wakes it, and who stands where.</summary>
    private sealed record WaveLayout(string Name, float MarkerX, float StartX, (string Kind, float X, float Y)[] Enemies);

    // Every wave's enemies stand inside the view its marker allows: a fighter who could wait beyond the
    // screen's edge could throw from where the player can neither see nor reach it. The first wave waits in
    // sight of the spawn, its start line a few steps ahead, so the street's first fight is in view from the
    // start and begins when the player walks into it.
    private static readonly WaveLayout[] Waves =
    [
        new("Wave 1", 14f, 1.5f,
            [(EnemyTemplates.Brawler, 5.2f, -1.1f), (EnemyTemplates.Brawler, 5.8f, -2.5f), (EnemyTemplates.Brawler, 6.5f, -1.8f)]),
        new("Wave 2", 30f, 15f,
        [
            (EnemyTemplates.Brawler, 24f, -1.2f), (EnemyTemplates.KnifeThrower, 27f, -2.2f), (EnemyTemplates.Brawler, 25.5f, -2.7f),
            (EnemyTemplates.Brawler, 26.5f, -0.9f),
        ]),
        new("Wave 3", 47f, 31f,
        [
            (EnemyTemplates.Boss, 41f, -1.8f), (EnemyTemplates.Brawler, 42.5f, -1.1f), (EnemyTemplates.Brawler, 40f, -2.6f),
            (EnemyTemplates.Brawler, 39f, -1.0f),
        ]),
    ];

    public static void Register(GameHost host, IReadOnlyList<EnemyKind> kinds, BakedCharacter hero) =>
        host.Scenes.Register(Name, scene => Build(scene, kinds, hero));

    private static void Build(Scene scene, IReadOnlyList<EnemyKind> kinds, BakedCharacter hero)
    {
        var camera = BuildCamera(scene);
        BuildStreet(scene);
        BuildWalls(scene);
        var controller = BuildServices(scene);
        BuildProps(scene, PropArt.Shared);
        BuildWaves(scene, kinds);
        var spawn = scene.CreateEntity("PlayerSpawnPoint");
        spawn.Transform.Position = PlayerSpawn;
        spawn.AddComponent<PlayerSpawnPoint>();

        var (hud, portrait, name) = LevelHud.Build(scene, hero.Portrait, HudArt.Shared);
        var portraits = CharacterArt.Forms.Select(f => f.Portrait).ToArray();
        PowerHud.Build(scene, hud, HeroForms.All, portraits, PowerHudArt.Shared);
        controller.portraits = portraits;
        controller.imgPortrait = portrait;
        controller.formNames = HeroForms.All.Select(f => f.Name).ToArray();
        controller.txtFormName = name;
        LevelGuide.Build(scene, HudArt.Shared);
        var fader = StartScreen.BuildFader(scene);
        StartScreen.Build(scene, fader, HudArt.Shared, "STAGE 1  -  " + LevelTitles.Of(0));
        EndScreens.Build(scene, fader);
        PauseScreen.Build(scene);
        AdvertisingContent.AddController(scene);
        camera.GetComponent<CameraFollow>()!.RightClamp = new Vector2(Waves[0].MarkerX, StreetLayout.WaveMarkerY);
    }

    internal static Entity BuildCamera(Scene scene)
    {
        var camera = Street.AddCamera(scene, LeftMarkerX);
        camera.AddComponent<CameraFollow>(f =>
        {
            f.LeftClamp = new Vector2(LeftMarkerX, StreetLayout.WaveMarkerY);
            f.allowBacktrack = false;
        });
        camera.AddComponent<ScreenTrauma>();
        camera.AddComponent<HitStop>();
        camera.AddComponent<ShakeFollower>();
        return camera;
    }

    /// <summary>The level's street, baked once for the process.</summary>
    internal static StreetArt StreetPicture => StreetArt.Shared(StreetPalette.ForLevel(0), seed: 0, StreetLength);

    internal static void BuildStreet(Scene scene)
    {
        var art = StreetPicture;
        var street = Street.Build(scene, art, scrollsItself: false);
        foreach (var layer in art.Layers)
        {
            var share = StreetScroll.CameraFollowShare(layer.ScrollFactor);
            if (share == 0f) continue;
            street.Layers[layer.Kind].AddComponent<ParralaxScrolling>(p => p.parralaxValue = share);
        }
    }

    /// <summary>Nobody walks into the shopfronts or off the bottom of the road.</summary>
    internal static void BuildWalls(Scene scene)
    {
        const float thickness = 1f;
        var centreX = StreetLength * 0.5f - StreetLayout.PaintMargin;
        var width = StreetLength + 2f * StreetLayout.PaintMargin + 20f;
        Wall(scene, "FarPavementWall", new Vector3(centreX, StreetLayout.WalkTopY + thickness * 0.5f, 0f), new Vector2(width, thickness));
        Wall(scene, "KerbWall", new Vector3(centreX, StreetLayout.WalkBottomY - thickness * 0.5f, 0f), new Vector2(width, thickness));
    }

    private static void Wall(Scene scene, string name, Vector3 position, Vector2 size)
    {
        var wall = scene.CreateEntity(name);
        wall.Transform.Position = position;
        wall.AddComponent<BoxCollider2D>(c => c.Size = size);
    }

    internal static GameController BuildServices(Scene scene)
    {
        var controller = scene.CreateEntity("GameController").AddComponent<GameController>();
        var input = scene.CreateEntity("InputManager");
        input.AddComponent<InputManager>();
        input.AddComponent<BindingsFollower>();
        input.AddComponent<OnScreenControlsFollower>();
        SoundLibrary.AddSoundPlayer(scene);
        scene.CreateEntity("LevelInit").AddComponent<LevelInit>(l => l.LevelMusic = SoundLibrary.LevelMusic);
        scene.CreateEntity("MusicDuck").AddComponent<MusicDuck>();
        return controller;
    }

    private static void BuildProps(Scene scene, PropArt art)
    {
        var resources = scene.Host.Resources;
        var health = resources.Load<SpawnTemplate>(ItemTemplates.HealthPack);
        var knife = resources.Load<SpawnTemplate>(ItemTemplates.KnifePickup);
        ItemTemplates.Crate(scene, art, new Vector3(4f, -1.2f, 0f), health);
        ItemTemplates.Barrel(scene, art, new Vector3(15f, -1.0f, 0f), knife);
        ItemTemplates.Crate(scene, art, new Vector3(17f, -2.5f, 0f), null);
        ItemTemplates.Barrel(scene, art, new Vector3(31f, -1.3f, 0f), health);
        ItemTemplates.Crate(scene, art, new Vector3(33f, -2.3f, 0f), knife);
    }

    private static void BuildWaves(Scene scene, IReadOnlyList<EnemyKind> kinds)
    {
        var left = Marker(scene, "LevelLeft", LeftMarkerX, StreetLayout.WaveMarkerY);
        var waves = new EnemyWave[Waves.Length];
        for (var w = 0; w < Waves.Length; w++)
        {
            var layout = Waves[w];
            var wave = new EnemyWave
            {
                WaveName = layout.Name,
                PositionMarker = Marker(scene, $"{layout.Name} Marker", layout.MarkerX, StreetLayout.WaveMarkerY),
                PositionStart = Marker(scene, $"{layout.Name} Start", layout.StartX, 0f),
            };
            foreach (var (kind, x, y) in layout.Enemies)
            {
                var enemy = EnemyTemplates.Build(scene, kinds.First(k => k.TemplateName == kind));
                enemy.Transform.Position = new Vector3(x, y, 0f);
                wave.EnemyList.Add(enemy);
            }
            waves[w] = wave;
        }
        scene.CreateEntity("EnemyWaveSystem").AddComponent<EnemyWaveSystem>(s =>
        {
            s.positionMarkerLeft = left;
            s.EnemyWaves = waves;
        });
    }

    internal static Transform Marker(Scene scene, string name, float x, float y)
    {
        var marker = scene.CreateEntity(name);
        marker.Transform.Position = new Vector3(x, y, 0f);
        return marker.Transform;
    }
}
