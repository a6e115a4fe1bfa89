/*
 * Exercises the enemy's single actions by calling them directly and reading the velocity, state,
 * triggers and blows they leave. Setup runs one frame first, because the body, animator and
 * registration exist only after it, then restores the position and velocity. Many tests assert
 * straight after the call, without a step, so that nothing but the action itself can have changed
 * the result. The later ones step through routines that take time: the knock-back slide, the
 * knife's flight and the blinking death.
 */
using System.Numerics;
using Streetform.Engine;

namespace Streetform.Game.Tests.Enemies;

public sealed class EnemyActionsTests
{
    /// <summary>
    /// The configure callback is handed to the rig's build, so its values are in place before the
    /// first frame. Values that start-up scales, such as the attack interval, have to be set after
    /// Setup to be exact.
    /// </summary>
    private static (GameFixture f, TestPlayer player, EnemyRig enemy) Setup(float x, float y, Action<EnemyAI>? configure = null)
    {
        var f = new GameFixture();
        SceneCounts.AddEffectTemplates(f);
        var player = TestPlayer.Build(f);
        var enemy = EnemyRig.Build(f, x, y, configure);
        f.Host.Step(); // first frame: body, animator, registration
        enemy.Position = new Vector3(x, y, 0f);
        enemy.Body.Velocity = Vector2.Zero;
        return (f, player, enemy);
    }

    [Theory]
    // Horizontal first: the enemy walks to the point on its own side, never across the target.
    [InlineData(5f, 0f, 3f, -1f, 0f)]
    [InlineData(-5f, 0f, 3f, 1f, 0f)]
    [InlineData(1f, 0f, 3f, 1f, 0f)]
    [InlineData(-1f, 0f, 3f, -1f, 0f)]
    [InlineData(0f, 0f, 3f, 1f, 0f)]
    // Settled horizontally (within 0.1): it lines up vertically at two thirds of the speed.
    [InlineData(3.05f, 1f, 3f, 0f, -1f / 1.5f)]
    [InlineData(-2.95f, -1f, 3f, 0f, 1f / 1.5f)]
    public void MoveTo_settles_horizontally_before_it_lines_up(float x, float y, float distance, float vx, float vy)
    {
        // With the player at 0 and a distance of 3, an enemy at 1 walks right towards 3, and one
        // at exactly 0 counts as being on the right. At 3.05 the gap is only 0.05, so the
        // horizontal speed is 0 and the vertical one 2.5 / 1.5, about 1.67.
        var (_, _, enemy) = Setup(x, y);

        enemy.AI.MoveTo(distance, 2.5f);

        Assert.Equal(vx * 2.5f, enemy.Body.Velocity.X, 4);
        Assert.Equal(vy * 2.5f, enemy.Body.Velocity.Y, 4);
        Assert.True(enemy.Animator.IsTriggerSet("Walk"));
    }

    [Fact]
    public void MoveTo_inside_the_dead_zone_leaves_the_velocity_and_the_animation_alone()
    {
        // Both distances, 3.05 across and 2.95 in depth, are within 0.1 of the 3 asked for. MoveTo
        // then writes nothing at all, which the odd velocity set below makes visible.
        var (_, _, enemy) = Setup(3.05f, 2.95f);
        enemy.Body.Velocity = new Vector2(0.7f, 0.3f);

        enemy.AI.MoveTo(3f, 2.5f);

        Assert.Equal(new Vector2(0.7f, 0.3f), enemy.Body.Velocity);
        Assert.False(enemy.Animator.IsTriggerSet("Walk"));
        Assert.False(enemy.Animator.IsTriggerSet("Idle"));
    }

    [Fact]
    public void MoveTo_does_nothing_while_the_game_is_paused()
    {
        var (f, _, enemy) = Setup(5f, 0f);
        f.AddGameController().isPaused = true;
        f.Host.Step();
        // Set after the paused frame, because that frame stops the enemy and would wipe the value
        // out.
        enemy.Body.Velocity = new Vector2(0.5f, 0f);

        enemy.AI.MoveTo(3f, 2.5f);

        Assert.Equal(new Vector2(0.5f, 0f), enemy.Body.Velocity);
    }

