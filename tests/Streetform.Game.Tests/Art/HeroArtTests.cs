/*
 * Checks the baked hero: clip names and lengths, the events that drive hits, sounds and pushes,
 * and the pixels and pivots of the sprites. BakedHeroFixture bakes once and xUnit hands that one
 * hero to each test's new instance of the class, so tests must only read it. Timing tests walk a
 * clip's frames and events, while picture tests read texture alpha through EdgeAlpha and Alpha,
 * which both end in AlphaAt. The walk test goes back to the authored moves and the rig, because
 * bone positions are needed there rather than pixels.
 */
using System.Numerics;
using Streetform.Engine;
using Streetform.Game.Content.Art;
using Streetform.Game.Content.Characters;

namespace Streetform.Game.Tests.Art;

/// <summary>Bakes the hero once for the whole class; baking draws every frame.</summary>
public sealed class BakedHeroFixture
{
    public BakedCharacter Hero { get; } = CharacterArt.BakeHero();
}

public class HeroArtTests : IClassFixture<BakedHeroFixture>
{
    /// <summary>
    /// Splits the clips in two for the tests below: those listed must check for a hit exactly once,
    /// and the rest must not check at all. A new attack clip has to be added here.
    /// </summary>
    private static readonly string[] AttackClips = ["Punch0", "Punch1", "Punch2", "Kick0", "Kick1", "JumpKick", "GroundPunch"];
    private readonly BakedCharacter _hero;

    public HeroArtTests(BakedHeroFixture fixture) => _hero = fixture.Hero;

    [Theory]
    [InlineData("Idle", true, 0.6f, 1.2f)]
    [InlineData("Walk", true, 0.5f, 0.6f)]
    [InlineData("Punch0", false, 0.3f, 0.5f)]
    [InlineData("Punch1", false, 0.3f, 0.55f)]
    [InlineData("Punch2", false, 0.5f, 0.9f)]
    [InlineData("Kick0", false, 0.35f, 0.7f)]
    [InlineData("Kick1", false, 0.5f, 0.9f)]
    [InlineData("JumpKick", false, 0.9f, 1.1f)]
    [InlineData("Jump", false, 1f, 1f)]
    [InlineData("Defend", true, 0.2f, 1f)]
    [InlineData("Hit", false, 0.2f, 0.45f)]
    [InlineData("Death", false, 0.8f, 2f)]
    [InlineData("Pickup", false, 0.3f, 0.7f)]
    [InlineData("Throw", false, 0.3f, 0.7f)]
    [InlineData("KnockDown", false, 1.8f, 2.05f)]
    [InlineData("GroundPunch", false, 0.5f, 1f)]
    public void Every_clip_is_there_with_frames_and_a_fitting_length(string name, bool loop, float shortest, float longest)
    {
        var clip = _hero.Clip(name);

        Assert.Equal(name, clip.Name);
        Assert.Equal(loop, clip.Loop);
        Assert.True(clip.Frames.Count >= 2, $"{name} has {clip.Frames.Count} frames");
        // The small slack absorbs rounding from summing frame durations; "Jump", with both limits
        // at 1, must still last one second to within 0.0001.
        Assert.InRange(clip.Length, shortest - 1e-4f, longest + 1e-4f);
        Assert.All(clip.Frames, f => Assert.InRange(f.Duration, 1f / 30f, 1.01f));
        // An event must fall strictly before the clip's end, so one placed exactly at the length
        // fails.
        Assert.All(clip.Events, e => Assert.InRange(e.Time, 0f, clip.Length - 1e-4f));
    }

    [Fact]
    public void The_hero_has_exactly_the_clips_the_player_controller_names()
    {
        string[] expected = ["Idle", "Walk", "Punch0", "Punch1", "Punch2", "Kick0", "Kick1", "JumpKick", "Jump", "Defend", "Hit", "Death", "Pickup", "Throw", "KnockDown", "GroundPunch"];
        // Both sides are sorted, so order does not matter, but a missing clip and an extra one
        // both fail.
        Assert.Equal(expected.Order(), _hero.Clips.Keys.Order());
    }

