/*
 * Sends blows to the player and checks stagger, knock-down, blocking and death, along with the
 * sounds, adverts and game-over event that go with them. A blow arrives through the "Hit" message,
 * a direct call or a thrown knife, and the player's state decides whether it counts. Ready ends a
 * stagger by hand, while StepSeconds lets the timed parts run: the window for counting quick
 * blows, the slide and the countdown to game over. The player starts with 20 hit points unless a
 * test sets another value.
 */
using System.Numerics;
using Streetform.Engine;
using Streetform.Game;
using Streetform.Game.Tests.Ads;

namespace Streetform.Game.Tests.Combat;

public sealed class DamageTests
{
    private readonly CombatRig _rig = new(playerAt: new Vector3(0, 0, 0));

    private PlayerCombat Combat => _rig.Combat;

    /// <summary>
    /// The enemy does not attack by itself. It gives the blow an inflictor whose position decides
    /// what counts as front and which way the player slides.
    /// </summary>
    private Entity Attacker(float x) => _rig.AddEnemy(new Vector3(x, 0, 0)).Entity;

    /// <summary>An enemy's blow as enemies build it: a fresh record each time.</summary>
    private void TakeBlow(Entity from, int damage = 1) =>
        _rig.Player.SendMessage("Hit", new DamageObject(damage, AttackType.Default, from));

    [Fact]
    public void Two_quick_blows_stagger_and_the_third_knocks_down()
    {
        var enemy = Attacker(1f);
        var states = new List<PLAYERSTATE>();
        for (var blow = 0; blow < 3; blow++)
        {
            TakeBlow(enemy);
            states.Add(_rig.CurrentState);
            // Only a stagger is ended by hand. Calling Ready during the knock-down would cut short
            // the state under test.
            if (_rig.CurrentState == PLAYERSTATE.HIT) Combat.Ready();
            // 1.9 seconds stays just inside the two-second window, so the count runs 1, 2 and then
            // triggers the knock-down, which sets it back to 0.
            _rig.StepSeconds(1.9f);
        }

        Assert.Equal([PLAYERSTATE.HIT, PLAYERSTATE.HIT, PLAYERSTATE.KNOCKDOWN], states);
        Assert.Equal(0, Combat.HitKnockDownCount);
        Assert.Equal(17, _rig.Health.CurrentHp);
        Assert.Equal(["PunchHit", "PunchHit", "PunchHit"], _rig.Sounds);
    }

    [Fact]
    public void Blows_two_seconds_apart_restart_the_count()
    {
        var enemy = Attacker(1f);
        for (var blow = 0; blow < 3; blow++)
        {
            TakeBlow(enemy);
            Assert.Equal(PLAYERSTATE.HIT, _rig.CurrentState);
            // The count is 1 and not 0 because the blow that restarts the count is itself counted.
            Assert.Equal(1, Combat.HitKnockDownCount);
            Combat.Ready();
            _rig.StepSeconds(2f);
        }
    }

    [Theory]
    [InlineData(PLAYERSTATE.HIT)]
    [InlineData(PLAYERSTATE.KNOCKDOWN)]
    [InlineData(PLAYERSTATE.DEATH)]
    public void Blows_during_a_hit_reaction_are_ignored_entirely(PLAYERSTATE state)
    {
        _rig.CurrentState = state;
        // With no hit points left, a blow that got through would kill, so isDead staying false
        // shows that the blow was dropped before that check.
        _rig.Health.CurrentHp = 0;

        TakeBlow(Attacker(1f), 5);

        Assert.Equal(state, _rig.CurrentState);
        Assert.Equal(0, Combat.HitKnockDownCount);
        Assert.Empty(_rig.Sounds);
        Assert.False(Combat.isDead);
    }

    [Theory]
    [InlineData(PLAYERSTATE.JUMPING)]
    [InlineData(PLAYERSTATE.JUMPKICK)]
    public void A_blow_in_the_air_always_knocks_down_and_resets_the_count(PLAYERSTATE state)
    {
        var enemy = Attacker(1f);
        // This first blow raises the count to 1, so the 0 at the end proves a reset and not merely
        // a count that never started.
        TakeBlow(enemy);
        Combat.Ready();
        _rig.CurrentState = state;
        _rig.Movement.isGrounded = false;

        TakeBlow(enemy);

        Assert.Equal(PLAYERSTATE.KNOCKDOWN, _rig.CurrentState);
        Assert.Equal(0, Combat.HitKnockDownCount);
    }

