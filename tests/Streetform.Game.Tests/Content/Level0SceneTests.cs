/*
 * Loads Level0Scene into a fresh host for each test and inspects what the load built, without
 * stepping a frame. Loaded registers the content first, then loads, and the tests find their
 * objects by component type or tag. They cover the waves and their markers, the camera and
 * services, the HUD and start screen, and the breakables.
 */
using Streetform.Engine;
using Streetform.Game.Content.Levels;
using Streetform.Game.Content.Templates;

namespace Streetform.Game.Tests.Content;

public sealed class Level0SceneTests
{
    private static ContentFixture Loaded()
    {
        var content = new ContentFixture();
        // A failed load stops the test here instead of surfacing later as a missing component.
        Assert.True(content.Host.Scenes.LoadImmediately(Level0Scene.Name));
        return content;
    }

    [Fact]
    public void The_level_has_waves_of_three_then_four_then_the_boss_with_three_each_with_a_marker_and_a_start_line()
    {
        var content = Loaded();
        var waves = content.Host.FindFirst<EnemyWaveSystem>()!;
        Assert.NotNull(waves.positionMarkerLeft);
        // The last four are the boss and the three enemies beside it.
        Assert.Equal([3, 4, 4], waves.EnemyWaves.Select(w => w.EnemyList.Count));
        // The lowest float lets the first marker pass; after that each must lie strictly beyond
        // the one before.
        var lastMarker = float.MinValue;
        foreach (var wave in waves.EnemyWaves)
        {
            Assert.NotEmpty(wave.EnemyList);
            Assert.True(wave.PositionStart!.Position.X < wave.PositionMarker!.Position.X);
            Assert.True(wave.PositionMarker.Position.X > lastMarker, "markers run along the street");
            lastMarker = wave.PositionMarker.Position.X;
            // The marker is where the view's right edge stops for the wave: every enemy of the wave stands
            // inside that last view, so none can fight from beyond the edge of the screen.
            var viewWidth = 2f * content.Host.MainCamera!.HalfWidth;
            // With a marker at 20 and a half-width of 7 the view spans 6 to 20, so an enemy must
            // stand between 6.5 and 19.5, half a unit clear of both edges.
            foreach (var enemy in wave.EnemyList)
                Assert.InRange(enemy.Transform.Position.X, wave.PositionMarker.Position.X - viewWidth + 0.5f, wave.PositionMarker.Position.X - 0.5f);
        }
        // Name, boss flag and ranged flag must all meet in exactly one enemy of the last wave.
        Assert.Single(waves.EnemyWaves[^1].EnemyList, e => e.Name == EnemyTemplates.Boss && e.GetComponent<EnemyAI>() is { isBoss: true, isRanged: true });
        // Entities are told apart by name, which serves as their kind here; the boss counts as
        // one.
        var kinds = waves.EnemyWaves.SelectMany(w => w.EnemyList).Select(e => e.Name).Distinct().Count();
        Assert.True(kinds >= 3);
    }

    [Fact]
    public void The_camera_the_services_and_the_spawn_point_are_in_place()
    {
        var content = Loaded();
        var camera = content.Host.FindWithTag("MainCamera")!;
        Assert.Equal(4f, camera.GetComponent<Camera>()!.OrthographicSize);
        Assert.NotNull(camera.GetComponent<CameraFollow>());
        Assert.NotNull(content.Host.FindFirst<GameController>());
        Assert.NotNull(content.Host.FindFirst<InputManager>());
        Assert.NotNull(content.Host.FindFirst<PlayerSpawnPoint>());
        Assert.Equal("Music", content.Host.FindFirst<LevelInit>()!.LevelMusic);
        // LevelInit asks for its music by name, so the same name must stand in the player's list
        // with at least one clip.
        Assert.Contains(content.Host.FindFirst<AudioPlayer>()!.AudioList, i => i.name == "Music" && i.clip.Count > 0);
        var parallax = new List<ParralaxScrolling>();
        content.Host.FindAll(parallax);
        Assert.True(parallax.Count >= 3);
    }

    [Fact]
    public void The_hud_has_both_health_bars_and_the_start_screen_leaves_the_fader_outside_itself()
    {
        var content = Loaded();
        var bars = new List<HealthBar>();
        content.Host.FindAll(bars);
        Assert.Equal(2, bars.Count);
        // One bar is the player's, which leaves exactly one for the enemy; only that one is
        // required to have a name field.
        Assert.Single(bars, b => b.isPlayer);
        Assert.NotNull(bars.Single(b => !b.isPlayer).nameField);
        Assert.All(bars, b => Assert.NotNull(b.HpSlider));
        var menu = content.Host.FindFirst<MainMenu>()!;
        Assert.NotNull(menu.Entity.GetComponentInChildren<ButtonFlicker>()!.buttonText);
        var fader = menu.UI_Fader!;
        Assert.NotNull(fader.img);
        // Climbs from the fader to the root, so the fader may not sit under the menu at any depth.
        for (var t = fader.Transform; t is not null; t = t.Parent) Assert.NotSame(menu.Entity, t.Entity);
        // A flat rectangle over the whole screen: nothing of the street shows round its rim once it is opaque.
        Assert.Null(fader.img!.Sprite);
        Assert.Equal(new RectF(0f, 0f, 1280f, 720f), fader.GetComponent<UIRect>()!.ScreenRect);
    }

    [Fact]
    public void Breakables_and_their_drops_line_the_street()
    {
        var content = Loaded();
        var items = new List<ItemInteractable>();
        content.Host.FindAll(items);
        // A breakable is recognised by the name of the method it calls when broken, and must also
        // carry something to drop.
        Assert.Contains(items, i => i.item!.callMethod == "DestroyWoodenCrate" && i.item.SpawnObjectOnDestroy is not null);
        Assert.Contains(items, i => i.item!.callMethod == "DestroyDrumBarrel" && i.item.SpawnObjectOnDestroy is not null);
        // This holds for all the interactable items in the scene, not just the breakables.
        Assert.All(items, i => Assert.Equal("Item", i.Entity.LayerName));
    }

    [Theory]
    [InlineData("DestroyWoodenCrate", "CrateBreak")]
    [InlineData("DestroyDrumBarrel", "BarrelBreak")]
    public void Each_kind_of_breakable_breaks_with_a_sound_of_its_own(string shatter, string sound)
    {
        var content = Loaded();
        var items = new List<ItemInteractable>();
        content.Host.FindAll(items);

        var breakables = items.Where(i => i.item!.callMethod == shatter).ToArray();
        // Assert.All passes on an empty list, so a kind missing from the street has to be caught
        // first.
        Assert.NotEmpty(breakables);
        Assert.All(breakables, i => Assert.Equal(sound, i.item!.sfx));
    }
}
