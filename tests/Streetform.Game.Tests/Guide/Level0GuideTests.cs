/*
 * Plays the opening of Level0 through a GameFixture with a fixed seed and checks the walk-on
 * arrow, the control hints and where the hint plate is drawn. The constructor registers the game's
 * content, loads the level and looks up the components that the tests read. Tests feed keys to the
 * headless platform, then advance frames through Step or StepUntil, and Step also counts the
 * arrow's sounds as it goes. A key press has no effect on what a test reads until a frame has been
 * stepped. The plate tests compare screen rectangles taken after a frame, in which a smaller Y is
 * higher up.
 */
using Streetform.Engine;
using Streetform.Game.Content;
using Streetform.Game.Tests.Ads;

namespace Streetform.Game.Tests.Guide;

/// <summary>A newcomer's first minute of Level0, played from the keys.</summary>
public sealed class Level0GuideTests
{
    private readonly GameFixture _game = new(seed: 5);
    private readonly GoArrow _arrow;
    private readonly ControlHints _hints;
    private readonly EnemyWaveSystem _waves;
    private readonly AudioSource _speaker;
    /// <summary>
    /// Counts the times the arrow came up with its sound. Step alone updates it, so frames advanced
    /// directly on the host would be missed.
    /// </summary>
    private int _goSounds;

    public Level0GuideTests()
    {
        // Content has to be registered before the level can be loaded by name, and the lookups
        // below need the loaded level because they search its entities.
        GameContent.Register(_game.Host);
        Assert.True(_game.Host.Scenes.LoadImmediately("Level0"));
        _arrow = _game.Host.FindFirst<GoArrow>()!;
        _hints = _game.Host.FindFirst<ControlHints>()!;
        _waves = _game.Host.FindFirst<EnemyWaveSystem>()!;
        _speaker = _game.Host.FindFirst<AudioPlayer>()!.GetComponent<AudioSource>()!;
    }

    private Entity Player => _game.Host.FindWithTag("Player")!;

