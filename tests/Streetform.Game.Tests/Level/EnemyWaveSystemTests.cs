/*
 * Checks how waves of enemies are released one after another as a level runs, and how the camera's
 * limits follow them. The nested Level builds a scene, its waves and an EnemyWaveSystem, then
 * steps one frame, so a test that uses it starts with the driver's first frame already done. From
 * there a test calls OnLevelStart, steps the clock, moves the player or removes enemies, and reads
 * currentWave, the enemies' state and the camera clamps. Progress reaches the tests through static
 * events as well, so a handler has to be subscribed before the step or removal that raises the
 * event.
 */
using System.Numerics;
using Streetform.Engine;
using Streetform.Game;

namespace Streetform.Game.Tests.Level;

public class EnemyWaveSystemTests
{
    /// <summary>A level with a follow camera, a left marker at x -10 and the given waves, each with its marker and start line.</summary>
    private sealed class Level
    {
        /// <summary>
        /// Takes one enemy count per wave, and 0 gives an empty wave. Wave w has its start line at
        /// x 20w + 5, its enemies from 20w + 10 on and its marker at 20(w + 1), so wave 1 has 25,
        /// 30 and 40. The start line therefore lies between the previous marker and the wave's own
        /// enemies.
        /// </summary>
        public Level(params int[] enemiesPerWave)
        {
            Camera = Scene.Camera();
            var waves = new List<EnemyWave>();
            for (var w = 0; w < enemiesPerWave.Length; w++)
            {
                var wave = new EnemyWave
                {
                    PositionMarker = Scene.Marker(20f * (w + 1), -2f),
                    PositionStart = Scene.Marker(20f * w + 5f, 0f),
                };
                for (var e = 0; e < enemiesPerWave[w]; e++) wave.EnemyList.Add(Scene.Enemy(20f * w + 10f + e, 0f));
                waves.Add(wave);
            }
            Waves = waves.ToArray();
            // The waves and the left marker are set in the configure callback, because the step
            // below runs the driver's first frame, which hides the enemies and sets the left
            // clamp.
            Driver = Scene.At("Waves", 0f, 0f).AddComponent<EnemyWaveSystem>(d =>
            {
                d.EnemyWaves = Waves;
                d.positionMarkerLeft = Scene.Marker(-10f, 1f);
            });
            EnemyWaveSystem.onLevelComplete.Subscribe(() => Completions++);
            Scene.Step();
        }

        public LevelScene Scene { get; } = new();
        public CameraFollow Camera { get; }
        public EnemyWave[] Waves { get; }
        public EnemyWaveSystem Driver { get; }
        public int Completions { get; private set; }

        /// <summary>
        /// The marker is the corner the view may reach, while the clamp applies to the camera's
        /// centre: half a width is taken off x and the orthographic size added to y. For wave 0
        /// that is x 20 - 7.11 = 12.89 and y -2 + 4 = 2.
        /// </summary>
        public Vector2 RightClampFor(int wave) => new(20f * (wave + 1) - LevelScene.HalfWidth, -2f + LevelScene.OrthoSize);

        public void ClearWave(int wave)
        {
            foreach (var enemy in Waves[wave].EnemyList.ToArray()) LevelScene.Remove(enemy);
        }
    }

    [Fact]
    public void The_first_frame_hides_every_wave_and_sets_the_camera_s_left_limit()
    {
        var level = new Level(2, 1);

        Assert.All(level.Waves.SelectMany(w => w.EnemyList), e => Assert.False(e.ActiveSelf));
        Assert.Equal(new Vector2(-10f, 1f), level.Camera.LeftClamp);
        Assert.Equal(0, level.Driver.currentWave);
    }

    [Fact]
    public void Level_start_is_announced_before_the_first_wave_wakes_and_its_camera_limit_jumps()
    {
        var level = new Level(2, 1);
        var firstEnemy = level.Waves[0].EnemyList[0];
        // Starts as null so that a missing announcement also fails: Assert.False accepts a false
        // value but rejects null.
        bool? activeWhenAnnounced = null;
        EnemyWaveSystem.onLevelStart.Subscribe(() => activeWhenAnnounced = firstEnemy.ActiveSelf);

        level.Driver.OnLevelStart();
        level.Scene.Step();

        Assert.False(activeWhenAnnounced);
        Assert.All(level.Waves[0].EnemyList, e => Assert.True(e.ActiveSelf));
        Assert.All(level.Waves[1].EnemyList, e => Assert.False(e.ActiveSelf));
        // The very first limit is already exact after a single step, unlike the later ones, which
        // glide.
        Assert.Equal(level.RightClampFor(0), level.Camera.RightClamp);
    }

