/*
 * Checks how an enemy picks its range band, follows its tactic and reacts to blows, by stepping a
 * headless scene and reading the enemy's public state. Setup places the enemy relative to a player
 * at the origin, so x and y are also the distances to the target. The tests either let the AI run
 * for some frames or switch it off and call Hit directly, which isolates the reaction from the
 * enemy's own movement. ImpactOnAttack and SoundCounter at the end stand in for the attack clip's
 * event and the scene's sound player.
 */
using System.Numerics;
using Streetform.Engine;

namespace Streetform.Game.Tests.Enemies;

public sealed class EnemyAITests
{
    private static (GameFixture f, TestPlayer player, EnemyRig enemy) Setup(float x, float y, ENEMYTACTIC tactic = ENEMYTACTIC.ENGAGE, bool enableAI = true)
    {
        var f = new GameFixture();
        SceneCounts.AddEffectTemplates(f);
        var player = TestPlayer.Build(f);
        var enemy = EnemyRig.Build(f, x, y, a =>
        {
            a.enableAI = enableAI;
            a.enemyTactic = tactic;
            // Puts the last attack well in the past, so the attack interval does not delay the
            // first strike. Tests that expect no attack compare against this same -10.
            a.lastAttackTime = -10f;
        });
        return (f, player, enemy);
    }

    /// <summary>
    /// The rows sit on the borders: 1.5 across and 0.2 in depth still count as attack range, close
    /// range ends below 3 and middle range below 4.5. The first row is near enough across but 0.6
    /// off the line, and falls through to FARRANGE. At 4.4 a depth of 3 does not matter.
    /// </summary>
    [Theory]
    [InlineData(1.35f, 0.6f, RANGE.FARRANGE)]
    [InlineData(1.5f, 0.2f, RANGE.ATTACKRANGE)]
    [InlineData(-1.5f, -0.2f, RANGE.ATTACKRANGE)]
    [InlineData(1.6f, 0f, RANGE.CLOSERANGE)]
    [InlineData(2.9f, 0f, RANGE.CLOSERANGE)]
    [InlineData(3f, 0f, RANGE.MIDRANGE)]
    [InlineData(4.4f, 3f, RANGE.MIDRANGE)]
    [InlineData(4.5f, 0f, RANGE.FARRANGE)]
    [InlineData(20f, 0f, RANGE.FARRANGE)]
    public void The_band_follows_the_distances(float x, float y, RANGE band)
    {
        var (f, _, enemy) = Setup(x, y, ENEMYTACTIC.STANDSTILL);

        f.Host.Step(2); // sighting, then the first decision

        Assert.Equal(band, enemy.AI.range);
        // Exact equality works because a STANDSTILL enemy has not moved from where it was placed.
        Assert.Equal(MathF.Abs(x), enemy.AI.XDistance);
        Assert.Equal(MathF.Abs(y), enemy.AI.YDistance);
    }

    [Fact]
    public void An_engaging_enemy_off_the_line_steps_onto_it_and_then_attacks()
    {
        var (f, _, enemy) = Setup(1.35f, 0.6f);

        f.Host.Step(2);

        Assert.Equal(RANGE.FARRANGE, enemy.AI.range);
        Assert.Equal(0f, enemy.Body.Velocity.X);
        // The enemy stands above the player's line, so it moves down, at two thirds of its walking
        // speed. The speed is read from the enemy because start-up may have scaled it.
        Assert.Equal(-enemy.AI.walkSpeed / 1.5f, enemy.Body.Velocity.Y, 4);

        // The loop stops on the first attacking frame, before the state can run out, and gives up
        // after 120 frames so that a stuck enemy fails the assertions instead of hanging the run.
        for (var i = 0; i < 120 && enemy.AI.enemyState != ENEMYSTATE.ATTACK; i++) f.Host.Step();

        Assert.Equal(ENEMYSTATE.ATTACK, enemy.AI.enemyState);
        Assert.Equal(RANGE.ATTACKRANGE, enemy.AI.range);
        Assert.True(enemy.Position.Y <= 0.2f);
        Assert.Equal(Vector2.Zero, enemy.Body.Velocity);
    }