    [Theory]
    [InlineData(DIRECTION.Right, 1f, true)]
    [InlineData(DIRECTION.Left, 1f, true)]
    [InlineData(DIRECTION.Left, 1f, false)]
    [InlineData(DIRECTION.Right, 1f, false)]
    public void Defending_blocks_blows_from_the_front_and_from_behind_unless_told_otherwise(DIRECTION facing, float attackerX, bool blockFromBehind)
    {
        Combat.BlockAttacksFromBehind = blockFromBehind;
        _rig.Movement.currentDirection = facing;
        var enemy = Attacker(attackerX);
        // The attacker stands at x = 1 in all rows, so facing right means facing the attacker.
        var facingIt = facing == DIRECTION.Right;
        _rig.Press("Defend");
        _rig.Step();

        TakeBlow(enemy, 4);

        var blocked = blockFromBehind || facingIt;
        Assert.Equal(blocked ? 20 : 16, _rig.Health.CurrentHp);
        Assert.Equal(blocked ? ["Defend"] : ["PunchHit"], _rig.Sounds);
        Assert.Equal(blocked ? PLAYERSTATE.DEFENDING : PLAYERSTATE.HIT, _rig.CurrentState);
        // Blocked or not, the blow adds to the quick-blow count.
        Assert.Equal(1, Combat.HitKnockDownCount);
    }

    [Fact]
    public void A_blocked_third_quick_blow_only_resets_the_count()
    {
        var enemy = Attacker(1f);
        TakeBlow(enemy);
        Combat.Ready();
        TakeBlow(enemy);
        Combat.Ready();
        _rig.Press("Defend");
        _rig.Step();

        // This blow would be the third quick one and knock the player down. The guard prevents
        // that and the damage, so 20 - 1 - 1 = 18 remains, but the count still returns to 0.
        TakeBlow(enemy);

        Assert.Equal(PLAYERSTATE.DEFENDING, _rig.CurrentState);
        Assert.Equal(0, Combat.HitKnockDownCount);
        Assert.Equal(18, _rig.Health.CurrentHp);
    }

    [Theory]
    [InlineData(3f, -2f)]
    [InlineData(-3f, 2f)]
    public void A_knock_down_slides_away_from_the_inflictor_for_a_second_then_lies_a_second_more(float attackerX, float slideX)
    {
        var enemy = Attacker(attackerX);
        var blow = new DamageObject(2, AttackType.KnockDown, enemy);

        Combat.Hit(blow);
        Assert.Equal(PLAYERSTATE.KNOCKDOWN, _rig.CurrentState);
        Assert.Equal(slideX, _rig.Body.Velocity.X);
        _rig.StepSeconds(1.5f);
        Assert.Equal(Vector2.Zero, _rig.Body.Velocity);
        // A slide at speed 2 for one second covers about 2 units in the direction of slideX, so
        // the ratio is close to 1 for both signs. The margin allows for whole frames.
        Assert.InRange(_rig.Player.Transform.Position.X / slideX, 0.95f, 1.05f);
        Assert.Equal(PLAYERSTATE.KNOCKDOWN, _rig.CurrentState);

        // This brings the total to 2.05 seconds, just past one second of sliding and one of lying
        // still.
        _rig.StepSeconds(0.55f);
        Assert.Equal(PLAYERSTATE.IDLE, _rig.CurrentState);
    }