    [Fact]
    public void Enemies_stand_still_until_the_player_crosses_the_start_line_then_the_registry_hands_out_tactics()
    {
        var level = new Level(4);
        var player = level.Scene.Player(0f);
        level.Driver.OnLevelStart();
        level.Scene.StepSeconds(0.5f);

        // The player at x 0 is short of the start line at 5, so the enemies are awake but have no
        // orders yet.
        Assert.All(level.Waves[0].EnemyList, e => Assert.Equal(ENEMYTACTIC.STANDSTILL, LevelScene.TacticOf(e)));
        Assert.False(level.Waves[0].waveActived);

        // Just past the line at 5, so the crossing itself is what activates the wave on the next
        // frame.
        player.Transform.Position = new Vector3(5.01f, 0f, 0f);
        level.Scene.Step();

        Assert.True(level.Waves[0].waveActived);
        // With four enemies, the first three in list order engage and the fourth keeps its
        // distance. A change to the number of attackers the registry allows shows up here.
        Assert.Equal(
            [ENEMYTACTIC.ENGAGE, ENEMYTACTIC.ENGAGE, ENEMYTACTIC.ENGAGE, ENEMYTACTIC.KEEPMEDIUMDISTANCE],
            level.Waves[0].EnemyList.Select(LevelScene.TacticOf));
    }

    [Fact]
    public void A_player_found_past_the_line_when_the_wave_is_released_leaves_it_standing_until_an_enemy_dies()
    {
        var level = new Level(3);
        var controller = level.Scene.Fixture.AddGameController();
        level.Scene.Step();
        // The pause holds back the watch on the start line while the wave is released, so the
        // player at x 8 is already beyond the line at 5 when watching begins.
        controller.isPaused = true;
        level.Scene.Player(8f);

        level.Driver.OnLevelStart();
        level.Scene.StepSeconds(0.1f);
        controller.isPaused = false;
        level.Scene.StepSeconds(1f);

        Assert.True(level.Waves[0].waveActived);
        // The wave counts as active although no tactics were handed out, so waveActived alone does
        // not tell whether the enemies are fighting.
        Assert.All(level.Waves[0].EnemyList, e => Assert.Equal(ENEMYTACTIC.STANDSTILL, LevelScene.TacticOf(e)));

        var dying = level.Waves[0].EnemyList[0];
        // Calls the registry directly, without the DestroyUnit that LevelScene.Remove adds. This
        // shows that the registry's own removal hands new tactics to the two enemies left.
        EnemyManager.RemoveEnemyFromList(dying);

        Assert.All(level.Waves[0].EnemyList.Skip(1), e => Assert.Equal(ENEMYTACTIC.ENGAGE, LevelScene.TacticOf(e)));
    }

    [Fact]
    public void While_paused_the_start_line_is_not_watched()
    {
        var level = new Level(1);
        var controller = level.Scene.Fixture.AddGameController();
        var player = level.Scene.Player(0f);
        level.Driver.OnLevelStart();
        level.Scene.StepSeconds(0.5f);
        // Paused only after half a second of watching, so the test covers a watch that is already
        // running. The player then moves to 9, well past the line at 5, without effect.
        controller.isPaused = true;

        player.Transform.Position = new Vector3(9f, 0f, 0f);
        level.Scene.StepSeconds(0.5f);

        Assert.False(level.Waves[0].waveActived);
    }

    [Fact]
    public void The_next_wave_starts_when_the_last_enemy_of_the_current_one_is_gone_and_its_limit_glides_for_a_second_and_a_half()
    {
        var level = new Level(2, 1);
        level.Driver.OnLevelStart();
        level.Scene.Step();

        LevelScene.Remove(level.Waves[0].EnemyList[0]);
        Assert.Single(level.Waves[0].EnemyList);
        Assert.Equal(0, level.Driver.currentWave);
        Assert.False(level.Waves[1].EnemyList[0].ActiveSelf);

        // Removing the last enemy moves the driver on within the same call: the index and the next
        // wave's enemies are checked with no frame stepped in between.
        LevelScene.Remove(level.Waves[0].EnemyList[0]);
        Assert.Equal(1, level.Driver.currentWave);
        Assert.True(level.Waves[1].EnemyList[0].ActiveSelf);

        var from = level.RightClampFor(0);
        var to = level.RightClampFor(1);
        level.Scene.StepSeconds(0.75f);
        var midway = level.Camera.RightClamp;
        // The limit travels from x 12.89 to 32.89. Halfway through the time it must be at least 1
        // unit away from both ends, which proves a glide without fixing its exact curve.
        Assert.InRange(midway.X, from.X + 1f, to.X - 1f);
        level.Scene.StepSeconds(0.8f);
        // After 1.55 seconds in all the glide is over, and the limit must equal the target exactly
        // rather than come close to it.
        Assert.Equal(to, level.Camera.RightClamp);
        Assert.Equal(0, level.Completions);
    }

