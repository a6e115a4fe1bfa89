using System.Numerics;
using SkiaSharp;
using Streetform.Engine;

namespace Streetform.Game.Content.Art;

/// <summary>
/// Samples every clip of a move set on one body and rasterises each frame once onto an atlas, always
/// around the same ground anchor (the feet), so frames never jitter against each other. Frames are
/// trimmed to what they show; their pivots keep the anchor on the same whole pixel.
/// </summary>
public static class CharacterBaker
{
    public const float PixelsPerUnit = 90f;

    /// <summary>Every frame canvas spans this many units across and this many above the feet.</summary>
    public const float FrameWidthUnits = 4f;
    public const float FrameHeightUnits = 3.2f;
    private const int FootMarginPx = 14;

    /// <summary>Smaller pages for a fighter shown only now and then, so each one loads within a frame.</summary>
    private const int OnDemandPagePx = 1024;

    /// <summary>A head's cut-outs are small: a page of this size holds a whole move set of them.</summary>
    private const int HeadsPagePx = 1024;

    /// <param name="onDemand">The fighter is on screen only now and then (a powered form): its pages load when it is drawn.</param>
    public static BakedCharacter Bake(BodySpec body, MoveSet moves, bool onDemand = false)
    {
        ArgumentNullException.ThrowIfNull(body);
        ArgumentNullException.ThrowIfNull(moves);
        var atlas = onDemand
            ? new AtlasBuilder(body.Name, PixelsPerUnit) { OnDemand = true, PagesTogether = true, PageSize = OnDemandPagePx, Blocks = true }
            : new AtlasBuilder(body.Name, PixelsPerUnit) { Blocks = true };
        var painter = new PuppetPainter(body, PixelsPerUnit);
        var (width, height, anchor, pivot) = FrameCanvas();

        var pending = new List<(ClipScript Script, List<(SpriteSlot Slot, float Duration, int Key)> Frames)>();
        var hands = new Dictionary<string, IReadOnlyList<Vector2>>(StringComparer.Ordinal);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var script in moves.Clips)
        {
            if (!seen.Add(script.Name)) throw new ArgumentException($"The move set has two clips named \"{script.Name}\".", nameof(moves));
            var frames = new List<(SpriteSlot, float, int)>();
            var samples = ClipSampler.Frames(body.Size, script);
            var skeletons = samples.Select(s => PuppetRig.Solve(body.Size, s.Pose)).ToArray();
            for (var i = 0; i < samples.Count; i++)
            {
                var skeleton = skeletons[i];
                var previous = i > 0 ? skeletons[i - 1] : script.Loop ? skeletons[^1] : null;
                var slot = atlas.Add($"{body.Name}.{script.Name}.{i}", width, height, pivot, canvas => painter.Paint(canvas, skeleton, previous, anchor), trim: true);
                frames.Add((slot, samples[i].Duration, samples[i].Key));
            }
            pending.Add((script, frames));
            hands[script.Name] = skeletons.Select(Grip).ToArray();
        }
        // The portrait shows where the fighter does not (the form panel's cards) and the shadow may stay on the
        // ground under another form, so neither brings the clips in.
        var keptAtlas = onDemand ? new AtlasBuilder($"{body.Name}.Kept", PixelsPerUnit) : atlas;
        var shadow = ContactShadowArt.Add(keptAtlas, body);
        var portrait = PortraitArt.Add(keptAtlas, body, painter);

