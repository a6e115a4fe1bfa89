/*
 * Checks the enemies' animation clips against what the game logic expects of them, mostly kind by
 * kind. Some tests read the finished art: clip names, looping, event times, and the opaque pixels
 * of frames. Others go back to the moves and poses the clips are made from, to compare the walking
 * foot with the walking speed and the throwing hand with the place where the knife appears. The
 * last compares the body proportions of the kinds.
 */
using System.Numerics;
using Streetform.Engine;
using Streetform.Game.Content.Art;
using Streetform.Game.Content.Characters;

namespace Streetform.Game.Tests.Art;

public class EnemyClipTests
{
    public static TheoryData<string> Kinds => EnemyKindRows.Names;

    /// <summary>
    /// Gives the time of the clip's one event that calls the function. It fails if there is none or
    /// more than one, so an attack with two impacts is caught here.
    /// </summary>
    private static float TimeOf(AnimationClip clip, string function) =>
        Assert.Single(clip.Events, e => e.FunctionName == function).Time;

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_kind_has_the_clips_the_logic_plays_and_the_cycles_loop(string kind)
    {
        var art = EnemyKindRows.Get(kind).Art;

        foreach (var name in new[] { EnemyClipNames.Idle, EnemyClipNames.Walk, EnemyClipNames.Attack1, EnemyClipNames.Hit, EnemyClipNames.KnockDown, EnemyClipNames.Death, EnemyClipNames.DeathDown })
            Assert.True(art.Clips.ContainsKey(name), $"{kind} lacks {name}");
        // Standing and walking go on for as long as the state lasts. A looping death or attack
        // would start over from its first frame.
        Assert.True(art.Clip(EnemyClipNames.Idle).Loop);
        Assert.True(art.Clip(EnemyClipNames.Walk).Loop);
        Assert.False(art.Clip(EnemyClipNames.Death).Loop);
        Assert.False(art.Clip(EnemyClipNames.Attack1).Loop);
    }