    [Fact]
    public void A_single_wave_level_completes_once_when_its_last_enemy_disappears()
    {
        var level = new Level(1);
        level.Driver.OnLevelStart();
        level.Scene.Step();

        LevelScene.Remove(level.Waves[0].EnemyList[0]);
        // A stray enemy that belongs to no wave is destroyed after the level is complete. It makes
        // the driver look at its waves again, and the completion event must not be raised a second
        // time.
        LevelScene.Remove(level.Scene.Enemy(3f));

        Assert.Equal(1, level.Driver.currentWave);
        Assert.Equal(1, level.Completions);
        Assert.True(level.Driver.allWavesCompleted());
    }

    [Fact]
    public void An_empty_last_wave_counts_as_cleared_so_the_level_completes_with_the_wave_before_it()
    {
        var level = new Level(1, 0);
        level.Driver.OnLevelStart();
        level.Scene.Step();

        LevelScene.Remove(level.Waves[0].EnemyList[0]);

        // The index stays at 1, the empty wave itself, although the level is complete. In the
        // single-wave test the same value is one past the end, so completion cannot be read from
        // currentWave alone.
        Assert.Equal(1, level.Driver.currentWave);
        Assert.Equal(1, level.Completions);
    }

    [Fact]
    public void An_empty_wave_in_between_is_passed_at_the_next_destroyed_enemy_even_one_of_no_wave()
    {
        var level = new Level(1, 0, 1);
        level.Driver.OnLevelStart();
        level.Scene.Step();
        LevelScene.Remove(level.Waves[0].EnemyList[0]);
        // The driver moves one wave per destroyed enemy and stops at the empty wave 1, since wave
        // 2 still has a living enemy and the level is not complete.
        Assert.Equal(1, level.Driver.currentWave);
        Assert.False(level.Waves[2].EnemyList[0].ActiveSelf);

        // An empty wave has no enemy whose death could end it, so any other destroyed enemy sets
        // off the check. This one was never added to an EnemyList.
        LevelScene.Remove(level.Scene.Enemy(30f));

        Assert.Equal(2, level.Driver.currentWave);
        Assert.True(level.Waves[2].EnemyList[0].ActiveSelf);
        Assert.Equal(0, level.Completions);
    }

    [Theory]
    [InlineData(false, true, "no camera Follow component found on Main Camera")]
    [InlineData(true, false, "no position marker found in this wave")]
    public void A_wave_that_cannot_move_the_camera_logs_why_and_leaves_its_enemies_asleep(bool withFollow, bool withMarker, string line)
    {
        var level = new Level(2);
        if (!withFollow) level.Scene.Host.Destroy(level.Camera);
        if (!withMarker) level.Waves[0].PositionMarker = null;
        level.Scene.Step();
        // Already past the start line at 5, which is why the wave still becomes active below
        // although its enemies never wake.
        level.Scene.Player(9f);

        level.Driver.OnLevelStart();
        level.Scene.StepSeconds(0.2f);

        // Log is a list of strings, so this compares whole lines: the message must match exactly,
        // not just occur within a longer line.
        Assert.Contains(line, level.Scene.Log);
        Assert.All(level.Waves[0].EnemyList, e => Assert.False(e.ActiveSelf));
        Assert.True(level.Waves[0].waveActived);
    }

    [Fact]
    public void A_level_without_waves_starts_without_failing_and_counts_as_complete()
    {
        var scene = new LevelScene();
        scene.Camera();
        // Neither EnemyWaves nor positionMarkerLeft is set, so the first frame and the level start
        // both run on the component's defaults.
        var driver = scene.At("Waves", 0f, 0f).AddComponent<EnemyWaveSystem>();
        scene.Step();

        driver.OnLevelStart();
        scene.StepSeconds(0.2f);

        Assert.True(driver.allWavesCompleted());
    }

    [Fact]
    public void A_spawn_point_makes_one_enemy_named_Enemy_where_it_stands()
    {
        var scene = new LevelScene();
        var built = 0;
        scene.Host.Resources.Add("Enemy", new SpawnTemplate("Enemy", s =>
        {
            built++;
            // Deliberately named differently from the resource, so finding an entity called Enemy
            // below proves that the name does not come from this factory.
            return s.CreateEntity("Thug");
        }));
        scene.At("SpawnPoint", 4f, -1f).AddComponent<EnemySpawnPoint>();

        // Several frames, so that a spawn repeated on each frame would raise the count above one.
        scene.Step(3);

        var spawned = scene.Host.Lifecycle.Entities.Single(e => e.Name == "Enemy");
        Assert.Equal(new Vector3(4f, -1f, 0f), spawned.Transform.Position);
        Assert.Equal(1, built);
    }
}
