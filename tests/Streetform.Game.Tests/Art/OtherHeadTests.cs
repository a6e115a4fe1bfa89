/*
 * Proves that a cut-out head laid over a kind's own frame gives the same picture as baking the
 * kind whole with that head. Heads feeds head names to both theories, and Find leads from a name
 * back to the kind and the head's body. The first theory compares the two body descriptions. The
 * second composites frame by frame in Mismatches, which lines up three sprites of different sizes
 * by their anchors and counts the pixels that disagree.
 */
using Streetform.Engine;
using Streetform.Game.Content.Art;
using Streetform.Game.Content.Characters;

namespace Streetform.Game.Tests.Art;

/// <summary>A kind's other heads, cut out and drawn over its own frames instead of baked whole.</summary>
public sealed class OtherHeadTests
{
    public static TheoryData<string> Heads => new(EnemyKinds.All.SelectMany(k => k.OtherHeads).Select(h => h.Name));

    /// <summary>
    /// Both Single calls throw unless exactly one match exists, so a head's name must be unique
    /// across the kinds as well as within its own.
    /// </summary>
    private static (EnemyKind Kind, BodySpec Head) Find(string head)
    {
        var kind = EnemyKinds.All.Single(k => k.OtherHeads.Any(h => h.Name == head));
        return (kind, kind.OtherHeads.Single(h => h.Name == head));
    }

    [Theory]
    [MemberData(nameof(Heads))]
    public void A_head_keeps_the_kind_s_build_silhouette_and_clothes_and_differs_above_the_shoulders(string name)
    {
        var (kind, head) = Find(name);

        // Same asks for the very same Size object, not an equal one.
        Assert.Same(kind.Body.Size, head.Size);
        // A braid hangs outside the skull, so a head with one can only stand in for another with one.
        Assert.Equal(kind.Body.HairStyle == HairStyle.Braided, head.HairStyle == HairStyle.Braided);
        Assert.Equal(kind.Body.Skin, head.Skin);
        Assert.Equal(kind.Body.Ink, head.Ink);
        Assert.Equal(kind.Body.ChestPanel, head.ChestPanel);
        foreach (var (bone, look) in kind.Body.Costume)
            if (bone != Bone.Head) Assert.Equal(look.Fill, head.LookOf(bone).Fill);
        // One difference in hair style, beard, hair or the look of the head bone is enough.
        Assert.True(head.HairStyle != kind.Body.HairStyle || head.Beard != kind.Body.Beard || head.Hair != kind.Body.Hair || head.LookOf(Bone.Head) != kind.Body.LookOf(Bone.Head));
    }

    [Theory]
    [MemberData(nameof(Heads))]
    public void Every_frame_has_its_cut_out_and_drawn_over_it_they_make_the_whole_picture_of_the_other_head(string name)
    {
        var (kind, head) = Find(name);
        var own = EnemyArt.Of(kind).Art;
        var heads = EnemyArt.HeadsOf(kind, head);
        // The reference picture: a copy of the kind with the other head's body, baked whole. The
        // kind in the table keeps its own body.
        var whole = FighterBakes.Bake(kind with { Body = head });

        // Painting only a box of the picture rasterises a few edge pixels a shade differently; no more than that may differ.
        var wrong = new List<string>();
        // A missing or clipped cut-out fails at once, while colour faults are gathered so that the
        // last assertion names each bad frame.
        foreach (var (clipName, clip) in own.Clips)
            for (var i = 0; i < clip.Frames.Count; i++)
            {
                var frame = clip.Frames[i].Sprite;
                Assert.True(heads.Over.TryGetValue(frame, out var cut), $"{clipName} {i} has no head");
                Assert.True(SpriteBounds.BorderIsClear(cut!), $"{clipName} {i}: the head runs off its cut-out");
                var (colour, leftover, opaque) = Mismatches(frame, cut!, whole.Clip(clipName).Frames[i].Sprite);
                // The colour limit is a whole number: with 5430 opaque pixels, 54 may be off and
                // the 55th fails the frame. Leftover has a fixed limit of 6, since it counts the
                // own head sticking out past the new one.
                if (colour > opaque / 100 || leftover > 6) wrong.Add($"{clipName} {i}: {colour} of {opaque} pixels off colour, {leftover} of the own head left showing");
            }
        Assert.Empty(wrong);
    }

