/*
 * Solves stick-figure poses with PuppetRig and checks the resulting joints, then checks the layers
 * that turn poses into animation. A Pose gives a leg either as a planted foot position or as
 * angles, and Solve turns both into bones with start and end points. PoseBlend mixes two poses,
 * Easing shapes the timing, and ClipSampler expands a ClipScript's keys into frames. The tests
 * share one default set of proportions and otherwise build their own poses, so they can run in any
 * order.
 */
using System.Numerics;
using Streetform.Engine;
using Streetform.Game.Content.Art;

namespace Streetform.Game.Tests.Art;

public class PuppetRigTests
{
    private static readonly Proportions Size = new();

    [Theory]
    [InlineData(0.3f, 0f)]
    [InlineData(-0.25f, 0.1f)]
    [InlineData(0.05f, 0.3f)]
    public void A_planted_foot_lands_exactly_on_its_spot(float x, float lift)
    {
        var pose = new Pose { Drop = 0.1f, Lean = 12f, FrontLeg = LegPose.Planted(x, lift), BackLeg = LegPose.Planted(-x, lift) };

        var skeleton = PuppetRig.Solve(Size, pose);

        var ankle = skeleton[Bone.FootFront].Start;
        // The planted spot is where the sole rests, so the ankle joint is expected AnkleHeight
        // above it, with lift added on top.
        Assert.InRange(Vector2.Distance(ankle, new Vector2(x, lift + Size.AnkleHeight)), 0f, 1e-4f);
        // The knee bends toward the facing, never backwards.
        var hip = skeleton[Bone.UpperLegFront].Start;
        var knee = skeleton[Bone.UpperLegFront].End;
        // This cross product is positive when the knee lies on the +X side of the line from hip to
        // ankle. With the hip at (0, 1), ankle at (0, 0) and knee at (0.1, 0.5) it gives 0 * -0.5
        // - (-1 * 0.1) = 0.1.
        var side = (ankle.X - hip.X) * (knee.Y - hip.Y) - (ankle.Y - hip.Y) * (knee.X - hip.X);
        Assert.True(side > 0f, "knee bent the wrong way");
    }

    [Fact]
    public void A_foot_out_of_reach_straightens_the_leg_toward_it_without_breaking()
    {
        var pose = new Pose { FrontLeg = LegPose.Planted(3f) };

        var skeleton = PuppetRig.Solve(Size, pose);

        var thigh = skeleton[Bone.UpperLegFront];
        var shin = skeleton[Bone.LowerLegFront];
        Assert.True(float.IsFinite(shin.End.X) && float.IsFinite(shin.End.Y));
        // Thigh and shin at nearly the same angle mean the leg is straight.
        Assert.InRange(MathF.Abs(thigh.Angle - shin.Angle), 0f, 0.05f);
    }

    [Fact]
    public void A_planted_leg_read_back_as_angles_reproduces_the_same_foot()
    {
        var planted = new Pose { Drop = 0.12f, HipTilt = 5f, FrontLeg = LegPose.Planted(0.28f, 0.05f, 10f) };
        // Only the front leg changes its form here, so a difference in the solved foot must come
        // from the conversion, which has to allow for the drop and the hip tilt.
        var swung = planted with { FrontLeg = PuppetRig.AsAngles(Size, planted, front: true) };

        var a = PuppetRig.Solve(Size, planted)[Bone.FootFront];
        var b = PuppetRig.Solve(Size, swung)[Bone.FootFront];

        Assert.InRange(Vector2.Distance(a.Start, b.Start), 0f, 1e-4f);
        Assert.InRange(Vector2.Distance(a.End, b.End), 0f, 1e-4f);
    }

    [Fact]
    public void Blending_two_planted_keys_moves_the_foot_in_a_straight_line_even_with_overshoot()
    {
        var from = new Pose { FrontLeg = LegPose.Planted(0.1f) };
        var to = new Pose { FrontLeg = LegPose.Planted(0.3f), Lean = 20f };

        var past = PoseBlend.Between(Size, from, to, 1.1f);
        var half = PoseBlend.Between(Size, from, to, 0.5f);

        // The foot stops at its target while the body overshoots: plain extrapolation would give
        // 0.1 + 1.1 * 0.2 = 0.32, yet 0.3 is expected, whereas Lean does reach 1.1 * 20 = 22.
        Assert.Equal(0.3f, past.FrontLeg.Foot!.Value.X, 5);
        Assert.Equal(0.2f, half.FrontLeg.Foot!.Value.X, 5);
        Assert.Equal(22f, past.Lean, 3);
    }

    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.In)]
    [InlineData(Ease.Out)]
    [InlineData(Ease.InOut)]
    [InlineData(Ease.OutBack)]
    public void Every_ease_starts_at_the_old_key_and_ends_on_the_new_one(Ease ease)
    {
        Assert.Equal(0f, Easing.Apply(ease, 0f), 5);
        Assert.Equal(1f, Easing.Apply(ease, 1f), 5);
    }

    [Fact]
    public void Overshoot_passes_the_key_by_a_few_percent()
    {
        var peak = Enumerable.Range(1, 99).Max(i => Easing.Apply(Ease.OutBack, i / 100f));
        Assert.InRange(peak, 1.03f, 1.12f);
    }

    [Fact]
    public void Sampling_expands_in_betweens_and_puts_events_on_the_key_frame()
    {
        var clip = new ClipScript("Test", false,
        [
            new(new Pose(), 0.1f),
            new(new Pose { Lean = 30f }, 0.2f, InBetweens: 2),
            new(new Pose(), 0.05f),
        ],
        [ClipCue.Call(1, nameof(PlayerAnimator.Check4Hit)), ClipCue.WithText(2, nameof(PlayerAnimator.PlaySFX), "Swing"), ClipCue.WithNumber(0, nameof(PlayerAnimator.AddForce), 1.5f)]);

        var frames = ClipSampler.Frames(Size, clip);

        Assert.Equal(5, frames.Count);
        // In-betweens carry the index of the key they lead to, so key 1 owns two in-betweens and
        // then its own held frame at index 3.
        Assert.Equal([0, 1, 1, 1, 2], frames.Select(f => f.Key));
        Assert.Equal(30f, frames[3].Pose.Lean);
        Assert.InRange(frames[1].Pose.Lean, 0.1f, 29.9f);
        Assert.Equal(ClipScript.FrameTime, frames[1].Duration, 5);

        var hit = clip.Events[0].At(0.3f);
        var sound = clip.Events[1].At(0.5f);
        var push = clip.Events[2].At(0f);
        Assert.Equal((nameof(PlayerAnimator.Check4Hit), AnimationEventArgument.None), (hit.FunctionName, hit.Argument));
        Assert.Equal((nameof(PlayerAnimator.PlaySFX), "Swing"), (sound.FunctionName, sound.StringParameter));
        Assert.Equal((nameof(PlayerAnimator.AddForce), 1.5f), (push.FunctionName, push.FloatParameter));
    }

    [Fact]
    public void A_key_with_no_hold_is_refused_by_name()
    {
        var clip = new ClipScript("Broken", false, [new(new Pose(), 0f)]);
        // The clip is built outside the assertion, so the refusal has to come from sampling and
        // not from the constructor.
        var error = Assert.Throws<ArgumentException>(() => ClipSampler.Frames(Size, clip));
        Assert.Contains("Broken", error.Message);
    }
}