    [Fact]
    public void Every_attack_checks_for_a_hit_once_on_a_held_impact_frame()
    {
        foreach (var name in AttackClips)
        {
            var clip = _hero.Clip(name);
            var check = Assert.Single(clip.Events, e => e.FunctionName == nameof(PlayerAnimator.Check4Hit));
            Assert.Equal(AnimationEventArgument.None, check.Argument);
            // The hit check has to coincide with the start of a frame; the lookup throws if it
            // falls in the middle of one.
            var impact = FrameStartingAt(clip, check.Time);
            Assert.True(impact.Duration >= 0.1f, $"{name}: the impact frame is held only {impact.Duration:0.000} s");
            // Anticipation: the blow never lands on the very first frame.
            Assert.True(check.Time >= 0.1f, $"{name} lands at {check.Time:0.000} s with no wind-up");
            // At least one sound must start no later than the blow; further sounds may follow it.
            Assert.Contains(clip.Events, e => e.FunctionName == nameof(PlayerAnimator.PlaySFX) && e.Time <= check.Time);
        }
    }

    [Fact]
    public void Clips_that_are_not_blows_never_check_for_hits()
    {
        foreach (var clip in _hero.Clips.Values.Where(c => !AttackClips.Contains(c.Name)))
        {
            Assert.DoesNotContain(clip.Events, e => e.FunctionName == nameof(PlayerAnimator.Check4Hit));
        }
    }

    [Theory]
    [InlineData("Jump", nameof(PlayerAnimator.PlaySFX), "Jump")]
    [InlineData("Jump", nameof(PlayerAnimator.PlaySFX), "Land")]
    [InlineData("Throw", nameof(PlayerAnimator.PlaySFX), "KnifeThrow")]
    [InlineData("KnockDown", nameof(PlayerAnimator.PlaySFX), "BodyFall")]
    [InlineData("KnockDown", nameof(PlayerAnimator.CamShakeSmall), "")]
    [InlineData("Death", nameof(PlayerAnimator.PlaySFX), "Death")]
    [InlineData("Death", nameof(PlayerAnimator.CamShakeSmall), "")]
    [InlineData("GroundPunch", nameof(PlayerAnimator.CamShakeSmall), "")]
    public void Sounds_and_shakes_sit_on_the_clips_that_need_them(string clip, string function, string sound)
    {
        var events = _hero.Clip(clip).Events.Where(e => e.FunctionName == function).ToList();
        Assert.NotEmpty(events);
        // A row that names no sound asks only that the function is called; otherwise one of the
        // calls must carry that exact name.
        if (sound.Length > 0) Assert.Contains(events, e => e.Argument == AnimationEventArgument.String && e.StringParameter == sound);
    }

    [Fact]
    public void Heavy_blows_push_forward_and_the_knife_leaves_the_hand_before_it_is_spawned()
    {
        foreach (var name in new[] { "Punch2", "Kick1" })
        {
            var push = Assert.Single(_hero.Clip(name).Events, e => e.FunctionName == nameof(PlayerAnimator.AddForce));
            Assert.Equal(AnimationEventArgument.Float, push.Argument);
            Assert.InRange(push.FloatParameter, 0.5f, 3f);
        }
        var release = Assert.Single(_hero.Clip("Throw").Events, e => e.StringParameter == "KnifeThrow");
        // The release sound marks the moment the knife leaves the hand, and it must fall in this
        // narrow window near the start of the throw.
        Assert.InRange(release.Time, 0.03f, 0.08f);
    }