    // Composites the cut-out over the frame and compares with the whole picture, pixel by pixel about the feet.
    private static (int Colour, int Leftover, int Opaque) Mismatches(Sprite frame, Sprite cut, Sprite whole)
    {
        int colour = 0, leftover = 0, opaque = 0;
        var (wx, wy) = Anchor(whole);
        for (var y = 0; y < whole.Rect.Height; y++)
            for (var x = 0; x < whole.Rect.Width; x++)
            {
                // Coordinates are taken relative to the whole picture's anchor, because the three
                // sprites may have different sizes and only the feet are common to them.
                var want = Pixel(whole, x, y);
                var under = At(frame, x - wx, y - wy);
                var over = At(cut, x - wx, y - wy);
                // The usual "over" rule: a half-clear top (0.5) on a solid frame (1) gives 0.5 + 1
                // * 0.5 = 1.
                var a = over.A + under.A * (1f - over.A);
                // Only pixels that are fully solid or fully clear in the whole picture are judged;
                // the soft edge between them is skipped.
                if (want.A >= 0.999f)
                {
                    opaque++;
                    if (a < 0.98f) colour++;
                    else if (Far(Mix(over.Rgb, under.Rgb, over.A, under.A, a), want.Rgb)) colour++;
                }
                else if (want.A <= 0.001f && a > 0.05f) leftover++;
            }
        return (colour, leftover, opaque);
    }

    /// <summary>
    /// The pivot's y runs up from the bottom while pixel rows run down from the top, hence 1 - Y. A
    /// pivot of (0.5, 0.1) in a 40 by 60 sprite gives (20, 54).
    /// </summary>
    private static (int X, int Y) Anchor(Sprite s) =>
        ((int)MathF.Round(s.Pivot.X * s.Rect.Width), (int)MathF.Round((1f - s.Pivot.Y) * s.Rect.Height));

    // A pixel given about the feet, transparent outside the sprite.
    private static (float A, (float R, float G, float B) Rgb) At(Sprite s, int fromAnchorX, int fromAnchorY)
    {
        var (ax, ay) = Anchor(s);
        var x = fromAnchorX + ax;
        var y = fromAnchorY + ay;
        return x < 0 || y < 0 || x >= s.Rect.Width || y >= s.Rect.Height ? (0f, (0f, 0f, 0f)) : Pixel(s, x, y);
    }

    private static (float A, (float R, float G, float B) Rgb) Pixel(Sprite s, int x, int y)
    {
        var p = s.Texture.Pixels;
        var i = ((s.Rect.Y + y) * s.Texture.Width + s.Rect.X + x) * 4;
        return (p[i + 3] / 255f, (p[i], p[i + 1], p[i + 2]));
    }

    /// <summary>
    /// Weights each colour by how much of it shows and divides by the joint alpha. With top 200 at
    /// 0.5 over bottom 100 at 1, the channel is (100 + 50) / 1 = 150. The alpha a must not be zero;
    /// the caller mixes only from 0.98 up.
    /// </summary>
    private static (float, float, float) Mix((float R, float G, float B) top, (float R, float G, float B) bottom, float topA, float bottomA, float a)
    {
        float Channel(float t, float b) => (t * topA + b * bottomA * (1f - topA)) / a;
        return (Channel(top.R, bottom.R), Channel(top.G, bottom.G), Channel(top.B, bottom.B));
    }

    /// <summary>
    /// One channel more than 6 of 255 apart is enough to count as a different colour.
    /// </summary>
    private static bool Far((float R, float G, float B) a, (float R, float G, float B) b) =>
        MathF.Abs(a.R - b.R) > 6f || MathF.Abs(a.G - b.G) > 6f || MathF.Abs(a.B - b.B) > 6f;
}
