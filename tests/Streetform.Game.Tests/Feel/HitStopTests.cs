/*
 * Checks the beat for which a heavy blow freezes the fight: how long it lasts, what stands still,
 * what keeps moving and which setting turns it off. The shorter tests land a blow on a FeelRig and
 * step while HeldFramesLeft is above zero. The last one plays the first level twice from the same
 * seed, with and without holds, and compares the fights frame by frame. It rests on the rule that
 * a hold may delay the fight but never alter its outcome.
 */
using System.Text;
using Streetform.Engine;
using Streetform.Game.Content;
using Streetform.Game.Playtest;
using Streetform.Game.Tests.EndToEnd;
using static Streetform.Game.Tests.Feel.HeavyBlowTests;

namespace Streetform.Game.Tests.Feel;

public sealed class HitStopTests
{
    /// <summary>
    /// Hold lengths do not follow the split into light and heavy used for screen and music. An
    /// ordinary thrower's knife holds for 4 frames though it does not jolt the screen, and a
    /// shattered crate jolts it without holding at all.
    /// </summary>
    [Theory]
    [InlineData(Blow.EnemyPunched, 0)]
    [InlineData(Blow.EnemyKicked, 0)]
    [InlineData(Blow.EnemyKnockedDown, 4)]
    [InlineData(Blow.GroundedEnemyStruckHard, 4)]
    [InlineData(Blow.ComboOpener, 0)]
    [InlineData(Blow.ComboFinisher, 6)]
    [InlineData(Blow.PlayerPunched, 0)]
    [InlineData(Blow.PlayerKnockedDown, 4)]
    [InlineData(Blow.ThrowerKnife, 4)]
    [InlineData(Blow.HeavyHitterKnife, 6)]
    [InlineData(Blow.CrateShattered, 0)]
    public void Heavy_blows_hold_the_whole_fight_for_a_beat_from_the_next_frame_and_light_ones_never(Blow blow, int frames)
    {
        var rig = new FeelRig();
        rig.During(() => Land(rig, blow));
        // Both clocks are read after the blow's own frame, which still runs normally. The hold
        // starts with the next step, so these values must stay the same throughout it.
        var time = rig.Host.Time.Time;
        var enemyClock = rig.Enemy.Animator.StateTime;

        var held = 0;
        while (rig.Host.Time.HeldFramesLeft > 0)
        {
            rig.Host.Step();
            Assert.True(rig.Host.Time.IsHeld);
            Assert.Equal(time, rig.Host.Time.Time);
            Assert.Equal(enemyClock, rig.Enemy.Animator.StateTime);
            held++;
        }
        // One step beyond the hold shows that time moves again. For a blow without a hold, the
        // loop above is skipped and this is simply the next frame.
        rig.Host.Step();

        Assert.Equal(frames, held);
        Assert.False(rig.Host.Time.IsHeld);
        Assert.True(rig.Host.Time.Time > time);
    }

    [Fact]
    public void A_heavy_hitter_s_bare_fist_holds_as_long_as_a_finisher()
    {
        var rig = new FeelRig();
        // The blow is an ordinary one, which alone would not hold. The component on the attacker
        // is what raises it to 6 frames.
        rig.Enemy.Root.AddComponent<HeavyHitter>();

        rig.During(() => rig.Combat.Combat.Hit(rig.EnemyBlow()));

        Assert.Equal(6, rig.StepThroughHold());
    }

    [Fact]
    public void Between_the_blow_and_the_end_of_its_hold_the_victim_stays_lit_and_the_screen_keeps_shaking()
    {
        var rig = new FeelRig();
        var reaction = rig.Enemy.Gfx.GetComponent<HitReaction>()!;
        rig.During(() => Land(rig, Blow.EnemyKnockedDown));
        var offsets = new List<System.Numerics.Vector2>();

        // Four frames is the full hold of a knock-down, so the samples all fall inside it.
        for (var frame = 0; frame < 4; frame++)
        {
            rig.Host.Step();
            Assert.True(reaction.IsPlaying);
            offsets.Add(rig.Camera.RenderOffset);
        }

        // More than two distinct offsets rule out a camera frozen in its displaced position or
        // merely flipping between two places.
        Assert.True(offsets.Distinct().Count() > 2, "the jolt moved on through the hold");
    }