    [Fact]
    public void Every_frame_is_pinned_to_the_feet_on_a_whole_pixel()
    {
        foreach (var clip in _hero.Clips.Values)
        {
            foreach (var sprite in clip.Frames.Select(f => f.Sprite))
            {
                Assert.Equal(90f, sprite.PixelsPerUnit);
                // A pivot between pixels would shift the picture by a fraction as frames change: jitter.
                var x = sprite.Pivot.X * sprite.Rect.Width;
                var y = sprite.Pivot.Y * sprite.Rect.Height;
                Assert.InRange(MathF.Abs(x - MathF.Round(x)), 0f, 0.01f);
                Assert.InRange(MathF.Abs(y - MathF.Round(y)), 0f, 0.01f);
            }
        }
        // Standing, the soles rest on the anchor: the picture ends just below it, under the outline.
        foreach (var sprite in _hero.Clip("Idle").Frames.Select(f => f.Sprite))
        {
            // This is the distance in pixels from the picture's lower edge up to the anchor, so 1
            // to 6 leaves room for little more than the outline.
            Assert.InRange(sprite.Pivot.Y * sprite.Rect.Height, 1f, 6f);
            Assert.InRange(sprite.Rect.Height, 170, 215);
        }
    }

    [Fact]
    public void Nothing_drawn_touches_the_edge_of_its_cell()
    {
        var sprites = _hero.Clips.Values.SelectMany(c => c.Frames).Select(f => f.Sprite).Append(_hero.Shadow).Append(_hero.Portrait);
        foreach (var sprite in sprites)
        {
            // The ring just outside the cell must be empty, or a neighbour's pixels could bleed in
            // when the sprite is filtered.
            var opaque = EdgeAlpha(sprite, inset: -1);
            Assert.True(opaque == 0, $"{sprite.Name}: the padding around the cell has alpha {opaque}");
            // The portrait may fill its cell to the edge, so only the padding around it is
            // checked.
            if (sprite == _hero.Portrait) continue;
            var inner = EdgeAlpha(sprite, inset: 0);
            Assert.True(inner == 0, $"{sprite.Name}: the drawing reaches the edge of its cell (alpha {inner})");
        }
    }

    [Fact]
    public void Baking_twice_gives_the_same_pixels()
    {
        var again = CharacterArt.BakeHero();

        Assert.Equal(_hero.Textures.Count, again.Textures.Count);
        for (var i = 0; i < again.Textures.Count; i++)
        {
            // Sizes are compared first because equal bytes do not prove equal pictures: a 2 by 8
            // page and a 4 by 4 page hold the same number of pixels.
            Assert.Equal((_hero.Textures[i].Width, _hero.Textures[i].Height), (again.Textures[i].Width, again.Textures[i].Height));
            Assert.True(_hero.Textures[i].Pixels.AsSpan().SequenceEqual(again.Textures[i].Pixels), $"page {i} differs");
        }
    }

    [Fact]
    public void The_contact_shadow_is_a_soft_dark_ellipse_wider_than_tall()
    {
        var shadow = _hero.Shadow;
        Assert.True(shadow.Rect.Width > 1.5f * shadow.Rect.Height);
        Assert.Equal(new Vector2(0.5f, 0.5f), shadow.Pivot);
        var centre = Alpha(shadow, shadow.Rect.Width / 2, shadow.Rect.Height / 2);
        // Out of 255 this is roughly a quarter to two fifths opaque, so the street still shows
        // through the darkest part.
        Assert.InRange(centre, 60, 110);
    }

    [Fact]
    public void In_the_walk_the_planted_foot_stays_put_on_the_street()
    {
        var walk = BrawlerMoves.Create().Clips.Single(c => c.Name == "Walk");
        var frames = ClipSampler.Frames(HeroLook.Body.Size, walk);
        foreach (var foot in new[] { Bone.FootFront, Bone.FootBack })
        {
            // The front foot is on the ground from frame 0 to 4 and the back foot from 4 to 8,
            // where 8 wraps round to frame 0. The modulo below relies on a walk of eight frames.
            var start = foot == Bone.FootFront ? 0 : 4;
            var worst = 0f;
            Vector2? first = null;
            // Time starts at the sum of the frames before the foot lands, and it keeps growing
            // past the wrap. Frame 0 met again at the end therefore counts as a full cycle further
            // along the street.
            var time = frames.Take(start).Sum(f => f.Duration);
            for (var i = start; i <= start + 4; i++)
            {
                var ankle = PuppetRig.Solve(HeroLook.Body.Size, frames[i % 8].Pose)[foot].Start;
                // The body walks forward at the authored speed, so the ground point is the sprite point plus the distance walked.
                var onStreet = ankle + new Vector2(_hero.WalkSpeed * time, 0f);
                first ??= onStreet;
                // Drift is measured from where the foot first landed, not from frame to frame, so
                // small slips that add up are caught too. The limit is half a pixel.
                worst = MathF.Max(worst, Vector2.Distance(onStreet, first.Value) * CharacterBaker.PixelsPerUnit);
                time += frames[i % 8].Duration;
            }
            Assert.True(worst < 0.5f, $"{foot} drifts {worst:0.00} px while planted");
        }
    }

