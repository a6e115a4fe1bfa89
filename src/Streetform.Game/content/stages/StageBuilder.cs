/*
 * Turns a checked stage file into a playable scene. Register only stores a callback under the
 * scene's name; when the callback runs, Build hands the scene to one helper after another, and
 * each adds its own entities. A few results are carried between the steps: the camera gets its
 * right clamp at the end, the game controller gets its portraits and names once the HUD exists,
 * and one fader serves both the start and the end screens. BuildBareStreet reuses the camera,
 * street, wall and service helpers on the first built-in stage, without props, waves or screens.
 */
using System.Numerics;
using Streetform.Engine;
using Streetform.Game.Content.Ads;
using Streetform.Game.Content.Art;
using Streetform.Game.Content.Characters;
using Streetform.Game.Content.Hud;
using Streetform.Game.Content.Levels;
using Streetform.Game.Content.Props;
using Streetform.Game.Content.Sound;
using Streetform.Game.Content.Templates;
using Streetform.Game.Content.World;

namespace Streetform.Game.Content.Stages;

/// <summary>
/// Makes a stage's scene from its checked file: the camera, the street and its walls, the services, the props
/// and pickups, the waves with their enemies, the player's spawn, the set piece, and the HUD and screens every
/// stage has.
/// </summary>
public static class StageBuilder
{
    /// <summary>Every street starts at x = 0, where the view may scroll back no further.</summary>
    public const float LeftMarkerX = 0f;

    public static void Register(GameHost host, StageEntry entry, IReadOnlyList<EnemyKind> kinds, BakedCharacter hero) =>
        host.Scenes.Register(entry.SceneName, scene => Build(scene, entry, kinds, hero));

    /// <summary>The stage's street as the art reads it, named for the stage's scene.</summary>
    public static StageStreetLook StreetOf(StageEntry entry) => StageStreetDesign.From(entry.File.Street, entry.SceneName);

    public static void Build(Scene scene, StageEntry entry, IReadOnlyList<EnemyKind> kinds, BakedCharacter hero)
    {
        var stage = entry.File;
        var camera = BuildCamera(scene);
        // Baked (or read from the bake cache) on the stage's first load, and let go once another stage's is asked for.
        var street = StreetOf(entry);
        BuildStreet(scene, street.Art);
        Weather.Add(scene, street.Design.Weather, street.Seed);
        BuildWalls(scene, stage.Street.Length);
        var controller = BuildServices(scene, stage.Music);
        BuildProps(scene, stage, PropArt.Shared);
        BuildWaves(scene, stage, kinds);
        var spawn = scene.CreateEntity("PlayerSpawnPoint");
        spawn.Transform.Position = PlayerSpawn(stage);
        spawn.AddComponent<PlayerSpawnPoint>();
        StageSetPieces.Build(scene, stage.SetPiece, stage.Street.Length);

        var (hud, portrait, name) = LevelHud.Build(scene, hero.Portrait, HudArt.Shared);
        // The power HUD and the controller share this one array. Portraits come from
        // CharacterArt.Forms and the names below from HeroForms.All, so an index means the same
        // form in both only while the two lists keep the same order.
        var portraits = CharacterArt.Forms.Select(f => f.Portrait).ToArray();
        var (_, keyPrompt) = PowerHud.Build(scene, hud, HeroForms.All, portraits, PowerHudArt.Shared, TwoPlayerLayout.First, PlayerSlot.First, input: null);
        controller.portraits = portraits;
        controller.imgPortrait = portrait;
        controller.formNames = HeroForms.All.Select(f => f.Name).ToArray();
        controller.txtFormName = name;
        LevelGuide.Build(scene, HudArt.Shared);
        hud.AddComponent<TwoPlayerHud>(h => h.firstKeyPrompt = keyPrompt);
        var fader = StartScreen.BuildFader(scene);
        StartScreen.Build(scene, fader, HudArt.Shared, entry.Caption);
        // A stage without rank thresholds of its own takes the defaults. The id is passed only for
        // a player's stage; a built-in one passes null.
        EndScreens.Build(scene, fader, stage.Rank?.ToThresholds() ?? RankThresholds.Default, entry.IsPlayers ? stage.Id : null);
        PauseScreen.Build(scene);
        DropInBanner.Build(scene, hud);
        AdvertisingContent.AddController(scene);
        // The view is held at the first wave's marker from the start. This needs at least one wave
        // in the file, since Waves[0] throws on an empty list, and it relies on BuildCamera having
        // added the CameraFollow.
        camera.GetComponent<CameraFollow>()!.RightClamp = new Vector2(stage.Waves[0].Marker, StreetLayout.WaveMarkerY);
    }