        IReadOnlyList<Texture2D> textures = onDemand ? [.. atlas.Build(), .. keptAtlas.Build()] : atlas.Build();
        var clips = new Dictionary<string, AnimationClip>(StringComparer.Ordinal);
        foreach (var (script, frames) in pending) clips[script.Name] = ToClip(script, frames);
        return new BakedCharacter(body.Name, clips, hands, shadow.Sprite, portrait.Sprite, textures, moves.WalkSpeed);
    }

    /// <summary>
    /// Bakes only what another head changes: for every frame of <paramref name="own"/>, the picture of
    /// <paramref name="head"/> in the same pose cut to a box round the head, on the same anchor. Drawn over the
    /// frame it was cut for, it shows the other head; the head must keep the body's build and silhouette, and
    /// everything the box takes in besides the head (a fist across the face, the shoulders) must be painted
    /// alike, so the cut never shows.
    /// </summary>
    public static BakedHeads BakeHeads(BodySpec head, MoveSet moves, BakedCharacter own)
    {
        ArgumentNullException.ThrowIfNull(head);
        ArgumentNullException.ThrowIfNull(moves);
        ArgumentNullException.ThrowIfNull(own);
        // The cut-outs show only over their body's frames, so they wait packed whenever the body does.
        var atlas = new AtlasBuilder($"{head.Name}.Heads", PixelsPerUnit) { PageSize = HeadsPagePx, OnDemand = own.Clips.Values.First().Frames[0].Sprite.Texture.OnDemand, Blocks = true };
        var painter = new PuppetPainter(head, PixelsPerUnit);
        var (width, height, anchor, pivot) = FrameCanvas();
        var pending = new List<(Sprite Frame, SpriteSlot Head)>();
        foreach (var script in moves.Clips)
        {
            var frames = own.Clip(script.Name).Frames;
            var samples = ClipSampler.Frames(head.Size, script);
            var skeletons = samples.Select(s => PuppetRig.Solve(head.Size, s.Pose)).ToArray();
            for (var i = 0; i < samples.Count; i++)
            {
                var skeleton = skeletons[i];
                var previous = i > 0 ? skeletons[i - 1] : script.Loop ? skeletons[^1] : null;
                var box = HeadBox(head, skeleton, anchor);
                var slot = atlas.Add($"{head.Name}.{script.Name}.{i}", width, height, pivot, canvas =>
                {
                    canvas.ClipRect(box, antialias: false);
                    painter.Paint(canvas, skeleton, previous, anchor);
                }, trim: true);
                pending.Add((frames[i].Sprite, slot));
            }
        }
        var textures = atlas.Build();
        var over = new Dictionary<Sprite, Sprite>(ReferenceEqualityComparer.Instance);
        foreach (var (frame, slot) in pending) over[frame] = slot.Sprite;
        return new BakedHeads(head.Name, over, textures);
    }

    // Whole pixels round the head and its hair, a braid's swing and the outline included, in canvas pixels.
    private static SKRectI HeadBox(BodySpec body, Skeleton skeleton, SKPoint anchor)
    {
        var s = body.Size;
        var bone = skeleton[Bone.Head];
        var margin = MathF.Max(s.HeadWidth, s.HeadHeight) * 0.55f + (body.HairStyle == HairStyle.Braided ? 0.4f : 0.06f);
        var squash = skeleton.Pose.Squash;
        var left = MathF.Min(bone.Start.X, bone.End.X) - margin;
        var right = MathF.Max(bone.Start.X, bone.End.X) + margin;
        var bottom = MathF.Min(bone.Start.Y, bone.End.Y) - margin;
        var top = MathF.Max(bone.Start.Y, bone.End.Y) + margin;
        var scale = PixelsPerUnit;
        return new SKRectI(
            (int)MathF.Floor(anchor.X + left * scale / squash),
            (int)MathF.Floor(anchor.Y - top * scale * squash),
            (int)MathF.Ceiling(anchor.X + right * scale / squash),
            (int)MathF.Ceiling(anchor.Y - bottom * scale * squash));
    }

    // Every frame is drawn on the same canvas, its feet on the same anchor.
    private static (int Width, int Height, SKPoint Anchor, Vector2 Pivot) FrameCanvas()
    {
        var width = (int)MathF.Ceiling(FrameWidthUnits * PixelsPerUnit);
        var height = (int)MathF.Ceiling(FrameHeightUnits * PixelsPerUnit) + FootMarginPx;
        return (width, height, new SKPoint(width / 2f, height - FootMarginPx), new Vector2(0.5f, FootMarginPx / (float)height));
    }

    /// <summary>The middle of the near fist as drawn: squash and stretch scale about the feet.</summary>
    private static Vector2 Grip(Skeleton skeleton)
    {
        var fist = skeleton[Bone.FistFront];
        var middle = (fist.Start + fist.End) * 0.5f;
        return new Vector2(middle.X / skeleton.Pose.Squash, middle.Y * skeleton.Pose.Squash);
    }

    private static AnimationClip ToClip(ClipScript script, List<(SpriteSlot Slot, float Duration, int Key)> frames)
    {
        var keyStarts = new float[script.Keys.Count];
        var time = 0f;
        foreach (var (_, duration, key) in frames)
        {
            // A key's own frame is its last one; events fire as that frame comes up.
            keyStarts[key] = time;
            time += duration;
        }
        var events = new List<AnimationEvent>();
        foreach (var cue in script.Events)
        {
            if (cue.Key < 0 || cue.Key >= keyStarts.Length) throw new ArgumentException($"An event of \"{script.Name}\" points at key {cue.Key}, which it does not have.");
            events.Add(cue.At(keyStarts[cue.Key]));
        }
        events.Sort((a, b) => a.Time.CompareTo(b.Time));
        return new AnimationClip(script.Name, frames.Select(f => new AnimationFrame(f.Slot.Sprite, f.Duration)).ToArray(), script.Loop, events);
    }
}