    [Fact]
    public void The_held_weapon_follows_the_near_fist()
    {
        var guard = _hero.FrontHandAt("Idle", 0f);
        var thrown = _hero.FrontHandAt("Throw", 0.1f);
        var reaching = _hero.FrontHandAt("Pickup", 0.25f);

        Assert.InRange(guard.Y, 1.2f, 1.8f);
        // Releasing a throw, the hand is out in front at about the height the knife leaves from.
        Assert.True(thrown.X > guard.X + 0.3f, $"throwing hand at {thrown}");
        Assert.InRange(thrown.Y, 1f, 1.7f);
        Assert.InRange(reaching.Y, 0f, 0.6f);
        // One clip length later a looping clip must give the same hand position. Sampling at 0.01
        // s keeps clear of the frame boundary, where rounding could pick the neighbouring frame.
        Assert.Equal(_hero.FrontHandAt("Idle", 0.01f), _hero.FrontHandAt("Idle", 0.01f + _hero.Clip("Idle").Length));
    }

    private static AnimationFrame FrameStartingAt(AnimationClip clip, float time)
    {
        // Keeps a running start time: frames of 0.1 and 0.2 s start at 0 and 0.1, so asking for
        // 0.1 returns the second. Asking for 0.3, the clip's end, throws.
        var start = 0f;
        foreach (var frame in clip.Frames)
        {
            if (MathF.Abs(start - time) < 1e-4f) return frame;
            start += frame.Duration;
        }
        throw new Xunit.Sdk.XunitException($"{clip.Name}: no frame starts at {time:0.000} s");
    }

    /// <summary>The highest alpha on the ring of texels <paramref name="inset"/> inside the sprite's rectangle (-1: just outside it).</summary>
    private static int EdgeAlpha(Sprite sprite, int inset)
    {
        var r = sprite.Rect;
        // Both ends are inclusive. For X 10 and width 5, inset 0 covers columns 10 to 14 and inset
        // -1 covers 9 to 15.
        int x0 = r.X + inset, y0 = r.Y + inset, x1 = r.X + r.Width - 1 - inset, y1 = r.Y + r.Height - 1 - inset;
        var most = 0;
        for (var x = x0; x <= x1; x++) most = Math.Max(most, Math.Max(AlphaAt(sprite.Texture, x, y0), AlphaAt(sprite.Texture, x, y1)));
        for (var y = y0; y <= y1; y++) most = Math.Max(most, Math.Max(AlphaAt(sprite.Texture, x0, y), AlphaAt(sprite.Texture, x1, y)));
        return most;
    }

    /// <summary>
    /// Takes coordinates relative to the sprite's own rectangle and shifts them to the texture page
    /// that AlphaAt expects.
    /// </summary>
    private static int Alpha(Sprite sprite, int x, int y) => AlphaAt(sprite.Texture, sprite.Rect.X + x, sprite.Rect.Y + y);

    /// <summary>
    /// Pixels are four bytes each, row after row, with alpha last. Nothing is checked against the
    /// page's bounds, so callers must pass coordinates inside it.
    /// </summary>
    private static int AlphaAt(Texture2D texture, int x, int y) => texture.Pixels[(y * texture.Width + x) * 4 + 3];
}