    [Theory]
    [InlineData(ENEMYTACTIC.KEEPSHORTDISTANCE, 2.5f)]
    [InlineData(ENEMYTACTIC.KEEPMEDIUMDISTANCE, 3f)]
    [InlineData(ENEMYTACTIC.KEEPFARDISTANCE, 4.5f)]
    [InlineData(ENEMYTACTIC.STANDSTILL, 8f)]
    public void Each_tactic_keeps_its_distance(ENEMYTACTIC tactic, float kept)
    {
        var (f, _, enemy) = Setup(8f, 0f, tactic);

        f.StepSeconds(4f);

        // Walking ends anywhere within 0.1 of the wanted distance, so the tolerance is a little
        // wider than that. STANDSTILL keeps the 8 it started with.
        Assert.InRange(enemy.AI.DistanceToTargetX(), kept - 0.15f, kept + 0.15f);
        Assert.True(enemy.Sprite.FlipX, "faces the target on its left");
        // A difference of zero means the value from Setup is untouched, so no attack has started.
        Assert.Equal(0f, enemy.AI.lastAttackTime - -10f);
    }

    [Fact]
    public void An_engaging_enemy_closes_in_and_strikes()
    {
        var (f, player, enemy) = Setup(8f, 0f);
        // It goes on the graphics child because it looks for the enemy on its parent and for the
        // EnemyAnimator beside itself.
        enemy.Gfx.AddComponent<ImpactOnAttack>();

        f.StepSeconds(4f);

        Assert.True(enemy.AI.lastAttackTime > 0f);
        Assert.True(enemy.AI.DistanceToTargetX() <= 1.5f);
        Assert.NotEmpty(player.Hits);
    }

    [Fact]
    public void With_the_AI_off_the_enemy_never_acts_but_can_still_be_beaten()
    {
        var (f, player, enemy) = Setup(1f, 0f, enableAI: false);

        f.StepSeconds(3f);

        Assert.False(enemy.AI.targetSpotted);
        Assert.Equal(new Vector3(1f, 0f, 0f), enemy.Position);
        Assert.Equal(ENEMYSTATE.IDLE, enemy.AI.enemyState);
        Assert.Equal(0f, enemy.AI.lastAttackTime - -10f);

        // Hit works without the AI: it changes the state and starts the slide by itself.
        enemy.AI.Hit(new DamageObject(3, AttackType.KnockDown, player.Entity));
        Assert.Equal(ENEMYSTATE.KNOCKDOWN, enemy.AI.enemyState);
        f.StepSeconds(1.2f);
        // The slide runs at 2 units per second for about a second, from 1 to nearly 3, so 1.9
        // leaves plenty of room.
        Assert.True(enemy.Position.X > 1.9f, "slid away from the attacker");

        // Emptying the hit points by hand makes the next blow fatal whatever its damage.
        enemy.Health!.CurrentHp = 0;
        enemy.AI.Hit(new DamageObject(3, player.Entity));
        Assert.True(enemy.AI.isDead);
        Assert.Equal(ENEMYSTATE.DEATH, enemy.AI.enemyState);
    }

    [Fact]
    public void Sighting_is_by_horizontal_distance()
    {
        // The sighting limit lies somewhere between the 60 that fails here and the 49 that
        // succeeds below.
        var (f, _, enemy) = Setup(60f, 0f, ENEMYTACTIC.STANDSTILL);
        f.Host.Step(3);
        Assert.False(enemy.AI.targetSpotted);

        enemy.Position = new Vector3(49f, 5f, 0f);
        f.Host.Step();
        Assert.True(enemy.AI.targetSpotted);
    }