    /// <summary>
    /// A flipped sprite means facing left. At the same x there is no side to prefer, and the enemy
    /// settles on left.
    /// </summary>
    [Theory]
    [InlineData(-1f, false, DIRECTION.Right)]
    [InlineData(0f, true, DIRECTION.Left)]
    [InlineData(1f, true, DIRECTION.Left)]
    public void LookAtTarget_faces_the_target_and_faces_left_at_the_same_x(float x, bool flipped, DIRECTION facing)
    {
        var (_, _, enemy) = Setup(x, 0f);

        enemy.AI.LookAtTarget();

        Assert.Equal(flipped, enemy.Sprite.FlipX);
        Assert.Equal(facing, enemy.AI.getCurrentDirection());
    }

    [Fact]
    public void Without_a_target_distances_are_minus_one_and_facing_is_kept()
    {
        var (_, player, enemy) = Setup(2f, 1f);
        enemy.AI.target = null;
        enemy.Sprite.FlipX = false;

        enemy.AI.LookAtTarget();

        // Real distances are absolute values, so -1 cannot be mistaken for one.
        Assert.Equal(-1f, enemy.AI.DistanceToTargetX());
        Assert.Equal(-1f, enemy.AI.DistanceToTargetY());
        Assert.False(enemy.Sprite.FlipX);
        // ATTACK finds the player again when the target is missing, so a lost target does not
        // last.
        enemy.AI.ATTACK();
        Assert.Same(player.Entity, enemy.AI.target);
    }

    /// <summary>
    /// The order is depth times -10, rounded: 0.25 gives -2.5 and becomes -2, 0.75 gives -7.5 and
    /// becomes -8. Enemies lower on the screen get higher numbers and are drawn in front.
    /// </summary>
    [Theory]
    [InlineData(0.25f, -2)]
    [InlineData(0.75f, -8)]
    [InlineData(-1.3f, 13)]
    public void Depth_order_rounds_halves_to_even_and_keeps_the_shadow_one_behind(float y, int order)
    {
        var (f, _, enemy) = Setup(10f, y);

        f.Host.Step();

        Assert.Equal(order, enemy.Sprite.SortingOrder);
        Assert.Equal(order - 1, enemy.Shadow.SortingOrder);
    }

    [Theory]
    [InlineData(0.9f, false)]
    [InlineData(1.0f, false)]
    [InlineData(1.05f, true)]
    public void An_attack_waits_for_more_than_its_interval(float sinceLast, bool attacks)
    {
        var (f, _, enemy) = Setup(1f, 0f);
        // Start-up scales the interval by up to a fifth, so it is set to exactly 1 afterwards. The
        // comparison is strict: 1.0 seconds is still refused.
        enemy.AI.attackInterval = 1f;
        enemy.AI.lastAttackTime = f.Host.Time.Time - sinceLast;
        enemy.Body.Velocity = new Vector2(-2f, 0f);

        enemy.AI.ATTACK();

        Assert.Equal(attacks ? ENEMYSTATE.ATTACK : ENEMYSTATE.IDLE, enemy.AI.enemyState);
        // A refused attack does not halt a walking enemy.
        Assert.Equal(attacks ? Vector2.Zero : new Vector2(-2f, 0f), enemy.Body.Velocity);
        Assert.Equal(attacks, enemy.Animator.IsTriggerSet("Attack1"));
    }

    [Fact]
    public void An_attack_waits_for_the_player_to_land()
    {
        var (f, player, enemy) = Setup(1f, 0f);
        var movement = player.Entity.AddComponent<PlayerMovement>();
        movement.isGrounded = false;
        enemy.AI.lastAttackTime = -10f;

        enemy.AI.ATTACK();
        Assert.Equal(ENEMYSTATE.IDLE, enemy.AI.enemyState);

        // No frame passes between the two attempts, so landing is the only difference. The refused
        // one must not use up the interval, or this one would be refused as well.
        movement.isGrounded = true;
        enemy.AI.ATTACK();
        Assert.Equal(ENEMYSTATE.ATTACK, enemy.AI.enemyState);
        Assert.Equal(f.Host.Time.Time, enemy.AI.lastAttackTime);
        Assert.True(enemy.Sprite.FlipX);
    }

