/*
 * Runs a three-enemy wave with one attacker allowed at a time, and follows what happens to the
 * engaging place when its holder dies. The constructor builds the enemies, camera and wave, starts
 * the level and steps until tactics are handed out, so each test begins with the fight under way.
 * Tests advance through the local Step rather than the rig's, because it also samples how many
 * enemies engage in each frame. The destroy event fills a list that shows when the removal is
 * announced.
 */
using System.Numerics;
using Streetform.Engine;
using Streetform.Game;
using Streetform.Game.Tests.Enemies;

namespace Streetform.Game.Tests.Integration;

/// <summary>A wave fought to an enemy's death: its removal, the wave's count and the registry's new hand-out.</summary>
public sealed class EnemyDeathTests
{
    private readonly FightRig _rig = new(new GameSettings { MaxAttackers = 1 });
    /// <summary>
    /// Keeps its entries after an enemy is destroyed, so indexes stay fixed and index 0 is still
    /// the victim at the end.
    /// </summary>
    private readonly List<EnemyRig> _enemies = [];
    private readonly List<Entity> _destroyed = [];
    private readonly EnemyWave _wave;
    /// <summary>
    /// A running maximum, so a single frame with two engaging enemies is enough to fail the checks
    /// on it.
    /// </summary>
    private int _mostEngaging;

    public EnemyDeathTests()
    {
        // Two hit points match the damage of the player's first punch, so one press kills this
        // enemy.
        _enemies.Add(_rig.AddEnemy(1.3f, hp: 2, ai: true));
        _enemies.Add(_rig.AddEnemy(3.5f, ai: true));
        _enemies.Add(_rig.AddEnemy(-3.5f, ai: true));

        var camera = _rig.Host.CreateEntity("Main Camera");
        camera.AddComponent<Camera>(c => c.OrthographicSize = 4f);
        camera.AddComponent<CameraFollow>();
        _wave = new EnemyWave
        {
            PositionMarker = Marker(20f, -2f),
            PositionStart = Marker(-5f, 0f),
            EnemyList = _enemies.Select(e => e.Root).ToList(),
        };
        var driver = _rig.Host.CreateEntity("Waves").AddComponent<EnemyWaveSystem>(d =>
        {
            d.EnemyWaves = [_wave];
            d.positionMarkerLeft = Marker(-10f, 1f);
        });
        Enemy.OnUnitDestroy.Subscribe(_destroyed.Add);
        // One frame passes before the level starts; it goes through the rig directly and is not
        // sampled.
        _rig.Step();
        driver.OnLevelStart();
        Step(2);
    }

    private Transform Marker(float x, float y)
    {
        var marker = _rig.Host.CreateEntity("Marker");
        marker.Transform.Position = new Vector3(x, y, 0f);
        return marker.Transform;
    }

    /// <summary>Steps frame by frame, keeping the largest number of living enemies in play that engaged at once.</summary>
    private void Step(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            _rig.Step();
            var engaging = 0;
            foreach (var enemy in _enemies)
                if (enemy.Root.Exists() && enemy.Root.ActiveInHierarchy && !enemy.AI.isDead && enemy.AI.enemyTactic == ENEMYTACTIC.ENGAGE) engaging++;
            _mostEngaging = Math.Max(_mostEngaging, engaging);
        }
    }

    /// <summary>
    /// Rounds up to whole frames at 60 per second, so 0.4 s becomes 24 frames.
    /// </summary>
    private void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds * 60));

    private ENEMYTACTIC[] Tactics() => _enemies.Select(e => e.AI.enemyTactic).ToArray();

    [Fact]
    public void Crossing_the_start_line_lets_only_the_first_registered_enemy_engage()
    {
        Assert.All(_enemies, e => Assert.True(e.Root.ActiveSelf));
        Assert.True(_wave.waveActived);
        Assert.Equal([ENEMYTACTIC.ENGAGE, ENEMYTACTIC.KEEPMEDIUMDISTANCE, ENEMYTACTIC.KEEPMEDIUMDISTANCE], Tactics());

        StepSeconds(2f);
        Assert.Equal(1, _mostEngaging);
        Assert.True(_rig.Health.CurrentHp < 20, "the engaging enemy never struck");
    }

    [Fact]
    public void A_killed_enemy_hands_its_place_on_at_once_and_is_removed_with_its_announcement_about_4_7_seconds_later()
    {
        var victim = _enemies[0];
        _rig.Press("Punch");
        // The punch lands 0.1 s into its clip, about 6 frames, so 8 frames cover it with little to
        // spare.
        Step(8);
        Assert.True(victim.AI.isDead);
        var diedAt = _rig.Host.Time.Time;

        Assert.DoesNotContain(victim.Root, EnemyManager.enemyList);
        // The range skips the victim, leaving the two survivors in registration order.
        Assert.Equal([ENEMYTACTIC.ENGAGE, ENEMYTACTIC.KEEPMEDIUMDISTANCE], Tactics()[1..]);

        var successor = _enemies[1];
        var successorAttacked = false;
        // Stops at about 4.5 s with the body still present; the later 0.4 s step reaches about 4.9
        // s, so the removal must fall between the two.
        while (_rig.Host.Time.Time - diedAt < 4.5f)
        {
            Step(1);
            // Latches the result, since the attack state may have passed by the time the loop
            // ends.
            successorAttacked |= successor.AI.enemyState == ENEMYSTATE.ATTACK;
        }
        Assert.True(successorAttacked, "the next enemy never engaged");
        Assert.False(victim.Root.IsDestroyed);
        Assert.Empty(_destroyed);

        StepSeconds(0.4f);
        Assert.True(victim.Root.IsDestroyed);
        Assert.Equal([victim.Root], _destroyed);
        Assert.DoesNotContain(victim.Root, _wave.EnemyList);
        Assert.Equal(2, _wave.EnemyList.Count);
        Assert.Equal(1, _mostEngaging);
    }
}