    [Fact]
    public void While_paused_every_enemy_idles_whatever_it_was_doing()
    {
        var (f, player, enemy) = Setup(6f, 0.75f);
        f.Host.Step(3);
        var controller = f.AddGameController();
        enemy.AI.Hit(new DamageObject(1, player.Entity));
        Assert.Equal(ENEMYSTATE.HIT, enemy.AI.enemyState);
        f.Host.Step();
        controller.isPaused = true;
        // At depth 0.75 the order was -7.5, rounded to -8. The new depth of 3 would give -30, so
        // an unchanged -8 shows that the paused frame did not refresh it.
        enemy.Position = new Vector3(6f, 3f, 0f);

        f.Host.Step();

        Assert.Equal(ENEMYSTATE.IDLE, enemy.AI.enemyState);
        Assert.Equal(Vector2.Zero, enemy.Body.Velocity);
        Assert.Equal(-8, enemy.Sprite.SortingOrder); // the draw order waits for the pause to end
    }

    /// <summary>
    /// Standing, attacking or already reeling, the enemy is interrupted and shows two effects.
    /// Falling or grounded, it shows one and keeps its state, even when the new blow is itself a
    /// knock-down.
    /// </summary>
    [Theory]
    [InlineData(ENEMYSTATE.IDLE, AttackType.Default, 2, ENEMYSTATE.HIT)]
    [InlineData(ENEMYSTATE.ATTACK, AttackType.Default, 2, ENEMYSTATE.HIT)]
    [InlineData(ENEMYSTATE.HIT, AttackType.SoftKick, 2, ENEMYSTATE.HIT)]
    [InlineData(ENEMYSTATE.IDLE, AttackType.KnockDown, 2, ENEMYSTATE.KNOCKDOWN)]
    [InlineData(ENEMYSTATE.KNOCKDOWN, AttackType.Default, 1, ENEMYSTATE.KNOCKDOWN)]
    [InlineData(ENEMYSTATE.KNOCKDOWNGROUNDED, AttackType.KnockDown, 1, ENEMYSTATE.KNOCKDOWNGROUNDED)]
    public void A_blow_shows_two_effects_when_it_interrupts_and_one_on_the_ground(ENEMYSTATE before, AttackType type, int effects, ENEMYSTATE after)
    {
        var (f, player, enemy) = Setup(1f, 0f, enableAI: false);
        f.Host.Step();
        // The state is forced after the first frame, so start-up cannot overwrite it, and with the
        // AI off nothing else changes it before the blow.
        enemy.AI.enemyState = before;
        var sounds = SoundCounter.Install(f);

        enemy.AI.Hit(new DamageObject(1, type, player.Entity));

        Assert.Equal(after, enemy.AI.enemyState);
        Assert.Equal(effects, f.Host.LivingNamed("HitEffect").Count);
        Assert.Equal(effects, sounds.Plays);
        foreach (var effect in f.Host.LivingNamed("HitEffect"))
            Assert.InRange(effect.Transform.Position.Y, 1f, 2f);
    }

    [Fact]
    public void A_grounded_enemy_slides_no_further_when_knocked_down_again()
    {
        var (f, player, enemy) = Setup(1f, 0f, enableAI: false);
        f.Host.Step();
        enemy.AI.enemyState = ENEMYSTATE.KNOCKDOWNGROUNDED;

        enemy.AI.Hit(new DamageObject(1, AttackType.KnockDown, player.Entity));
        f.Host.Step(10);

        // Ten frames of sliding at 2 units per second would show clearly, so the exact start
        // position proves that no slide began.
        Assert.Equal(new Vector3(1f, 0f, 0f), enemy.Position);
    }

    [Fact]
    public void A_dead_enemy_shows_nothing_when_hit_again()
    {
        var (f, player, enemy) = Setup(1f, 0f, enableAI: false);
        f.Host.Step();
        enemy.Health!.CurrentHp = 0;
        enemy.AI.Hit(new DamageObject(1, player.Entity));
        // The killing blow leaves effects of its own, so the count is taken after it. No frame
        // passes before the second blow, so none of them can expire in between.
        var effects = f.Host.LivingNamed("HitEffect").Count;

        enemy.AI.Hit(new DamageObject(1, AttackType.KnockDown, player.Entity));

        Assert.Equal(effects, f.Host.LivingNamed("HitEffect").Count);
        Assert.Equal(ENEMYSTATE.DEATH, enemy.AI.enemyState);
    }

