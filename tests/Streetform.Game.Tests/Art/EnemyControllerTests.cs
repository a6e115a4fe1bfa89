/*
 * Plays the brawler's baked animation controller on a bare entity and checks which state each mix
 * of triggers leads to. The constructor builds the entity and steps the host once, so a test
 * begins with the animator already running. Tests then act as the game logic would: Frame sets its
 * triggers and steps one frame, and Frames repeats that for a stretch of time. One test goes
 * through EnemyAnimator instead, with ImpactRecorder beside it to note when a blow lands.
 */
using Streetform.Engine;
using Streetform.Game.Content.Characters;

namespace Streetform.Game.Tests.Art;

public class EnemyControllerTests
{
    private readonly GameFixture _game = new();
    private readonly Animator _animator;
    private readonly BakedEnemy _kind = EnemyArt.Brawler;

    public EnemyControllerTests()
    {
        var gfx = _game.Create("GFX");
        gfx.AddComponent<SpriteRenderer>();
        _animator = gfx.AddComponent<Animator>(a => a.Controller = _kind.Controller);
        _game.Host.Step();
    }

    private float Length(string clip) => _kind.Clip(clip).Length;

    /// <summary>Sets the triggers, one frame's worth, and steps that frame.</summary>
    private void Frame(params string[] triggers)
    {
        foreach (var trigger in triggers) _animator.SetTrigger(trigger);
        _game.Host.Step();
    }

    private void Frames(float seconds, params string[] everyFrame)
    {
        // Rounding up makes the run last at least the time asked for: 0.25 s at 50 frames a second
        // is 12.5, so 13 frames. With no triggers given, time simply passes.
        var count = (int)MathF.Ceiling(seconds * _game.Host.Time.TargetFrameRate);
        for (var i = 0; i < count; i++) Frame(everyFrame);
    }

    [Theory]
    [InlineData("Walk", "Walk")]
    [InlineData("Idle", "Idle")]
    public void A_cycle_set_every_frame_plays_on_instead_of_restarting(string trigger, string state)
    {
        // Starting from the other state gives the trigger a real change to make before the time is
        // read.
        Frame(trigger == "Idle" ? "Walk" : "Idle");
        Frames(0.2f, trigger);
        var before = _animator.StateTime;

        Frames(0.5f, trigger);

        Assert.Equal(state, _animator.CurrentStateName);
        var played = 0.5f * _animator.CurrentState!.Speed;
        // At speed 1 half a second must add 0.45 to 0.6 s. A state restarted by its trigger every
        // frame would stay near zero and fail.
        Assert.InRange(_animator.StateTime - before, played * 0.9f, played * 1.2f);
    }

    [Theory]
    [InlineData("Idle")]
    [InlineData("Walk")]
    [InlineData("Hit")]
    [InlineData("Attack1")]
    [InlineData("KnockDown")]
    public void The_dead_stay_dead_whatever_is_set_afterwards(string later)
    {
        // A killing blow that interrupts sets the hit, the stop and the death in one frame.
        Frame("Hit", "Idle", "Death");
        Frames(2f, later);

        Assert.Equal("Death", _animator.CurrentStateName);
    }

    [Fact]
    public void An_attack_started_with_a_stop_in_the_same_frame_plays_to_its_end_then_stands()
    {
        Frames(0.3f, "Walk");
        Frame("Idle", "Attack1");
        Frames(Length(EnemyClipNames.Attack1) - 0.1f);
        Assert.Equal("Attack1", _animator.CurrentStateName);

        // The logic stops the enemy when the clip has had time to finish.
        Frames(0.1f);
        Frame("Idle");
        Frames(0.1f);

        Assert.Equal("Idle", _animator.CurrentStateName);
    }

    [Fact]
    public void A_hit_replays_from_its_start_when_hit_again_and_interrupts_an_attack()
    {
        Frame("Idle", "Attack1");
        Frames(0.15f);
        Frame("Idle", "Hit");
        Assert.Equal("Hit", _animator.CurrentStateName);
        Frames(0.1f);

        Frame("Idle", "Hit");

        Assert.Equal("Hit", _animator.CurrentStateName);
        // A hit that merely played on would read about 0.1 s here, so a time this small proves the
        // restart.
        Assert.InRange(_animator.StateTime, 0f, 0.02f);
    }

    [Fact]
    public void A_knock_down_plays_through_and_dying_on_the_ground_stays_on_the_ground()
    {
        Frame("Idle", "Hit");
        Frame("KnockDown");
        Assert.Equal("KnockDown", _animator.CurrentStateName);
        Frames(0.5f);

        // The same three triggers end in "Death" from standing; from the ground they must end in
        // "DeathDown", and a second of "Idle" must not lift the body.
        Frame("Hit", "Idle", "Death");
        Frames(1f, "Idle");

        Assert.Equal("DeathDown", _animator.CurrentStateName);
    }

    [Fact]
    public void A_knock_down_gets_up_to_stand_once_its_clip_is_over_and_the_logic_says_so()
    {
        Frame("Idle", "KnockDown");
        Frames(Length(EnemyClipNames.KnockDown) * 0.9f);
        Frame("Idle");
        Assert.Equal("KnockDown", _animator.CurrentStateName);

        // Together with the 0.9 before, this reaches about 1.05 clip lengths, just past the end,
        // with no trigger set in these frames.
        Frames(Length(EnemyClipNames.KnockDown) * 0.15f);

        Assert.Equal("Idle", _animator.CurrentStateName);
        Frames(0.3f);
        Assert.Equal("Idle", _animator.CurrentStateName);
    }

    [Fact]
    public void Through_the_enemy_animator_a_blow_from_a_walk_lands_once_at_its_impact_frame_and_plays_whole()
    {
        var bridge = _animator.Entity.AddComponent<EnemyAnimator>();
        // The recorder sits on the animator's own entity and its method bears the event's function
        // name, which is how the blow reaches it.
        var impacts = _animator.Entity.AddComponent<ImpactRecorder>();
        for (var i = 0; i < 20; i++)
        {
            bridge.Walk();
            _game.Host.Step();
        }

        // As the logic starts an attack: stop (which sets "Idle"), then the blow, in one frame.
        bridge.Idle();
        bridge.Attack1();
        var start = _game.Host.Time.Time;
        var attack = _kind.Clip(EnemyClipNames.Attack1);
        Frames(attack.Length - 0.05f);

        Assert.Equal("Attack1", _animator.CurrentStateName);
        var impact = Assert.Single(impacts.Times) - start;
        var expected = Assert.Single(attack.Events, e => e.FunctionName == nameof(EnemyAnimator.Check4Hit)).Time;
        // The blow may come up to 0.05 s late, because events are noticed only as frames step, but
        // not before its time in the clip.
        Assert.InRange(impact, expected, expected + 0.05f);
    }

    [Fact]
    public void The_walk_plays_at_the_speed_the_enemies_walk_so_the_feet_stay_put()
    {
        var walk = _kind.Controller.FindState("Walk")!;

        // Playback rate times the clip's WalkSpeed gives the ground speed the feet match. The
        // range below therefore keeps WalkSpeed within 0.8 to 1.25 times the design speed.
        Assert.Equal(EnemyControllerBuilder.DesignWalkSpeed, walk.Speed * _kind.WalkSpeed, 3);
        Assert.InRange(walk.Speed, 0.8f, 1.25f);
    }
}

/// <summary>Stands in for the enemy logic beside the animator: notes when each blow lands.</summary>
internal sealed class ImpactRecorder : Component
{
    public List<float> Times { get; } = new();

    public void Check4Hit() => Times.Add(Host.Time.Time);
}