    [Fact]
    public void The_blow_that_empties_the_hit_points_staggers_and_the_next_one_starts_the_death_sequence()
    {
        var enemy = Attacker(1f);
        // The enemy list is shared static state. Something has to be in it for the later check to
        // show that death empties it.
        EnemyManager.enemyList.Add(_rig.AddEnemy(new Vector3(4f, 0, 0)).Entity);
        var gameOvers = 0;
        PlayerCombat.OnPlayerDeath.Subscribe(() => gameOvers++);
        var adverts = new AdvertScene(_rig.Fixture);
        adverts.InterstitialLoads();
        _rig.Health.CurrentHp = 2;

        TakeBlow(enemy, 2);
        Assert.Equal(0, _rig.Health.CurrentHp);
        Assert.Equal(PLAYERSTATE.HIT, _rig.CurrentState);
        Assert.False(Combat.isDead);
        Combat.Ready();
        // Waiting longer than two seconds restarts the quick-blow count, so what the next blow
        // does comes from the empty hit points alone.
        _rig.StepSeconds(2.1f);

        TakeBlow(enemy, 2);
        Assert.True(Combat.isDead);
        Assert.True(_rig.Movement.isDead);
        Assert.Empty(EnemyManager.enemyList);

        // The countdown lasts two seconds: nothing has happened at 1.9, and by 2.05 the event and
        // the advert have each come once.
        _rig.StepSeconds(1.9f);
        Assert.Equal((0, 0), (gameOvers, adverts.Service.InterstitialShows));
        _rig.StepSeconds(0.15f);
        Assert.Equal((1, 1), (gameOvers, adverts.Service.InterstitialShows));
    }

    [Fact]
    public void A_blocked_blow_at_zero_hit_points_also_kills_and_no_later_blow_dies_a_second_time()
    {
        var enemy = Attacker(1f);
        var gameOvers = 0;
        PlayerCombat.OnPlayerDeath.Subscribe(() => gameOvers++);
        var adverts = new AdvertScene(_rig.Fixture);
        adverts.InterstitialLoads();
        _rig.Health.CurrentHp = 0;
        _rig.Press("Defend");
        _rig.Step();

        TakeBlow(enemy);
        Assert.True(Combat.isDead);
        // The guard still works as a block and plays its sound, yet it does not save a player with
        // no hit points.
        Assert.Equal(["Defend"], _rig.Sounds);

        // A knife already in flight lands during the countdown, and a second enemy's punch after it.
        _rig.CurrentState = PLAYERSTATE.IDLE;
        var knife = _rig.ThrowEnemyKnife(new Vector3(3f, 1.2f, 0), -1);
        _rig.StepSeconds(2.5f);
        Assert.True(knife.IsDestroyed);
        // The DEATH state would ignore the blow by itself. Forcing IDLE leaves the dead flag as
        // the thing that must stop a second death, and the wait below is long enough for another
        // countdown to finish.
        _rig.CurrentState = PLAYERSTATE.IDLE;
        TakeBlow(Attacker(-1f));
        _rig.StepSeconds(2.5f);

        // A second ask would have found nothing loaded and asked the service for another.
        Assert.Equal((1, 1, 1), (gameOvers, adverts.Service.InterstitialShows, adverts.Service.Interstitials.Count));
    }

    [Fact]
    public void Game_over_without_a_listener_or_an_advert_service_does_nothing()
    {
        Combat.Death();

        // The wait outlasts the two-second countdown, so the game-over step really runs, and an
        // exception there would fail the test.
        _rig.StepSeconds(2.5f);

        Assert.True(Combat.isDead);
    }

    [Theory]
    [InlineData(false, 17, PLAYERSTATE.HIT, 2)]
    [InlineData(true, 20, PLAYERSTATE.DEFENDING, 1)]
    public void An_enemy_knife_is_an_ordinary_blow_that_a_defence_blocks_and_it_is_removed_either_way(bool defending, int hp, PLAYERSTATE state, int sparks)
    {
        var knife = _rig.ThrowEnemyKnife(new Vector3(3f, 1.2f, 0), -1, damage: 3);

        for (var frame = 0; frame < 30; frame++)
        {
            // The request is renewed each frame because a single one would lapse before the knife
            // arrives.
            if (defending) _rig.Press("Defend");
            _rig.Step();
        }

        Assert.True(knife.IsDestroyed);
        Assert.Equal(hp, _rig.Health.CurrentHp);
        Assert.Equal(state, _rig.CurrentState);
        Assert.Contains("KnifeClang", _rig.Sounds);
        // The knife sparks where it struck; a blow that lands also sparks on the player.
        Assert.Equal(sparks, _rig.Spawned("HitEffect").Count);
    }
}