    [Fact]
    public void An_enemy_already_at_zero_dies_on_its_next_blow_whatever_the_damage()
    {
        var (f, player, enemy) = Setup(1f, 0f);
        f.Host.Step();
        enemy.Health!.CurrentHp = 0;

        // Death depends on the hit points left, not on the damage dealt: even a blow of 0 kills
        // here.
        enemy.AI.Hit(new DamageObject(0, player.Entity));

        Assert.True(enemy.AI.isDead);
        Assert.False(enemy.AI.enableAI);
        Assert.DoesNotContain(enemy.Root, EnemyManager.enemyList);
    }

    [Fact]
    public void An_enemy_without_hit_points_can_be_hit_but_never_dies()
    {
        var f = new GameFixture();
        var player = TestPlayer.Build(f);
        // Built directly because Setup gives no way to leave the health component out.
        var enemy = EnemyRig.Build(f, 1f, 0f, withHealth: false);
        f.Host.Step();

        enemy.AI.Hit(new DamageObject(100, player.Entity));

        Assert.Equal(ENEMYSTATE.HIT, enemy.AI.enemyState);
        Assert.False(enemy.AI.isDead);
    }

    [Fact]
    public void A_blow_turns_the_enemy_on_its_attacker()
    {
        var (f, player, enemy) = Setup(1f, 0f, enableAI: false);
        f.Host.Step();
        var ally = f.Create("Ally");
        // The ally stands to the right of the enemy and the player to the left, so an unflipped
        // sprite shows which of them it turned to.
        ally.Transform.Position = new Vector3(3f, 0f, 0f);

        enemy.AI.Hit(new DamageObject(1, ally));

        Assert.Same(ally, enemy.AI.target);
        Assert.False(enemy.Sprite.FlipX);
        Assert.NotSame(player.Entity, enemy.AI.target);
    }

    [Fact]
    public void Two_blows_in_one_frame_play_the_hit_twice()
    {
        var (f, player, enemy) = Setup(1f, 0f, enableAI: false);
        f.Host.Step();

        enemy.AI.Hit(new DamageObject(1, player.Entity));
        enemy.AI.Hit(new DamageObject(1, player.Entity));

        // Two effects for each blow: the second one interrupts the HIT state left by the first
        // instead of being swallowed by it.
        Assert.Equal(4, f.Host.LivingNamed("HitEffect").Count);
        Assert.Equal(ENEMYSTATE.HIT, enemy.AI.enemyState);
    }
}

/// <summary>Lands the blow the moment an attack starts, standing in for the attack clip's impact event.</summary>
internal sealed class ImpactOnAttack : Component
{
    private ENEMYSTATE _last;

    protected override void Update()
    {
        var ai = Entity.Transform.Parent!.Entity.GetComponent<EnemyAI>()!;
        // Fires only on the change into ATTACK. The state lasts many frames, and without the
        // comparison with the last frame it would land a blow on each of them.
        if (ai.enemyState == ENEMYSTATE.ATTACK && _last != ENEMYSTATE.ATTACK) GetComponent<EnemyAnimator>()!.Check4Hit();
        _last = ai.enemyState;
    }
}

/// <summary>A scene sound player whose "PunchHit" plays are counted.</summary>
internal sealed class SoundCounter
{
    private AudioSource _source = null!;

    /// <summary>
    /// Read from the source's voices, so a play counts only when it really reached the audio
    /// source.
    /// </summary>
    public int Plays => _source.Voices.Count;

    public static SoundCounter Install(GameFixture f)
    {
        var speaker = f.Create("SoundPlayer");
        var counter = new SoundCounter { _source = speaker.AddComponent<AudioSource>() };
        var clip = new AudioClip("punch", new float[44100]);
        // Only this name is in the list, so the count rises for "PunchHit" alone.
        speaker.AddComponent<AudioPlayer>(p => p.AudioList = [new AudioItem { name = "PunchHit", volume = 1f, clip = [clip] }]);
        return counter;
    }
}
