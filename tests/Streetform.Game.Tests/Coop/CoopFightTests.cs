/*
 * Drives a two-player run of the first stage step by step and checks how enemies and the stage
 * react when a player falls, returns or leaves. Each test builds its own TwoInLevel0, puts players
 * down with Fell and then steps frames or seconds before reading the result. The enemy list and
 * the cap on attackers are read statically from EnemyManager, while the fate of the stage comes
 * from RunWatch and the count of game overs.
 */
using Streetform.Engine;
using Streetform.Game.Playtest;

namespace Streetform.Game.Tests.Coop;

/// <summary>Two players in the first stage: the enemies shared out, a fall got up from, and the stage lost only when both are down.</summary>
public sealed class CoopFightTests
{
    [Fact]
    public void Each_player_has_the_whole_cap_of_attackers_to_themselves()
    {
        var two = new TwoInLevel0();
        var (mostAtOnce, over) = (0, new List<string>());

        two.Fight(40f, everyFrame: () =>
        {
            // The cap is read afresh each frame, so the counts are held to the value in force at
            // that moment.
            var cap = EnemyManager.MaxEnemyAttacking();
            var (first, second) = (TargetShare.AttackersOf(two.First), TargetShare.AttackersOf(two.Second));
            if (first > cap || second > cap) over.Add($"{first} and {second} attackers over a cap of {cap} at {two.Host.Time.Time:0.0} s");
            mostAtOnce = Math.Max(mostAtOnce, first + second);
        });

        Assert.True(over.Count == 0, string.Join("\n", over));
        // Guards against a cap shared by the pair. With a cap of 2, a total that never passes 2
        // would satisfy the check above but fails here; 2 on one player and 1 on the other passes.
        Assert.True(mostAtOnce > EnemyManager.MaxEnemyAttacking(), $"never more than {mostAtOnce} attackers at once between the two");
    }

    [Fact]
    public void An_enemy_whose_target_falls_turns_to_the_other_player()
    {
        var two = new TwoInLevel0();
        Assert.True(two.Fight(30f, until: () => two.EnemiesAfter(two.First).Count > 0 && two.EnemiesAfter(two.Second).Count > 0), "the enemies never went after both");
        // Gathered before the fall, because afterwards nobody should be left going after the first
        // player. The wait above makes sure it is not empty, or the check on each of them would
        // pass without testing anything.
        var turning = two.EnemiesAfter(two.First);

        TwoInLevel0.Fell(two.First);
        two.Step(2);

        Assert.Empty(two.EnemiesAfter(two.First));
        Assert.All(turning, ai => Assert.Same(two.Second, ai.target));
        // The newcomers may all target the second player, but the number attacking still has to
        // stay within the cap.
        Assert.InRange(TargetShare.AttackersOf(two.Second), 1, EnemyManager.MaxEnemyAttacking());
        Assert.NotEmpty(EnemyManager.enemyList);
    }

    [Fact]
    public void A_player_down_while_the_other_stands_gets_up_a_few_seconds_later_with_half_health_and_a_blink()
    {
        var two = new TwoInLevel0();
        var fallen = TwoInLevel0.Combat(two.First);
        var health = two.First.GetComponent<HealthSystem>()!;

        TwoInLevel0.Fell(two.First);
        // The two waits straddle the return: 0.1 s before it the player is still down, and 0.2 s
        // later, 0.1 s past it, they are up.
        two.StepSeconds(fallen.ReturnDelay - 0.1f);
        Assert.True(fallen.isDead);
        Assert.True(two.First.GetComponent<PlayerMovement>()!.isDead);
        two.StepSeconds(0.2f);

        Assert.False(fallen.isDead);
        Assert.False(two.First.GetComponent<PlayerMovement>()!.isDead);
        Assert.Equal(health.MaxHp / 2, health.CurrentHp);
        Assert.True(fallen.JustGotUp);
        Assert.Equal(PLAYERSTATE.IDLE, two.First.GetComponent<PlayerState>()!.currentState);
        two.Step(2);
        Assert.False(two.First.GetComponentInChildren<Animator>()!.IsInState("Death"));
        Assert.Equal(0, two.GameOvers);
        Assert.Equal(RunOutcome.Running, RunWatch.OutcomeOf(two.Host));
        Assert.False(two.Host.FindFirst<GameOverScrn>()!.PromptShown);

        // Up again, they fight on.
        two.StepSeconds(fallen.GetUpGraceTime);
        two.Keys.Hold(KeyCode.Z);
        two.Step(3);
        Assert.Equal(PLAYERSTATE.PUNCH, two.First.GetComponent<PlayerState>()!.currentState);
    }

    [Fact]
    public void A_player_down_when_the_partner_leaves_gets_up_alone_and_the_stage_goes_on()
    {
        var two = new TwoInLevel0();
        var fallen = TwoInLevel0.Combat(two.First);

        TwoInLevel0.Fell(two.First);
        two.StepSeconds(1f);
        PlayerJoin.Leave(two.Host, two.Second);
        two.Step(2);
        Assert.Equal(RunOutcome.Running, RunWatch.OutcomeOf(two.Host));
        // A full delay is waited from the moment the partner left, so the player is due up whether
        // or not the second already spent lying down counts.
        two.StepSeconds(fallen.ReturnDelay);

        Assert.False(fallen.isDead);
        Assert.Equal(0, two.GameOvers);
        Assert.Equal(1, PlayerRoster.Count(two.Host));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(3.5f)]
    public void Both_down_at_once_is_one_game_over_with_one_screen_and_one_sound(float apart)
    {
        var two = new TwoInLevel0();
        var sounds = two.Host.FindFirst<AudioPlayer>()!.source!;
        var (gameOverSounds, playing) = (0, 0);

        TwoInLevel0.Fell(two.First);
        // The first player must still be down when the second falls, so the longest gap, 3.5 s,
        // has to stay below ReturnDelay.
        two.StepSeconds(apart);
        TwoInLevel0.Fell(two.Second);
        for (var i = 0; i < 8 * 60; i++)
        {
            two.Run.Step();
            var now = sounds.Voices.Count(v => v.Clip.Name == "GameOver");
            // Counts rises in the number of voices, not frames: going from 0 to 1 adds one,
            // staying at 1 adds nothing, and a second voice over the first adds another.
            if (now > playing) gameOverSounds += now - playing;
            playing = now;
        }

        Assert.Equal(1, two.GameOvers);
        Assert.Equal(1, gameOverSounds);
        Assert.True(TwoInLevel0.Combat(two.First).isDead, "the first to fall got up after the stage was lost");
        Assert.Equal(RunOutcome.Died, RunWatch.OutcomeOf(two.Host));
        Assert.True(TwoInLevel0.Combat(two.Second).isDead);
        Assert.Empty(EnemyManager.enemyList);
    }
}