    /// <summary>
    /// Low strength keeps the full 4 frames: the setting works as a switch for holds and does not
    /// shorten them.
    /// </summary>
    [Theory]
    [InlineData(Strength.Full, 4)]
    [InlineData(Strength.Low, 4)]
    [InlineData(Strength.Off, 0)]
    public void Turning_the_screen_shake_off_turns_the_holds_off_too(Strength shake, int frames)
    {
        var rig = new FeelRig();
        var settings = new PlayerSettings(new PreferenceStore(), rig.Host.Log) { ScreenShake = shake };
        rig.Host.Resources.Add(PlayerSettings.ResourceName, settings);
        rig.Camera.Entity.AddComponent<ShakeFollower>();
        // The follower gets a frame to pick up the setting before the blow lands.
        rig.Host.Step();

        rig.During(() => Land(rig, Blow.EnemyKnockedDown));

        Assert.Equal(frames, rig.StepThroughHold());
    }

    /// <summary>
    /// The first level fought from the keys for <paramref name="fightFrames"/> frames of the fight, with or without
    /// its beats: what every fighter's rules hold after each frame of the fight, the frames a blow held left out.
    /// </summary>
    private static (List<string> Frames, int Held, float NextDraw) Level0Fight(bool holds, int fightFrames)
    {
        var game = new GameFixture(seed: 7);
        GameContent.Register(game.Host);
        Assert.True(game.Host.Scenes.LoadImmediately("Level0"));
        var host = game.Host;
        // Only the component that makes the holds is switched off. Seed, level and scripted player
        // are the same in both runs, so any difference between them stems from the holds.
        host.FindFirst<HitStop>()!.Enabled = holds;
        var brawler = new ScriptedBrawler(host, game.Platform);
        var frames = new List<string>();
        var held = 0;
        for (var frame = 0; frame < fightFrames; frame++)
        {
            // Held frames are used up before the brawler thinks, so it decides once per frame of
            // the fight in both runs. Thinking during a hold would give it extra decisions and
            // pull the two fights apart.
            for (; host.Time.HeldFramesLeft > 0; held++) host.Step();
            brawler.Think();
            host.Step();
            frames.Add(Rules(host));
        }
        // One more draw from the fight's random stream exposes a run that used up a different
        // number of random values even if the recorded states agree.
        return (frames, held, host.Random.Range(0f, 1f));
    }

    /// <summary>
    /// Builds the text by which two frames are compared. The R format writes floats so that they
    /// can be read back exactly, which keeps tiny drifts from being rounded away. Only living
    /// players and enemies are listed, as effects and scenery are not part of the comparison.
    /// </summary>
    private static string Rules(GameHost host)
    {
        var text = new StringBuilder();
        text.Append($"t={host.Time.Time:R} calls={host.NamedCalls.Count} routines={host.Routines.Count} camera={host.MainCamera!.Transform.Position}\n");
        foreach (var entity in host.Lifecycle.Entities)
        {
            if (entity.Tag is not ("Player" or "Enemy") || entity.IsDestroyed) continue;
            var p = entity.Transform.Position;
            text.Append($"{entity.Name} {p.X:R},{p.Y:R} v={entity.GetComponent<Rigidbody2D>()?.Velocity} hp={entity.GetComponent<HealthSystem>()?.CurrentHp}");
            if (entity.GetComponent<PlayerState>() is { } player) text.Append($" {player.currentState}");
            if (entity.GetComponent<EnemyAI>() is { } enemy) text.Append($" {enemy.enemyState} {enemy.enemyTactic} attack@{enemy.lastAttackTime:R}");
            var animators = new List<Animator>();
            entity.GetComponentsInChildren(animators);
            foreach (var animator in animators) text.Append($" {animator.CurrentStateName}@{animator.StateTime:R}");
            text.Append('\n');
        }
        return text.ToString();
    }

    [Fact]
    public void A_level_fought_with_its_beats_is_the_level_fought_without_them_once_the_held_frames_are_taken_out()
    {
        // 2700 frames, or 45 seconds at 60 frames a second.
        const int FightFrames = 45 * 60;
        var (plain, plainHeld, plainDraw) = Level0Fight(holds: false, FightFrames);
        var (felt, feltHeld, feltDraw) = Level0Fight(holds: true, FightFrames);

        Assert.Equal(0, plainHeld);
        // Guards against an empty comparison: the run must contain enough held frames, and a
        // knock-down, for equality to mean anything.
        Assert.True(feltHeld >= 20, $"only {feltHeld} frames were held");
        Assert.Contains(felt, f => f.Contains("KNOCKDOWN", StringComparison.Ordinal));
        // Comparing frame by frame stops at the first difference and prints both states, which
        // points to where the fights part.
        for (var i = 0; i < plain.Count; i++) Assert.True(plain[i] == felt[i], $"fight frame {i}:\n{plain[i]}\n{felt[i]}");
        Assert.Equal(plainDraw, feltDraw);
    }
}