    /// <summary>
    /// Both limits are exclusive: 1.5 across misses and 1.49 lands, 0.4 in depth misses and 0.39
    /// lands. The sign does not matter.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 0f, false)]
    [InlineData(1.49f, 0f, true)]
    [InlineData(-1.49f, 0.39f, true)]
    [InlineData(0f, 0.4f, false)]
    [InlineData(1f, -0.39f, true)]
    public void A_melee_impact_lands_only_strictly_inside_the_reach(float x, float y, bool lands)
    {
        var (_, player, enemy) = Setup(x, y, a => a.attackDamage = 7);

        enemy.AI.CheckForHit();

        Assert.Equal(lands ? 1 : 0, player.Hits.Count);
        if (!lands) return;
        var blow = player.Hits[0];
        Assert.Equal(7, blow.damage);
        Assert.Same(enemy.Root, blow.inflictor);
        Assert.Equal(AttackType.Default, blow.attackType);
    }

    [Fact]
    public void Each_impact_sends_a_fresh_blow()
    {
        var (_, player, enemy) = Setup(1f, 0f);

        enemy.AI.CheckForHit();
        enemy.AI.CheckForHit();

        // A shared blow object would let a receiver that changes or keeps one blow affect the
        // next.
        Assert.NotSame(player.Hits[0], player.Hits[1]);
    }

    /// <summary>
    /// The knife starts 0.7 in front of the thrower, so 2 becomes 1.3. Its height is the thrower's
    /// depth of 0.5 plus 1.5 for a boss or 1.2 for the others.
    /// </summary>
    [Theory]
    [InlineData(true, 2f, 1.3f, 2f, "ThrowingKnife2")]
    [InlineData(true, -2f, -1.3f, 2f, "ThrowingKnife2")]
    [InlineData(false, 2f, 1.3f, 1.7f, "ThrowingKnife")]
    [InlineData(false, -2f, -1.3f, 1.7f, "ThrowingKnife")]
    public void A_ranged_impact_throws_a_knife_from_the_hand(bool boss, float x, float knifeX, float knifeY, string template)
    {
        var (f, player, enemy) = Setup(x, 0.5f, a =>
        {
            a.isRanged = true;
            a.isBoss = boss;
        });
        // The hand's side follows the facing, so the enemy has to turn to the player before it
        // throws.
        enemy.AI.LookAtTarget();

        enemy.AI.CheckForHit();

        var knife = Assert.Single(f.Host.LivingNamed(template));
        // The knife may already have taken its first frame of flight.
        var flown = (knife.Transform.Position.X - knifeX) * MathF.Sign(-x);
        // Multiplying by the sign makes forward flight positive on both sides. The upper limit is
        // one frame at 6 units per second, or 0.1.
        Assert.InRange(flown, -1e-4f, 6f / 60f + 1e-4f);
        Assert.Equal(knifeY, knife.Transform.Position.Y, 4);
        Assert.Empty(player.Hits);
        f.StepSeconds(0.5f);
        // Half a second at that speed covers about 3 units, so 2.5 leaves a margin for frame
        // timing.
        Assert.True((knife.Transform.Position.X - knifeX) * MathF.Sign(-x) > 2.5f, "flies the way the thrower faces");
    }

    [Fact]
    public void A_knock_back_slides_away_from_the_attacker_for_a_second_then_grounds()
    {
        var (f, player, enemy) = Setup(0f, 0f);
        player.Transform.Position = new Vector3(1f, 0f, 0f);

        enemy.AI.StartRoutine(enemy.AI.KnockDown(enemy.AI.DirectionToPos(1f)));
        // The slide begins inside StartRoutine, before a frame has passed. The direction passed in
        // points at the attacker, and the enemy moves the opposite way.
        Assert.Equal(new Vector2(-2f, 0f), enemy.Body.Velocity);
        f.StepSeconds(1.1f);

        Assert.Equal(ENEMYSTATE.KNOCKDOWNGROUNDED, enemy.AI.enemyState);
        Assert.Equal(Vector2.Zero, enemy.Body.Velocity);
        // One second at 2 units per second ends near -2. The tolerance allows for about one frame
        // more or less.
        Assert.InRange(enemy.Position.X, -2.05f, -1.95f);
    }