    private void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            var wasShowing = _arrow.IsShowing;
            _game.Host.Step();
            // Counts on the frame when the arrow goes from hidden to showing, and only if a "Go"
            // clip is among the speaker's voices then. An arrow that stays up adds nothing,
            // however long it flashes.
            if (_arrow.IsShowing && !wasShowing && _speaker.Voices.Any(v => v.Clip.Name == "Go")) _goSounds++;
        }
    }

    /// <summary>
    /// Tests the condition before each frame, so one that already holds costs no frames. At 60
    /// frames a second, a limit of 2 seconds allows up to 120 steps; the last check decides the
    /// result.
    /// </summary>
    private bool StepUntil(Func<bool> condition, float seconds)
    {
        for (var i = 0; i < seconds * 60 && !condition(); i++) Step();
        return condition();
    }

    /// <summary>
    /// Looked up afresh on each use through currentWave, so it moves to the next wave's start once
    /// a wave is cleared.
    /// </summary>
    private float StartLine => _waves.EnemyWaves[_waves.currentWave].PositionStart!.Position.X;

    [Fact]
    public void The_arrow_flashes_with_a_sound_until_the_player_walks_on_and_again_when_a_cleared_wave_opens_the_street()
    {
        Assert.True(StepUntil(() => _arrow.IsShowing, 2f));
        Assert.Equal(1, _goSounds);
        var sign = _arrow.sign!;
        var shown = 0;
        var hidden = 0;
        for (var i = 0; i < 60; i++)
        {
            Step();
            if (sign.ActiveSelf) shown++;
            else hidden++;
        }
        // The two counts add up to 60, so this accepts 21 to 49 visible frames: the sign must
        // really blink, and be visible for a fair share of the time.
        Assert.True(shown > 20 && hidden > 10, $"shown {shown} frames and hidden {hidden} of 60");

        _game.Platform.Hold(KeyCode.RightArrow);
        Assert.True(StepUntil(() => Player.Transform.Position.X > StartLine, 5f));
        _game.Platform.ReleaseAll();
        // The wait ends on the frame in which the hero is past the line; one more frame lets the
        // arrow respond before it is checked.
        Step();
        Assert.False(_arrow.IsShowing);
        Assert.False(sign.ActiveSelf);

        // Loops over a copy of the list, so destroying a unit may change EnemyList without
        // breaking the loop.
        foreach (var enemy in _waves.EnemyWaves[0].EnemyList.ToList()) enemy.GetComponent<EnemyAI>()!.DestroyUnit();
        Step();
        Assert.Equal(1, _waves.currentWave);
        Assert.True(_arrow.IsShowing);
        Assert.Equal(2, _goSounds);
    }

    [Fact]
    public void A_hint_names_the_controls_of_the_device_last_touched_and_changes_with_it()
    {
        Assert.True(StepUntil(() => _hints.Showing is not null, 2f));
        Assert.Equal("ARROW KEYS - WALK", _hints.Showing);

        // A single tap on the pad is enough to switch the hint's wording, and the tap on C below
        // switches it back to the keyboard's.
        _game.Platform.Tap(KeyCode.JoystickButton3);
        Step();
        Assert.Equal("LEFT STICK - WALK", _hints.Showing);
        _game.Platform.Tap(KeyCode.C);
        Step();

        Assert.Equal("ARROW KEYS - WALK", _hints.Showing);
    }

    [Fact]
    public void Each_hint_names_its_bound_key_once_when_it_first_matters()
    {
        // Punch is moved to J before any hint shows, so the J in the later hints proves that they
        // read the player's binding and not the default key.
        PlayerSettings.Of(_game.Host)!.BindKey(Control.Punch, KeyCode.J);
        Assert.True(StepUntil(() => _hints.Showing is not null, 2f));
        Assert.Equal("ARROW KEYS - WALK", _hints.Showing);

        // Walking into the first fight answers the first hint and brings the blows' hints.
        _game.Platform.Hold(KeyCode.RightArrow);
        Assert.True(StepUntil(() => Player.Transform.Position.X > StartLine, 5f));
        _game.Platform.ReleaseAll();
        Assert.True(StepUntil(() => _hints.Showing?.Contains("PUNCH") == true, 3f), $"showing {_hints.Showing}");
        Assert.Equal("J - PUNCH, AGAIN FOR A COMBO", _hints.Showing);
        _game.Platform.Tap(KeyCode.J);
        Assert.True(StepUntil(() => _hints.Showing == "X - KICK", 3f), $"showing {_hints.Showing}");

        // A knife in the hand is taught once; taking a second one teaches nothing new.
        var combat = Player.GetComponent<PlayerCombat>()!;
        var seen = new List<string>();
        combat.EquipWeapon(new Item { itemName = "Knife" });
        for (var i = 0; i < 60 * 12; i++)
        {
            Step();
            // Notes the words when they differ from the last entry, so a hint held for many frames
            // is one entry, while one that returns after another hint becomes a duplicate that the
            // Distinct check catches.
            if (_hints.Showing is { } words && (seen.Count == 0 || seen[^1] != words)) seen.Add(words);
            // The second knife comes 8 seconds into the 12, which leaves about 4 seconds for a
            // repeated hint to show itself.
            if (i == 60 * 8) combat.EquipWeapon(new Item { itemName = "Knife" });
        }
        Assert.Single(seen, s => s == "J - THROW THE KNIFE");
        Assert.Equal(seen.Count, seen.Distinct().Count());
    }

    private RectF Plate => _hints.box!.ScreenRect;

    /// <summary>
    /// Gives the screen rectangle of a fighter's sprite. The hero's comes from PlayerMovement; an
    /// entity without that component is taken to be an enemy, whose EnemyActions must have its GFX
    /// set.
    /// </summary>
    private RectF Body(Entity fighter)
    {
        var sprite = fighter.GetComponent<PlayerMovement>()?.GFX ?? fighter.GetComponent<EnemyActions>()!.GFX!.GetComponent<SpriteRenderer>()!;
        return sprite.ScreenRect(_game.Host.MainCamera!);
    }

    [Fact]
    public void A_hint_stays_clear_of_the_hero_all_through_her_jump_and_comes_back_down_after()
    {
        Assert.True(StepUntil(() => _hints.Showing is not null, 2f));
        Step(2);
        var standing = Plate;
        Assert.False(ScreenPieces.Overlap(standing, Body(Player)));

        _game.Platform.Tap(KeyCode.Space);
        // Screen Y grows downwards, so the highest point the plate reaches is the smallest Y seen.
        var highest = standing.Y;
        for (var i = 0; i < 60; i++)
        {
            Step();
            Assert.NotNull(_hints.Showing);
            Assert.False(ScreenPieces.Overlap(Plate, Body(Player)), $"frame {i}: plate {Plate} over Kivo {Body(Player)}");
            highest = MathF.Min(highest, Plate.Y);
        }

        // Guards the overlap checks: the plate must have risen by more than 20 pixels, so the jump
        // really did push it, and it must end exactly where it began.
        Assert.True(highest < standing.Y - 20f, $"the plate never rose above the jump: {highest} against {standing.Y}");
        Assert.Equal(standing, Plate);
    }

    [Fact]
    public void A_hint_steps_aside_for_an_enemy_who_walks_into_it()
    {
        Assert.True(StepUntil(() => _hints.Showing is not null, 2f));
        Step(2);
        var standing = Plate;
        var enemy = _waves.EnemyWaves[0].EnemyList[0];
        var camera = _game.Host.MainCamera!;
        // Feet on the street, just low enough that the head fills the plate's spot.
        var body = Body(enemy);
        // Converts a pixel distance to world units so that the feet end 10 pixels below the
        // plate's lower edge. With feet at 600 and that edge at 500, the lift is 90 pixels divided
        // by PixelsPerUnit.
        var lift = (body.YMax - (standing.Y + standing.Height + 10f)) / camera.PixelsPerUnit;
        // Brings the middle of the body to 30% of the plate's width: on a plate 500 pixels wide,
        // 150 pixels from its left edge.
        var across = (standing.X + standing.Width * 0.3f - (body.X + body.Width / 2f)) / camera.PixelsPerUnit;
        enemy.Transform.Position += new System.Numerics.Vector3(across, lift, 0f);
        Step();

        // Checks the setup first: unless the enemy covers the plate's old spot, the next check
        // would pass without the plate having moved.
        Assert.True(ScreenPieces.Overlap(standing, Body(enemy)), "the enemy does not stand where the plate was");
        Assert.False(ScreenPieces.Overlap(Plate, Body(enemy)), $"plate {Plate} over the enemy {Body(enemy)}");
        Assert.False(ScreenPieces.Overlap(Plate, Body(Player)));
        Assert.Contains("WALK", _hints.Showing);
    }

    [Fact]
    public void The_first_full_meter_names_the_power_key_until_the_panel_is_opened_and_never_again()
    {
        var dial = _game.Host.FindFirst<chronelController>()!;
        Assert.True(StepUntil(() => _hints.Showing?.Contains("CHANGE FORM") == true, 15f), $"showing {_hints.Showing}");
        Assert.True(dial.readyToTransform);
        Assert.Equal("V - CHANGE FORM", _hints.Showing);

        _game.Platform.Tap(KeyCode.V);
        Assert.True(StepUntil(() => _hints.Showing?.Contains("CHANGE FORM") != true, 3f));
        Assert.True(dial.PanelOpen);
        _game.Platform.Tap(KeyCode.Escape);
        Step(40);

        // The meter is still full after the panel closes, so the hint's absence shows that it has
        // been taught, not that its occasion has passed.
        Assert.True(dial.readyToTransform);
        Assert.DoesNotContain("CHANGE FORM", _hints.Showing ?? "");
    }
}
