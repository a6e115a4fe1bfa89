/*
 * Checks how long an enemy stays in a state and how animation events reach it. On entering a state
 * the enemy schedules its return to IDLE after the length of the matching clip, found by clip name
 * in the controller, and a later blow replaces that wait. Setup chooses between the rig's own
 * controller, one passed in and none, and SecondsUntilIdle measures the wait in simulated time.
 */
using System.Numerics;
using Streetform.Engine;
using Streetform.Game.Content.Characters;

namespace Streetform.Game.Tests.Enemies;

public sealed class EnemyAnimatorTests
{
    private static (GameFixture f, TestPlayer player, EnemyRig enemy) Setup(AnimatorController? controller = null, bool withController = true)
    {
        var f = new GameFixture();
        var player = TestPlayer.Build(f);
        // The rig brings its own controller only when none is passed in. A custom one is assigned
        // before the first step, so the animator starts with it.
        var enemy = EnemyRig.Build(f, 1f, 0f, a => a.lastAttackTime = -10f, withController: withController && controller is null);
        if (controller is not null) enemy.Animator.Controller = controller;
        f.Host.Step();
        return (f, player, enemy);
    }

    /// <summary>Steps until the enemy is back in IDLE and returns how long that took.</summary>
    private static float SecondsUntilIdle(GameFixture f, EnemyRig enemy, float limit = 3f)
    {
        // Gives up after the limit and returns roughly that, so an enemy that never idles fails
        // the comparison. Results are only as fine as one frame.
        var start = f.Host.Time.Time;
        while (enemy.AI.enemyState != ENEMYSTATE.IDLE && f.Host.Time.Time - start < limit) f.Host.Step();
        return f.Host.Time.Time - start;
    }

    [Fact]
    public void An_attack_lasts_one_attack_clip()
    {
        var (f, _, enemy) = Setup();

        enemy.AI.ATTACK();

        Assert.Equal(EnemyRig.AttackClip, SecondsUntilIdle(f, enemy), 2);
        Assert.True(enemy.Animator.IsInState("Idle"));
    }

    [Theory]
    [InlineData(AttackType.Default)]
    [InlineData(AttackType.KnockDown)]
    public void A_blow_in_the_same_frame_as_an_attack_leaves_no_attack_to_play_after_it(AttackType blow)
    {
        // Uses the game's real controller, whose transitions decide whether a leftover attack
        // trigger would play. Both calls fall in one frame, so the animator sees their triggers
        // together.
        var (f, player, enemy) = Setup(EnemyArt.Brawler.Controller);

        enemy.AI.ATTACK();
        enemy.AI.Hit(new DamageObject(1, blow, player.Entity));
        var swung = false;
        for (var frame = 0; frame < 240; frame++)
        {
            f.Host.Step();
            // Collected on each frame because a late swing could be over again before the loop
            // ends.
            swung |= enemy.Animator.IsInState(EnemyControllerBuilder.Attack1);
        }

        Assert.False(swung);
        Assert.Empty(player.Hits);
    }

    [Fact]
    public void A_hit_during_an_attack_restarts_the_wait_with_the_hit_clip()
    {
        var (f, player, enemy) = Setup();
        enemy.AI.ATTACK();
        f.StepSeconds(0.1f);

        enemy.AI.Hit(new DamageObject(1, player.Entity));

        // Measured from the blow, not from the attack 0.1 seconds earlier. If the attack's wait
        // still counted, the enemy would idle at the wrong time.
        Assert.Equal(EnemyRig.HitClip, SecondsUntilIdle(f, enemy), 2);
    }

    [Fact]
    public void A_killing_blow_that_interrupts_still_returns_the_body_to_idle_once()
    {
        var (f, player, enemy) = Setup();
        enemy.AI.enableAI = true;
        enemy.Health!.CurrentHp = 0;

        enemy.AI.Hit(new DamageObject(1, player.Entity));
        Assert.Equal(ENEMYSTATE.DEATH, enemy.AI.enemyState);
        Assert.True(enemy.Animator.IsTriggerSet("Death"));

        // Dying shows DEATH, but the interruption has scheduled the usual return after the hit
        // clip, so the state does become IDLE. No named call may remain after that, and the AI
        // stays off, so the body does not walk.
        Assert.Equal(EnemyRig.HitClip, SecondsUntilIdle(f, enemy), 2);
        Assert.False(f.Host.NamedCalls.Count > 0);
        Assert.False(enemy.AI.enableAI);
        f.StepSeconds(1f);
        Assert.Equal(new Vector3(1f, 0f, 0f), enemy.Position);
    }