    public static Vector3 PlayerSpawn(StageFile stage) => new(stage.Player.X, stage.Player.Y, 0f);

    /// <summary>
    /// The first street with its camera, walls, services, a player spawned at <paramref name="playerAt"/> and the
    /// HUD, and nothing else: the ground the scenes for measuring and for looking at one thing build on.
    /// </summary>
    internal static Entity BuildBareStreet(Scene scene, Vector3 playerAt, BakedCharacter hero)
    {
        // Length, picture and music must all come from the same stage, or the walls would not
        // match the painted street. No wave sets a right clamp here, so the camera keeps what
        // BuildCamera gave it.
        var stage = Level0Scene.Stage.File;
        var camera = BuildCamera(scene);
        BuildStreet(scene, Level0Scene.StreetPicture);
        BuildWalls(scene, stage.Street.Length);
        BuildServices(scene, stage.Music);
        var spawn = scene.CreateEntity("PlayerSpawnPoint");
        spawn.Transform.Position = playerAt;
        spawn.AddComponent<PlayerSpawnPoint>();
        LevelHud.Build(scene, hero.Portrait, HudArt.Shared);
        return camera;
    }

    internal static Entity BuildCamera(Scene scene)
    {
        // The right clamp is left out because it depends on the stage's waves; Build sets it on
        // the returned camera.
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

    internal static void BuildStreet(Scene scene, StreetArt art)
    {
        // The street is told not to scroll itself because the components added below give each
        // layer its share of the camera's movement.
        var street = Street.Build(scene, art, scrollsItself: false);
        foreach (var layer in art.Layers)
        {
            // A share of zero means the layer does not follow the camera, so it needs no
            // component.
            var share = StreetScroll.CameraFollowShare(layer.ScrollFactor);
            if (share == 0f) continue;
            street.Layers[layer.Kind].AddComponent<ParralaxScrolling>(p => p.parralaxValue = share);
        }
    }

    /// <summary>Nobody walks into the buildings or off the bottom of the road.</summary>
    internal static void BuildWalls(Scene scene, float streetLength)
    {
        const float thickness = 1f;
        // The sums run the walls from -10 - 2 × PaintMargin to 10 past the street's length. For a
        // length of 100 the centre is 50 - PaintMargin and the width 120 + 2 × PaintMargin, which
        // puts the right end at 110. Change centre and width together.
        var centreX = streetLength * 0.5f - StreetLayout.PaintMargin;
        var width = streetLength + 2f * StreetLayout.PaintMargin + 20f;
        // Each wall is moved outwards by half its thickness, 0.5, so that its inner face and not
        // its middle lies on the edge of the walkable strip.
        Wall(scene, "FarPavementWall", new Vector3(centreX, StreetLayout.WalkTopY + thickness * 0.5f, 0f), new Vector2(width, thickness));
        Wall(scene, "KerbWall", new Vector3(centreX, StreetLayout.WalkBottomY - thickness * 0.5f, 0f), new Vector2(width, thickness));
    }

    private static void Wall(Scene scene, string name, Vector3 position, Vector2 size)
    {
        var wall = scene.CreateEntity(name);
        wall.Transform.Position = position;
        wall.AddComponent<BoxCollider2D>(c => c.Size = size);
    }

    internal static GameController BuildServices(Scene scene, string music)
    {
        var controller = scene.CreateEntity("GameController").AddComponent<GameController>();
        var input = scene.CreateEntity("InputManager");
        input.AddComponent<InputManager>();
        input.AddComponent<BindingsFollower>();
        input.AddComponent<OnScreenControlsFollower>();
        SoundLibrary.AddSoundPlayer(scene);
        scene.CreateEntity("LevelInit").AddComponent<LevelInit>(l => l.LevelMusic = music);
        scene.CreateEntity("MusicDuck").AddComponent<MusicDuck>();
        return controller;
    }

    private static void BuildProps(Scene scene, StageFile stage, PropArt art)
    {
        var resources = scene.Host.Resources;
        // No drop in the file gives a null template; otherwise the pickup's template is looked up
        // by name in the resource store.
        SpawnTemplate? Drop(string? drop) => drop is null ? null : resources.Load<SpawnTemplate>(PickupTemplate(drop));
        foreach (var prop in stage.Props)
        {
            var position = new Vector3(prop.X, prop.Y, 0f);
            // Everything but "barrel" becomes a crate, so a new prop kind needs its own branch
            // here or it will silently turn into one.
            if (prop.Kind == "barrel") ItemTemplates.Barrel(scene, art, position, Drop(prop.Drop));
            else ItemTemplates.Crate(scene, art, position, Drop(prop.Drop));
        }
        foreach (var pickup in stage.Pickups)
        {
            // The same holds for pickups: whatever is not "knife" becomes a health pack, here and
            // in PickupTemplate.
            var item = pickup.Kind == "knife" ? ItemTemplates.BuildKnifePickup(scene, art) : ItemTemplates.BuildHealthPack(scene, art);
            item.Transform.Position = new Vector3(pickup.X, pickup.Y, 0f);
        }
    }

    private static string PickupTemplate(string kind) => kind == "knife" ? ItemTemplates.KnifePickup : ItemTemplates.HealthPack;

    private static void BuildWaves(Scene scene, StageFile stage, IReadOnlyList<EnemyKind> kinds)
    {
        var left = Marker(scene, "LevelLeft", LeftMarkerX, StreetLayout.WaveMarkerY);
        // Keeps the file's order, which the boss's wave index below depends on.
        var waves = new EnemyWave[stage.Waves.Count];
        for (var w = 0; w < waves.Length; w++)
        {
            var layout = stage.Waves[w];
            var wave = new EnemyWave
            {
                WaveName = layout.Name,
                PositionMarker = Marker(scene, $"{layout.Name} Marker", layout.Marker, StreetLayout.WaveMarkerY),
                PositionStart = Marker(scene, $"{layout.Name} Start", layout.Start, 0f),
                attackersCap = layout.AttackersCap,
            };
            foreach (var placed in layout.Enemies)
            {
                // First throws when no kind has this template name, so a name in the file must
                // match one in the list passed to Register.
                var enemy = EnemyTemplates.Build(scene, kinds.First(k => k.TemplateName == placed.Kind));
                enemy.Transform.Position = new Vector3(placed.X, placed.Y, 0f);
                if (enemy.GetComponentInChildren<SpriteRenderer>() is { } sprite) sprite.FlipX = placed.Facing == "left";
                // Only positive delays are stored; an enemy with a delay of zero has no entry.
                if (placed.Delay > 0f) wave.arrivalDelays[enemy] = placed.Delay;
                wave.EnemyList.Add(enemy);
            }
            waves[w] = wave;
        }
        // The wave number counts from zero, so 2 means the third wave. The boss is the first enemy
        // there whose entity name equals its kind; if the wave holds two of that kind, the one
        // listed earlier gets the name, and if it holds none, First throws.
        if (stage.Boss is { } boss)
            waves[boss.Wave].EnemyList.First(e => e.Name == boss.Kind).AddComponent<BossName>(b => b.displayName = boss.Name);
        // Comes last, so the system receives waves that already have their enemies, delays and
        // boss.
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