    [Fact]
    public void An_enemy_killed_during_its_slide_stops_on_the_next_frame()
    {
        var (f, player, enemy) = Setup(0f, 0f);
        player.Transform.Position = new Vector3(1f, 0f, 0f);
        enemy.AI.Hit(new DamageObject(3, AttackType.KnockDown, player.Entity));
        f.StepSeconds(0.25f);
        // Confirms that the slide is still running, so that the stop below can only come from the
        // death.
        Assert.Equal(new Vector2(-2f, 0f), enemy.Body.Velocity);

        enemy.Health!.CurrentHp = 0;
        enemy.AI.Hit(new DamageObject(3, AttackType.Default, player.Entity));
        f.Host.Step();
        var stoppedAt = enemy.Position.X;
        f.StepSeconds(0.5f);

        Assert.True(enemy.AI.isDead);
        Assert.Equal(Vector2.Zero, enemy.Body.Velocity);
        Assert.Equal(stoppedAt, enemy.Position.X);
        // The interrupted slide still finishes by grounding the enemy, which replaces DEATH. Use
        // isDead to tell whether it is dead, not the state.
        Assert.Equal(ENEMYSTATE.KNOCKDOWNGROUNDED, enemy.AI.enemyState);
    }

    [Fact]
    public void A_dead_enemy_lies_still_blinks_faster_and_is_gone_after_about_four_point_seven_seconds()
    {
        var (f, player, enemy) = Setup(1f, 0f);
        var destroyed = new List<Entity>();
        Enemy.OnUnitDestroy.Subscribe(destroyed.Add);
        enemy.Health!.CurrentHp = 0;
        var diedAt = f.Host.Time.Time;

        enemy.AI.Hit(new DamageObject(1, player.Entity));
        f.StepSeconds(1.45f);
        Assert.True(enemy.Sprite.Enabled);

        var toggles = 0;
        var shown = true;
        // The 6 second limit ends the loop if the enemy is never destroyed, so the assertions
        // report it instead of the run hanging.
        while (!enemy.Root.IsDestroyed && f.Host.Time.Time - diedAt < 6f)
        {
            f.Host.Step();
            // Looks once per frame, so two switches within one frame would go unseen and the count
            // is a lower bound.
            if (enemy.Sprite.Enabled != shown) toggles++;
            shown = enemy.Sprite.Enabled;
        }

        Assert.True(enemy.Root.IsDestroyed);
        Assert.InRange(f.Host.Time.Time - diedAt, 4.6f, 4.8f);
        // The event must name this enemy and come exactly once.
        Assert.Equal([enemy.Root], destroyed);
        Assert.True(toggles > 10, $"only {toggles} blinks");
    }

    [Fact]
    public void The_spread_scales_speed_and_interval_once_within_a_fifth()
    {
        var speeds = new HashSet<float>();
        for (var seed = 1; seed <= 20; seed++)
        {
            var f = new GameFixture(seed);
            var enemy = EnemyRig.Build(f);
            // Several frames pass so that a spread applied again on each of them would drift
            // outside the range. Applied twice, it could reach 1.44 times the base.
            f.Host.Step(5);
            Assert.InRange(enemy.AI.walkSpeed, 2.5f * 0.8f, 2.5f * 1.2f);
            Assert.InRange(enemy.AI.attackInterval, 0.8f, 1.2f);
            speeds.Add(enemy.AI.walkSpeed);
        }
        // Twenty seeds giving more than ten different speeds shows that the spread really varies
        // with the seed.
        Assert.True(speeds.Count > 10);
    }
}