    [Fact]
    public void A_knock_down_holds_the_enemy_for_its_clip_after_the_slide()
    {
        var (f, player, enemy) = Setup();
        player.Transform.Position = new Vector3(2f, 0f, 0f);

        enemy.AI.Hit(new DamageObject(1, AttackType.KnockDown, player.Entity));
        f.StepSeconds(1.2f);
        Assert.Equal(ENEMYSTATE.KNOCKDOWNGROUNDED, enemy.AI.enemyState);

        // The clip's time runs from the blow and includes the slide, so 1.2 seconds of it are
        // already used.
        Assert.Equal(EnemyRig.KnockDownClip - 1.2f, SecondsUntilIdle(f, enemy), 1);
    }

    [Fact]
    public void A_knock_down_shorter_than_the_slide_leaves_the_enemy_grounded()
    {
        // The return to IDLE comes at 0.5 seconds, while the slide is still running. The slide
        // ends at about 1 second and sets the grounded state, and nothing is left to change it
        // back.
        var (f, player, enemy) = Setup(EnemyRig.Controller(knockDown: 0.5f));

        enemy.AI.Hit(new DamageObject(1, AttackType.KnockDown, player.Entity));
        f.StepSeconds(2f);

        Assert.Equal(ENEMYSTATE.KNOCKDOWNGROUNDED, enemy.AI.enemyState);
    }

    [Fact]
    public void The_first_clip_of_a_name_gives_the_length()
    {
        var controller = new AnimatorController("Twins");
        controller.AddState("Idle", TestClips.Blank("Enemy_Idle", 0.4f, loop: true));
        // The length is looked up by the clip's name, not the state's. Both clips are called
        // "Enemy_Hit", and the first one added wins: 0.2 seconds, not 0.9.
        controller.AddState("HitA", TestClips.Blank("Enemy_Hit", 0.2f, loop: false));
        controller.AddState("HitB", TestClips.Blank("Enemy_Hit", 0.9f, loop: false));
        controller.AddTrigger("Hit");
        var (f, player, enemy) = Setup(controller);

        enemy.AI.Hit(new DamageObject(1, player.Entity));

        Assert.Equal(0.2f, SecondsUntilIdle(f, enemy), 2);
    }

    [Fact]
    public void A_missing_clip_ends_the_state_at_once()
    {
        var controller = new AnimatorController("Bare");
        controller.AddState("Idle", TestClips.Blank("Enemy_Idle", 0.4f, loop: true));
        var (f, _, enemy) = Setup(controller);

        enemy.AI.ATTACK();
        // With no attack clip to measure there is nothing to wait for, and one frame is enough to
        // return to IDLE.
        f.Host.Step();

        Assert.Equal(ENEMYSTATE.IDLE, enemy.AI.enemyState);
    }

    [Fact]
    public void Without_a_running_machine_nothing_is_scheduled_and_the_state_stays()
    {
        var (f, _, enemy) = Setup(withController: false);

        enemy.AI.ATTACK();
        f.StepSeconds(2f);

        // The clip lengths come from the running controller. Without one no return is scheduled,
        // so the attack state lasts.
        Assert.Equal(ENEMYSTATE.ATTACK, enemy.AI.enemyState);
    }

    [Fact]
    public void Animation_events_reach_the_enemy_and_the_sound()
    {
        var (f, player, enemy) = Setup();
        var sounds = SoundCounter.Install(f);
        var relay = enemy.Gfx.GetComponent<EnemyAnimator>()!;

        relay.Check4Hit();
        relay.PlaySFX("PunchHit");
        relay.CamShakeSmall(); // no camera in this scene: nothing to shake, and no fault

        Assert.Single(player.Hits);
        Assert.Equal(1, sounds.Plays);
    }

    [Fact]
    public void The_attack_clip_lands_its_blow_on_its_impact_frame()
    {
        var controller = new AnimatorController("Timed");
        controller.AddState("Idle", TestClips.Blank("Enemy_Idle", 0.4f, loop: true));
        // The event sits at 0.25 seconds, between the two checks at 0.2 and 0.3.
        var attack = TestClips.Blank("Enemy_Attack1", 0.5f, loop: false, [new AnimationEvent(0.25f, "Check4Hit")]);
        controller.AddState("Attack1", attack);
        controller.AddTrigger("Attack1");
        controller.AddTransition(null, "Attack1").OnTrigger("Attack1");
        var (f, player, enemy) = Setup(controller);

        enemy.AI.ATTACK();
        f.StepSeconds(0.2f);
        Assert.Empty(player.Hits);
        f.StepSeconds(0.1f);

        Assert.Single(player.Hits);
    }
}