    [Theory]
    [InlineData("Brawler", "Swing", 0.3f)]
    [InlineData("KnifeThrower", "KnifeThrow", 0.3f)]
    [InlineData("Boss", "KnifeThrow", 0.5f)]
    [InlineData("Heavy", "HeavySwing", 0.5f)]
    [InlineData("Dasher", "Slash", 0.3f)]
    public void The_attack_winds_up_visibly_before_its_one_impact_with_its_sound(string kind, string sound, float windUp)
    {
        var attack = EnemyKindRows.Get(kind).Clip(EnemyClipNames.Attack1);

        var impact = TimeOf(attack, nameof(EnemyAnimator.Check4Hit));
        Assert.True(impact >= windUp, $"{kind} strikes after {impact:F3} s");
        var cue = Assert.Single(attack.Events, e => e.FunctionName == nameof(EnemyAnimator.PlaySFX));
        Assert.Equal(sound, cue.StringParameter);
        // The sound may lead the impact by up to a tenth of a second but never follow it: with an
        // impact at 0.5 s it must start between 0.4 and 0.5.
        Assert.InRange(cue.Time, impact - 0.1f, impact);
        // The impact pose is held on screen, and the clip goes on to recover after it.
        Assert.True(attack.Length - impact >= 0.25f);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_hit_is_a_snap_of_a_few_frames_and_a_knock_down_outlasts_the_one_second_slide(string kind)
    {
        var art = EnemyKindRows.Get(kind).Art;

        var hit = art.Clip(EnemyClipNames.Hit);
        Assert.InRange(hit.Frames.Count, 3, 4);
        Assert.InRange(hit.Length, 0.2f, 0.4f);
        var knockDown = art.Clip(EnemyClipNames.KnockDown);
        // At least 0.6 s must remain after the one-second slide, so the clip does not run out
        // while the body is still moving.
        Assert.InRange(knockDown.Length, 1.6f, 2.0f);
        Assert.Contains(knockDown.Events, e => e.FunctionName == nameof(EnemyAnimator.PlaySFX) && e.StringParameter == "BodyFall");
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Dying_ends_lying_down_wider_than_tall(string kind)
    {
        var art = EnemyKindRows.Get(kind).Art;

        foreach (var name in new[] { EnemyClipNames.Death, EnemyClipNames.DeathDown })
        {
            // Measures the opaque pixels of the last frame and not the canvas, whose clear margins
            // would hide the pose.
            var (width, height) = SpriteBounds.OpaqueSize(art.Clip(name).Frames[^1].Sprite);
            // More than twice as wide as tall: 200x90 passes, 200x100 does not.
            Assert.True(width > height * 2f, $"{name} of {kind} ends {width}x{height} px");
        }
        // The first idle frame is the counter-check: a kind that measured wide even when upright
        // would make the test above mean little.
        var (standingWidth, standingHeight) = SpriteBounds.OpaqueSize(art.Clip(EnemyClipNames.Idle).Frames[0].Sprite);
        Assert.True(standingHeight > standingWidth);
    }

    /// <summary>
    /// A limb that reaches past the canvas is cut off there and leaves coloured pixels on the
    /// border, so a clear border shows that the whole pose fitted.
    /// </summary>
    [Theory]
    [MemberData(nameof(Kinds))]
    public void No_frame_runs_off_its_canvas(string kind)
    {
        var art = EnemyKindRows.Get(kind).Art;

        foreach (var clip in art.Clips.Values)
            for (var i = 0; i < clip.Frames.Count; i++)
                Assert.True(SpriteBounds.BorderIsClear(clip.Frames[i].Sprite), $"{clip.Name} frame {i} of {kind} is cut off at the edge");
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void The_planted_foot_of_the_walk_moves_back_at_the_walking_speed(string kind)
    {
        var body = EnemyKindRows.Body(kind);
        // Only the walk is read from these moves, so one attack style serves for all kinds.
        var moves = EnemyMoves.For(body.Size, EnemyAttackStyle.Swing);
        var walk = moves.Clips.Single(c => c.Name == EnemyClipNames.Walk);
        var frames = ClipSampler.Frames(body.Size, walk);
        // The distance the body covers in one frame: at 1.5 units a second and 0.1 s a frame it
        // would be 0.15.
        var step = moves.WalkSpeed * ClipScript.FrameTime;

        for (var i = 0; i < frames.Count; i++)
        {
            // The last frame is compared with the first, so the seam of the loop is checked as
            // well.
            var next = frames[(i + 1) % frames.Count];
            // The foot on the ground in both frames is the one that carries the body.
            foreach (var front in new[] { true, false })
            {
                var a = front ? frames[i].Pose.FrontLeg : frames[i].Pose.BackLeg;
                var b = front ? next.Pose.FrontLeg : next.Pose.BackLeg;
                if (a.Foot is not { } from || b.Foot is not { } to || from.Y > 0f || to.Y > 0f) continue;
                // Poses are relative to the body, so a foot that stays put on the street must slip
                // back by exactly the body's advance, within 1%. Otherwise the feet would seem to
                // skate.
                Assert.InRange(from.X - to.X, step * 0.99f, step * 1.01f);
            }
        }
        // The speed the clip is drawn for must also be the one the kind moves at, or the match
        // above would not hold in play.
        Assert.Equal(EnemyKindRows.Get(kind).WalkSpeed, moves.WalkSpeed, 3);
    }

    [Theory]
    [InlineData("KnifeThrower", EnemyKinds.ThrowHeight)]
    [InlineData("Boss", EnemyKinds.ThrowHeight)]
    public void The_knife_leaves_the_hand_where_the_thrown_knife_appears(string kind, float height)
    {
        var body = EnemyKindRows.Body(kind);
        var style = EnemyKindRows.Get(kind).Attack;
        var attack = EnemyMoves.For(body.Size, style, height).Clips.Single(c => c.Name == EnemyClipNames.Attack1);

        // Solves the skeleton for the pose of the impact key, the moment of release, and takes the
        // end of the back fist as the hand.
        var release = PuppetRig.Solve(body.Size, attack.Keys[EnemyMoves.ImpactKey].Pose);

        // The knife is placed 0.7 ahead of the thrower at the throw height.
        var hand = release[Bone.FistBack].End;
        Assert.InRange(Vector2.Distance(hand, new Vector2(0.7f, height)), 0f, 0.25f);
        // The height the pose was made for must also be the one stored on the kind, so that
        // changing one alone fails.
        Assert.Equal(height, EnemyKindRows.Get(kind).ThrowHeight);
    }

    [Fact]
    public void The_kinds_differ_in_build_first_of_all()
    {
        // Height counted in heads, which tells stocky from lean whatever the size: a body 1.8 high
        // with a head of 0.36 is five heads.
        static float Heads(BodySpec body) => body.Size.Height / body.Size.HeadHeight;

        Assert.InRange(Heads(EnemyBodies.Brawler), 4.6f, 5.4f);
        Assert.True(Heads(EnemyBodies.KnifeThrower) >= 7f);
        Assert.True(EnemyBodies.Boss.Size.Height > EnemyBodies.KnifeThrower.Size.Height);
        Assert.True(EnemyBodies.Boss.Size.ChestWidth > EnemyBodies.Brawler.Size.ChestWidth);
        // The heavy is a barrel, rounder at the belly than at the shoulders and wider there than anyone.
        Assert.True(EnemyBodies.Heavy.Size.WaistWidth > EnemyBodies.Heavy.Size.ChestWidth);
        Assert.True(EnemyBodies.Heavy.Size.WaistWidth > EnemyBodies.Boss.Size.WaistWidth);
        // The dasher is small and slight: shorter than the hero and the thrower, narrower than the brawler.
        Assert.True(EnemyBodies.Dasher.Size.Height < HeroLook.Body.Size.Height);
        Assert.True(EnemyBodies.Dasher.Size.Height < EnemyBodies.KnifeThrower.Size.Height);
        // Narrower by a clear margin: the dasher's chest must be under 70% of the brawler's, so
        // the two differ at a glance.
        Assert.True(EnemyBodies.Dasher.Size.ChestWidth < EnemyBodies.Brawler.Size.ChestWidth * 0.7f);
    }
}
